/*
 * Builds the full-time statistics page and the reward page that follows it, entirely from code.
 * BuildFullTime creates the hidden reward page first, then the statistics screen, and finally
 * connects the two through a callback, because the reward widgets have to be stored on a
 * MatchStatistics that does not exist when they are made. StatisticRows, TeamHeader and RewardRow
 * build the repeated pieces and hand their widgets back to be bound.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;

namespace Corvane.MatchEngine.UI;

public static partial class MatchHud
{
    /// <summary>The captions of the nine statistic rows, in the screens' order.</summary>
    internal static readonly string[] StatisticKeys =
    {
        "HUD_POSSESSION", "HUD_PASSES", "HUD_SUCCESSFUL_PASSES", "HUD_PASS_ACCURACY", "HUD_ATTEMPTS",
        "HUD_ON_TARGET", "HUD_DISTANCE", "HUD_CORNERS", "HUD_BALLS_WON",
    };

    /// <summary>The nine rows on a card from <paramref name="top"/> down: caption, the two values and the share bar.</summary>
    internal static (Text?[][] Labels, Image[] Bars) StatisticRows(RectTransform card, float top, float step, float valueX, float barWidth, int fontSize)
    {
        // Row i belongs to StatisticKeys[i] in both arrays, and within a row index 0 is home and
        // index 1 is away. Whoever fills the rows relies on this order, so reordering the keys
        // changes which caption stands beside which value.
        var labels = new Text?[StatisticKeys.Length][];
        var bars = new Image[StatisticKeys.Length];
        for (int i = 0; i < StatisticKeys.Length; i++)
        {
            string key = StatisticKeys[i];
            // Rows run downwards from the card's top edge, so y is negative. With top -318 and
            // step 62, the first row is at -318 and the ninth at -318 - 8 × 62 = -814, its bar
            // another 30 lower. An additional row needs a smaller step or a taller card.
            float y = top - i * step;
            // The key serves both as the object's name and as the text to look up. The caption is
            // 8 smaller than the values, so 36 gives 28.
            TextAt(card, key, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(560, 36), HudText.Get(key), fontSize - 8, TextAnchor.MiddleCenter, Muted);
            labels[i] = new Text?[]
            {
                TextAt(card, key + "Home", new Vector2(0.5f, 1), new Vector2(-valueX, y - 10), new Vector2(180, 44), "", fontSize, TextAnchor.MiddleCenter, Bright, bold: true),
                TextAt(card, key + "Away", new Vector2(0.5f, 1), new Vector2(valueX, y - 10), new Vector2(180, 44), "", fontSize, TextAnchor.MiddleCenter, Bright, bold: true),
            };
            bars[i] = ShareBar(card, key + "Bar", new Vector2(0.5f, 1), new Vector2(0, y - 30), new Vector2(barWidth, 8));
        }
        return (labels, bars);
    }

    /// <summary>The statistics page over the stadium, and under it the reward page it makes way for.</summary>
    private static MatchStatistics BuildFullTime(RectTransform root)
    {
        // Besides the page, this yields a callback that is kept until the statistics component
        // exists.
        var rewardPage = BuildRewardPage(root, out var reward);
        var panel = Screen<MatchStatistics>(root, "FullTimeScreen", out var group);
        Box(Fill("Dim", group), Dim, rounded: false);
        var card = Rect("Card", group, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1300, 960), new Vector2(0.5f, 0.5f));
        Box(card, Card);
        Box(Rect("Band", card, new Vector2(0, 1), Vector2.Zero, new Vector2(1300, 10), new Vector2(0, 1)), Accent, rounded: false);

        // The cup stands just left of the competition name: the name's box begins at -220 and the
        // cup ends at -228. Widening the name would push it under the cup.
        var cup = Rect("Cup", card, new Vector2(0.5f, 1), new Vector2(-250, -48), new Vector2(44, 44), new Vector2(0.5f, 0.5f));
        panel._Cup = cup.gameObject.AddComponent<Image>();
        panel._Cup.preserveAspect = true;
        panel.roundName = TextAt(card, "Competition", new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(440, 44), "", 28, TextAnchor.MiddleCenter, Muted);
        TextAt(card, "Title", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(700, 60), HudText.Get("HUD_FULL_TIME"), 50, TextAnchor.MiddleCenter, Gold, bold: true);

        // The last argument is the side, -1 for the left half and 1 for the right, and TeamHeader
        // multiplies its offsets by it to mirror the layout.
        panel.homeTeam = TeamHeader(card, "HomeTeam", -1f);
        panel.awayTeam = TeamHeader(card, "AwayTeam", 1f);

        var (l, b) = StatisticRows(card, -318, 62, 470, 620, 36);
        panel.statistics.Bind(l, b);

        var next = Button(card, HudText.Get("HUD_CONTINUE"), new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(340, 80), Accent);
        // Continue leads to the reward page through the panel, which is why RewardScreen is set
        // below before the panel is returned.
        next.onLateClick.AddListener(panel.GoToMatchRewards);
        var keys = group.gameObject.AddComponent<HudMenuKeys>();
        keys.buttons = new InteractiveUIElement?[] { next };
        keys.focusFrame = FocusFrame(card);

        panel.RewardScreen = rewardPage;
        // Hands the reward page's widgets to the panel and attaches its button handlers. It must
        // run exactly once: without it the page's buttons do nothing, and a second run would add
        // each handler twice.
        reward(panel);
        return panel;
    }

    /// <summary>One team's header: flag, upper-case name, the rating bar and the score.</summary>
    private static MatchStatisticsTeam TeamHeader(RectTransform card, string name, float side)
    {
        // For home the header is centred at -330 and is 620 wide, so it spans -640 to -20 and
        // stays clear of the away header, which spans 20 to 640.
        var rt = Rect(name, card, new Vector2(0.5f, 1), new Vector2(side * 330, -200), new Vector2(620, 150), new Vector2(0.5f, 0.5f));
        var team = rt.gameObject.AddComponent<MatchStatisticsTeam>();
        team.teamLogoImages = new Image?[] { FlagImage(rt, "Flag", new Vector2(0.5f, 0.5f), new Vector2(side * 230, 10), new Vector2(96, 64)) };
        var teamName = TextAt(rt, "Name", new Vector2(0.5f, 0.5f), new Vector2(side * 20, 26), new Vector2(330, 76), "", 30, TextAnchor.MiddleCenter, Bright, bold: true);
        teamName.horizontalOverflow = HorizontalWrapMode.Wrap;
        team.teamNameTexts = new Text?[] { teamName };
        // The sign is reversed here, so the score faces the middle while the flag is on the
        // outside. For home that is -330 + 250 = -80 on the card, and for away 80, which puts the
        // two scores side by side.
        var score = Rect("Score", rt, new Vector2(0.5f, 0.5f), new Vector2(-side * 250, 10), new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        Box(score, side < 0 ? HomeColor : AwayColor);
        team.scoreTexts = new Text?[] { Label(score, "", 72, TextAnchor.MiddleCenter, Bright, bold: true) };
        // Only the 20 is mirrored. The -30 here and the +120 of the value keep their signs, so on
        // both sides the bar stands left of its number.
        var bar = Rect("Overall", rt, new Vector2(0.5f, 0.5f), new Vector2(side * 20 - 30, -26), new Vector2(220, 12), new Vector2(0.5f, 0.5f));
        Box(bar, Well, rounded: false);
        var fill = Box(Fill("Fill", bar), Gold, rounded: false);
        fill.type = ImageType.Filled;
        // The bar starts empty, and the ImageFiller added below holds the image whose fill is to
        // change.
        fill.fillAmount = 0f;
        var filler = bar.gameObject.AddComponent<ImageFiller>();
        filler.fillerImage = fill;
        team.overallFiller = filler;
        team.overallText = TextAt(rt, "OverallValue", new Vector2(0.5f, 0.5f), new Vector2(side * 20 + 120, -26), new Vector2(60, 36), "", 28, TextAnchor.MiddleLeft, Gold, bold: true);
        return team;
    }

    /// <summary>The reward page: score, result and goal coins, the total, the double-reward advert and the way back to the menus.</summary>
    private static GameObject BuildRewardPage(RectTransform root, out Action<MatchStatistics> bind)
    {
        var page = Fill("RewardScreen", root);
        Box(Fill("Dim", page), Dim, rounded: false);
        var card = Rect("Card", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 720), new Vector2(0.5f, 0.5f));
        Box(card, Card);
        Box(Rect("Band", card, new Vector2(0, 1), Vector2.Zero, new Vector2(1000, 10), new Vector2(0, 1)), Gold, rounded: false);
        TextAt(card, "Title", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(800, 60), HudText.Get("HUD_REWARDS"), 46, TextAnchor.MiddleCenter, Gold, bold: true);

        var homeFlag = FlagImage(card, "HomeFlag", new Vector2(0.5f, 1), new Vector2(-380, -160), new Vector2(84, 56));
        var homeName = TeamName(card, "HomeName", new Vector2(-205, -160), 250, 26);
        var score = TextAt(card, "Score", new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(160, 70), "", 52, TextAnchor.MiddleCenter, Bright, bold: true);
        var awayName = TeamName(card, "AwayName", new Vector2(205, -160), 250, 26);
        var awayFlag = FlagImage(card, "AwayFlag", new Vector2(0.5f, 1), new Vector2(380, -160), new Vector2(84, 56));

        // The rows are made before their captions because each caption is a child of its row.
        // RewardRow returns the value and coin texts through out parameters, for the callback
        // below to store.
        var resultRow = RewardRow(card, "Result", -260, out var resultLabel, out var resultCoins);
        var goalsRow = RewardRow(card, "Goals", -340, out var goalsLabel, out var goalCoins);
        // The caption fills the space RewardRow leaves free: the value ends at 230, the caption
        // runs from 250 to 450, and the coins begin at 470 in a row 760 wide.
        TextAt(resultRow, "Caption", new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(200, 50), HudText.Get("HUD_RESULT"), 26, TextAnchor.MiddleLeft, Muted, pivot: new Vector2(0, 0.5f));
        TextAt(goalsRow, "Caption", new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(200, 50), HudText.Get("HUD_GOALS"), 26, TextAnchor.MiddleLeft, Muted, pivot: new Vector2(0, 0.5f));

        var total = Rect("Total", card, new Vector2(0.5f, 1), new Vector2(0, -440), new Vector2(760, 84), new Vector2(0.5f, 0.5f));
        Box(total, Accent);
        TextAt(total, "Caption", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(300, 60), HudText.Get("HUD_TOTAL"), 36, TextAnchor.MiddleLeft, Bright, bold: true, new Vector2(0, 0.5f));
        var totalCoins = TextAt(total, "Coins", new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(240, 60), "", 48, TextAnchor.MiddleRight, Bright, bold: true, new Vector2(1, 0.5f));
        Disc(Rect("Coin", total, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(44, 44), new Vector2(1, 0.5f)), Gold);

        var doubleButton = Button(card, HudText.Get("HUD_DOUBLE"), new Vector2(0.5f, 0), new Vector2(-200, 80), new Vector2(360, 84), new Color(0.85f, 0.6f, 0.12f, 1f));
        var quit = Button(card, HudText.Get("HUD_TO_MENU"), new Vector2(0.5f, 0), new Vector2(200, 80), new Vector2(360, 84), Accent);
        var keys = page.gameObject.AddComponent<HudMenuKeys>();
        // Quit comes first for the menu keys although it is drawn on the right. This order is
        // independent of the buttons' places on the card.
        keys.buttons = new InteractiveUIElement?[] { quit, doubleButton };
        keys.focusFrame = FocusFrame(card);
        // The page stays hidden while the statistics are on view, and MatchStatistics gets it as
        // RewardScreen.
        page.gameObject.SetActive(false);

        // The lambda captures the widgets made above, so they need not be returned one by one or
        // searched for by name. It fills the fields of the given screen and then connects both
        // buttons to that same screen's methods.
        bind = screen =>
        {
            screen.homeTeamFlag = homeFlag;
            screen.awayTeamFlag = awayFlag;
            screen.playerTeamName = homeName;
            screen.opponentTeamName = awayName;
            screen.bothTeamScore = score;
            screen.matchResultStatus = resultLabel;
            screen.matchResultScore = resultCoins;
            screen.goalxTimes = goalsLabel;
            screen.goalsRewrad = goalCoins;
            screen.totalRewrad = totalCoins;
            screen.doubleRewardBtn = doubleButton;
            screen.quitMatchButton = quit.gameObject;
            doubleButton.onLateClick.AddListener(screen.DoubleReward);
            quit.onLateClick.AddListener(screen.QuitMatch);
            // Quit starts hidden even when the page itself is activated. The screen receives its
            // game object, not the button component, so it can switch it on when leaving is
            // allowed.
            quit.gameObject.SetActive(false);
        };
        return page.gameObject;
    }

    /// <summary>
    /// Builds one row of the reward card, its value on the left and its coins on the right. Both
    /// texts start empty. The pivots lie on the outer edges, so the offsets are measured from the
    /// row's ends: the coin text ends 90 from the right, which leaves room for the disc between 68
    /// and 34.
    /// </summary>
    private static RectTransform RewardRow(RectTransform card, string name, float y, out Text label, out Text coins)
    {
        var row = Rect(name, card, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(760, 64), new Vector2(0.5f, 0.5f));
        Box(row, Well);
        label = TextAt(row, "Value", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(200, 50), "", 32, TextAnchor.MiddleLeft, Bright, bold: true, new Vector2(0, 0.5f));
        coins = TextAt(row, "Coins", new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(200, 50), "", 36, TextAnchor.MiddleRight, Gold, bold: true, new Vector2(1, 0.5f));
        Disc(Rect("Coin", row, new Vector2(1, 0.5f), new Vector2(-34, 0), new Vector2(34, 34), new Vector2(1, 0.5f)), Gold);
        return row;
    }
}
