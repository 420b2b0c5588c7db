using System.Numerics;

namespace Corvane.MatchEngine.Events;

/// <summary>A footballer's pass animation has started toward a point (the commentary's cue); a value record.</summary>
public readonly struct PassInitiatedEvent : IBaseEvent
{
    public PlayerBase Passer { get; }
    public Vector3 TargetPosition { get; }

    public PassInitiatedEvent(PlayerBase passer, Vector3 targetPosition)
    {
        Passer = passer;
        TargetPosition = targetPosition;
    }
}
