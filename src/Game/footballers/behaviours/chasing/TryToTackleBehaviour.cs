using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Presses the opposing holder from goal-side and slides in when he comes straight at the presser.</summary>
public sealed class TryToTackleBehaviour : BaseBehaviour
{
    public const float TACKLE_DISTANCE = 4f / 3f;

    private int index;
    private readonly List<PlayerBase> bestPlaced = new(11);
    private readonly AnimationCurve dotCurve =
        new(new Keyframe(-0.8f, 0f), new Keyframe(-0.5f, 0.05f), new Keyframe(0f, 0.1f), new Keyframe(1f, 0.3f));

    /// <summary>The pace the user's controller reads to pick whom to switch to; the presser himself always sprints.</summary>
    public MovementType MovementType { get; set; } = MovementType.BestHeCanDo;

    public int Index => index;

    public override bool Behave(bool isAlreadyActive)
    {
        PlayerBase? holder = ball.HolderPlayer;
        if (holder is null || holder.GameTeam == Player.GameTeam || !IsRoughValidated() || ball.Position.Y > 0.5f) return false;

        if (!isAlreadyActive && !Select(holder)) return false;

        Vector3 p = Player.Position;
        Vector3 h = holder.Position;
        Vector3 heading = holder.Direction.Normalized();
        float holderDistance = Vector3.Distance(h, p);

        float g = Vector3.Dot(heading, (goalNet.Position - h).Normalized());
        float l = dotCurve.Evaluate(g);
        float e = Vector3.Dot(heading, (h - p).Normalized());
        float a = dotCurve.Evaluate(e);

        Vector3 q = PlayerBase.Predicter(Player, holder);
        q += Player.PositioningMistake * (Vector3.Distance(q, p) * 0.05f);
        Vector3 target = q + (goalNet.Position - q) * Mathf.Clamp(l * a, 0f, 1f);
        if (Player.PlayerController.IsDebuggerEnabled)
            Log(this, string.Format("g {0} l {1} e {2} a {3} target {4}", g, l, e, a, target));

        Player.CurrentAct = Acts.GoingToTackle;
        if (index > 0) Player.AvoidMarkers(teammates, ref target, 3f);
        // The meeting point runs on along the carrier's line, past the touchline when he heads for it: the ball
        // goes out there, the presser waits at the line.
        KeepInField(ref target);
        Player.MoveTo(deltaTime, target, true, MovementType.BestHeCanDo);

        if (e < -0.25f && holderDistance < TACKLE_DISTANCE)
        {
            Player.Tackle(ball);
            return false;
        }
        return true;
    }

    private bool Select(PlayerBase holder)
    {
        int n = BallChasingBehaviour.HowManyChasers(Player, teamBehaviour);
        if (n < 0) return false;

        bestPlaced.Clear();
        PlayerBase.BestOptionsToTargetPlayer(holder, teammates, Player.GameTeam.BallProgress, n, true, bestPlaced);
        index = bestPlaced.IndexOf(Player);
        bestPlaced.Clear();
        if (index < 0) return false;

        if (Player.IsGK)
        {
            if (index != 0) return false;
            MovementType = MovementType.BestHeCanDo;
        }
        else
        {
            MovementType = index == 0 ? MovementType.BestHeCanDo : MovementType.Normal;
        }
        return true;
    }
}
