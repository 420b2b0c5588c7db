/*
 * Checks the numbers behind a footballer's place on the pitch: the legal point, the positioning
 * error and the progress toward the far goal. The first comes straight from LegalFieldPoint; the
 * other two are updated by Behave and read back afterwards.
 */
using System.Numerics;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers;

public class FieldPositionTests
{
    // Attacking toward x = 105 with the offside line at 80: a point that would be offside one metre further on
    // is pulled back to 79; everything is kept on the pitch.
    [Theory]
    [InlineData(85f, 30f, 79f, 30f)]
    [InlineData(79.2f, 30f, 79f, 30f)]
    [InlineData(78.5f, 30f, 78.5f, 30f)]
    [InlineData(-5f, 80f, 0f, 68f)]
    public void Offside_pull_back_and_pitch_clamp(float x, float z, float expectX, float expectZ)
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.ST);

        // 79.2 + 1 = 80.2 crosses the line at 80 and is pulled back, while 78.5 + 1 = 79.5 does
        // not and stays.
        Vector3 at = p.LegalFieldPoint(new Vector3(x, 0f, z), 105, 68, 80f, fx.TargetGoal);

        Assert.Equal(expectX, at.X, 3);
        Assert.Equal(expectZ, at.Z, 3);
    }

    [Fact]
    public void Positioning_error_is_redrawn_on_its_cadence_and_kept_while_holding()
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.ST);
        // The lowest skill with a full modifier makes the error large enough to see, and the fixed
        // seed makes its draws repeatable.
        p.MatchPlayer.ActualPositioning = 0;
        EngineSettings.Current!.PositioningMistakeModifier = 1f;
        Engine.Random.InitState(7);
        var players = new[] { p };

        Vector3 Step(float t)
        {
            p.Behave(false, t, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Attacking, 80f, fx.Ball, fx.OwnGoal, fx.TargetGoal, players, players);
            return p.PositioningMistake;
        }

        Vector3 first = Step(0f);
        Assert.NotEqual(Vector3.Zero, first);
        // The draw from time 0 lasts until 3 s: 2.9 keeps it, 3 replaces it.
        Assert.Equal(first, Step(2.9f));
        Vector3 second = Step(3f);
        Assert.NotEqual(first, second);
        // At 10 s a redraw is long overdue, so an unchanged value shows that holding suspends it.
        p.OnBallHold();
        Assert.Equal(second, Step(10f));
        Assert.InRange(MathF.Abs(second.X), 0f, 101f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(105f, 1f, 1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(110f, 1f, 1.0476f)]
    public void Field_progress_by_attacking_direction(float x, float ownGoalFacing, float progress)
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.ST);
        p.PlayerController.SetInstantPosition(new Vector3(x, 0f, 30f));
        // The way his own goal faces decides the direction. Facing +x, progress is x / 105; facing
        // -x, x = 0 is the far end and gives 1. It is not capped: 110 / 105 = 1.0476.
        var own = GoalNet.Create(Vector3.Zero, new Vector3(ownGoalFacing, 0f, 0f));
        var players = new[] { p };
        p.Behave(false, 0f, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Defending, 80f, fx.Ball, own, fx.TargetGoal, players, players);
        Assert.Equal(progress, p.PlayerFieldProgress, 3);
    }
}
