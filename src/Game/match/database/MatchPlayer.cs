/*
 * Couples a player's record with his number and position for a match and holds the skills computed
 * from that record. The constructor stores the three values and then runs Setup, which passes each
 * raw skill through a curve and keeps the rounded result. The getters multiply some of those
 * results by the engine settings' modifiers when called, so a modifier change shows at once, while
 * a changed record or curve needs another Setup.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One footballer or referee of a match: his record, slot, number and match skills derived once.</summary>
public sealed class MatchPlayer
{
    /// <summary>
    /// Must be set before Setup reads it. Assigning another record later leaves the Actual values
    /// as they were until Setup runs again.
    /// </summary>
    public PlayerEntry Player;
    public Positions Position;
    public int Number;

    public int ActualStrength { get; set; }
    public int ActualAcceleration { get; set; }
    public int ActualTopSpeed { get; set; }
    public int ActualDribbleSpeed { get; set; }
    public int ActualPassing { get; set; }
    public int ActualLongBall { get; set; }
    public int ActualAgility { get; set; }
    public int ActualShooting { get; set; }
    public int ActualShootPower { get; set; }
    public int ActualPositioning { get; set; }
    public int ActualReaction { get; set; }
    public int ActualBallControl { get; set; }
    public int ActualTackling { get; set; }
    public int ActualBallKeeping { get; set; }
    public int ActualJump { get; set; }

    public MatchPlayer(int number, PlayerEntry player, Positions position)
    {
        Number = number;
        Player = player;
        Position = position;
        // Comes last because Setup reads Player; Number and Position play no part in the skills.
        Setup();
    }

    /// <summary>Derives the fifteen match skills through the skill curves.</summary>
    public void Setup()
    {
        var c = PlayerSkillCurves.Current;
        if (c is null)
        {
            // Without the curves asset the raw skills stand in, so a match can still be played.
            DesignerDataLog.Error("PlayerSkillCurves", "Singletons/PlayerSkillCurves is missing; match skills use the raw skills");
        }
        var p = Player;
        // Some skills share a curve: acceleration with top speed, passing with long ball, shooting
        // with shoot power, and tackling with ball keeping. Retuning one of these curves therefore
        // shifts both skills.
        ActualStrength = Derive(p.strength, c?.StrengthCurve);
        ActualAcceleration = Derive(p.acceleration, c?.SpeedCurve);
        ActualTopSpeed = Derive(p.topSpeed, c?.SpeedCurve);
        ActualDribbleSpeed = Derive(p.dribbleSpeed, c?.DribbleSpeedCurve);
        ActualPassing = Derive(p.passing, c?.PassingCurve);
        ActualLongBall = Derive(p.longBall, c?.PassingCurve);
        ActualAgility = Derive(p.agility, c?.AgilityCurve);
        ActualShooting = Derive(p.shooting, c?.ShootingCurve);
        ActualShootPower = Derive(p.shootPower, c?.ShootingCurve);
        ActualPositioning = Derive(p.positioning, c?.PositioningCurve);
        ActualReaction = Derive(p.reaction, c?.ReactionCurve);
        ActualBallControl = Derive(p.ballControl, c?.BallControlCurve);
        ActualTackling = Derive(p.tackling, c?.TacklingCurve);
        ActualBallKeeping = Derive(p.ballKeeping, c?.TacklingCurve);
        ActualJump = Derive(p.jump, c?.JumpingCurve);
    }

    /// <summary>
    /// With no curve the raw skill passes through unchanged. Otherwise a skill of 70 is looked up
    /// at 0.7, and a curve value of 0.64 there gives 64. The result is not clamped, so a curve that
    /// rises above 1 gives a skill above 100.
    /// </summary>
    private static int Derive(int skill, AnimationCurve? curve) => curve is null ? skill : ModifySkill(skill, curve);

    /// <summary>curve(skill / 100) × 100, rounded half to even.</summary>
    public static int ModifySkill(int skill, AnimationCurve curve) => Mathf.RoundToInt(curve.Evaluate(skill / 100f) * 100f);

    private static EngineSettings? Settings => EngineSettings.Current;

    public float GetStrength() => ActualStrength * (Settings?.StrengthModifier ?? 1f);
    /// <summary>
    /// Without settings the pace fallback is 0.05 rather than 1, so an acceleration of 80 becomes
    /// 4; top speed works the same way.
    /// </summary>
    public float GetAcceleration() => ActualAcceleration * (Settings?.AccerelationModifier ?? 0.05f);
    public float GetTopSpeed() => ActualTopSpeed * (Settings?.TopSpeedModifier ?? 0.05f);
    /// <summary>
    /// Also feeds GetDribbleSpeedModifier, where a result of 80 gives 0.8 × 0.25 + 0.75 = 0.95.
    /// That factor stays within 0.75 to 1 only while this result lies between 0 and 100.
    /// </summary>
    public float GetDribbleSpeed() => ActualDribbleSpeed * (Settings?.DribbleModifier ?? 1f);
    /// <summary>Long ball scales with the passing modifier; there is no long-ball modifier.</summary>
    public float GetLongBall() => ActualLongBall * (Settings?.PassingModifier ?? 1f);
    public float GetAgility() => ActualAgility * (Settings?.AgilityModifier ?? 1f);
    public float GetShooting() => ActualShooting * (Settings?.ShootingModifier ?? 1f);
    /// <summary>The pace factor while carrying the ball: 0.75 to 1.</summary>
    public float GetDribbleSpeedModifier() => GetDribbleSpeed() / 100f * 0.25f + 0.75f;
}
