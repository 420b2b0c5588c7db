using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Goes for a loose ball when this footballer is one of the few his side's tactic sends and no better-placed
/// teammate is already on it. Also owns the shared rules of who chases.
/// </summary>
public class BallChasingBehaviour : BaseBehaviour, IBallChasing
{
    public enum BallChasingResult { None = 0, SecondaryChaser = 1, ChaserTrue = 2, ChaserTrueButCaution = 3 }

    public static readonly AnimationCurve DISTANCE_TO_EACHOTHER_SUBTRACT_BY_BALLPROGRESS =
        new(new Keyframe(0f, 7f), new Keyframe(0.25f, 3f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public static readonly AnimationCurve CAUTION_CURVE_FIELD_PROGRESS =
        new(new Keyframe(0f, 0.05f), new Keyframe(0.4f, 0.09f), new Keyframe(0.6f, 0.06f), new Keyframe(1f, 0.03f));

    protected (BallChasingResult result, float margin) chasingAct;
    protected float chasingDistance;

    // Ranking buffers, grown once to the side's size so the ranking allocates nothing per frame.
    // Sized for a side of eleven up front: growing them at a footballer's first chase would allocate mid-match.
    private PlayerBase[] rankPlayers = new PlayerBase[11];
    private float[] rankCosts = new float[11];

    /// <summary>His cost when he is a designated chaser, -1 when he is not, 0 before any decision.</summary>
    public virtual float ChasingDistance => chasingDistance;

    public (BallChasingResult result, float margin) ChasingAct => chasingAct;

    public override bool Behave(bool isAlreadyActive)
    {
        if (ball.HolderPlayer is not null || !IsRoughValidated() || Player.CaughtInOffside) return false;

        if (!isAlreadyActive)
        {
            chasingAct = AmITheChaser();
            if (chasingAct.result == BallChasingResult.None) return false;
        }
        if (Debugging) Log(this, string.Format("Chasing active with {0}", chasingAct));

        if (!EnvironmentCheckForChasing())
        {
            Log(this, "Environment is not suitable for chasing.");
            return false;
        }
        if (IsTheBallGoingOutside())
        {
            Log(this, "Ball is going outside, no need for chasing.");
            return false;
        }

        ChaseStep();
        return true;
    }

    /// <summary>Runs to where he meets the ball, a few per cent goal-side when he chases with caution.</summary>
    protected void ChaseStep()
    {
        bool faceTowards = ball.Position.Y <= 3f;
        Vector3 meet = ball.BallPosition(Player, chasingAct.margin);
        if (chasingAct.result == BallChasingResult.ChaserTrue)
        {
            Player.CurrentAct = Acts.GoingToGetTheBall_BallChasing;
            Player.MoveTo(deltaTime, meet, faceTowards, MovementType.BestHeCanDo);
        }
        else
        {
            Player.CurrentAct = Acts.GoingToGetTheBall_WithCaution;
            float k = Mathf.Clamp(CAUTION_CURVE_FIELD_PROGRESS.Evaluate(Player.PlayerFieldProgress), 0f, 1f);
            Vector3 target = meet + (goalNet.Position - meet) * k;
            Player.MoveTo(deltaTime, target, faceTowards,
                chasingAct.result == BallChasingResult.SecondaryChaser ? MovementType.Normal : MovementType.BestHeCanDo);
        }
        if (!faceTowards) Player.LookTo(deltaTime, ball.Position - Player.Position);
    }

    /// <summary>The cost of getting to the ball: meeting point to ball, footballer to meeting point, tuning additions.</summary>
    public static float BallChasingDistance(PlayerBase player)
        => Ball.Current is { } b ? BallChasingDistance(player, b) : float.PositiveInfinity;

    public static float BallChasingDistance(PlayerBase player, Ball ball)
    {
        EngineSettings settings = EngineSettings.Current ?? DefaultTuning.Settings;
        // A cross or prediction settings not yet loaded take the full path (it loads them).
        if (ball.IsOnCrossMode || Ball.PredictionInUse is not { } prediction) return ChasingCost(player, ball, settings);
        Vector3 ballPosition = ball.Position, ballVelocity = ball.Velocity;
        Vector3 playerPosition = player.Position, playerVelocity = player.Velocity;
        float height = player.PlayerController.BodyCollider.height;
        bool isGK = player.IsGK;
        int frame = Time.frameCount;
        ref ChaseCostMemo memo = ref player.chaseCost;
        if (memo.Holds(frame, ball, settings, prediction, ballPosition, ballVelocity, playerPosition, playerVelocity, height, isGK))
            return memo.Cost;
        float cost = ChasingCost(player, ball, settings);
        memo.Store(frame, ball, settings, prediction, ballPosition, ballVelocity, playerPosition, playerVelocity, height, isGK, cost);
        return cost;
    }

    private static float ChasingCost(PlayerBase player, Ball ball, EngineSettings settings)
    {
        Vector3 m = ball.BallPosition(player, 0f);
        Vector3 b = new(ball.Position.X, 0f, ball.Position.Z);
        Vector3 f = player.Position;
        float cost = Vector3.Distance(m, b) + Vector3.Distance(m, f)
            + settings.BallChasingChaserToBallDistanceAdditionCurve.Evaluate(Vector3.Distance(f, b));
        if (player.IsGK) cost += settings.BallChasingDistanceGKAddition;
        return cost;
    }

    /// <summary>How many footballers the side's tactic sends after the ball now; one when the side has no tactics.</summary>
    public static int HowManyChasers(PlayerBase player, TeamBehaviour teamBehaviour)
    {
        MatchTeam team = player.GameTeam.MatchTeam;
        if (team.TeamTactics is null) return 1;
        return team.TeamTactics.GetTacticSettings(team.TacticPresetType, teamBehaviour)
            .HowManyPlayersWillChaseTheBall(player.GameTeam.BallProgress);
    }

    /// <summary>Decides whether this footballer is one of his side's chasers, and with how much margin.</summary>
    public (BallChasingResult result, float margin) AmITheChaser()
    {
        int n = HowManyChasers(Player, teamBehaviour);
        if (Debugging)
        {
            Log(this, string.Format("Chasing count: {0}", n));
            Log(this, "Team ball progress: " + Player.GameTeam.BallProgress);
        }

        int ranked = Rank(n + 1);
        int required = 1;
        if (ranked >= 2)
        {
            while (required < ranked && rankCosts[required] <= 10f * (required + 1)) required++;
        }
        if (Debugging) Log(this, string.Format("Required chasers: {0}", required));

        int considered = Math.Min(required, ranked);
        bool chosen = false;
        float own = 0f;
        if (Player.IsGK)
        {
            if (considered > 0 && rankPlayers[0] == Player) { chosen = true; own = rankCosts[0]; }
        }
        else
        {
            int kept = 0;
            for (int i = 0; i < considered && kept < n; i++)
            {
                if (rankPlayers[i].IsGK) continue;
                kept++;
                if (rankPlayers[i] == Player) { chosen = true; own = rankCosts[i]; break; }
            }
        }

        if (!chosen)
        {
            chasingDistance = -1f;
            return (BallChasingResult.None, 0f);
        }

        chasingDistance = own;
        if (Debugging) Log(this, string.Format("We should chase, our chasing distance is {0}", own));

        bool anyOpposing = false, nearerOpposing = false;
        float nearest = float.PositiveInfinity;
        foreach (PlayerBase o in opponents)
        {
            if (o.ActiveBehaviour is not BallChasingBehaviour chaser) continue;
            float c = chaser.ChasingDistance;
            anyOpposing = true;
            if (c < nearest) nearest = c;
            if (c > 0f && c < own) nearerOpposing = true;
        }
        float margin = anyOpposing ? MathF.Max(0f, nearest - own) : 0f;

        if (Player.PlayerFieldProgress < 0.5f && !ball.IsOnCrossMode && ball.Position.Y < 0.3f && nearerOpposing)
        {
            Log(this, "We will chase with caution.");
            return (BallChasingResult.ChaserTrueButCaution, margin);
        }
        Log(this, "We will chase as we can.");
        return (BallChasingResult.ChaserTrue, margin);
    }

    /// <summary>False when a better-placed teammate who is already chasing stands close to this footballer.</summary>
    public bool EnvironmentCheckForChasing()
    {
        float own = BallChasingDistance(Player, ball);
        float limit = 10f - DISTANCE_TO_EACHOTHER_SUBTRACT_BY_BALLPROGRESS.Evaluate(Player.GameTeam.BallProgress);
        foreach (PlayerBase mate in teammates)
        {
            if (mate == Player || mate.ActiveBehaviour is not BallChasingBehaviour) continue;
            if (Vector3.Distance(mate.Position, Player.Position) >= limit) continue;
            if (BallChasingDistance(mate, ball) < own) return false;
        }
        return true;
    }

    /// <summary>Sorts the side's available footballers by cost (stable) into the buffers; returns how many are kept.</summary>
    private int Rank(int keep)
    {
        if (rankPlayers.Length < teammates.Length)
        {
            rankPlayers = new PlayerBase[teammates.Length];
            rankCosts = new float[teammates.Length];
        }
        int count = 0;
        foreach (PlayerBase p in teammates)
        {
            if (!p.PlayerController.IsPhysicsEnabled || p.CaughtInOffside) continue;
            float c = BallChasingDistance(p, ball);
            int j = count++;
            while (j > 0 && rankCosts[j - 1] > c)
            {
                rankCosts[j] = rankCosts[j - 1];
                rankPlayers[j] = rankPlayers[j - 1];
                j--;
            }
            rankCosts[j] = c;
            rankPlayers[j] = p;
        }
        return Math.Clamp(keep, 0, count);
    }

    protected bool Debugging => Player.PlayerController.IsDebuggerEnabled;
}
