using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// A short or long toast: an in-window message near the bottom of the screen, on top of everything, for 2 or
/// 3.5 seconds of real time. A new toast replaces the one on screen.
/// </summary>
public sealed class MobileToast : MonoBehaviour
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    private static MobileToast? s_view;

    static MobileToast() => EngineLoop.Resetting += () => { s_view = null; LastMessage = null; };

    /// <summary>The text of the last toast shown this run.</summary>
    public static string? LastMessage { get; private set; }

    private Text _text = null!;
    private CanvasGroup _group = null!;
    private float _left;

    public static void Show(string message, bool isLong)
    {
        try
        {
            LastMessage = message;
            if (!s_view) s_view = Build();
            s_view!.Present(message, isLong ? LongSeconds : ShortSeconds);
        }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static MobileToast Build()
    {
        var canvas = ServiceUi.Canvas("MobileToast", 2000, keepAcrossScenes: true);
        var box = ServiceUi.Rect("Toast", canvas.rectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(900f, 96f));
        ServiceUi.Box(box, new Corvane.Engine.Color(0.05f, 0.06f, 0.08f, 0.9f));
        var view = canvas.gameObject.AddComponent<MobileToast>();
        view._text = ServiceUi.Label(box, "", 34, TextAnchor.MiddleCenter);
        view._group = box.gameObject.AddComponent<CanvasGroup>();
        view._group.blocksRaycasts = false;
        view._group.alpha = 0f;
        return view;
    }

    private void Present(string message, float seconds)
    {
        _text.text = message;
        _left = seconds;
        _group.alpha = 1f;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.unscaledDeltaTime;
        // The last quarter second fades out.
        _group.alpha = Math.Clamp(_left / 0.25f, 0f, 1f);
    }
}
