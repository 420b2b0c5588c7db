/*
 * Picks the opponent through ShouldIBeware only on a call that is not yet active and keeps him in
 * targetPlayer, so the mark does not change while the behaviour runs.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>While his side attacks in the opponents' half, a rear footballer stands 5 m goal-side of the opponent he answers for.</summary>
public sealed class MarkTheLastGuy : AbstractTeammatesShouldBeware
{
    public PlayerBase? targetPlayer;

    public override bool Behave(bool isAlreadyActive)
    {
        if (Player.IsHoldingBall || !ShouldIAttackWhenNotHoldingTheBall() || Player.GameTeam.BallProgress < 0.5f) return false;

        if (!isAlreadyActive)
        {
            var (beware, opponent) = ShouldIBeware(false);
            if (!beware) return false;
            targetPlayer = opponent;
        }
        if (targetPlayer is null) return false;

        Player.CurrentAct = Acts.MarkTheLastGuy;
        // Read afresh on each call so the spot follows him: an opponent 60 m straight out from the
        // goal is marked at 55 m, before avoidance bends the step.
        Vector3 t = targetPlayer.Position;
        Vector3 target = PitchAvoidance.Avoid(Player, teammates, t + 5f * (goalNet.Position - t).Normalized(), 3f, fieldEndX, fieldEndY);
        Player.FocusToBall(deltaTime, ball);
        Player.MoveTo(deltaTime, target, false, MovementType.BestHeCanDo);
        return true;
    }
}
