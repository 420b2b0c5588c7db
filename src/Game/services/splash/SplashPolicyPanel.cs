/*
 * Builds the first-run policy panel in code and holds the references needed to wire and hide it.
 * SplashScene.Build calls Register, which files Build under ResourcePath; SplashManager.Start
 * later loads that path, instantiates the template and hands its own Accept and VisitWebsite to
 * SetListeners. Accepting ends with HideCanvas.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>The privacy-policy panel of the first run: an accept button and a button that opens the policy.</summary>
public sealed class SplashPolicyPanel : MonoBehaviour
{
    /// <summary>
    /// Also the default of SplashManager.resourcePath. If the two differ, the gate finds no
    /// template, logs an error and accepts the policy without showing it.
    /// </summary>
    public const string ResourcePath = "Prefabs/PolicyPanel (Landscape)";

    /// <summary>
    /// Build fills these three references; SetListeners and HideCanvas use them unchecked, so the
    /// component only works on an object that Build made.
    /// </summary>
    public Button m_AcceptBtn = null!;
    public Button m_PolicyBtn = null!;
    public Canvas m_Canvas = null!;

    public void SetListeners(Action accept, Action visit)
    {
        m_AcceptBtn.onClick.AddListener(accept);
        m_PolicyBtn.onClick.AddListener(visit);
    }

    /// <summary>
    /// Turns off the canvas only; the panel's object and its listeners stay in place.
    /// </summary>
    public void HideCanvas() => m_Canvas.enabled = false;

    /// <summary>The panel's template, found by <see cref="ResourcePath"/>.</summary>
    public static Prefab Register() => Resources.RegisterPrefab(ResourcePath, Build);

    private static GameObject Build(Transform? parent)
    {
        var canvas = ServiceUi.Canvas("PolicyPanel (Landscape)", 500, keepAcrossScenes: false);
        if (parent is not null) canvas.transform.SetParent(parent, false);
        var root = canvas.rectTransform;
        ServiceUi.Box(ServiceUi.Fill("Shade", root), new Color(0.02f, 0.04f, 0.07f, 0.8f), rounded: false);

        var card = ServiceUi.At("Card", root, 0.5f, 0.5f, new Vector2(1180f, 600f));
        ServiceUi.Box(card, ServiceUi.Panel);
        var stripe = ServiceUi.Rect("Stripe", card, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 12f), new Vector2(0.5f, 1f));
        ServiceUi.Box(stripe, ServiceUi.Accent, rounded: false);

        var title = ServiceUi.Rect("Title", card, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -56f), new Vector2(-120f, 90f), new Vector2(0.5f, 1f));
        ServiceUi.Label(title, ServiceTexts.PolicyTitle, 64, TextAnchor.MiddleLeft, ServiceUi.Light, bold: true, localized: true);
        // Both anchors stretch, so the size is an inset: on the 1180 by 600 card the body is 1060
        // wide and 210 high, between the title and the buttons.
        var body = ServiceUi.Rect("Body", card, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 30f), new Vector2(-120f, -390f));
        var text = ServiceUi.Label(body, ServiceTexts.PolicyBody, 36, TextAnchor.UpperLeft, ServiceUi.Muted, bold: false, localized: true);
        text.lineSpacing = 1.15f;

        var panel = canvas.gameObject.AddComponent<SplashPolicyPanel>();
        panel.m_Canvas = canvas;
        // The buttons sit 250 either side of the middle and are 460 wide, which leaves a gap of 40
        // between them.
        panel.m_PolicyBtn = ServiceUi.Button(card, "PolicyButton", new Vector2(0.5f, 0f), new Vector2(460f, 96f), ServiceTexts.PolicyRead, new Color(0.2f, 0.26f, 0.34f, 1f), new Vector2(-250f, 100f));
        panel.m_AcceptBtn = ServiceUi.Button(card, "AcceptButton", new Vector2(0.5f, 0f), new Vector2(460f, 96f), ServiceTexts.PolicyAccept, ServiceUi.Accent, new Vector2(250f, 100f));
        // Keys and pads open on Accept: Enter or A starts the game.
        panel.m_AcceptBtn.gameObject.AddComponent<FirstSelection>();
        return canvas.gameObject;
    }
}
