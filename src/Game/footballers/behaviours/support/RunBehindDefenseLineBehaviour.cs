using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A forward just onside near the holder runs straight at the goal until he is past the line.</summary>
public sealed class RunBehindDefenseLineBehaviour : BaseBehaviour
{
    public Vector3 runDirection;

    public override bool Behave(bool isAlreadyActive)
    {
        PlayerBase? holder = ball.HolderPlayer;
        if (holder is null || ReferenceEquals(holder, Player) || holder.GameTeam != Player.GameTeam)
        {
            ForceBehaviour = false;
            return false;
        }

        if (!isAlreadyActive)
        {
            if (Player.IsInOffside)
            {
                ForceBehaviour = false;
                return false;
            }
            float a = MathF.Abs(Player.Position.X - offsideLine);
            if (!(Vector3.Distance(Player.Position, holder.Position) < 30f) || !(a > 5f && a < 10f)) return false;
            runDirection = 5f * (targetGoalNet.Position - Player.Position).Normalized();
            ForceBehaviour = true;
        }

        if (Player.IsInOffside)
        {
            ForceBehaviour = false;
            return false;
        }

        Player.CurrentAct = Acts.RunningBehindTheDefenseLine;
        Vector3 target = PitchAvoidance.Avoid(Player, teammates, Player.Position + runDirection, 5f, fieldEndX, fieldEndY);
        Player.MoveTo(deltaTime, target, true, MovementType.BestHeCanDo);
        return true;
    }
}
