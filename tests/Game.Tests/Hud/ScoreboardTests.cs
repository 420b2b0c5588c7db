/*
 * Tests the two score displays of a match, the small live scoreboard and the big board with its
 * scorers, plus the clock text. Most tests announce a match first, which fills in the team names
 * and creates the scorer rows, and then trigger events by hand and read the texts. Run moves time
 * on between checks, so the delays of the boards are tested from both sides of their limits.
 */
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.UI;
using Corvane.UI.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Hud;

public class ScoreboardTests
{
    /// <summary>
    /// The input is in minutes with a fraction, and part seconds are cut, not rounded: 12.999
    /// minutes are 779.94 seconds, which gives 779 and so 12:59.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(12.999f, "12:59")]
    [InlineData(45.5f, "45:30")]
    [InlineData(90f, "90:00")]
    public void The_clock_shows_minutes_and_seconds(float minutes, string text) =>
        Assert.Equal(text, ScoreboardPanel.ClockText(ScoreboardPanel.ClockSeconds(minutes)));

    [Fact]
    public void The_info_board_reveals_each_team_s_scorers_one_row_per_200_ms_and_a_new_match_forgets_them()
    {
        using var w = new HudMatchScene();
        w.Announce();
        var board = w.Board;
        var live = w.Live;
        Assert.Equal(w.Director.GameTeam1.Team.Team.abbreviation.ToUpperInvariant(), live.homeTeamName!.text);
        EventManager.Trigger(new FirstWhistleEvent());
        Assert.Equal(("0", "0"), (live.homeScoreText!.text, live.awayScoreText!.text));

        var home = w.Director.GameTeam1.Team.Team.Players;
        var away = w.Director.GameTeam2.Team.Team.Players;
        // The flag is false for a goal of the home side and true for the away side. The test sets
        // no score on the director here; the boards reach 2-1 through these three events.
        EventManager.Trigger(new GoalScoredEvent(false, home[9], 12));
        EventManager.Trigger(new GoalScoredEvent(true, away[8], 30));
        EventManager.Trigger(new GoalScoredEvent(false, home[10], 77));
        Assert.Equal(("2", "1"), (live.homeScoreText.text, live.awayScoreText.text));
        Assert.Equal(("2", "1"), (board.homeScoreText!.text, board.awayScoreText!.text));

        EventManager.Trigger(InfoboardEvent.Instance);
        // IsActive marks a row as taken from the pool for a scorer. Whether it can be seen yet is
        // the separate matter that Shown checks.
        var homeRows = board.homeScorersPool!.Members.Where(r => r.IsActive).ToList();
        var awayRows = board.awayScorersPool!.Members.Where(r => r.IsActive).ToList();
        Assert.Equal(new[] { home[9].Name, home[10].Name }, homeRows.Select(r => r.scorerNameText!.text));
        Assert.Equal("77'", homeRows[1].minuteText!.text);
        bool Shown(Corvane.UI.Events.ScoreboardScorerMember r) => r.gameObject.activeSelf;
        // The rows are checked at 0.1, 0.24 and 0.44 seconds: none, then the first of each team,
        // then the home side's second.
        w.Run(0.1f);
        Assert.DoesNotContain(homeRows.Concat(awayRows), Shown);
        w.Run(0.14f);
        Assert.True(Shown(homeRows[0]) && Shown(awayRows[0]) && !Shown(homeRows[1]));
        w.Run(0.2f);
        Assert.True(Shown(homeRows[1]));

        // Triggering the event with null closes the board again.
        EventManager.Trigger<InfoboardEvent>(null);
        w.Run(0.5f);
        Assert.False(board.IsActive);
        w.Announce();
        Assert.DoesNotContain(board.homeScorersPool.Members, r => r.IsActive);
        Assert.Equal(("", ""), (live.homeScoreText.text, live.awayScoreText.text));
        // The second announcement reuses the pooled rows; a larger count would mean that each
        // match adds its own.
        Assert.Equal(BigScoreRows, board.homeScorersPool.Members.Count);
    }

    [Fact]
    public void A_scoreboard_switched_off_through_the_first_whistle_and_a_goal_shows_the_score_when_it_comes_back()
    {
        using var w = new HudMatchScene();
        w.Announce();
        var live = w.Live;
        live.gameObject.SetActive(false); // the match cards cover the interface at the kick-off
        // The director is set back to before the kick-off so that it gives the first whistle
        // itself while the scoreboard is inactive and can't follow.
        w.Director.minutes = 0f;
        w.Director.MatchFlags = MatchStatus.NotPlaying;
        w.Director.PrePositionTeamsForKickOff();
        w.Run(2.2f);
        Assert.True(w.Director.FirstWhistleGiven);
        w.Director.homeTeamScore = 1;
        EventManager.Trigger(new GoalScoredEvent(false, w.Director.GameTeam1.Team.Team.Players[9], 3));
        // Waking the panel must bring the text up to date at once, as no frame runs before the
        // check.
        live.gameObject.SetActive(true);
        Assert.Equal(("1", "0"), (live.homeScoreText!.text, live.awayScoreText!.text));
    }

    private const int BigScoreRows = Corvane.UI.MatchThemes.BigScorePanel.MAX_GOAL_PER_TEAM;

    [Fact]
    public void Every_kick_off_shows_the_big_board_for_three_seconds()
    {
        using var w = new HudMatchScene();
        w.Announce();
        EventManager.Trigger(new KickOffEvent());
        // The checks at 2.8 and 3.2 seconds enclose the three seconds.
        w.Run(2.8f);
        Assert.True(w.Board.IsActive);
        w.Run(0.4f);
        Assert.False(w.Board.IsActive);
    }
}
