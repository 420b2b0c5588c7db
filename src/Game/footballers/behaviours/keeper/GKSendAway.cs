
namespace Corvane.MatchEngine;

/// <summary>Plays a ball held at the keeper's feet (not in his hands) to one of the most advanced teammates.</summary>
public sealed class GKSendAway : GKPassBehaviour
{
    private PlayerBase? target;

    public override bool Behave(bool isAlreadyActive)
    {
        if (Player.IsGoalKickHolder || Player.IsGKUntouchable || !Player.IsHoldingBall) return false;
        if (!isAlreadyActive || target is null)
        {
            target = FindAOpponentToPass();
            if (target is null) return false;
        }
        if (!Player.LookTo(deltaTime, target.Position - Player.Position)) return true;

        // He already has it at his feet; taking it again would restart his hold time and the kick choice with it.
        if (ball.HolderPlayer != Player) ball.Hold(Player);
        Player.Cross(target.Position);
        target = null;
        return true;
    }
}
