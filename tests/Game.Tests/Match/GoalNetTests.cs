/*
 * Checks how a GoalNet picks an aim point, measures the free angle past blockers and turns an aim
 * into a shot velocity. FootballerFixture supplies the two teams and the goal at x = 105. Random
 * rolls are scripted and the settings curves are made constant where a roll or a curve would blur
 * the result, so the expected angles and vectors can be worked out by hand.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Footballers;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match;

public class GoalNetTests
{
    /// <summary>
    /// The world position is set after parenting; set earlier, it would be taken as local to the
    /// goal and shifted by the goal's own place.
    /// </summary>
    private static Transform Point(GoalNet goal, float y, float z)
    {
        var go = new GameObject("Aim");
        go.transform.SetParent(goal.transform, false);
        go.transform.position = new Vector3(105f, y, z);
        return go.transform;
    }

    [Fact]
    public void A_goal_without_aim_points_gives_none()
    {
        var fx = new FootballerFixture();
        var shooter = fx.Place(fx.Team, Positions.ST, new Vector3(90f, 0f, 34f));
        // With no aim points there is nothing to score, so the answer is a null point with a free
        // angle of 0 and not an exception.
        Assert.Equal((null, 0f), fx.TargetGoal.GetShootingVector(shooter, []));
    }

    // Shooter at (90, 0, 34) facing the goal line x = 105; aim point at (105, 1, 34).
    [Theory]
    [InlineData(new float[0], 45f)]             // nobody in the way: open goal
    [InlineData(new[] { 100f, 34f }, 0f)]       // on the line
    [InlineData(new[] { 90f, 50f }, 45f)]       // 90 degrees off: capped
    [InlineData(new[] { 100f, 44f, 100f, 36f }, 11.31f)] // the nearer of two lines counts
    public void Free_angle_is_the_narrowest_gap_up_to_the_cap(float[] blockers, float expected)
    {
        var fx = new FootballerFixture();
        var shooter = fx.Place(fx.Team, Positions.ST, new Vector3(90f, 0f, 34f));
        var list = new List<PlayerBase>();
        // The array is flat, two numbers per blocker: x, then z. From (90, 34) a blocker at (100,
        // 36) is 10 ahead and 2 aside, atan(0.2) = 11.31 degrees off the line, while (100, 44) is
        // 45 degrees off, so the first one decides.
        for (int i = 0; i < blockers.Length; i += 2) list.Add(fx.Place(fx.Rivals, Positions.CB, new Vector3(blockers[i], 0f, blockers[i + 1])));
        Assert.Equal(expected, GoalNet.FreeAngle(shooter.Position, new Vector3(105f, 0f, 34f), [.. list]), 1);
    }

    [Fact]
    public void The_lowest_scoring_aim_point_wins_and_ties_keep_the_first()
    {
        var fx = new FootballerFixture();
        ScriptedRandom.Install(); // every roll at its minimum: the height and integer terms vanish or are equal
        var shooter = fx.Place(fx.Team, Positions.ST, new Vector3(90f, 0f, 34f));
        // From the shooter this blocker stands about 16.7 degrees to the left. The left aim point
        // is at 11.3 degrees on the same side, a gap of 5.4; the right ones are at 11.3 on the
        // other side, a gap of 28.
        var blocker = fx.Place(fx.Rivals, Positions.CB, new Vector3(100f, 0f, 31f));
        GoalNet goal = fx.TargetGoal;
        // The two right points share one position and so tie; only their order in goalPoints can
        // separate them.
        Transform left = Point(goal, 1f, 31f), right = Point(goal, 1f, 37f), right2 = Point(goal, 1f, 37f);

        goal.goalPoints = [left, right, right2];
        var (point, free) = goal.GetShootingVector(shooter, [blocker]);
        Assert.Same(right, point);
        Assert.Equal(GoalNet.FreeAngle(shooter.Position, right.position, [blocker]), free, 3);

        // The order is turned round to show that the tie follows the array and not the object.
        goal.goalPoints = [right2, right];
        Assert.Same(right2, goal.GetShootingVector(shooter, []).point);
    }

    [Theory]
    [InlineData(1f, 0f)]   // error removed: the shot runs exactly along the line to the aim point
    [InlineData(0f, 8f)]   // error kept
    public void A_shot_follows_the_aim_line_as_far_as_the_error_is_removed(float removal, float expectedYaw)
    {
        var fx = new FootballerFixture();
        var s = EngineSettings.Current!;
        s.IsDirectionErrorEnabled = true;
        // The curves are flat, so neither distance, skill nor velocity alters the numbers: the
        // error is 8 degrees before removal.
        s.DirectionErrorModByVelocityCurve = AnimationCurve.Constant(0f, 200f, 8f);
        s.DirectionErrorSkillModCurve = AnimationCurve.Constant(0f, 1f, 1f);
        s.ShootErrorRemoveByDistance = AnimationCurve.Constant(0f, 200f, removal);
        s.ShootPowerByDistanceCurve = AnimationCurve.Constant(0f, 200f, 10f);
        s.ShootPowerBySkillCurve = AnimationCurve.Constant(0f, 1f, 1f);
        s.ShootingUpAxisDistanceMultiplier = 0f;
        var r = ScriptedRandom.Install();
        // Rolls return their maximum, so the error appears at its full size instead of somewhere
        // inside its range.
        r.Float = (_, max) => max;
        var shooter = fx.Place(fx.Team, Positions.ST, new Vector3(85f, 0f, 34f));

        Vector3 v = GoalNet.ShootingVector(shooter, new Vector3(105f, 0f, 34f));

        // Flat drops the lift, and the absolute value accepts an error to either side.
        Assert.Equal(expectedYaw, MathF.Abs(Vectors.SignedAngle(Vector3.UnitX, v.Flat())), 1);
        Assert.True(v.Y >= 1f);
        // The exact vector holds only without error; a yaw of 8 degrees would move part of the
        // speed into Z.
        if (removal == 1f) Assert.Equal(new Vector3(30f, 1f, 0f), v);
    }

    [Fact]
    public void The_lift_grows_with_distance_and_never_drops_below_one()
    {
        var fx = new FootballerFixture();
        var s = EngineSettings.Current!;
        s.ShootPowerByDistanceCurve = AnimationCurve.Constant(0f, 200f, 10f);
        s.ShootPowerBySkillCurve = AnimationCurve.Constant(0f, 1f, 1f);
        var shooter = fx.Place(fx.Team, Positions.ST, new Vector3(85f, 0f, 34f));

        // The default distance multiplier is still in force here, giving a lift of 80 from 20
        // metres away.
        Assert.Equal(new Vector3(30f, 80f, 0f), GoalNet.ShootingVector(shooter, new Vector3(105f, 0f, 34f)));
        s.ShootingUpAxisDistanceMultiplier = 0f;
        // With the multiplier at 0 and a target below the ground nothing raises the shot, so the 1
        // is the lower limit itself.
        Assert.Equal(1f, GoalNet.ShootingVector(shooter, new Vector3(105f, -5f, 34f)).Y);
    }
}
