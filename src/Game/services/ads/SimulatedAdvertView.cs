using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// A simulated full-screen advert: a panel over the whole window with a countdown in real time and a close
/// button. The game is held paused while it is up. An interstitial or app-open advert can be closed once its
/// countdown has run; a rewarded one can be closed at any time but is only watched when its countdown ends.
/// </summary>
public sealed class SimulatedAdvertView : MonoBehaviour
{
    private AdFormatX _format;
    private float _seconds;
    private float _elapsed;
    private bool _closed;
    private Action<bool>? _onClosed;
    private Text _countdown = null!;
    private Image _bar = null!;
    private Button _close = null!;
    private int _openedFrame;

    public static SimulatedAdvertView? Current { get; private set; }

    static SimulatedAdvertView() => EngineLoop.Resetting += () => Current = null;

    public AdFormatX Format => _format;
    public bool Watched => _elapsed >= _seconds;
    public bool CanClose => _format == AdFormatX.Rewarded || Watched;

    /// <summary>Opens an advert of <paramref name="seconds"/>; <paramref name="onClosed"/> gets whether it was watched to the end.</summary>
    public static SimulatedAdvertView Open(string network, AdFormatX format, float seconds, Action<bool> onClosed)
    {
        var canvas = ServiceUi.Canvas("SimulatedAdvert", 1500, keepAcrossScenes: true);
        var view = canvas.gameObject.AddComponent<SimulatedAdvertView>();
        view._format = format;
        view._seconds = seconds;
        view._onClosed = onClosed;
        view._openedFrame = Time.frameCount;
        view.Build(canvas.rectTransform, network);
        AdTimeScale.Hold(view);
        Current = view;
        return view;
    }

    private void Build(RectTransform root, string network)
    {
        ServiceUi.Box(ServiceUi.Fill("Backdrop", root), new Color(0.02f, 0.03f, 0.05f, 1f), rounded: false);
        var card = ServiceUi.At("Card", root, 0.5f, 0.5f, new Vector2(1280f, 700f));
        ServiceUi.Box(card, ServiceUi.Pitch);

        var tag = ServiceUi.Rect("Tag", card, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(200f, 56f), new Vector2(0f, 1f));
        ServiceUi.Box(tag, ServiceUi.Gold);
        ServiceUi.Label(tag, ServiceTexts.Get(ServiceTexts.AdvertLabel), 30, TextAnchor.MiddleCenter, ServiceUi.Night, bold: true);

        var title = ServiceUi.At("Title", card, 0.5f, 0.62f, new Vector2(1100f, 120f));
        ServiceUi.Label(title, "CORVANE FOOTBALL", 86, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true);
        var kind = ServiceUi.At("Kind", card, 0.5f, 0.46f, new Vector2(1100f, 60f));
        ServiceUi.Label(kind, network + " · " + _format, 40, TextAnchor.MiddleCenter, ServiceUi.Gold, bold: true);
        var note = ServiceUi.At("Note", card, 0.5f, 0.34f, new Vector2(1100f, 50f));
        ServiceUi.Label(note, ServiceTexts.Get(ServiceTexts.AdvertSimulated), 30, TextAnchor.MiddleCenter, ServiceUi.Light);

        var countdown = ServiceUi.At("Countdown", card, 0.5f, 0.17f, new Vector2(1100f, 56f));
        _countdown = ServiceUi.Label(countdown, "", 36, TextAnchor.MiddleCenter, ServiceUi.Light, bold: true);
        _bar = ServiceUi.Bar(card, "Progress", new Vector2(0.5f, 0.07f), new Vector2(1100f, 18f), ServiceUi.Gold);

        _close = ServiceUi.Button(root, "Close", new Vector2(1f, 1f), new Vector2(220f, 84f), ServiceTexts.AdvertClose, new Color(0.85f, 0.22f, 0.2f, 1f), new Vector2(-150f, -80f));
        _close.onClick.AddListener(Close);
        // The focus lands on it as soon as it shows, so the pad's A closes too.
        _close.gameObject.AddComponent<FirstSelection>();
        Refresh();
    }

    protected override void Update()
    {
        if (_closed) return;
        _elapsed += Time.unscaledDeltaTime;
        Refresh();
        // The Enter that pressed a menu's advert button is not also the one that closes the advert.
        if (Time.frameCount == _openedFrame) return;
        if (CanClose && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Enter)))
        {
            BackOnCancel.TakeKey(); // the key closed the advert; the screen under it keeps its place
            Close();
        }
    }

    private void Refresh()
    {
        int left = (int)MathF.Ceiling(Math.Max(0f, _seconds - _elapsed));
        _bar.fillAmount = _seconds > 0f ? Math.Clamp(_elapsed / _seconds, 0f, 1f) : 1f;
        if (_format == AdFormatX.Rewarded)
            _countdown.text = Watched ? ServiceTexts.Get(ServiceTexts.AdvertRewardEarned) : ServiceTexts.Format(ServiceTexts.AdvertRewardIn, left);
        else
            _countdown.text = Watched ? "" : ServiceTexts.Format(ServiceTexts.AdvertClosesIn, left);
        _close.gameObject.SetActive(CanClose);
    }

    /// <summary>The close button (and Escape or Enter once it may close).</summary>
    public void Close()
    {
        if (_closed || !CanClose) return;
        _closed = true;
        bool watched = Watched;
        if (Current == this) Current = null;
        AdTimeScale.Release(this);
        Destroy(gameObject);
        _onClosed?.Invoke(watched);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        AdTimeScale.Release(this);
    }
}
