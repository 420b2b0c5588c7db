/*
 * Checks how a MatchPlayer derives its match skills from a PlayerEntry through the skill curves.
 * Curves and settings are installed as global instances before the players that use them are
 * built.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class MatchPlayerTests
{
    /// <summary>
    /// Uses one curve for every skill, so a difference between results comes from the entry's
    /// values and not from the curves.
    /// </summary>
    private static PlayerSkillCurves Curves(AnimationCurve c) => new()
    {
        SpeedCurve = c, PassingCurve = c, ShootingCurve = c, DribbleSpeedCurve = c, AgilityCurve = c, StrengthCurve = c,
        TacklingCurve = c, PositioningCurve = c, ReactionCurve = c, BallControlCurve = c, JumpingCurve = c,
    };

    [Theory]
    [InlineData(0.125f, 50, 12)]  // 12.5 halves to even
    [InlineData(0.135f, 50, 14)]  // 13.5
    [InlineData(0.5f, 50, 50)]
    public void ModifySkill_rounds_half_to_even(float valueAtHalf, int skill, int expected)
    {
        // A single key gives the same value everywhere. Skill 50 reads the curve at 0.5, and 0.125
        // × 100 = 12.5 rounds to the even 12.
        var curve = new AnimationCurve(new Keyframe(0.5f, valueAtHalf));
        Assert.Equal(expected, MatchPlayer.ModifySkill(skill, curve));
    }

    [Fact]
    public void Skills_derive_through_their_own_curves()
    {
        _ = new EngineLoop();
        PlayerSkillCurves.SetInstance(Curves(DatabaseRecords.Identity()));
        var p = new PlayerEntry();
        // Four skills get distinct values while their related skills keep the default 50, so
        // reading the wrong source field shows up in the pairs below.
        p.shootPower = 83; p.reaction = 21; p.ballKeeping = 64; p.longBall = 77;
        var m = new MatchPlayer(9, p, Positions.ST);
        Assert.Equal((83, 50), (m.ActualShootPower, m.ActualShooting));
        Assert.Equal((21, 50), (m.ActualReaction, m.ActualPositioning));
        Assert.Equal((64, 50), (m.ActualBallKeeping, m.ActualTackling));
        Assert.Equal((77, 50), (m.ActualLongBall, m.ActualPassing));
        Assert.Equal(50, m.ActualStrength);

        EngineSettings.SetInstance(new EngineSettings());
        p.dribbleSpeed = 0;
        // Dribble speed 0 gives the lowest factor, 0.75, and 100 gives the full 1, so dribbling
        // never stops a player.
        Assert.Equal(0.75f, new MatchPlayer(1, p, Positions.ST).GetDribbleSpeedModifier());
        p.dribbleSpeed = 100;
        var fast = new MatchPlayer(1, p, Positions.ST);
        Assert.Equal(1f, fast.GetDribbleSpeedModifier());
        Assert.Equal(2.5f, fast.GetTopSpeed(), 4); // 50 × 0.05
    }
}
