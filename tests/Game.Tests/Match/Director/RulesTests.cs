/*
 * Checks the director's rules about single footballers: the offside line and its marks, permission
 * to move, the time of the next behaviour choice and who is credited with a goal. Most tests place
 * footballers by hand and call one rule directly. The offside marks are the exception, because the
 * footballers first need a short run to judge their own position.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Director;

public class RulesTests
{
    /// <summary>The home side (goal at x = 0) with its keeper at 1 and one defender at the given x; the rest far up.</summary>
    private static UnstartedMatchScene Line(float defenderX)
    {
        var w = new UnstartedMatchScene();
        int i = 0;
        // The whole side is moved up first, and the keeper and one defender are then brought back.
        // The order matters, because a later Put replaces the earlier position.
        foreach (PlayerBase p in w.Home.GamePlayers) w.Put(p, 70f + i++, 30f);
        w.Put(w.Keeper(w.Home), 1f, 34f);
        w.Put(w.Outfield(w.Home), defenderX, 20f);
        return w;
    }

    /// <summary>
    /// Three candidates compete: the second-last footballer, the ball and the half-way line, and
    /// the smallest x wins as the goal is at 0. With the defender at 60 and the ball at 80, 52.5 is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 5f)]    // the ball nearer the goal than the second-last footballer
    [InlineData(10f, 80f, 10f)]  // ball in the other half: the footballer
    [InlineData(60f, 80f, 52.5f)] // ... or the half-way line when he is farther up still
    [InlineData(10f, 10f, 10f)]  // footballer and ball level: the footballer (same x either way)
    [InlineData(60f, 52.5f, 52.5f)] // ball on the half-way line
    public void The_offside_line_is_the_candidate_nearest_the_goal(float defenderX, float ballX, float expected)
    {
        var w = Line(defenderX);
        Assert.Equal(expected, MatchManager.OffsideLineX(52.5f, ballX, 0f, w.Home.GamePlayers));

        // The same rule applied to the scene: the result is written to the line's transform, on
        // the ground and at the goal's z of 34.
        w.Director.CalculateOffsideLine(52.5f, ballX, w.Director.offsideLine1, w.Director.goalNet1, w.Home.GamePlayers);
        Assert.Equal(new Vector3(expected, 0f, 34f), w.Director.offsideLine1.position);
    }

    [Fact]
    public void The_second_closest_keeps_the_earlier_footballer_on_ties_and_needs_two()
    {
        var w = new UnstartedMatchScene();
        PlayerBase[] p = w.Home.GamePlayers;
        for (int i = 0; i < p.Length; i++) w.Put(p[i], 50f, 30f);
        w.Put(p[4], 3f, 30f);
        w.Put(p[2], 8f, 30f);
        w.Put(p[7], 8f, 30f);
        // Footballer 4 is closest at x = 3; 2 and 7 tie at 8, and the lower index wins.
        Assert.Same(p[2], MatchManager.GetSecondClosest(p, 0f));
        Assert.Null(MatchManager.GetSecondClosest([p[0]], 0f));
        // With one footballer there is no line at all, although the ball and the half-way line
        // would still be candidates.
        Assert.Null(MatchManager.OffsideLineX(52.5f, 10f, 0f, [p[0]]));
    }

    /// <summary>
    /// Only the Playing bit has to be present, so Playing with Special still allows movement,
    /// although the match clock demands exactly Playing. Either side's throw-in forbids it even in
    /// play.
    /// </summary>
    [Theory]
    [InlineData(MatchStatus.Playing, TeamBehaviour.Attacking, true)]
    [InlineData(MatchStatus.Playing, TeamBehaviour.TeamThrowIn, false)]
    [InlineData(MatchStatus.Playing, TeamBehaviour.OpponentThrowIn, false)]
    [InlineData(MatchStatus.Freeze | MatchStatus.Special, TeamBehaviour.Defending, false)]
    [InlineData(MatchStatus.Playing | MatchStatus.Special, TeamBehaviour.Defending, true)]
    [InlineData(MatchStatus.WaitingForKickOff, TeamBehaviour.Defending, false)]
    public void Footballers_may_move_on_the_playing_bit_outside_throw_ins(MatchStatus status, TeamBehaviour behaviour, bool may)
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = status;
        Assert.Equal(may, MatchManager.CanIMove(ref behaviour));
    }

    [Fact]
    public void Behaviour_resets_and_the_reaction_delay()
    {
        var w = new UnstartedMatchScene();
        // Moves time away from 0, so that the current time set by the delay can be told apart from
        // the 0 set by the reset.
        w.Run(0.5f);
        w.Director.DelayBehaviourSelectionByReactionSkill();
        Assert.All(MatchManager.AllPlayers, p => Assert.Equal(Time.timeAsDouble, p.NextBehaviour));
        w.Director.ResetBehaviours();
        Assert.All(MatchManager.AllPlayers, p => Assert.Equal(0f, p.NextBehaviour));
        Assert.Equal(22, MatchManager.AllPlayers.Count);
    }

    [Fact]
    public void Offside_marks_are_set_from_each_footballers_judgement_and_cleared_for_everyone()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        PlayerBase kicker = w.Outfield(w.Home, 0), runner = w.Outfield(w.Home, 1);
        w.Director.offsideLine2.position = new Vector3(60f, 0f, 34f);
        // Both stand at x = 80, beyond the line at 60, so their position does not separate them:
        // the kicker goes unmarked because he is the one passed as the kicker.
        w.Put(kicker, 80f, 30f);
        w.Put(runner, 80f, 40f);
        w.Run(0.05f); // the footballers judge their own offside in their step

        w.Director.AssignOffsides(w.Home, kicker);
        Assert.True(runner.CaughtInOffside);
        Assert.False(kicker.CaughtInOffside);

        w.Director.ResetOffsides();
        Assert.DoesNotContain(MatchManager.AllPlayers, p => p.CaughtInOffside);
    }

    [Fact]
    public void A_goal_with_nobody_of_the_scoring_side_on_the_ball_goes_to_its_footballer_nearest_the_ball()
    {
        var w = new UnstartedMatchScene();
        w.Scatter();
        PlayerBase near = w.Outfield(w.Away, 3);
        w.Put(near, 100f, 34f);
        w.Ball.ResetBall(new Vector3(104f, 0.11f, 34f));
        w.Ball.LastTouchedPlayer = w.Keeper(w.Home);

        // Side 1 is the away side. The last touch came from the home keeper, so its footballer 4 m
        // from the ball gets the goal. For side 0 that toucher belongs to the scoring side and is
        // credited himself, keeper or not.
        Assert.Same(near, w.Director.GoalScorer(1));
        Assert.Same(w.Keeper(w.Home), w.Director.GoalScorer(0));
    }
}
