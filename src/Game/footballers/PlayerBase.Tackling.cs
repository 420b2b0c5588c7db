/*
 * Resolves slide tackles and ranks footballers by how soon they can reach a man or a point. A
 * tackle runs in two steps: DoTackle starts the slide and a timer, and ResolveTackle later rolls
 * against whoever then holds the ball. CanChaseMe rates one marker, and CanMyMarkersChaseMe
 * applies it to all of them and stores the most dangerous in chaserTarget. The BestOptions methods
 * collect candidates in one static list, reachScratch, which Take sorts and copies out, so only
 * one ranking can be in progress at a time.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>The slide tackle, the markers' reach, run bending, meeting points and who is best placed to reach whom.</summary>
public partial class PlayerBase
{
    /// <summary>
    /// Left null or empty, it is filled from the tuning on the first AvoidMarkers call and then
    /// kept, so a different curve set in the tuning later does not reach this footballer.
    /// </summary>
    public AnimationCurve? avoidanceCurve;

    public void Tackle(Ball ball)
    {
        if (ball.HolderPlayer is not null) DoTackle(ball);
    }

    public void DoTackle(Ball ball)
    {
        PlayerBase? holder = ball.HolderPlayer;
        if (holder is null || ReferenceEquals(holder, this) || holder.IsGKUntouchable) return;

        EventManager.Trigger(new PlayerSlideTackleEvent(this));
        CurrentAct = Acts.Tackling;
        PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.Tackling);
        // A slide at a keeper puts only the tackler out. No resolution is scheduled, so it cannot
        // win the ball.
        if (holder.IsGK)
        {
            SwitchOffFor(TACKLING_RECOVERY_TIME_FOR_TACKLER);
            return;
        }
        // Out from the slide until the recovery after the resolution ends.
        SwitchOffFor(TACKLING_RESPONSE_TIME + TACKLING_RECOVERY_TIME_FOR_TACKLER);
        // Runs while the tackler is still switched off, since his own time out also covers the
        // recovery after it. The ball is passed along, not the holder, who may change meanwhile.
        if (PlayerController is Behaviour host && host.isActiveAndEnabled) TimerPump.After(host, TACKLING_RESPONSE_TIME, this, ResolveTackleTag, ball);
    }

    /// <summary>The tackle's outcome against whoever holds the ball now; true when it won the ball.</summary>
    internal bool ResolveTackle(Ball ball)
    {
        // Read afresh because the ball may have been passed, lost or released during the slide.
        PlayerBase? h = ball ? ball.HolderPlayer : null;
        if (h is null || h.IsGKUntouchable || ReferenceEquals(h.GameTeam, GameTeam)
            || !(Vector3.Distance(h.Position, Position) < TACKLING_DISTANCE))
            return false;

        float bk = h.MatchPlayer.ActualBallKeeping;
        float t = MatchPlayer.ActualTackling;
        // The holder rolls between half and all of his ball keeping, the tackler between tackling
        // / difficulty and tackling. Keeping 80 gives 40 to 80; tackling 70 at difficulty 2 gives
        // 35 to 70. A difficulty of 0 or less makes the lower end 0 instead of dividing by it. A
        // tie stays with the holder.
        float keep = MatchRandom.Range(bk / 2f, bk);
        float difficulty = Tuning.Tackling_Difficulty;
        float win = MatchRandom.Range(difficulty > 0f ? t / difficulty : 0f, t);
        if (keep < win)
        {
            EventManager.Trigger(new PlayerWinTheBallEvent(this));
            EventManager.Trigger(new PlayerLossTheBallEvent(h));
            EventManager.Trigger(new PlayerTackledEvent(h));
            // Without this, the contact moment of a kick already under way could still find a kick
            // pending.
            h.ballHitAnimationEvent = BallHitAnimationEvent.None;
            h.PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.Tackled);
            h.SwitchOffFor(TACKLING_RECOVERY_TIME_FOR_TACKLED);
            if (h.PlayerController is Behaviour host && host.isActiveAndEnabled) TimerPump.After(host, TACKLING_RECOVERY_TIME_FOR_TACKLED, h, StunnedTag);
            // The ball comes loose now; the recovery only brings the tackled footballer back.
            ball.Release();
            return true;
        }

        // The spin is only shown, it changes nothing about the outcome. It needs a holder moving
        // faster than 2, with no kick pending whose animation it would disturb.
        if ((h.Direction * h.MoveSpeed).Length() > 2f && h.ballHitAnimationEvent == BallHitAnimationEvent.None
            && !h.PlayerController.IsAnimationABlocker(h.spinBlockers))
        {
            h.PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.Spin);
            CommentaryManager.instance?.PlayRandom("Dribble", false);
        }
        CurrentAct = Acts.TacklingFailed;
        return false;
    }

    /// <summary>Whether a marker reaches this carrier within the carefulness, and his reach time.</summary>
    public (bool canChase, float reach) CanChaseMe(PlayerBase player, float carefulness)
    {
        // This footballer is the carrier and the parameter is the marker.
        Vector3 d = player.Position - Position;
        Vector3 u = d.Normalized();
        float dot = Vector3.Dot(Direction, u);
        float dot2 = Vector3.Dot((TargetGoalNet - Position).Normalized(), u);
        // A weighted figure, not plain seconds; lower is more dangerous. With unit directions the
        // bracket runs from 1.25 (marker ahead and on the goal side) to 3.75 (behind on both). At
        // 10 m and target speed 5 that gives 3 * 1.25 / 1.2 = 3.125 against 9.375. The + 1 keeps
        // the divisor above zero for a standing marker.
        float reach = d.Length() * 0.3f * (2.5f - dot - 0.25f * dot2) / (player.TargetMoveSpeed * 0.04f + 1f);
        return (reach < carefulness, reach);
    }

    /// <summary>
    /// The loop does not stop at the first threat because chaserTarget must end up as the marker
    /// with the lowest reach. It is set even when the result is false, and is null only if no
    /// marker could be rated.
    /// </summary>
    public bool CanMyMarkersChaseMe(float carefulness)
    {
        chaserTarget = null;
        bool any = false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < Markers.Count; i++)
        {
            PlayerBase marker = Markers[i];
            if (!marker.PlayerController.IsPhysicsEnabled) continue;
            var (can, reach) = CanChaseMe(marker, carefulness);
            any |= can;
            if (reach < best)
            {
                best = reach;
                chaserTarget = marker;
            }
        }
        return any;
    }

    /// <summary>Bends the run target away from nearby footballers: 2 m ahead, turned by at most 50 degrees.</summary>
    public void AvoidMarkers(IReadOnlyList<PlayerBase> targets, ref Vector3 targetPosition, float avoidanceDistance)
    {
        if (avoidanceCurve is null || avoidanceCurve.length == 0) avoidanceCurve = Tuning.AvoidanceCurve;
        Vector3 p = Position;
        Vector3 sum = Vector3.Zero;
        bool kept = false;
        for (int i = 0; i < targets.Count; i++)
        {
            PlayerBase o = targets[i];
            // The test on avoidanceDistance also protects the division below from zero.
            if (o.IsGK || !o.PlayerController.IsPhysicsEnabled || !(avoidanceDistance > 0f)) continue;
            // The curve input is 0 at the avoidance distance or beyond and rises to 1 at the same
            // spot: with distance 3, a footballer 0.75 m away gives 0.75.
            float w = avoidanceCurve.Evaluate(MathF.Max(0f, (avoidanceDistance - Vector3.Distance(p, o.Position)) / avoidanceDistance));
            if (!(w > 0f)) continue;
            kept = true;
            sum += w * (p - o.Position).Normalized();
        }
        if (!kept) return;
        Vector3 run = targetPosition - p;
        float angle = Math.Clamp(Vectors.SignedAngle(run, sum), AVOIDANCE_MIN_ANGLE, AVOIDANCE_MAX_ANGLE);
        // The old target survives only as a direction; its distance is replaced by 2 m, so the
        // caller must supply the real target again next time.
        targetPosition = p + 2f * Vectors.RotateAroundUp(run.Normalized(), angle);
    }

    public static Vector3 Predicter(PlayerBase sourcePlayer, PlayerBase targetPlayer)
        => Predicter(sourcePlayer, targetPlayer.Position, targetPlayer.Velocity);

    /// <summary>Where the source can meet a target running with this velocity.</summary>
    public static Vector3 Predicter(PlayerBase source, Vector3 target, Vector3 targetVelocity)
        => target + targetVelocity.Normalized() * AngleDifferenceMod(AngleBetweenPlayer(source, target, targetVelocity), source);

    private static float AngleBetweenPlayer(PlayerBase sourcePlayer, Vector3 targetPosition, Vector3 targetVelocity)
    {
        Vector3 d = sourcePlayer.Position - targetPosition;
        // More than an angle: distance factor times target speed times degrees off the target's
        // run. At 16 m with Angle_Distance_Power 0.5, speed 5 and 90 degrees it is 4 * 5 * 90 =
        // 1800. The absolute value keeps the base of the power in AngleDifferenceMod from going
        // negative.
        return AngleDistanceMod(d.Length()) * targetVelocity.Length() * MathF.Abs(Vectors.SignedAngle(d, targetVelocity));
    }

    private static float AngleDifferenceMod(float angle, PlayerBase source)
    {
        EngineSettings s = Tuning;
        return MathF.Pow(angle, s.Angle_Power) * s.Angle_Multi * s.Angle_PlayerProgress.Evaluate(source.PlayerFieldProgress);
    }

    private static float AngleDistanceMod(float distance) => MathF.Pow(distance, Tuning.Angle_Distance_Power);

    /// <summary>Up to n footballers best placed to meet the target, quickest first; none beyond the progress's distance.</summary>
    public static List<PlayerBase> BestOptionsToTargetPlayer(PlayerBase target, IReadOnlyList<PlayerBase> players, float ballProgress,
        int howManyPlayersToPick, bool considerOffside)
    {
        // A negative capacity would throw, hence the Max; a count of 0 or less simply yields an
        // empty list.
        var result = new List<PlayerBase>(Math.Max(0, howManyPlayersToPick));
        BestOptionsToTargetPlayer(target, players, ballProgress, howManyPlayersToPick, considerOffside, result);
        return result;
    }

    /// <summary>As above, into the caller's list (cleared first) so a per-frame caller allocates nothing.</summary>
    public static void BestOptionsToTargetPlayer(PlayerBase target, IReadOnlyList<PlayerBase> players, float ballProgress,
        int howManyPlayersToPick, bool considerOffside, List<PlayerBase> into)
    {
        EngineSettings s = Tuning;
        float maxDistance = s.BestOptionToTargetMaxDistanceByBallProgressCurve.Evaluate(ballProgress);
        List<(PlayerBase player, float reach)> picks = reachScratch;
        picks.Clear();
        for (int i = 0; i < players.Count; i++)
        {
            PlayerBase c = players[i];
            if (!IsCandidate(c, considerOffside)) continue;
            Vector3 q = Predicter(c, target);
            // Measured to the predicted meeting point, not to the target. The keeper's addition
            // counts in both the limit and the reach: with a limit of 30 and an addition of 10, a
            // keeper 25 m away is dropped.
            float a = Vector3.Distance(q, c.Position) + (c.IsGK ? s.BestOptionToTargetGKAddition : 0f);
            if (a < maxDistance) picks.Add((c, Reach(a, c)));
        }
        Take(picks, howManyPlayersToPick, into);
    }

    /// <summary>Up to n footballers quickest to the point, with no distance limit.</summary>
    public static List<PlayerBase> BestOptionsToTargetPosition(Vector3 position, IReadOnlyList<PlayerBase> players,
        int howManyPlayersToPick, bool considerOffside)
    {
        var result = new List<PlayerBase>(Math.Max(0, howManyPlayersToPick));
        BestOptionsToTargetPosition(position, players, howManyPlayersToPick, considerOffside, result);
        return result;
    }

    /// <summary>
    /// Uses the straight distance to a fixed point, with no prediction and no keeper addition.
    /// </summary>
    public static void BestOptionsToTargetPosition(Vector3 position, IReadOnlyList<PlayerBase> players,
        int howManyPlayersToPick, bool considerOffside, List<PlayerBase> into)
    {
        List<(PlayerBase player, float reach)> picks = reachScratch;
        picks.Clear();
        for (int i = 0; i < players.Count; i++)
        {
            PlayerBase c = players[i];
            if (IsCandidate(c, considerOffside)) picks.Add((c, Reach(Vector3.Distance(position, c.Position), c)));
        }
        Take(picks, howManyPlayersToPick, into);
    }

    // Main thread only, like every caller.
    private static readonly List<(PlayerBase player, float reach)> reachScratch = new(22);

    /// <summary>
    /// considerOffside set to true excludes those caught offside; false lets them in. Switched-off
    /// footballers are left out either way.
    /// </summary>
    private static bool IsCandidate(PlayerBase c, bool considerOffside)
        => c.PlayerController.IsPhysicsEnabled && !(considerOffside && c.CaughtInOffside);

    // A footballer who cannot accelerate or run never gets there; a zero divisor would give NaN and spoil the order.
    private static float Reach(float distance, PlayerBase c)
    {
        // Acceleration times top speed is a ranking measure, not a real speed: 20 m at 4 and 8
        // gives 0.625.
        float pace = c.MatchPlayer.GetAcceleration() * c.MatchPlayer.GetTopSpeed();
        return pace > 1e-5f ? distance / pace : float.PositiveInfinity;
    }

    private static void Take(List<(PlayerBase player, float reach)> picks, int n, List<PlayerBase> into)
    {
        // Insertion sort keeps equal reaches in the given order.
        for (int i = 1; i < picks.Count; i++)
        {
            var item = picks[i];
            int j = i - 1;
            while (j >= 0 && picks[j].reach > item.reach)
            {
                picks[j + 1] = picks[j];
                j--;
            }
            picks[j + 1] = item;
        }
        // Cleared only after the candidates were collected, so the caller may pass the same list
        // as players and into. An infinite reach sorts last but is still returned when n leaves
        // room.
        into.Clear();
        for (int i = 0; i < picks.Count && i < n; i++) into.Add(picks[i].player);
    }
}
