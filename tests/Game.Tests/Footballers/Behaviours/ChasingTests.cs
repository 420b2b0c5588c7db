using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using static Corvane.MatchEngine.BallChasingBehaviour;

namespace Corvane.Game.Tests.Footballers.Behaviours;

public class ChasingTests
{
    private static readonly Vector3 BallSpot = new(50f, 0f, 10f);

    // Footballers stand straight up the pitch from a resting ball, so each cost is his distance (plus 15 for a keeper).
    // "k2" is a keeper 2 m away (cost 17). Expected per footballer: c chases, n does not.
    [Theory]
    [InlineData(2f, "8,18,27", "ccn")]   // 18 ≤ 20 and 27 ≤ 30 are required, but only two outfield chasers are sent
    [InlineData(2f, "8,21,25", "cnn")]   // 21 > 20 ends the count at one
    [InlineData(0f, "8,k2", "nn")]       // nobody outfield; the keeper is not the best placed
    [InlineData(0f, "20,k2", "nc")]      // the keeper is the best placed of his side
    [InlineData(2f, "k1,9,15", "ncc")]   // a keeper only ever chases as the first
    public void Chaser_ranking(float chasers, string costs, string expected)
    {
        var w = new HandPlacedSides();
        w.SetBall(BallSpot);
        w.Chasers(w.Team, chasers);
        string[] items = costs.Split(',');
        var players = items.Select(s => s.StartsWith('k')
            ? w.Our(Positions.GK, BallSpot.X, BallSpot.Z + float.Parse(s[1..]))
            : w.Our(Positions.CM, BallSpot.X, BallSpot.Z + float.Parse(s))).ToList();
        w.StepAll();

        for (int i = 0; i < players.Count; i++)
        {
            BallChasingBehaviour chase = players[i].IsGK ? w.Own<GKShieldBehaviour>(players[i]) : w.Own<BallChasingBehaviour>(players[i]);
            var (result, _) = chase.AmITheChaser();
            Assert.True((result != BallChasingResult.None) == (expected[i] == 'c'), $"footballer {i}: {result}");
            float own = BallChasingDistance(players[i], w.Ball);
            Assert.Equal(expected[i] == 'c' ? own : -1f, chase.ChasingDistance, 3);
        }
    }

    // An opposing chaser nearer the ball makes a footballer in his own half careful; the margin is how much farther
    // the opposing chaser is, never negative.
    [Theory]
    [InlineData(20f, 4f, BallChasingResult.ChaserTrueButCaution, 0f)]
    [InlineData(20f, 16f, BallChasingResult.ChaserTrue, 6f)]
    [InlineData(70f, 4f, BallChasingResult.ChaserTrue, 0f)]   // past half-way he goes in anyway
    public void Opposing_chaser_margin_and_caution(float x, float rivalDistance, BallChasingResult expected, float margin)
    {
        var w = new HandPlacedSides();
        w.SetBall(new Vector3(x, 0f, 20f));
        var me = w.Our(Positions.CM, x, 30f);
        var rival = w.Their(Positions.CM, x, 20f + rivalDistance);
        w.StepAll();
        var theirs = w.Own<BallChasingBehaviour>(rival);
        theirs.AmITheChaser();
        rival.ActiveBehaviour = theirs;

        var (result, m) = w.Own<BallChasingBehaviour>(me).AmITheChaser();
        Assert.Equal(expected, result);
        Assert.Equal(margin, m, 3);
    }

    // A better-placed teammate who already chases, 5 m away, stops the chase from half-way on (limit 9 m) but not at
    // the own goal line (limit 3 m).
    [Theory]
    [InlineData(0.5f, true, false)]
    [InlineData(1f, true, false)]
    [InlineData(0f, true, true)]
    [InlineData(0.5f, false, true)]   // he is not chasing
    public void Environment_check(float ballProgress, bool mateChases, bool expected)
    {
        var w = new HandPlacedSides();
        w.SetBall(BallSpot);
        var me = w.Our(Positions.CM, BallSpot.X, BallSpot.Z + 10f);
        var mate = w.Our(Positions.CM, BallSpot.X, BallSpot.Z + 5f);
        w.Team.BallProgress = ballProgress;
        if (mateChases) mate.ActiveBehaviour = w.Own<BallChasingBehaviour>(mate);

        Assert.Equal(expected, w.Own<BallChasingBehaviour>(me).EnvironmentCheckForChasing());
    }

