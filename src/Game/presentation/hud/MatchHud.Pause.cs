/*
 * Builds the pause menu's widgets and connects them to MatchPausePanel, which fills in the score,
 * teams and camera name when a pause event reaches it. Mouse and keys end in the same panel
 * methods: the buttons through onLateClick, the keyboard and pad through HudMenuKeys. Resume
 * closes the panel, and its OnDisappearing gives input and the clock back to the match; LeaveMatch
 * sets a flag that skips that step and unloads the match instead.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.UI;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;

namespace Corvane.MatchEngine.UI;

public static partial class MatchHud
{
    /// <summary>The pause menu: score and teams, the nine statistics, the camera choice, resume and quit.</summary>
    private static MatchPausePanel BuildPause(RectTransform root)
    {
        var panel = Screen<MatchPausePanel>(root, "PauseMenu", out var group, fadeIn: 8f, fadeOut: 8f);
        Box(Fill("Dim", group), Dim, rounded: false);
        var card = Rect("Card", group, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 980), new Vector2(0.5f, 0.5f));
        Box(card, Card);
        Box(Rect("Band", card, new Vector2(0, 1), Vector2.Zero, new Vector2(1240, 10), new Vector2(0, 1)), Accent, rounded: false);
        TextAt(card, "Title", new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(600, 56), HudText.Get("HUD_PAUSED"), 44, TextAnchor.MiddleCenter, Gold, bold: true);

        panel.homeTeamLogo = FlagImage(card, "HomeLogo", new Vector2(0.5f, 1), new Vector2(-500, -140), new Vector2(84, 56));
        panel.awayTeamLogo = FlagImage(card, "AwayLogo", new Vector2(0.5f, 1), new Vector2(500, -140), new Vector2(84, 56));
        // Home must stay at index 0 and away at 1, because ShowTeam picks the text by that number.
        // Each name covers 135 to 435 from the middle, between the score, which ends at 85, and
        // the flag's frame, which starts at 455.
        panel.teamName = new Text?[]
        {
            TeamName(card, "HomeName", new Vector2(-285, -140), 300, 28),
            TeamName(card, "AwayName", new Vector2(285, -140), 300, 28),
        };
        var score = Rect("Score", card, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(170, 84), new Vector2(0.5f, 0.5f));
        Box(score, Accent);
        panel.goalsText = Label(score, "", 56, TextAnchor.MiddleCenter, Bright, bold: true);

        var (l, b) = StatisticRows(card, -228, 58, 440, 560, 32);
        // The rows have to be bound before the first pause event, since OnEventCalled passes the
        // match's figures to this same object.
        panel.statistics.Bind(l, b);

        // The camera choice: arrows either side of the profile's name (left and right on the keyboard or pad).
        var camera = Rect("Camera", card, new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(560, 70), new Vector2(0.5f, 0.5f));
        Box(camera, Well);
        TextAt(camera, "Caption", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(160, 50), HudText.Get("HUD_CAMERA"), 26, TextAnchor.MiddleLeft, Muted, pivot: new Vector2(0, 0.5f));
        // Centred at 60 and 240 wide, the name covers -60 to 180, which just fits between the
        // arrows' inner edges at -62 and 182.
        panel.cameraText = TextAt(camera, "Profile", new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(240, 50), "", 30, TextAnchor.MiddleCenter, Bright, bold: true);
        var back = Button(camera, "<", new Vector2(0.5f, 0.5f), new Vector2(-90, 0), new Vector2(56, 56), Card, 32);
        var next = Button(camera, ">", new Vector2(0.5f, 0.5f), new Vector2(210, 0), new Vector2(56, 56), Card, 32);
        back.onLateClick.AddListener(panel.PreviousCamera);
        next.onLateClick.AddListener(panel.NextCamera);

        var resume = Button(card, HudText.Get("HUD_RESUME"), new Vector2(0.5f, 0), new Vector2(-200, 74), new Vector2(360, 84), Accent);
        var quit = Button(card, HudText.Get("HUD_QUIT"), new Vector2(0.5f, 0), new Vector2(200, 74), new Vector2(360, 84), new Color(0.62f, 0.2f, 0.18f, 1f));
        resume.onLateClick.AddListener(panel.Resume);
        quit.onLateClick.AddListener(panel.LeaveMatch);
        var keys = group.gameObject.AddComponent<HudMenuKeys>();
        // The camera arrows are left out of this list; without a mouse the camera is changed
        // through onSideStep below.
        keys.buttons = new InteractiveUIElement?[] { resume, quit };
        // Going back counts as resuming, so it cannot leave the match by accident.
        keys.backButton = resume;
        // Made after the buttons so that it is drawn over them; its image ignores raycasts, so
        // clicks still reach the button beneath.
        keys.focusFrame = FocusFrame(card);
        keys.onSideStep = step => { if (step > 0) panel.NextCamera(); else panel.PreviousCamera(); };
        return panel;
    }
}
