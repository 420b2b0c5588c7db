/*
 * Exposes a footballer's chasing cost, which BallChasingBehaviour sets to -1 when unchosen.
 */
namespace Corvane.MatchEngine;

public interface IBallChasing
{
    float ChasingDistance { get; }
}