    [Fact]
    public void Chase_goes_for_a_loose_ball_only_in_open_play()
    {
        var w = new HandPlacedSides();
        w.SetBall(BallSpot);
        var me = w.Our(Positions.CM, BallSpot.X, BallSpot.Z + 10f);
        w.StepAll();

        Assert.True(w.Own<BallChasingBehaviour>(me).Behave(false));
        Assert.Equal(Acts.GoingToGetTheBall_BallChasing, me.CurrentAct);

        w.TeamBehaviour = TeamBehaviour.WaitingForTeamGK;
        Assert.False(w.Own<BallChasingBehaviour>(me).Behave(false));

        w.TeamBehaviour = TeamBehaviour.Attacking;
        var rival = w.Their(Positions.CM, 90f, 60f);
        w.Ball.Hold(rival);
        Assert.False(w.Own<BallChasingBehaviour>(me).Behave(false));
    }

    [Fact]
    public void Unconditional_chase_runs_only_once_activated()
    {
        var w = new HandPlacedSides();
        w.SetBall(BallSpot);
        var me = w.Our(Positions.CM, BallSpot.X, BallSpot.Z + 10f);
        var nearer = w.Our(Positions.CM, BallSpot.X, BallSpot.Z + 2f);
        w.StepAll();
        var chase = w.Own<BallChasingWithoutCondition>(me);

        Assert.False(chase.Behave(false));
        Assert.True(chase.Behave(true));   // whatever the ranking says
        Assert.Equal(Acts.GoingToGetTheBall_BallChasing, me.CurrentAct);
        Assert.Equal(BallChasingDistance(me, w.Ball), chase.ChasingDistance, 3);
    }

    // The holder runs at the presser (e = −1) or across him (e = 0); he slides in only head-on and closer than 4/3 m.
    [Theory]
    [InlineData(1.3f, -1f, 0f, true)]
    [InlineData(1.34f, -1f, 0f, false)]
    [InlineData(1.3f, 0f, 1f, false)]
    public void Tackle_distance(float distance, float headingZ, float headingX, bool tackles)
    {
        var w = new HandPlacedSides();
        EngineSettings.Current!.BestOptionToTargetMaxDistanceByBallProgressCurve = AnimationCurve.Constant(0f, 1f, 100f);
        var me = w.Our(Positions.CB, 30f, 30f);
        var holder = w.Their(Positions.ST, 30f, 30f + distance);
        ((CodeBasedController)holder.PlayerController).Direction = new Vector3(headingX, 0f, headingZ);
        w.SetBall(holder.Position);
        w.Ball.Hold(holder);
        w.StepAll();
        var tackle = w.Own<TryToTackleBehaviour>(me);

        bool keeps = tackle.Behave(false);
        Assert.Equal(!tackles, keeps);
        Assert.Equal(tackles ? Acts.Tackling : Acts.GoingToTackle, me.CurrentAct);
        Assert.Equal(MovementType.BestHeCanDo, tackle.MovementType);
    }

    // A carrier running hard for the touchline from across the presser: the meeting point lies well beyond the line.
    [Fact]
    public void Pressing_target_stays_on_the_pitch_when_the_carrier_heads_out()
    {
        var w = new HandPlacedSides();
        EngineSettings.Current!.BestOptionToTargetMaxDistanceByBallProgressCurve = AnimationCurve.Constant(0f, 1f, 100f);
        EngineSettings.Current.Angle_PlayerProgress = AnimationCurve.Constant(0f, 1f, 1f);
        var me = w.Our(Positions.CB, 28f, 62f);
        var holder = w.Their(Positions.ST, 32f, 66f);
        var body = FootballerFixture.Body(holder);
        body.Direction = new Vector3(0f, 0f, 1f);
        body.MoveSpeed = 8f;
        w.SetBall(holder.Position);
        w.Ball.Hold(holder);
        w.StepAll();
        body.Direction = new Vector3(0f, 0f, 1f);
        body.MoveSpeed = 8f;
        var tackle = w.Own<TryToTackleBehaviour>(me);

        Assert.True(tackle.Behave(false));
        Assert.Equal(Acts.GoingToTackle, me.CurrentAct);
        Vector3 target = FootballerFixture.Body(me).MoveTarget;
        Assert.InRange(target.Z, 0f, 68f);
        Assert.InRange(target.X, 0f, 105f);
    }

    [Fact]
    public void No_pressing_of_a_lifted_ball_or_a_teammate()
    {
        var w = new HandPlacedSides();
        var me = w.Our(Positions.CB, 30f, 30f);
        var mate = w.Our(Positions.CM, 30f, 35f);
        var rival = w.Their(Positions.ST, 30f, 40f);
        w.StepAll();

        w.SetBall(rival.Position + new Vector3(0f, 0.6f, 0f));
        w.Ball.Hold(rival);
        Assert.False(w.Own<TryToTackleBehaviour>(me).Behave(false));

        w.Ball.Hold(mate);
        w.SetBall(mate.Position);
        Assert.False(w.Own<TryToTackleBehaviour>(me).Behave(false));
    }
}
