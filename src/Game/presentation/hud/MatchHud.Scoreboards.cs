/*
 * Builds the two score displays: the small scoreboard that carries the clock, and the big board
 * with its columns of scorers. Each builder makes its panel through Screen, lays out the parts at
 * fixed offsets and stores in the panel's fields the texts and images that change during a match.
 * Scores, names and times therefore start empty, and the dashes are the fixed text. For the big
 * board, ScorerColumn makes an empty holder on each side, and ScorerRow makes one hidden row that
 * serves as the template for both.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using Corvane.UI.Animators;
using Corvane.UI.Events;
using Corvane.UI.MatchThemes;
using static Corvane.MatchEngine.Scenes.SceneUi;

namespace Corvane.MatchEngine.UI;

public static partial class MatchHud
{
    /// <summary>Top left: home abbreviation and flag, the score, the away flag and abbreviation, and the clock.</summary>
    private static LiveScoreboardPanel BuildLiveScoreboard(RectTransform root)
    {
        // With sounds off, Screen blanks the appear and disappear sound ids, so this bar comes and
        // goes silently, unlike the big board.
        var panel = Screen<LiveScoreboardPanel>(root, "LiveScoreboard", out var group, sounds: false);
        // The parts are placed by hand along the 664 width: home name 15 to 125, flag frame 128 to
        // 188, score 202 to 352, away flag frame 366 to 426, away name 429 to 539. Widening one
        // means shifting those after it.
        var bar = Rect("Bar", group, new Vector2(0, 1), new Vector2(36, -30), new Vector2(664, 72));
        Box(bar, Card);
        var home = Rect("HomeStripe", bar, new Vector2(0, 0), Vector2.Zero, new Vector2(8, 72), Vector2.Zero);
        Box(home, HomeColor, rounded: false);
        panel.homeTeamName = TextAt(bar, "HomeName", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(110, 60), "", 34, TextAnchor.MiddleCenter, Bright, bold: true);
        panel.homeTeamFlag = FlagImage(bar, "HomeFlag", new Vector2(0, 0.5f), new Vector2(158, 0), new Vector2(54, 36));
        var score = Rect("Score", bar, new Vector2(0, 0.5f), new Vector2(202, 0), new Vector2(150, 72), new Vector2(0, 0.5f));
        Box(score, Accent, rounded: false);
        panel.homeScoreText = TextAt(score, "HomeScore", new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(60, 64), "", 42, TextAnchor.MiddleCenter, Bright, bold: true);
        TextAt(score, "Dash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 64), "-", 38, TextAnchor.MiddleCenter, Bright, bold: true);
        panel.awayScoreText = TextAt(score, "AwayScore", new Vector2(1, 0.5f), new Vector2(-38, 0), new Vector2(60, 64), "", 42, TextAnchor.MiddleCenter, Bright, bold: true);
        panel.awayTeamFlag = FlagImage(bar, "AwayFlag", new Vector2(0, 0.5f), new Vector2(396, 0), new Vector2(54, 36));
        panel.awayTeamName = TextAt(bar, "AwayName", new Vector2(0, 0.5f), new Vector2(484, 0), new Vector2(110, 60), "", 34, TextAnchor.MiddleCenter, Bright, bold: true);
        // The stripe ends at 548, exactly where the clock begins (664 - 116), so it also closes
        // off the teams' part of the bar.
        var away = Rect("AwayStripe", bar, new Vector2(0, 0), new Vector2(540, 0), new Vector2(8, 72), Vector2.Zero);
        Box(away, AwayColor, rounded: false);
        var clock = Rect("Clock", bar, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(116, 72), new Vector2(1, 0.5f));
        Box(clock, Well, rounded: false);
        panel.timeCounter = Label(clock, "", 30, TextAnchor.MiddleCenter, Gold, bold: true);
        return panel;
    }

    /// <summary>The big board: both teams with flags and the score, each team's scorers in a column under it.</summary>
    private static BigScorePanel BuildBigScore(RectTransform root)
    {
        var panel = Screen<BigScorePanel>(root, "BigScoreBoard", out var group);
        // Under the live statistics card: the first whistle shows both at once.
        var card = Rect("Board", group, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1160, 150), new Vector2(0.5f, 1f));
        Box(card, Card);
        panel.board = card;
        var band = Rect("Band", card, new Vector2(0, 1), Vector2.Zero, new Vector2(1160, 8), new Vector2(0, 1));
        Box(band, Gold, rounded: false);
        panel.homeTeamLogo = FlagImage(card, "HomeLogo", new Vector2(0, 1), new Vector2(90, -70), new Vector2(96, 64));
        // The pivot is on the left edge, so the name starts at 170 beside its flag and its box
        // ends at 450, where the score box begins (580 - 130). The away name mirrors this from the
        // right, and neither box has room to grow inwards.
        panel.homeTeamName = TextAt(card, "HomeName", new Vector2(0, 1), new Vector2(170, -70), new Vector2(280, 80), "", 56, TextAnchor.MiddleLeft, Bright, bold: true, new Vector2(0, 0.5f));
        panel.awayTeamLogo = FlagImage(card, "AwayLogo", new Vector2(1, 1), new Vector2(-90, -70), new Vector2(96, 64));
        panel.awayTeamName = TextAt(card, "AwayName", new Vector2(1, 1), new Vector2(-170, -70), new Vector2(280, 80), "", 56, TextAnchor.MiddleRight, Bright, bold: true, new Vector2(1, 0.5f));
        var score = Rect("Score", card, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(260, 104), new Vector2(0.5f, 0.5f));
        Box(score, Accent);
        panel.homeScoreText = TextAt(score, "HomeScore", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(100, 100), "", 76, TextAnchor.MiddleCenter, Bright, bold: true);
        TextAt(score, "Dash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 100), "-", 64, TextAnchor.MiddleCenter, Bright, bold: true);
        panel.awayScoreText = TextAt(score, "AwayScore", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(100, 100), "", 76, TextAnchor.MiddleCenter, Bright, bold: true);

        // The offset of -150 equals the board's height, so the columns hang from its bottom edge.
        // A taller board needs both offsets changed.
        panel.homeScorerHolder = ScorerColumn(card, "HomeScorers", new Vector2(0, 1), new Vector2(40, -150));
        panel.awayScorerHolder = ScorerColumn(card, "AwayScorers", new Vector2(1, 1), new Vector2(-40, -150));
        panel.scorerTemplate = ScorerRow(card);
        return panel;
    }

    /// <summary>
    /// The pivot copies the anchor's X, so each column is measured from its own side: home covers
    /// 40 to 520 of the board's 1160 and away 640 to 1120. Its width of 480 matches the row's.
    /// </summary>
    private static Transform ScorerColumn(RectTransform card, string name, Vector2 anchor, Vector2 pos) =>
        Rect(name, card, anchor, pos, new Vector2(480, 400), new Vector2(anchor.X, 1f));

    /// <summary>The row template: a ball mark, the scorer's name and the minute; it fades in when revealed.</summary>
    private static GameObject ScorerRow(RectTransform card)
    {
        var rt = Rect("ScorerRow", card, new Vector2(0, 1), Vector2.Zero, new Vector2(480, 34), new Vector2(0, 1));
        // One group covers the whole row, so the ball, name and minute fade together.
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        var dot = Rect("Ball", rt, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(16, 16), new Vector2(0, 0.5f));
        Disc(dot, Bright);
        // The name runs from 32 to 392 and the minute from 400 to 470, which keeps them apart
        // inside the row's 480.
        var name = TextAt(rt, "Name", new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(360, 34), "", 26, TextAnchor.MiddleLeft, Bright, pivot: new Vector2(0, 0.5f));
        var minute = TextAt(rt, "Minute", new Vector2(0, 0.5f), new Vector2(400, 0), new Vector2(70, 34), "", 26, TextAnchor.MiddleLeft, Gold, bold: true, new Vector2(0, 0.5f));
        // The element is here for its fades: interaction is turned off for good, so a row of
        // scorers never acts as a button.
        var element = rt.gameObject.AddComponent<InteractiveUIElement>();
        element.canvasGroup = group;
        element.rectTransform = rt;
        element.isInteractionEverEnabled = false;
        element.appearAnimation = new[] { UIAnimation.Fade(group, 0f, 1f, 6f) };
        element.disappearAnimation = new[] { UIAnimation.Fade(group, 1f, 0f, 8f) };
        var row = rt.gameObject.AddComponent<ScoreboardScorerMember>();
        row.TargetElement = element;
        row.scorerNameText = name;
        row.minuteText = minute;
        // Switched off last, once its parts are connected, so the template itself does not show on
        // the board. A copy made from it has to be switched on.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
