/*
 * Feeds a MatchTally by hand with the events and ball positions of a short match and checks the
 * counts it writes into a MatchResult. Events say that a pass, shot or goal happened; Sample,
 * called with the ball's current state, tells the tally who holds the ball and how high it is. The
 * outcome of a pass therefore depends on the samples and events that follow it, and their order in
 * each test matters. Finish is called before the results are read.
 */
using System.Numerics;
using Corvane.Game.Tests.Match.Director;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchSim;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match;

/// <summary>The simulator's count of a match, fed the events and ball holds a match raises, with the real scene's director answering the outs.</summary>
public class MatchTallyTests
{
    [Fact]
    public void Passes_shots_and_restarts_are_counted_as_a_spectator_would()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        var r = new MatchResult();
        var tally = new MatchTally(r);
        tally.Subscribe();
        PlayerBase h1 = w.Outfield(w.Home, 4), h2 = w.Outfield(w.Home, 5), a1 = w.Outfield(w.Away, 4), awayKeeper = w.Keeper(w.Away);
        // Gives the ball to a player and samples once, which is how the tally learns who received
        // it. Each call also adds a time slice of 0.02 s, the source of the possession seconds.
        void Hold(PlayerBase p)
        {
            w.Ball.Hold(p);
            tally.Sample(w.Ball, MatchStatus.Playing, 0.02f);
        }

        Hold(h1);
        EventManager.Trigger(new PlayerPassEvent(h1, 12f));
        Hold(h2);                                                   // reaches a team-mate
        EventManager.Trigger(new PlayerPassEvent(h2, 12f));
        Hold(a1);                                                   // cut out
        // This cross is the away side's only pass. The ball goes out before anyone holds it, so it
        // counts as out and not as completed.
        EventManager.Trigger(new PlayerCrossEvent(a1, 20f));
        w.Ball.Release();
        EventManager.Trigger(new ThrowInEvent(40f, 0f, -0.3f));    // out off the away side: home's throw

        EventManager.Trigger(new PlayerChipShootEvent(h1));         // a chip raises its own event first: one shot
        EventManager.Trigger(new PlayerShootEvent(h1, 20f));
        // The save puts the first shot on target. Of the three home shots the second goes wide and
        // the third scores, which gives 3 shots with 2 on target.
        EventManager.Trigger(new KeeperSavesTheBallEvent(awayKeeper, 20f));
        EventManager.Trigger(new PlayerShootEvent(h2, 25f));
        // The last touch decides the restart, so it is set by hand before each out: off a home
        // player it is a goal kick for the away side, off an away player a corner for the home
        // side.
        w.Ball.LastTouchedPlayer = h2;
        EventManager.Trigger(new OutEvent(2));                      // wide off the shooter: the away side's goal kick
        w.Ball.LastTouchedPlayer = a1;
        EventManager.Trigger(new OutEvent(3));                      // off a defender: the home side's corner
        EventManager.Trigger(new PlayerShootEvent(h1, 22f));
        // The flag tells which goal the ball entered, not which team scored.
        EventManager.Trigger(new GoalEvent(false));                 // into the goal at x = 105: a home goal
        tally.Finish();

        Assert.Equal((2, 1, 0), (r.Home.Passes, r.Home.PassesCompleted, r.Home.PassesOut));
        Assert.Equal((1, 0, 1), (r.Away.Passes, r.Away.PassesCompleted, r.Away.PassesOut));
        Assert.Equal((3, 2), (r.Home.Shots, r.Home.OnTarget));
        Assert.Equal((1, 0), (tally.GoalEventsHome, tally.GoalEventsAway));
        Assert.Equal((1, 0), (r.Home.ThrowIns, r.Away.ThrowIns));
        Assert.Equal((1, 0), (r.Home.Corners, r.Away.Corners));
        Assert.Equal((0, 1), (r.Home.GoalKicks, r.Away.GoalKicks));
        Assert.True(r.Home.PossessionSeconds > 0f && r.Away.PossessionSeconds > 0f);
    }

    [Fact]
    public void Shot_distances_the_box_long_shot_goals_and_lofted_passes_are_measured()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Loop.Step(UnstartedMatchScene.Frame); // every footballer learns the goal he attacks
        var r = new MatchResult();
        var tally = new MatchTally(r);
        tally.Subscribe();
        PlayerBase near = w.Outfield(w.Home, 4), far = w.Outfield(w.Home, 5), mate = w.Outfield(w.Home, 6);
        Vector3 goal = near.TargetGoalNet;
        // Points from the goal line into the pitch, so the distances below hold whichever end the
        // home side attacks.
        float inward = goal.X > 50f ? -1f : 1f;
        // Nine metres out and twelve to the side make the square root of 81 + 144, which is 15.
        near.PlayerController.SetInstantPosition(goal + new Vector3(inward * 9f, 0f, 12f));  // 15 m, in the box
        far.PlayerController.SetInstantPosition(goal + new Vector3(inward * 30f, 0f, 0f));   // 30 m
        void Sample() => tally.Sample(w.Ball, MatchStatus.Playing, 0.02f);

        EventManager.Trigger(new PlayerShootEvent(far, 25f));
        // True stands for the goal at low x, so the expression names the goal the home side
        // attacks and both goals count for it.
        EventManager.Trigger(new GoalEvent(goal.X < 50f));
        EventManager.Trigger(new PlayerShootEvent(near, 25f));
        EventManager.Trigger(new GoalEvent(goal.X < 50f));

        w.Ball.Hold(near);
        Sample();
        EventManager.Trigger(new PlayerPassEvent(near, 15f));
        w.Ball.Release();
        // The sample at a height of 2.5 while the ball is loose marks this pass as lofted. The
        // second pass is sampled at 0.11 and stays a ground pass, so one of two is lofted.
        w.Ball.transform.position = new Vector3(50f, 2.5f, 30f);          // in the air on its way
        Sample();
        w.Ball.Hold(mate);
        Sample();
        EventManager.Trigger(new PlayerPassEvent(mate, 10f));             // along the ground
        w.Ball.Release();
        w.Ball.transform.position = new Vector3(50f, 0.11f, 30f);
        Sample();
        w.Ball.Hold(near);
        Sample();
        tally.Finish();

        // Distances are kept in the order of the shots, the far one first.
        Assert.Equal([30f, 15f], r.Home.ShotDistances.Select(d => MathF.Round(d, 2)));
        Assert.Equal(1, r.Home.ShotsInBox);
        Assert.Equal([30f, 15f], r.Home.GoalShotDistances.Select(d => MathF.Round(d, 2)));
        Assert.Equal((2, 2, 1), (r.Home.Passes, r.Home.PassesCompleted, r.Home.LoftedPasses));

        r.Finished = true;
        SimReport.Summary s = SimReport.Summarise([r]);
        // The median of two values is their mean: (15 + 30) / 2 = 22.5.
        Assert.Equal(22.5, s.MedianShotDistance, 2);
        // One of two shots came from the box (0.5), the 30 m one is the only long shot and it
        // scored (1.0), and one of two passes was lofted (0.5).
        Assert.Equal((0.5, 1, 1.0, 0.5), (s.ShotsInBoxShare, s.LongShots, s.LongShotGoalShare, s.LoftedShare));
    }
}
