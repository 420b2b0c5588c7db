namespace Corvane.MatchEngine;

/// <summary>A footballer's pending ball hit, waiting for the kick animation's contact moment.</summary>
public enum BallHitAnimationEvent
{
    None = 0,
    Pass = 1,
    LongBall = 2,
    Shoot = 3,
}
