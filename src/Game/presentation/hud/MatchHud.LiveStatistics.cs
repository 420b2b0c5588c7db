/*
 * Builds the pop-up card of live match statistics and hands its widgets to a LiveStatistics panel.
 * Build calls BuildLiveStatistics with the canvas root; that makes the panel, the card and the
 * title, then calls StatisticSide once for each half, with -1 for home and 1 for away. The sign
 * mirrors one set of measurements, so a change to a constant moves both halves together. The
 * figures, names and title start empty, and the panel's fields are how they are reached
 * afterwards.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using Corvane.UI.MatchThemes;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;
using Kind = Corvane.UI.MatchThemes.LiveStatistics.StatisticsType;

namespace Corvane.MatchEngine.UI;

public static partial class MatchHud
{
    /// <summary>The pop-ups on offer and how often each comes up: team figures a little more often than footballers.</summary>
    private static LiveStatistics.StatisticsOption[] LiveStatisticOptions() => new LiveStatistics.StatisticsOption[]
    {
        new(Kind.PlayerToWatch, 4), new(Kind.TeamPossession, 12), new(Kind.TeamAttempts, 10), new(Kind.TeamPassing, 10),
        new(Kind.TeamRunDistance, 8), new(Kind.PlayerBestRunDistance, 7), new(Kind.PlayerBestDribblingDistance, 6),
        new(Kind.PlayerAttemps, 8), new(Kind.PlayerPassing, 8), new(Kind.PlayerRating, 8), new(Kind.PlayerBallWinning, 6),
        new(Kind.TeamBallWinning, 8), new(Kind.TeamBallLosing, 6),
    };

    // The card's columns, from the middle out on each side: the figure, then the footballer's card. Each keeps to
    // its own column, so two long figures ("75 METERS", "1,25 KM") never run into each other or into a face.
    public const float LiveCardWidth = 1160f;
    /// <summary>
    /// The figure's centre lies HalfCentre - FigureCentre = 150 from the card's middle, so at 250
    /// wide it covers 25 to 275 and leaves the divider clear.
    /// </summary>
    public const float LiveFigureWidth = 250f;
    /// <summary>
    /// The face column is centred at HalfCentre + FaceCentre = 425 and covers 285 to 565: 10 clear
    /// of the figure and 5 short of the stripe. Widening either column means moving these centres
    /// too.
    /// </summary>
    public const float LiveFaceWidth = 280f;
    /// <summary>
    /// The scoreboard bar starts 30 down and is 72 high, and 22 is the gap, which puts the card's
    /// top at 124. A change to the bar in BuildLiveScoreboard has to be repeated here.
    /// </summary>
    public const float LiveCardTop = 30f + 72f + 22f;
    private const float HalfWidth = 570f, HalfCentre = 295f, FigureCentre = 145f, FaceCentre = 130f;

    /// <summary>Top centre: the statistic's title, each side's figure and, for a footballer, his card.</summary>
    private static LiveStatistics BuildLiveStatistics(RectTransform root)
    {
        var panel = Screen<LiveStatistics>(root, "LiveStatistics", out var group);
        panel.options = LiveStatisticOptions();
        // Under the scoreboard's line, which it would cover at the top of a 16:9 screen.
        var card = Rect("Card", group, new Vector2(0.5f, 1), new Vector2(0, -LiveCardTop), new Vector2(LiveCardWidth, 200), new Vector2(0.5f, 1));
        Box(card, Card);
        Box(Rect("Divider", card, new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(3, 110), new Vector2(0.5f, 0.5f)), Muted, rounded: false);
        // The centre pivot sits on the card's top edge, so 26 of the title's 52 height stands out
        // above the card.
        var title = Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(380, 52), new Vector2(0.5f, 0.5f));
        Box(title, Gold);
        panel.infoText = Label(title, "", 28, TextAnchor.MiddleCenter, new Color(0.08f, 0.09f, 0.12f, 1f), bold: true);
        CardLook.OneLine(panel.infoText, 16);
        panel.regularStatistics = new GameObject?[] { card.gameObject };
        panel.sides = new[] { StatisticSide(card, -1f, HomeColor), StatisticSide(card, 1f, AwayColor) };
        return panel;
    }

    /// <summary>
    /// The side is a direction, not an index: an offset times side points outwards, and one times
    /// -side points back to the card's middle.
    /// </summary>
    private static LiveStatistics.Team StatisticSide(RectTransform card, float side, Color color)
    {
        var half = Rect(side < 0 ? "Home" : "Away", card, new Vector2(0.5f, 0.5f), new Vector2(side * HalfCentre, -14), new Vector2(HalfWidth, 150), new Vector2(0.5f, 0.5f));
        Box(Rect("Stripe", half, new Vector2(side < 0 ? 0 : 1, 0.5f), new Vector2(-side * 6, 0), new Vector2(8, 120), new Vector2(0.5f, 0.5f)), color, rounded: false);
        var figure = TextAt(half, "Figure", new Vector2(0.5f, 0.5f), new Vector2(-side * FigureCentre, 0), new Vector2(LiveFigureWidth, 70), "", 46, TextAnchor.MiddleCenter, Bright, bold: true);
        CardLook.OneLine(figure, 20);
        var team = new LiveStatistics.Team { stats = figure };
        var face = Rect("Face", half, new Vector2(0.5f, 0.5f), new Vector2(side * FaceCentre, 0), new Vector2(LiveFaceWidth, 120), new Vector2(0.5f, 0.5f));
        team.faceHolder = face.gameObject;
        // Centred 50 in from the outer edge and 88 wide, the badge takes 6 to 94 of the face's
        // 280; the name takes 100 to 280, so the two stay apart.
        var badge = Rect("Badge", face, new Vector2(side < 0 ? 0 : 1, 0.5f), new Vector2(side < 0 ? 50 : -50, 6), new Vector2(88, 96), new Vector2(0.5f, 0.5f));
        Box(badge, Well);
        var overall = TextAt(badge, "Overall", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(88, 50), "", 40, TextAnchor.MiddleCenter, Gold, bold: true);
        var position = TextAt(badge, "Position", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(88, 32), "", 22, TextAnchor.MiddleCenter, Muted, bold: true);
        var squad = badge.gameObject.AddComponent<SquadPosition>();
        squad.positionText = position;
        var name = TextAt(face, "Name", new Vector2(0.5f, 0.5f), new Vector2(side * -50, 6), new Vector2(180, 60), "", 26, TextAnchor.MiddleCenter, Bright, bold: true);
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        name.resizeTextForBestFit = true;
        name.resizeTextMaxSize = 26;
        name.resizeTextMinSize = 16;
        // The name is a child of the face and not of the badge, so hiding playerHolders leaves it
        // showing, while hiding faceHolder takes both away.
        team.generalFace = new LiveStatistics.PlayerFace
        {
            playerHolders = new GameObject?[] { badge.gameObject },
            playerName = name,
            squadPosition = squad,
            overallText = overall,
        };
        return team;
    }
}
