/*
 * Sets a match scene's status, minute, score and ball position by hand, steps the engine loop for
 * one frame or a fraction of a second, and checks how the director moves the clock, the break, the
 * final whistle and the coin payout. The director's public fields are both input and output, so
 * they must be filled in before the step that reads them. The wallet tests also redirect the
 * persistent data path first, because they compare the whole coin balance.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Presentation;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.Director;

public class ClockAndStepTests
{
    /// <summary>
    /// Two different tests of the status are pinned here. The clock needs exactly Playing, while
    /// the offside lines only need the Freeze bit to be absent, so WaitingForKickOff moves the
    /// lines with the clock at 0.
    /// </summary>
    [Theory]
    [InlineData(MatchStatus.Playing, true, true)]
    [InlineData(MatchStatus.Freeze | MatchStatus.Special, false, false)] // the goal celebration passes neither exact test
    [InlineData(MatchStatus.WaitingForKickOff, false, true)]
    [InlineData(MatchStatus.Freeze, false, false)]
    public void The_clock_runs_only_in_exact_play_and_the_lines_stop_on_the_freeze_bit(MatchStatus status, bool clockRuns, bool linesMove)
    {
        var w = new UnstartedMatchScene();
        w.Director.matchSpeed = 10f;
        w.Director.MatchFlags = status;
        // The ball lies well inside the home half, so a recalculated line has to leave its
        // starting x; otherwise an unmoved line would prove nothing.
        w.Ball.ResetBall(new Vector3(20f, 0.11f, 34f));
        float line = w.Director.offsideLine1.position.X;

        w.Run(0.5f);

        Assert.Equal(clockRuns, w.Director.minutes > 0f);
        Assert.Equal(linesMove, w.Director.offsideLine1.position.X != line);
        Assert.Equal(34f, w.Director.offsideLine1.position.Z);
    }

    [Fact]
    public void Not_playing_stops_the_whole_step_so_the_sides_do_not_run()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.NotPlaying;
        // A marker value that a running side would overwrite; finding it intact shows that the
        // sides were not stepped.
        w.Home.BallProgress = -1f;

        w.Run(0.1f);

        Assert.Equal(-1f, w.Home.BallProgress);
        Assert.Equal(0f, w.Director.minutes);
    }

    [Fact]
    public void Half_time_starts_once_after_minute_45_and_freezes_the_clock_there()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Director.matchSpeed = 60f;
        // At this match speed one frame carries the clock over the missing half minute. The second
        // step must then leave the reading where the first put it, which shows that the break
        // holds the clock.
        w.Director.minutes = 44.5f;
        w.Ball.ResetBall(w.Director.Centre);

        w.Loop.Step(UnstartedMatchScene.Frame);
        float passed = w.Director.minutes;
        Assert.True(passed >= 45f);
        w.Loop.Step(UnstartedMatchScene.Frame);

        Assert.True(w.Director.halfTimeTriggered && w.Director.isHalfTimeBreak);
        Assert.Equal(MatchStatus.Freeze, w.Director.MatchFlags);
        Assert.Equal(passed, w.Director.minutes);

        w.Director.MatchFlags = MatchStatus.Playing; // back in play above 45: no second break
        // The break raised this flag, so it is lowered by hand along with the status.
        // halfTimeTriggered stays set, and that is what has to prevent another break.
        w.Director.isAnimatingLineup = false;
        w.Loop.Step(UnstartedMatchScene.Frame);
        Assert.Equal(MatchStatus.Playing, w.Director.MatchFlags);
        Assert.True(w.Director.minutes > passed);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(46.6f, false)] // the band is 105 / 2.25 = 46.67 to 58.33, open at both ends
    [InlineData(47f, true)]
    [InlineData(58.3f, true)]
    [InlineData(95f, false)]
    public void The_final_whistle_waits_for_the_ball_in_the_middle_band(float ballX, bool whistles)
    {
        var w = new UnstartedMatchScene();
        int finals = 0;
        EventManager.Subscribe<FinalWhistleEvent>(_ => finals++);
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Director.minutes = 90f;
        // Marks the break as already taken, so the rows without a whistle cannot turn into
        // half-time instead.
        w.Director.halfTimeTriggered = true;
        w.Ball.ResetBall(new Vector3(ballX, 0.11f, 34f));
        // Keeps physics from shifting the ball during the step; the row at 58.3 has only about
        // 0.03 m to spare before the edge of the band.
        w.Ball.rigidbody.isKinematic = true;

        w.Loop.Step(UnstartedMatchScene.Frame);

        Assert.Equal(whistles ? 1 : 0, finals);
        Assert.Equal(whistles ? MatchStatus.Special : MatchStatus.Playing, w.Director.MatchFlags);
        // The whistle resets the clock to 0. Without it the clock stays at exactly 90, even though
        // the status is still Playing.
        Assert.Equal(whistles ? 0f : 90f, w.Director.minutes);
    }

    /// <summary>
    /// The user is the home side. A win pays 50, a draw 30 and a defeat 15, plus 17 for each goal
    /// of his own: 2-3 gives 15 + 34 = 49. The commentary category depends only on whether the
    /// scores are level, so that defeat still expects "Win".
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Draw", 30, 17)]
    [InlineData(0, 0, "Draw", 30, 0)]
    [InlineData(2, 3, "Win", 15, 34)]
    [InlineData(3, 1, "Win", 50, 51)]
    public void Full_time_plays_draw_for_level_scores_and_pays_the_users_result(int home, int away, string line, int result, int goals)
    {
        using var data = new TempFolder();
        Application.SetPersistentDataPath(data.Path);
        var w = new UnstartedMatchScene();
        using var commentary = CommentaryProbe.Install();
        var wallet = EconomyManager.Ensure();
        w.Director.UserTeam = w.Home;
        w.Director.homeTeamScore = home;
        w.Director.awayTeamScore = away;
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Director.minutes = 90f;
        w.Ball.ResetBall(w.Director.Centre);

        w.Loop.Step(UnstartedMatchScene.Frame);

        Assert.Contains(line, commentary.Categories);
        Assert.DoesNotContain(line == "Win" ? "Draw" : "Win", commentary.Categories);
        Assert.Equal(result + goals, wallet.Coins);
    }

    [Fact]
    public void Coins_follow_the_user_side_and_a_match_without_one_pays_nothing()
    {
        Assert.Equal((50, 34), MatchManager.FullTimeCoins(2, 1));
        using var data = new TempFolder();
        Application.SetPersistentDataPath(data.Path);
        var w = new UnstartedMatchScene();
        var wallet = EconomyManager.Ensure();
        w.Director.awayTeamScore = 2;
        w.Director.homeTeamScore = 1;
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Director.minutes = 90f;
        w.Ball.ResetBall(w.Director.Centre);
        w.Director.UserTeam = null;
        w.Loop.Step(UnstartedMatchScene.Frame);
        Assert.Equal(0, wallet.Coins);

        var w2 = new UnstartedMatchScene();
        // The 84 expected below is 50 + 34, the away side's 2-1 win. Reading the score from the
        // home side would give 15 + 17 = 32, and a payment in the first match would show up as a
        // surplus.
        wallet = EconomyManager.Ensure();
        w2.Director.awayTeamScore = 2;
        w2.Director.homeTeamScore = 1;
        w2.Director.UserTeam = w2.Away;
        w2.Director.MatchFlags = MatchStatus.Playing;
        w2.Director.minutes = 90f;
        w2.Ball.ResetBall(w2.Director.Centre);
        w2.Loop.Step(UnstartedMatchScene.Frame);
        Assert.Equal(84, wallet.Coins);
    }

    [Fact]
    public void Team_events_come_from_the_holder_then_the_last_holder()
    {
        var w = new UnstartedMatchScene();
        Assert.Equal(TeamBehaviour.BallChasing, MatchManager.GetTeamEvent(w.Home));
        w.Ball.Hold(w.Outfield(w.Away));
        Assert.Equal(TeamBehaviour.Defending, MatchManager.GetTeamEvent(w.Home));
        Assert.Equal(TeamBehaviour.Attacking, MatchManager.GetTeamEvent(w.Away));
        // With no holder left, the away side still counts as attacking because it held the ball
        // last. BallChasing above needs both the holder and the last holder to be missing.
        w.Ball.Release();
        Assert.Equal(TeamBehaviour.Attacking, MatchManager.GetTeamEvent(w.Away));
        Assert.Equal(TeamBehaviour.Defending, MatchManager.GetTeamEvent(w.Home));
    }
}
