/*
 * Delays the keeper's release of a held ball with a timer that starts at the first call and a flag
 * that ends the wait for good until he loses the ball or his untouchable state.
 */
using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>The keeper waits with the ball in his hands, longer while opponents are close or goal-side of him.</summary>
public sealed class GKBallHoldStay : BaseBehaviour
{
    private double timer;
    private bool expired;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!(Player.IsGKUntouchable && Player.IsHoldingBall))
        {
            timer = 0f;
            expired = false;
            return false;
        }
        // Checked before the opponents are, or one standing close would restart a wait that is
        // already over.
        if (expired) return false;
        if (timer == 0f) timer = time + MatchRandom.Range(1.25f, 3f);

        foreach (PlayerBase o in opponents)
        {
            if (Vector3.Distance(o.Position, Player.Position) <= 1f || !Player.IsFrontOfMe(o.Position, 0f))
            {
                // The wait is set, not added to: 2.5 seconds left become 1, renewed on each call
                // while such an opponent remains.
                timer = time + 1f;
                break;
            }
        }

        Player.Stop(deltaTime);
        Player.LookTo(deltaTime, Player.GoalDirection);
        expired = timer <= time;
        return timer > time;
    }
}
