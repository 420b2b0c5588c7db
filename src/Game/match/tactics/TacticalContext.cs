using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>The own goal as the tactics read it: its middle point and the direction it faces into the pitch.</summary>
public interface IGoalFrame
{
    Vector3 MiddlePointPosition { get; }
    Vector3 MiddlePointForward { get; }
}

/// <summary>An opponent a footballer marks: where he is and how far he has come toward the goal he attacks.</summary>
public interface IMarkingTarget
{
    Vector3 MarkingPosition { get; }
    float PlayerFieldProgress { get; }
}
