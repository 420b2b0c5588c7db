using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours;

public class PositioningTests
{
    /// <summary>A defender whose tactical point is set by the test.</summary>
    private sealed class Pinned(GameTeam team) : PlayerBase(team, Footballers.FootballerFixture.Record(Positions.CB), new Material("Kit"))
    {
        public Vector3 Point;

        public override Vector3 GetFieldPosition(bool teammateHasTheBall, TeamBehaviour teamBehaviour, int fieldEndX, int fieldEndY,
            Vector3 ballPosition, PlayerBase? markingTarget, float offsideLine, GoalNet goalNet, GoalNet targetGoalNet) => Point;
    }

    private static Pinned Pin(HandPlacedSides w, float x, float z, Vector3 point)
    {
        var p = new Pinned(w.Team) { Point = point };
        p.PlayerController.SetInstantPosition(new Vector3(x, 0f, z));
        p.PlayerController.IsPhysicsEnabled = true;
        w.Ours.Add(p);
        return p;
    }

    [Theory]
    [InlineData(2f, MovementType.Relax)]
    [InlineData(2.01f, MovementType.Normal)]
    [InlineData(4f, MovementType.Normal)]
    [InlineData(4.01f, MovementType.BestHeCanDo)]
    public void Pace_by_distance(float distance, MovementType expected)
        => Assert.Equal(expected, AbstractTacticalPositioning.RequiredMovementType(Vector3.Zero, new Vector3(0f, 0f, distance)));

    [Fact]
    public void Target_jumps_once_then_drifts()
    {
        var w = new HandPlacedSides();
        var me = Pin(w, 30f, 30f, new Vector3(40f, 0f, 30f));
        var b = w.Context(new TacticalPositioningBehaviour(), me);
        b.Behave(false);
        Assert.Equal(new Vector3(40f, 0f, 30f), b.targetPosition);

        me.Point = new Vector3(50f, 0f, 30f);
        b.Behave(false);
        Assert.InRange(b.targetPosition.X - 40f, 0.1f - 1e-4f, 0.3f + 1e-4f);
    }

    // His point lies 20 m (or 3 m) straight ahead of him, so the body's asked speed shows the pace: 0.25 walk,
    // 0.75 run, 1 sprint.
    [Theory]
    [InlineData(20f, false, TeamBehaviour.Defending, 1f)]
    [InlineData(3f, false, TeamBehaviour.Defending, 0.75f)]
    [InlineData(3f, false, TeamBehaviour.WaitingForOpponentGK, 1f)]
    [InlineData(20f, true, TeamBehaviour.Defending, 0.25f)]   // caught offside he walks
    public void Tactical_pace(float ahead, bool offside, TeamBehaviour situation, float speed)
    {
        var w = new HandPlacedSides { TeamBehaviour = situation };
        var me = Pin(w, 30f, 30f, new Vector3(30f, 0f, 30f + ahead));
        me.CaughtInOffside = offside;
        w.SetBall(new Vector3(60f, 0f, 30f));

        Assert.True(w.Context(new TacticalPositioningBehaviour(), me).Behave(false));
        Assert.Equal(speed, me.TargetMoveSpeed, 3);
    }

    // Attacking +x. Holder: "" loose, "rival", "mate". The deepest teammate level with play stands at mateX (none: 0).
    [Theory]
    [InlineData(40f, 50f, "", 0f, 42.5f)]        // drop halfway toward 5 m goal-side of the ball
    [InlineData(40f, 50f, "rival", 0f, 42.5f)]
    [InlineData(40f, 30f, "rival", 0f, 30f)]      // already goal-side
    [InlineData(40f, 50f, "mate", 0f, 40f)]       // his side has it: no drop, and the carrier is the line
    [InlineData(39f, 50f, "mate", 38f, 38f)]      // holds the deepest teammate's line
    [InlineData(39f, 30f, "mate", 38f, 38f)]      // whatever his tactical x
    [InlineData(39f, 50f, "mate", 25f, 50f)]      // that teammate is behind him
    public void Defensive_drop_and_line(float ballX, float tacticalX, string holder, float mateX, float expectedX)
    {
        var w = new HandPlacedSides();
        var me = Pin(w, 30f, 30f, new Vector3(tacticalX, 0f, 30f));
        if (mateX > 0f) w.Our(Positions.CB, mateX, 40f);
        var carrier = holder switch
        {
            "rival" => w.Their(Positions.ST, ballX, 50f),
            "mate" => w.Our(Positions.CM, ballX, 50f),
            _ => null,
        };
        w.SetBall(new Vector3(ballX, 0f, 50f));
        if (carrier is not null) w.Ball.Hold(carrier);
        w.StepAll();
        ((Pinned)me).Point = new Vector3(tacticalX, 0f, 30f);

        var b = w.Context(new DefensiveTacticalPositioningBehaviour(), me);
        Assert.True(b.Behave(false));
        Assert.Equal(expectedX, b.targetPosition.X, 3);
    }

    [Theory]
    [InlineData(TeamBehaviour.Attacking, 52f, false, 59f)]   // never deeper than a metre behind the ball
    [InlineData(TeamBehaviour.Attacking, 70f, false, 70f)]
    [InlineData(TeamBehaviour.Defending, 52f, false, float.NaN)]
    [InlineData(TeamBehaviour.WaitingForTeamGK, 52f, false, float.NaN)]
    [InlineData(TeamBehaviour.Attacking, 52f, true, float.NaN)]   // not for the holder himself
    public void Striker_stays_level_with_the_ball(TeamBehaviour situation, float tacticalX, bool holds, float expectedX)
    {
        var w = new HandPlacedSides { TeamBehaviour = situation };
        var me = Pin(w, 50f, 30f, new Vector3(tacticalX, 0f, 30f));
        var mate = w.Our(Positions.CM, 60f, 40f);
        w.SetBall(new Vector3(60f, 0f, 40f));
        w.Ball.Hold(holds ? me : mate);

        var b = w.Context(new StrikerTacticalPositioningBehaviour(), me);
        Assert.Equal(!float.IsNaN(expectedX), b.Behave(false));
        if (!float.IsNaN(expectedX)) Assert.Equal(expectedX, b.targetPosition.X, 3);
    }
}
