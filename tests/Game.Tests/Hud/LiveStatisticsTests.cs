/*
 * Covers the statistics pop-up of the match interface at three levels. The draw is tested on a
 * bare panel: Panel builds one with chosen weights and a seeded generator, and Draw repeats Choose
 * while recording results as history. The timing and the texts are tested in a full HudMatchScene,
 * where the first whistle opens the pop-up and game time spaces the next ones. The layout is
 * tested on a built MatchHud at several window sizes, comparing screen rectangles.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.UI.MatchThemes;
using Corvane.Utilities;
using Kind = Corvane.UI.MatchThemes.LiveStatistics.StatisticsType;
using Option = Corvane.UI.MatchThemes.LiveStatistics.StatisticsOption;

namespace Corvane.Game.Tests.Hud;

public class LiveStatisticsTests
{
    /// <summary>
    /// A panel needs an engine loop before its game object is made. The fixed seed makes a failing
    /// draw repeat on the next run.
    /// </summary>
    private static LiveStatistics Panel(params Option[] options)
    {
        _ = new EngineLoop();
        var panel = new GameObject("LiveStatistics").AddComponent<LiveStatistics>();
        panel.options = options;
        panel.Rolls = new Engine.Random(7);
        return panel;
    }

    /// <summary>Draws and records like the per-frame check, without the roll and the filling.</summary>
    private static List<Kind?> Draw(LiveStatistics panel, int times)
    {
        var drawn = new List<Kind?>();
        for (int i = 0; i < times; i++)
        {
            var type = panel.Choose();
            drawn.Add(type);
            // Only a real draw enters the history that Choose looks back on. A null leaves it
            // unchanged, so once nothing is eligible the later draws stay null as well.
            if (type is { } t) panel.showedStatistics.Add(t);
        }
        return drawn;
    }

    /// <summary>
    /// Each row holds the weights and the number of draws expected before Choose returns null. The
    /// history starts filled with the player to watch, so in the first row three draws leave
    /// PlayerToWatch, PlayerToWatch and the three weighted types as the last five, and the fourth
    /// draw finds no candidate.
    /// </summary>
    public static TheoryData<Option[], int> TooFew => new()
    {
        // three types with a weight: three draws, then nothing outside the last five is left
        { new[] { new Option(Kind.TeamPossession, 5), new Option(Kind.TeamAttempts, 5), new Option(Kind.TeamPassing, 1), new Option(Kind.PlayerRating, 0) }, 3 },
        // every weight zero: nothing is ever drawn
        { new[] { new Option(Kind.TeamPossession, 0), new Option(Kind.TeamAttempts, 0) }, 0 },
        // only the player to watch, who is among the last five from the start
        { new[] { new Option(Kind.PlayerToWatch, 9) }, 0 },
        { Array.Empty<Option>(), 0 },
    };

    [Theory]
    [MemberData(nameof(TooFew))]
    public void With_too_few_types_the_draw_ends_and_skips_instead_of_looping(Option[] options, int draws)
    {
        var drawn = Draw(Panel(options), 10);
        Assert.Equal(draws, drawn.Count(d => d is not null));
        // The nulls must all come after the real draws: a type reappearing later would mean the
        // history had moved on without a draw.
        Assert.All(drawn.Skip(draws), d => Assert.Null(d));
        // As many distinct types as draws means that none came twice.
        Assert.Equal(drawn.Where(d => d is not null).Distinct().Count(), draws);
    }

    [Fact]
    public void A_drawn_type_is_never_one_of_the_five_before_it_and_the_player_to_watch_returns_after_five_others()
    {
        // Seven types with equal weight, of which at most five are blocked, leave at least two to
        // choose from. That is why all 200 draws can be unwrapped without a null check.
        var options = new[] { Kind.PlayerToWatch, Kind.TeamPossession, Kind.TeamAttempts, Kind.TeamPassing, Kind.PlayerRating, Kind.TeamBallWinning, Kind.TeamBallLosing }
            .Select(k => new Option(k, 3)).ToArray();
        var drawn = Draw(Panel(options), 200).Select(d => d!.Value).ToList();
        for (int i = 0; i < drawn.Count; i++)
            for (int back = 1; back <= 5 && back <= i; back++)
                Assert.NotEqual(drawn[i - back], drawn[i]);
        // The starting history loses one player-to-watch entry per draw. At the fifth draw one is
        // still left, so the sixth is the earliest that can bring the type back.
        Assert.DoesNotContain(Kind.PlayerToWatch, drawn.Take(5));
        Assert.Contains(Kind.PlayerToWatch, drawn);
    }

    [Fact]
    public void The_first_whistle_shows_the_player_to_watch_and_later_pop_ups_wait_twelve_game_seconds()
    {
        using var w = new HudMatchScene();
        var panel = HudMatchScene.Find<LiveStatistics>();
        EventManager.Trigger(new FirstWhistleEvent());
        w.Frame();
        Assert.True(panel.IsActive);
        Assert.Equal("Player to Watch", panel.infoText!.text);
        Assert.All(panel.sides, side =>
        {
            Assert.EndsWith(" cm", side.stats!.text, StringComparison.Ordinal);
            Assert.True(side.faceHolder!.activeSelf);
        });
        for (int i = 0; i < 5; i++) Assert.Equal(Kind.PlayerToWatch, panel.showedStatistics[i]); // the first pop-up is not a drawn one

        // Half a second beyond the life time lets the pop-up close before the gap to the next
        // check is read.
        w.Run(LiveStatistics.statisticsLifeTime + 0.5f);
        Assert.False(panel.IsActive);
        // What is left of the wait, in game time. The remaining steps are measured from this
        // value, so they don't depend on the exact frame in which the pop-up closed.
        float gap = panel.nextCheck - Time.time;
        Assert.InRange(gap, 10f, LiveStatistics.timeOffsetBetweenStatisticsAsSeconds);

        // Paused, game time stands: nothing opens however long the pause.
        Time.timeScale = 0f;
        w.Run(20f);
        Assert.False(panel.IsActive);
        Time.timeScale = 1f;
        // The flag is set by hand so that the director counts as in play while the gap runs out.
        w.Director.MatchFlags = MatchStatus.Playing;
        // Stops half a second short of the next check; the three seconds after it reach 2.5
        // seconds past it, which leaves room for rolls that fail.
        w.Run(gap - 0.5f);
        Assert.False(panel.IsActive);
        w.Run(3f);
        Assert.True(panel.IsActive, "a pop-up follows within a few frames once the gap has passed");
    }

    [Fact]
    public void A_statistic_with_nothing_to_show_opens_nothing_and_ball_losses_read_per_team()
    {
        using var w = new HudMatchScene();
        var panel = HudMatchScene.Find<LiveStatistics>();
        var s = MatchManager.Statistics!;
        // Only index 0 gets attempts. The other team's zero is enough to keep this statistic
        // closed.
        s.shooting.Attempts[0] = 2;
        Assert.False(panel.OpenStatistics(Kind.TeamAttempts), "one team has no attempt yet");
        Assert.False(panel.OpenStatistics(Kind.PlayerBestRunDistance), "nobody has run a kilometre yet");

        // Ball losses follow a different rule from attempts: one team with a count is enough, and
        // the other side then reads 0.
        s.ballLosing.Losing[0] = 3;
        Assert.True(panel.OpenStatistics(Kind.TeamBallLosing));
        Assert.Equal(("Ball Loss", "3", "0"), (panel.infoText!.text, panel.sides[0].stats!.text, panel.sides[1].stats!.text));
        Assert.False(panel.sides[0].faceHolder!.activeSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Two_long_figures_each_fit_their_own_column_clear_of_the_other_and_of_the_faces(int width, int height)
    {
        _ = new EngineLoop();
        (int w, int h) = (Engine.Screen.width, Engine.Screen.height);
        (Engine.Screen.width, Engine.Screen.height) = (width, height);
        // The screen size is static, so it is put back even when an assertion throws; otherwise
        // later tests would lay out in this window.
        try { LongFiguresKeepApart(); }
        finally { (Engine.Screen.width, Engine.Screen.height) = (w, h); }
    }

    /// <summary>
    /// Expects an engine loop and the screen size to be set by the caller, because the canvas is
    /// laid out for the size in force when it is measured.
    /// </summary>
    private static void LongFiguresKeepApart()
    {
        var canvas = new GameObject("Hud").AddComponent<Engine.UI.Canvas>();
        var hud = Corvane.MatchEngine.UI.MatchHud.Build(canvas.rectTransform);
        var panel = hud.LiveStatistics;
        // Shown as the pop-up is: every object from the figures up to the canvas awake.
        foreach (var side in panel.sides)
            for (var t = side.faceHolder!.transform; t is not null; t = t.parent) t.gameObject.SetActive(true);
        var card = panel.regularStatistics[0]!.transform as Engine.UI.RectTransform;
        var onScreen = card!.GetScreenRect();
        Assert.True(onScreen.xMin >= 0 && onScreen.xMax <= Engine.Screen.width, "the card leaves the window: " + onScreen);
        // The bar is found by its object name, inactive objects included. Renaming it makes First
        // throw instead of skipping the overlap check.
        var scoreboard = hud.LiveScoreboard.GetComponentsInChildren<Engine.UI.RectTransform>(true).First(r => r.name == "Bar").GetScreenRect();
        Assert.False(onScreen.Overlaps(scoreboard), $"the card covers the scoreboard: {onScreen} / {scoreboard}");
        // Long texts in both columns at once, since one long figure alone could spread into the
        // free space of the other.
        panel.sides[0].stats!.text = "1,250 METERS";
        panel.sides[1].stats!.text = "12.75 KM";
        var rects = new List<Engine.Rect>();
        foreach (var side in panel.sides)
        {
            // A rectangle can stay clear of its neighbours while its text runs out of it, so
            // overflow is checked apart from the overlaps below.
            Assert.False(side.stats!.GetLayout().overflowed, side.stats.text + " runs out of its column");
            rects.Add(side.stats.rectTransform.GetScreenRect());
            rects.Add(((Engine.UI.RectTransform)side.faceHolder!.transform).GetScreenRect());
        }
        // With two sides the list holds figure, face, figure, face, so the indices in the message
        // run from 0 to 3 and six pairs are compared.
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Overlaps(rects[b]), $"columns {a} and {b} overlap: {rects[a]} / {rects[b]}");
    }
}
