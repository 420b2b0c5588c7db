using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Takes the goal kick at once toward one of the most advanced teammates.</summary>
public sealed class GKGoalKick : GKPassBehaviour
{
    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsGoalKickHolder) return false;
        PlayerBase? target = FindAOpponentToPass();
        if (target is null) return false;
        Vector3 dir = (target.Position - Player.Position).Normalized();
        Player.Cross(target.Position + dir * 15f);
        return true;
    }
}
