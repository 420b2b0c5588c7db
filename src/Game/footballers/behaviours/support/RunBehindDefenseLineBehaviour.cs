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
        // The run heads 5 m on in its fixed direction but never off the pitch: with the ball on the goal line he is
        // never offside, so without the bound he would run on behind the goal. At the line the run is over.
        Vector3 ahead = Player.Position + runDirection;
        KeepInField(ref ahead);
        Vector3 target = PitchAvoidance.Avoid(Player, teammates, ahead, 5f, fieldEndX, fieldEndY);
        if (Player.MoveTo(deltaTime, target, true, MovementType.BestHeCanDo))
        {
            ForceBehaviour = false;
            return false;
        }
        return true;
    }
}
