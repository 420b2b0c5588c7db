namespace Corvane.Utilities;

/// <summary>Time only. A duration of 0 is done at its first update.</summary>
public sealed class TimerAction : BaseAction
{
    public readonly float speed;

    public TimerAction(float time) => speed = 1f / time;

    public override bool Update(ref float deltaTime) => Advance(deltaTime, speed);
}
