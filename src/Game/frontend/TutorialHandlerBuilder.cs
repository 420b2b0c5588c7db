using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Lays out the tutorial match's hint overlay: per step a glowing frame over the controls it explains and a card
/// with the explanation; one button under the cards steps on.
/// </summary>
public static class TutorialHandlerBuilder
{
    /// <summary>Each step: its text key and the frame's anchors on the screen (min, max).</summary>
    public static readonly (string Key, Vector2 Min, Vector2 Max)[] Steps =
    {
        ("TUTORIAL_MOVE", new Vector2(0.01f, 0.02f), new Vector2(0.30f, 0.45f)),
        ("TUTORIAL_PASS", new Vector2(0.70f, 0.02f), new Vector2(0.99f, 0.50f)),
        ("TUTORIAL_SHOOT", new Vector2(0.70f, 0.02f), new Vector2(0.99f, 0.50f)),
        ("TUTORIAL_DEFEND", new Vector2(0.70f, 0.02f), new Vector2(0.99f, 0.50f)),
        ("TUTORIAL_PAUSE", new Vector2(0.86f, 0.84f), new Vector2(0.995f, 0.99f)),
    };

    public static TutorialHandler Build(RectTransform canvas)
    {
        // The text table lives with the menus; the match scene reads its own copy in the chosen language.
        if (LocalizationManager.Instance is not { IsAlive: true }) new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var kit = new MenuKit();
        var root = MenuKit.Fill("TutorialHandler", canvas);
        root.gameObject.SetActive(false);
        var handler = root.gameObject.AddComponent<TutorialHandler>();
        var steps = new List<TutorialStep>();
        var glow = new Color(0.98f, 0.78f, 0.22f, 0.22f);
        for (int i = 0; i < Steps.Length; i++)
        {
            var (key, min, max) = Steps[i];
            var mask = MenuKit.Rect("Mask" + i, root, min, max, Vector2.Zero, Vector2.Zero);
            kit.Box(mask, glow).raycastTarget = false;
            var dialog = MenuKit.Rect("Dialog" + i, root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 60f), new Vector2(1240f, 220f));
            kit.Box(dialog, MenuStyle.Card).raycastTarget = false;
            var step = MenuKit.Localized(MenuKit.Fill("Text", dialog, 30f), key, MenuStyle.BodySize, TextAnchor.MiddleCenter);
            step.horizontalOverflow = HorizontalWrapMode.Wrap;
            steps.Add(new TutorialStep { mask = mask.gameObject, dialog = dialog.gameObject });
        }
        handler.tutorialSteps = steps.ToArray();
        handler.tutorialBtn = kit.Button(root, "Next", "GOT_IT", new Vector2(0.5f, 0.5f), new Vector2(0, -110f), new Vector2(360f, MenuStyle.ButtonHeight), () => { }, MenuStyle.Accent, clicks: false);
        var keys = MenuKit.Rect("Keys", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -110f - MenuStyle.ButtonHeight / 2f - 34f), new Vector2(900f, 44f));
        var caption = MenuKit.Localized(keys, "TUTORIAL_NEXT_KEYS", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Text);
        caption.raycastTarget = false;
        root.gameObject.SetActive(true);
        return handler;
    }
}
