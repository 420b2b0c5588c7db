using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A rarer, skill-driven carry that ignores the markers.</summary>
public sealed class DribblingBehaviour : RunForwardWithBallBehaviour
{
    public readonly AnimationCurve chanceCurveByFieldProgress = new(
        new Keyframe(0f, 0f), new Keyframe(0.5f, 0.1f), new Keyframe(0.75f, 0.2f), new Keyframe(1f, 0.3f));

    public readonly AnimationCurve chanceMultiplyCurveBySkill = new(
        new Keyframe(50f, 0f), new Keyframe(70f, 0.1f), new Keyframe(80f, 0.2f), new Keyframe(90f, 0.3f), new Keyframe(100f, 0.4f));

    public DribblingBehaviour(ForwardCurve forwardCurve)
        : base(0f, forwardCurve, BewareMod.Risky, true, 0f, 1f, MovementType.BestHeCanDo) { }

    /// <summary>The chance per selection, from his pace, dribbling and ball keeping and how far up the pitch he is.</summary>
    public float Chance()
    {
        MatchPlayer m = Player.MatchPlayer;
        float skill = 0.2f * m.ActualTopSpeed + 0.2f * m.ActualDribbleSpeed + 0.6f * m.ActualBallKeeping;
        return chanceMultiplyCurveBySkill.Evaluate(skill) * chanceCurveByFieldProgress.Evaluate(Player.PlayerFieldProgress);
    }

    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsHoldingBall) return false;
        if (!isAlreadyActive && !(MatchRandom.Range(0f, 1f) < Chance())) return false;
        Player.CurrentAct = Acts.Dribbling;
        // The smoothed run point carries on from the last run rather than starting afresh.
        return base.Behave(true);
    }
}
