using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>A timed float: at every update its target receives start + (end − start) × clamp01(curve(progress)).</summary>
public sealed class DynamicFloatAction : BaseAction
{
    public readonly float start;
    public readonly float end;
    public readonly float speed;
    public readonly AnimationCurve? curve;
    public readonly IDynamicFloat? dynamicFloat;

    public DynamicFloatAction(IDynamicFloat? dynamicFloat, float start, float end, float speed, AnimationCurve? curve)
    {
        this.dynamicFloat = dynamicFloat;
        this.start = start;
        this.end = end;
        this.speed = speed;
        this.curve = curve;
    }

    public float CurrentValue
    {
        get
        {
            float t = Mathf.Clamp01(curve?.Evaluate(Progress) ?? Progress);
            // At the end the value is the end itself, not the lerp's rounding of it.
            return t == 1f ? end : start + (end - start) * t;
        }
    }

    public override bool Update(ref float deltaTime)
    {
        bool done = Advance(deltaTime, speed);
        dynamicFloat?.SetFloat(CurrentValue);
        return done;
    }
}
