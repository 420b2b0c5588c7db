using System.Numerics;
using Corvane.Engine.UI;
using Corvane.UI;
using Corvane.UI.Animators;
using Corvane.UI.MatchThemes;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// Builds the match interface on a canvas: the live scoreboard, the kick-off and info board, the final-whistle
/// sequence, the live statistics, the tactic indicator, the pause menu and the full-time screen.
/// </summary>
public static partial class MatchHud
{
    /// <summary>The user's side (home) and the opponent's colour in bars and stripes.</summary>
    public static readonly Color HomeColor = new(0.18f, 0.52f, 0.95f, 1f);
    public static readonly Color AwayColor = new(0.9f, 0.33f, 0.27f, 1f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.72f);

    public sealed class Parts
    {
        public LiveScoreboardPanel LiveScoreboard = null!;
        public BigScorePanel BigScore = null!;
        public FinalWhistlePanel FinalWhistle = null!;
        public MatchStatistics FullTime = null!;
        public MatchPausePanel Pause = null!;
        public TeamTacticsUI Tactics = null!;
        public LiveStatistics LiveStatistics = null!;
        public RestartHint RestartHint = null!;
    }

    public static Parts Build(RectTransform root)
    {
        var parts = new Parts
        {
            LiveScoreboard = BuildLiveScoreboard(root),
            BigScore = BuildBigScore(root),
            Tactics = BuildTactics(root),
            LiveStatistics = BuildLiveStatistics(root),
            RestartHint = BuildRestartHint(root),
            FinalWhistle = root.gameObject.AddComponent<FinalWhistlePanel>(),
        };
        parts.FullTime = BuildFullTime(root);
        // Over the full-time screen: a pause in the closing seconds is answered first.
        parts.Pause = BuildPause(root);
        return parts;
    }

    /// <summary>Above the tactic indicator: the card asking for the pass that starts play.</summary>
    private static RestartHint BuildRestartHint(RectTransform root)
    {
        var hint = Screen<RestartHint>(root, "RestartHint", out var group, fadeIn: 4f, fadeOut: 6f, sounds: false);
        var card = Rect("Card", group, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(860, 76), new Vector2(0.5f, 0.5f));
        Box(card, Card);
        Box(Rect("Mark", card, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(12, 76), new Vector2(0, 0.5f)), Gold, rounded: false);
        hint.hintText = TextAt(card, "Text", new Vector2(0.5f, 0.5f), new Vector2(6, 0), new Vector2(820, 60), "", 28, TextAnchor.MiddleCenter, Bright, bold: true);
        return hint;
    }

    /// <summary>A panel over the whole canvas that fades in and out with the interface's panel sounds.</summary>
    internal static T Screen<T>(RectTransform root, string name, out RectTransform group, float fadeIn = 5f, float fadeOut = 4f, bool sounds = true)
        where T : Panel, new()
    {
        var panel = OverlayPanels.Make<T>(root, name, out group);
        var canvasGroup = panel.canvasGroup!;
        panel.appearAnimation = new[] { UIAnimation.Fade(canvasGroup, 0f, 1f, fadeIn) };
        panel.disappearAnimation = new[] { UIAnimation.Fade(canvasGroup, 1f, 0f, fadeOut) };
        if (!sounds)
        {
            panel.appearSoundId = "";
            panel.disappearSoundId = "";
        }
        return panel;
    }

    internal static Image FlagImage(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var frame = Rect(name + "Frame", parent, anchor, pos, size + new Vector2(6, 6), new Vector2(0.5f, 0.5f));
        Box(frame, new Color(1f, 1f, 1f, 0.85f));
        var rt = Rect(name, frame, new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var image = rt.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        return image;
    }

    internal static Text TextAt(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string text, int fontSize,
        TextAnchor align, Color? color = null, bool bold = false, Vector2? pivot = null)
    {
        var rt = Rect(name, parent, anchor, pos, size, pivot ?? new Vector2(0.5f, 0.5f));
        return Label(rt, text, fontSize, align, color, bold);
    }

    /// <summary>A team's name in a box of its own: long names wrap onto a second line instead of running into the score.</summary>
    internal static Text TeamName(RectTransform parent, string name, Vector2 pos, float width, int fontSize)
    {
        var label = TextAt(parent, name, new Vector2(0.5f, 1), pos, new Vector2(width, fontSize * 2.6f), "", fontSize, TextAnchor.MiddleCenter, Bright, bold: true);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A two-colour bar: the home share in the home colour from the left, the rest in the away colour.</summary>
    internal static Image ShareBar(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = Rect(name, parent, anchor, pos, size, new Vector2(0.5f, 0.5f));
        Box(rt, AwayColor, rounded: false);
        var fill = Fill("Home", rt);
        var image = Box(fill, HomeColor, rounded: false);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0.5f;
        return image;
    }

    internal static InteractiveUIElement Button(RectTransform parent, string text, Vector2 anchor, Vector2 pos, Vector2 size, Color color, int fontSize = 30) =>
        Scenes.UiElementsScene.Button(parent, text, pos, size, color, fontSize, anchor);

    /// <summary>The ring around the button that keyboard and gamepad focus sits on: the menus' focus look.</summary>
    internal static RectTransform FocusFrame(RectTransform parent)
    {
        MenuKit.UseFocusLook();
        var look = EventSystem.current.focusLook;
        var frame = Rect("Focus", parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        var ring = frame.gameObject.AddComponent<Image>();
        ring.sprite = look.sprite;
        ring.type = ImageType.Sliced;
        ring.color = look.color;
        ring.raycastTarget = false;
        return frame;
    }
}
