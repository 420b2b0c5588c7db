/*
 * Gathers the match engine's tuning in one shared asset, mostly plain data with a few methods that
 * apply it. The methods read the fields on each call and store nothing, so a changed value counts
 * from the next call. On loading, OnLoaded repairs a missing options array and then logs what
 * Validate finds; it corrects no values. New curves have no keys, so a result built on one is 0
 * until the data fills it.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The match engine's skill modifiers, pass, cross and shot curves and limits, direction error, ball control,
/// tackling, the computer's shot tolerance and the through-pass options. Curves without keys give 0.
/// </summary>
public sealed class EngineSettings : SerializedSingletonScriptable<EngineSettings>
{
    /// <summary>The pass-target search keeps at most this many through-pass points per receiver.</summary>
    public const int MaxEnabledThroughtPassOptions = 15;

    public AnimationCurve BallControlDifficultyCurveByImpactPulseCurve = new();
    public AnimationCurve BallControlHeightMultiplierCurve = new();
    public float BallControlMaxBallImpulse = 2f;
    public AnimationCurve passHeightDistanceCurve = new();
    public AnimationCurve crossHeightDistanceCurve = new();
    public AnimationCurve ShootHeightByBallHeightCurve = new();
    public AnimationCurve CrossTargetAdditionNormalByDistance = new();
    public AnimationCurve CrossingBehindDistanceByFieldProgress = new();
    public float PositioningMistakeModifier = 0.1f;
    public float PositioningMistakeUpdateInPerSeconds = 3f;
    /// <summary>
    /// LongBallSkillPercentageAtDistance blends between these two distances; Validate reports a
    /// maximum that is not above the minimum.
    /// </summary>
    public float LongBallSkillActivationDistanceMin = 15f;
    public float LongBallSkillActivationDistanceMax = 25f;
    public float StrengthModifier = 1f;
    public float AccerelationModifier = 0.05f;
    public float TopSpeedModifier = 0.05f;
    public float AgilityModifier = 1f;
    public float ShootingModifier = 1f;
    public float PassingModifier = 1f;
    public float DribbleModifier = 1f;
    /// <summary>
    /// Base of ShootRoll's threshold on a scale of 0 to 100, before the distance curve, the
    /// caller's modifier and the divisor are applied.
    /// </summary>
    public float AI_ShootTolerance = 25f;
    /// <summary>
    /// Read at the distance and multiplied into the threshold. Without keys it makes the threshold
    /// 0, and no roll succeeds.
    /// </summary>
    public AnimationCurve AI_ShootToleranceDistanceCurveMod = new();
    /// <summary>
    /// Gives ShootRoll's divisor, so higher values make a shot less likely.
    /// </summary>
    public AnimationCurve AI_ShootToleranceDividerAngleCurveMod = new();
    /// <summary>
    /// Read at the distance; scales the angle before the divisor curve is read.
    /// </summary>
    public AnimationCurve AI_DistanceToAngleCurveMod = new();
    public float Ball_MinHitVelocity = 5f;
    public float Tackling_Difficulty = 2f;
    public float Angle_Power = 1.25f;
    public float Angle_Multi = 0.002f;
    public float Angle_Distance_Power = 0.8f;
    public AnimationCurve Angle_PlayerProgress = new();
    public AnimationCurve PassingAngleCurve = new();
    public float PassingPlayerVelocityModifier = 0.25f;
    public float PassingDistancePlayerVelocityModifier = 0.01f;
    public float PassingBackwardMaxDistance = 20f;
    public float PassingOptionPriorityPower = 5f;
    public float PassingOptionDistanceToPriority = 0.1f;
    public float PassingCrossPriority = 10f;
    public float MinimumPassDistance = 3f;
    public float PassingFieldBoundCheck = 5f;
    public float PassingMiddlePriority = 0.2f;
    public float XPowerPow = 1f;
    /// <summary>
    /// May hold null entries, which the count of enabled options skips.
    /// </summary>
    public ThroughtPassOption[] ThroughtPassOptions = Array.Empty<ThroughtPassOption>();
    public AnimationCurve PassPowerDistanceCurve = new();
    public AnimationCurve PassPowerReceiverSpeedCurve = new();
    public AnimationCurve PassPowerByPassAngleCurve = new();
    public AnimationCurve PassPowerByAngledPassDistanceCurve = new();
    public AnimationCurve CanSeeSecureAngleModifierByBallProgressCurve = new();
    public float CanSeeSecureAngleBetweenPasserAndThread = 20f;
    public float CanSeePredictPositionVelocityMod = 3f;
    public AnimationCurve CanSeeThreadDistanceAdditionByBallProgress = new();
    public AnimationCurve CanSeeAngleModByDistanceCurve = new();
    public AnimationCurve PassingCrossBlockApproveDistanceToTargetByDistance = new();
    public AnimationCurve PassingCrossBlockApproveDistanceToPasserByDistance = new();
    /// <summary>
    /// Starts false, so the direction error is off until the data turns it on.
    /// </summary>
    public bool IsDirectionErrorEnabled;
    public AnimationCurve DirectionErrorModByVelocityCurve = new();
    public AnimationCurve DirectionErrorSkillModCurve = new();
    public float ShootingForwardAxisMultiplier = 2f;
    public float ShootingUpAxisDistanceMultiplier = 4f;
    public AnimationCurve ShootPowerByDistanceCurve = new();
    public AnimationCurve ShootPowerBySkillCurve = new();
    public AnimationCurve ShootErrorRemoveByDistance = new();
    public AnimationCurve[] RunningForwardCurves = Array.Empty<AnimationCurve>();
    public AnimationCurve AvoidanceCurve = new();
    public AnimationCurve BallChasingChaserToBallDistanceAdditionCurve = new();
    public float AgileToDirectionWhenHoldingBallModifier = 2f;
    public AnimationCurve AgileToDirectionAngleDifferencyHardness = new();
    public AnimationCurve AgileToDirectionMoveSpeedHardness = new();
    public AnimationCurve BestOptionToTargetMaxDistanceByBallProgressCurve = new();
    public float BestOptionToTargetGKAddition = -10f;
    public float BallChasingDistanceGKAddition = 15f;
    public AnimationCurve[] JoinTheAttackCurves = Array.Empty<AnimationCurve>();

    /// <summary>A pass's launch angle in degrees by distance.</summary>
    public float PassHeight(float distance) => passHeightDistanceCurve.Evaluate(distance);

    /// <summary>A cross's base launch angle in degrees by distance.</summary>
    public float CrossHeight(float distance) => crossHeightDistanceCurve.Evaluate(distance);

    /// <summary>0 up to the activation minimum, 1 from the maximum, linear between.</summary>
    public float LongBallSkillPercentageAtDistance(float distance)
    {
        // With the starting values the span is 25 - 15 = 10, so distance 20 gives 5 / 10 = 0.5,
        // while 12 gives 0 and 30 gives 1.
        float span = LongBallSkillActivationDistanceMax - LongBallSkillActivationDistanceMin;
        // Equal or reversed limits would divide by zero or a negative number, so the blend becomes
        // a plain step at the maximum. The negated test also catches a span that is not a number.
        if (!(span > 0f)) return distance >= LongBallSkillActivationDistanceMax ? 1f : 0f;
        return Mathf.Clamp(distance - LongBallSkillActivationDistanceMin, 0f, span) / span;
    }

    /// <summary>The computer's shot roll; a non-positive angle divisor means no shot.</summary>
    public bool ShootRoll(ref float angle, ref float distance, ref float toleranceMod)
    {
        // The distance first scales the angle, and the scaled angle then picks the divisor. The
        // ref parameters are only read; the caller's values stay as they were.
        float divisor = AI_ShootToleranceDividerAngleCurveMod.Evaluate(angle * AI_DistanceToAngleCurveMod.Evaluate(distance));
        // Written as a negation so that NaN is refused too. It returns before the roll, so a
        // refused shot draws no random number.
        if (!(divisor > 1e-5f)) return false;
        // With a distance factor of 1, tolerance 25, modifier 1 and divisor 2 the threshold is
        // 12.5, so about one roll in eight succeeds. Above 100 every roll does.
        float threshold = AI_ShootToleranceDistanceCurveMod.Evaluate(distance) * AI_ShootTolerance * toleranceMod / divisor;
        return Engine.Random.Range(0f, 100f) < threshold;
    }

    /// <summary>How many through-pass options the search will use.</summary>
    public int EnabledThroughtPassOptionCount()
    {
        // Counts without a cap, so the result can exceed MaxEnabledThroughtPassOptions; Validate
        // depends on that to notice the excess.
        int n = 0;
        foreach (var o in ThroughtPassOptions) if (o is { IsEnabled: true }) n++;
        return n;
    }

    protected override void OnLoaded()
    {
        // Has to come before Validate, whose count loops over this array and would throw on null.
        ThroughtPassOptions ??= Array.Empty<ThroughtPassOption>();
        foreach (var problem in Validate()) DesignerDataLog.Error(name, problem);
    }

    /// <summary>
    /// Returns one message per broken rule and an empty list when all is well. Fifteen enabled
    /// options pass; sixteen are reported.
    /// </summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        int enabled = EnabledThroughtPassOptionCount();
        if (enabled > MaxEnabledThroughtPassOptions)
            problems.Add($"{enabled} through-pass options are enabled; the pass search uses at most {MaxEnabledThroughtPassOptions}");
        // Equal limits are reported as well, although LongBallSkillPercentageAtDistance still
        // gives an answer for them.
        if (!(LongBallSkillActivationDistanceMax > LongBallSkillActivationDistanceMin))
            problems.Add("LongBallSkillActivationDistanceMax must be greater than LongBallSkillActivationDistanceMin");
        return problems;
    }
}
