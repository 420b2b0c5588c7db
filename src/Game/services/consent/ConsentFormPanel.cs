/*
 * Builds a modal yes/no panel in code and reports one answer to whoever opened it. Open creates
 * the canvas, stores the callback, lets Build lay out the card and buttons, and then holds the
 * game time in the panel's name. Both buttons end in Choose, which releases that hold, removes the
 * panel and passes the answer on. Nothing is saved here: the callback given to Open stores the
 * choice.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// The consent form of the consent platform's stand-in: what personalised adverts mean and two equal choices.
/// The game is held paused while it is up. Mouse, or the shared key and pad focus (Left/Right, Enter, the pad's
/// D-pad and A) choose; the focus opens on the agreement.
/// </summary>
public sealed class ConsentFormPanel : MonoBehaviour
{
    /// <summary>
    /// Set by Open before Build wires the buttons, so a click finds it in place.
    /// </summary>
    private Action<bool>? _chosen;
    private Button _consent = null!;
    private Button _refuse = null!;
    private bool _done;

    public static ConsentFormPanel Open(Action<bool> chosen)
    {
        var canvas = ServiceUi.Canvas("ConsentForm", 1450, keepAcrossScenes: true);
        var panel = canvas.gameObject.AddComponent<ConsentFormPanel>();
        panel._chosen = chosen;
        panel.Build(canvas.rectTransform);
        AdTimeScale.Hold(panel);
        return panel;
    }

    private void Build(RectTransform root)
    {
        ServiceUi.Box(ServiceUi.Fill("Shade", root), new Color(0.02f, 0.04f, 0.07f, 0.82f), rounded: false);
        var card = ServiceUi.At("Card", root, 0.5f, 0.5f, new Vector2(1240f, 720f));
        ServiceUi.Box(card, ServiceUi.Panel);
        var stripe = ServiceUi.Rect("Stripe", card, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 12f), new Vector2(0.5f, 1f));
        ServiceUi.Box(stripe, ServiceUi.Gold, rounded: false);

        var title = ServiceUi.Rect("Title", card, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -50f), new Vector2(-120f, 90f), new Vector2(0.5f, 1f));
        ServiceUi.Label(title, ServiceTexts.ConsentTitle, 58, TextAnchor.MiddleLeft, ServiceUi.Light, bold: true, localized: true);
        // Anchored to the whole card, so the size is a difference: 1240 - 120 = 1120 wide and 720
        // - 420 = 300 high, which leaves room for the title above and the note and buttons below.
        var body = ServiceUi.Rect("Body", card, Vector2.Zero, Vector2.One, new Vector2(0f, 40f), new Vector2(-120f, -420f));
        ServiceUi.Label(body, ServiceTexts.ConsentBody, 34, TextAnchor.UpperLeft, ServiceUi.Muted, bold: false, localized: true).lineSpacing = 1.15f;
        var note = ServiceUi.Rect("Note", card, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 200f), new Vector2(-120f, 50f), new Vector2(0.5f, 0f));
        ServiceUi.Label(note, ServiceTexts.ConsentNote, 26, TextAnchor.MiddleLeft, ServiceUi.Muted, bold: false, localized: true);

        // Both buttons are 480 wide with centres 520 apart (-260 and 260), leaving a gap of 40; a
        // wider button needs larger offsets.
        _consent = ServiceUi.Button(card, "ConsentButton", new Vector2(0.5f, 0f), new Vector2(480f, 104f), ServiceTexts.ConsentAgree, ServiceUi.Accent, new Vector2(-260f, 100f));
        _refuse = ServiceUi.Button(card, "RefuseButton", new Vector2(0.5f, 0f), new Vector2(480f, 104f), ServiceTexts.ConsentRefuse, new Color(0.2f, 0.26f, 0.34f, 1f), new Vector2(260f, 100f));
        _consent.onClick.AddListener(() => Choose(true));
        _refuse.onClick.AddListener(() => Choose(false));
        _consent.gameObject.AddComponent<FirstSelection>();
    }

    /// <summary>The player's choice: personalised adverts allowed or not.</summary>
    public void Choose(bool agreed)
    {
        // Only the first choice counts; a second click or call returns here, so the callback
        // cannot run twice.
        if (_done) return;
        _done = true;
        AdTimeScale.Release(this);
        Destroy(gameObject);
        // Called last, when the hold is released and the panel is on its way out, so the callback
        // can clear its reference to the form.
        _chosen?.Invoke(agreed);
    }

    /// <summary>
    /// Covers a panel removed without a choice, which would otherwise leave its hold in place.
    /// After Choose this is a second Release for the same panel.
    /// </summary>
    protected override void OnDestroy() => AdTimeScale.Release(this);
}
