using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// A timed float from start to end shaped by a curve. A target that can take a value receives
/// start + (end − start) × curve(progress) at every update; timing and completion do not depend on it.
/// </summary>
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

    public float CurrentValue => start + (end - start) * (curve?.Evaluate(Progress) ?? Progress);

    public override bool Update(ref float deltaTime)
    {
        bool done = Advance(deltaTime, speed);
        if (dynamicFloat is IDynamicFloatValue target) target.Value = CurrentValue;
        return done;
    }
}
