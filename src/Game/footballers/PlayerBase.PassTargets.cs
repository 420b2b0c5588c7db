/*
 * Picks the point this footballer should pass to. FindPassTarget drops teammates not worth a look,
 * then AvailablePassTargets turns the rest into through-pass points with FindPassPositions, tests
 * those against the opponents with CanSeeTarget, and scores and sorts the clear ones.
 * BestPassTarget takes the top entry and adds the pass power. The lists are reused between calls,
 * so a search must finish and its result be read before the same footballer starts another. The
 * ball is not touched here: the outcome is a PassTarget record, left at default when no pass
 * exists.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The search for the best point to pass to: teammates' feet and the through-pass points ahead of them.</summary>
public partial class PlayerBase
{
    /// <summary>
    /// Option count last reported as too large. It is static, so all footballers share one report,
    /// and -1 matches no real count.
    /// </summary>
    private static int loggedTooManyOptions = -1;

    // Scratch of the search, reused by every call of this footballer.
    private readonly List<PassCandidate> candidateScratch = new(64);
    /// <summary>
    /// FindPassTarget fills this and hands it to AvailablePassTargets as input, so the search below
    /// must not clear or reuse it.
    /// </summary>
    private readonly List<PlayerBase> receiverScratch = new(11);
    /// <summary>
    /// AvailablePassTargets returns this very list, so its content lasts only until that method
    /// gets as far as scoring again.
    /// </summary>
    private readonly List<ScoredPassOption> optionScratch = new(128);
    /// <summary>
    /// Holds the long-pass options until they are appended behind the short ones; the sorting
    /// itself happens inside optionScratch.
    /// </summary>
    private readonly List<ScoredPassOption> sortScratch = new(128);

    /// <summary>
    /// X is the length from goal to goal and Y the width, so Y is compared with a position's Z.
    /// Without a match manager a 105 by 68 pitch is assumed.
    /// </summary>
    private static Vector2 FieldSize => MatchManager.Current?.SizeOfField() ?? new Vector2(105f, 68f);

    /// <summary>
    /// Extends the current run in a straight line; a mod of 0, or a footballer standing still,
    /// gives the present position.
    /// </summary>
    public Vector3 PredictPositionWithVelocityMod(float velocityMod) => Position + Direction * MoveSpeed * velocityMod;

    /// <summary>Distance of the point from his own goal line along the pitch.</summary>
    public float XPower(float sizeOfFieldX, Vector3 position) => toGoalXDirection > 0f ? position.X : sizeOfFieldX - position.X;

    /// <summary>True when the point lies at least fieldBoundCheck inside every line of the pitch.</summary>
    public static bool BoundCheck(float fieldBoundCheck, Vector3 position, Vector2 fieldSize)
        => fieldBoundCheck <= position.X && position.X <= fieldSize.X - fieldBoundCheck
        && fieldBoundCheck <= position.Z && position.Z <= fieldSize.Y - fieldBoundCheck;

    /// <summary>True when the point is at least threshold metres further toward the attacked goal.</summary>
    public bool IsFrontOfMe(Vector3 target, float threshold)
        => toGoalXDirection > 0f ? target.X >= Position.X + threshold : target.X <= Position.X - threshold;

    /// <summary>
    /// Only the distance along the pitch counts, not the sideways one. Attacking toward +X from X
    /// 50, a teammate at X 45 has dx -5 and passes only if PassingBackwardMaxDistance is above 5; a
    /// level teammate counts as ahead.
    /// </summary>
    private bool DoesItMakeSenseToFindThisTeammate(PlayerBase teammate)
    {
        float dx = teammate.Position.X - Position.X;
        bool ahead = toGoalXDirection > 0f ? dx >= 0f : dx <= 0f;
        return ahead || MathF.Abs(dx) < Tuning.PassingBackwardMaxDistance;
    }

    /// <summary>The valid through-pass points for one receiver, in option order.</summary>
    public List<PassCandidate> FindPassPositions(PlayerBase targetPlayer)
    {
        // A new list, so unlike the scratch lists the caller may keep it.
        var result = new List<PassCandidate>();
        FindPassPositions(targetPlayer, result);
        return result;
    }

    /// <summary>Appends the valid through-pass points for one receiver to the list.</summary>
    public void FindPassPositions(PlayerBase targetPlayer, List<PassCandidate> into)
    {
        EngineSettings s = Tuning;
        float m = s.CanSeePredictPositionVelocityMod;
        Vector3 passerPred = PredictPositionWithVelocityMod(m);
        Vector3 recvPred = targetPlayer.PredictPositionWithVelocityMod(m);
        // Points from the receiver back to the passer, so the angle below is 0 when he runs at the
        // passer and 180 when he runs away. Dividing by 180 gives the curve an input from 0 to 1.
        Vector3 u = (Position - recvPred).Normalized();
        float angle = Vectors.SignedAngle(u, targetPlayer.Direction);
        float angleMod = s.PassingAngleCurve.Evaluate(MathF.Abs(angle) / 180f);
        Vector3 vel = targetPlayer.Direction * targetPlayer.MoveSpeed;
        float dist = Vector3.Distance(passerPred, recvPred);
        // How far the receiver is led: his velocity times angleMod times (base modifier + distance
        // * distance modifier), so longer passes lead him further. At speed 6, angleMod 1,
        // modifiers 0.5 and 0.02 and 20 m this is 6 * (0.5 + 0.4) = 5.4. A standing receiver gets
        // a zero lead.
        Vector3 toVelocity = vel * angleMod * s.PassingPlayerVelocityModifier + vel * angleMod * (dist * s.PassingDistancePlayerVelocityModifier);

        ThroughtPassOption[] options = s.ThroughtPassOptions;
        int n = s.EnabledThroughtPassOptionCount();
        // passPoints has a fixed length; writing past it would throw. The receiver then gets no
        // points at all rather than a cut-off set.
        if (n > passPoints.Length)
        {
            // Designer data error: say it once per count, not for every receiver of every search.
            if (loggedTooManyOptions != n)
            {
                loggedTooManyOptions = n;
                Debug.LogError(string.Format("Pass points has {0} on engine settings, but constantly has {1} length on PlayerBase script.", n, passPoints.Length));
            }
            return;
        }

        int k = 0;
        // Packs the enabled options to the front of passPoints. The number that pass this test
        // must equal n: with fewer, the loop below would read points left from an earlier
        // receiver.
        foreach (ThroughtPassOption o in options)
        {
            if (o is not { IsEnabled: true }) continue;
            passPoints[k++] = new ThroughtPassPoint(o, recvPred, toVelocity, TargetGoalNet);
        }

        Vector2 field = FieldSize;
        float b = s.PassingFieldBoundCheck;
        // Backward is judged against the receiver's own attacking direction; a run straight across
        // the pitch (Direction.X of 0) does not count as backward.
        bool runsBackward = (targetPlayer.toGoalXDirection > 0f && targetPlayer.Direction.X < 0f)
            || (targetPlayer.toGoalXDirection < 0f && targetPlayer.Direction.X > 0f);
        for (int i = 0; i < n; i++)
        {
            ThroughtPassPoint p = passPoints[i];
            Vector3 q = p.Position;
            if (p.OnlyWhenRunningForward && runsBackward) continue;
            // Keeps points at least b inside the lines, the border itself included: with b 1 on a
            // 105 m pitch, X from 1 to 104 is accepted.
            if (q.Z - b < 0f || q.Z + b > field.Y || q.X - b < 0f || q.X + b > field.X) continue;
            into.Add(new PassCandidate(p.OptionName, targetPlayer, q, p.Priority, p.EnableUserInput, p.PassTypes, p.DebugColor));
        }
    }

    /// <summary>Whether the short and the long pass to the point get past every opponent.</summary>
    internal (bool shortClear, bool longClear) CanSeeTarget(List<PassType>? passTypes, PlayerBase actualTarget, Vector3 target,
        IReadOnlyList<PlayerBase> colliders)
    {
        // A pass type the option does not allow is never clear, whoever stands in the way.
        bool shortClear = passTypes is not null && passTypes.Contains(PassType.ShortPass);
        bool longClear = passTypes is not null && passTypes.Contains(PassType.LongPass);
        // With neither type allowed the opponents need no checking. Below, a flag can only go from
        // true to false, so a type ruled out here stays out.
        if (!shortClear && !longClear) return (false, false);

        EngineSettings s = Tuning;
        float m = s.CanSeePredictPositionVelocityMod;
        // Passer, receiver and opponents are all moved ahead by the same modifier, so distances
        // and angles compare one moment. The target is used as given, since it already includes
        // the receiver's lead.
        Vector3 P = PredictPositionWithVelocityMod(m);
        Vector3 R = actualTarget.PredictPositionWithVelocityMod(m);
        Vector3 PT = target - P;
        Vector3 PR = R - P;
        float dPT = PT.Length();
        float dRT = Vector3.Distance(target, R);

        float progress = actualTarget.PlayerFieldProgress;
        float secure = s.CanSeeSecureAngleModifierByBallProgressCurve.Evaluate(progress) * s.CanSeeSecureAngleBetweenPasserAndThread;
        // Added to both distances of an opponent, so a larger value makes him count as further
        // away and blocks fewer passes.
        float add = s.CanSeeThreadDistanceAdditionByBallProgress.Evaluate(progress);
        float behindLimit = s.CrossingBehindDistanceByFieldProgress.Evaluate(progress);
        float approveFromPasser = s.PassingCrossBlockApproveDistanceToPasserByDistance.Evaluate(dPT);
        float approveToTarget = s.PassingCrossBlockApproveDistanceToTargetByDistance.Evaluate(dPT);
        float side = toGoalXDirection > 0f ? -PT.Z : PT.Z;
        // Angle at the passer between the receiver and the point; a1 in the loop is the same angle
        // for an opponent, so the two compare directly.
        float a2 = MathF.Abs(Vectors.SignedAngle(PR, PT));

        for (int i = 0; i < colliders.Count && (shortClear || longClear); i++)
        {
            Vector3 O = colliders[i].PredictPositionWithVelocityMod(m);
            float a1 = MathF.Abs(Vectors.SignedAngle(PT, O - P));
            float dO = Vector3.Distance(O, P) + add;
            float dOT = Vector3.Distance(O, target) + add;

            // A short pass is lost to an opponent closer in angle to the pass line than the
            // receiver is (receiver 10 degrees off, opponent 6), whatever his distance. It is also
            // lost to one nearer than the point and inside the secure angle, or to one closer to
            // the point than the receiver.
            if (a2 > a1 || (dO < dPT && a1 < s.CanSeeAngleModByDistanceCurve.Evaluate(dO) * secure) || dOT < dRT)
                shortClear = false;

            // A long pass needs the approval of every opponent: the receiver must be nearer to the
            // point, and the opponent either well off the line (over twice the secure angle) or
            // far enough from both passer and point for the ball to go over him.
            bool approves = side < behindLimit && dRT < dOT && (a1 > 2f * secure || (dO > approveFromPasser && dOT > approveToTarget));
            if (!approves) longClear = false;
        }
        return (shortClear, longClear);
    }

    /// <summary>
    /// The clear pass options to the given teammates, best first, or none. The list is this footballer's scratch:
    /// read it before the next search.
    /// </summary>
    public IReadOnlyList<ScoredPassOption>? AvailablePassTargets(IReadOnlyList<PlayerBase> possibleTeammates)
    {
        EngineSettings s = Tuning;
        List<PassCandidate> points = candidateScratch;
        points.Clear();
        for (int i = 0; i < possibleTeammates.Count; i++)
        {
            PlayerBase r = possibleTeammates[i];
            if (!r.PlayerController.IsPhysicsEnabled || r.IsInOffside) continue;
            if (r.IsGK && r.KeeperIsInTheAir()) continue;
            // Marks where this receiver's points begin, so the distance filter touches only his.
            // It walks backward because RemoveAt shifts the entries behind the removed one.
            int from = points.Count;
            FindPassPositions(r, points);
            for (int j = points.Count - 1; j >= from; j--)
                if (!(Vector3.Distance(points[j].Position, Position) > s.MinimumPassDistance)) points.RemoveAt(j);
        }
        // No option is null, not an empty list, so callers must test for null.
        if (points.Count == 0) return null;

        IReadOnlyList<PlayerBase> colliders = Opponents();
        List<ScoredPassOption> options = optionScratch;
        options.Clear();
        List<ScoredPassOption> longOptions = sortScratch;
        longOptions.Clear();
        Vector2 field = FieldSize;
        for (int i = 0; i < points.Count; i++)
        {
            PassCandidate c = points[i];
            var (shortClear, longClear) = CanSeeTarget(c.PassTypes, c.Receiver, c.Position, colliders);
            // No lofted ball to a keeper; and a point the passer is nearer to than the receiver is no pass.
            bool useful = Vector3.Distance(c.Position, Position) > Vector3.Distance(c.Position, c.Receiver.Position);
            if (!useful) continue;
            if (shortClear) options.Add(Score(PassType.ShortPass, c, field, s));
            if (longClear && !c.Receiver.IsGK) longOptions.Add(Score(PassType.LongPass, c, field, s));
        }
        // Short options go in front so the stable sort below settles ties in their favour.
        options.AddRange(longOptions);
        if (options.Count == 0) return null;

        // Stable: equal scores keep short before long, receivers and points in order.
        for (int i = 1; i < options.Count; i++)
        {
            ScoredPassOption item = options[i];
            int j = i - 1;
            // The strict comparison leaves equal scores in place: short 5, short 7, long 5 becomes
            // short 7, short 5, long 5.
            while (j >= 0 && options[j].Score < item.Score)
            {
                options[j + 1] = options[j];
                j--;
            }
            options[j + 1] = item;
        }
        return options;
    }

    /// <summary>
    /// The score is a plain sum of weighted terms, so raising one tuning weight shifts the balance
    /// against all the others.
    /// </summary>
    private ScoredPassOption Score(PassType type, PassCandidate c, Vector2 field, EngineSettings s)
    {
        Vector3 q = c.Position;
        // The clamp to 0 matters because a negative base with a fractional power gives NaN, which
        // would spoil the sort.
        float forward = MathF.Pow(MathF.Max(0f, XPower(field.X, q)), s.XPowerPow);
        float cross = type == PassType.LongPass ? s.PassingCrossPriority : 0f;
        // Grows with the distance from the pitch's long middle axis and with the ball's progress.
        // On a 68 m wide pitch, Z 10 is 24 m off; at progress 0.5 and weight 1 that adds 12.
        float middle = MathF.Abs(field.Y * 0.5f - q.Z) * GameTeam.BallProgress * s.PassingMiddlePriority;
        float distance = Vector3.Distance(Position, q) * s.PassingOptionDistanceToPriority;
        float score = distance + (middle + (cross + forward)) + s.PassingOptionPriorityPower * c.Priority;
        return new ScoredPassOption(type, c.OptionName, q, c.Priority, c.Receiver, score);
    }

    /// <summary>
    /// Team id 1 faces GameTeam1's players, any other id GameTeam2's. Without a match manager the
    /// list is empty and nobody blocks a pass.
    /// </summary>
    private IReadOnlyList<PlayerBase> Opponents()
    {
        MatchManager? director = MatchManager.Current;
        if (director is null) return Array.Empty<PlayerBase>();
        return GameTeam.TeamId == 1 ? director.GameTeam1.GamePlayers : director.GameTeam2.GamePlayers;
    }

    /// <summary>
    /// The first GKShieldBehaviour in the list decides; a keeper without one counts as on the
    /// ground.
    /// </summary>
    private bool KeeperIsInTheAir()
    {
        BaseBehaviour[] list = BehaviourArray;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is GKShieldBehaviour shield) return shield.IsOnJump;
        return false;
    }

    private PassTarget BestPassTarget(IReadOnlyList<PlayerBase> possibleTeammates)
    {
        IReadOnlyList<ScoredPassOption>? options = AvailablePassTargets(possibleTeammates);
        // The default record has a null option name, which makes PassTarget.IsValid false.
        if (options is null || options.Count == 0) return default;
        ScoredPassOption best = options[0];
        PlayerBase r = best.Receiver;
        Vector3 q = best.Position;
        // The angle between the receiver as he stands now and the point: near 0 for a ball to
        // feet, larger the more he is led sideways. Power is the product of one curve over this
        // angle and one over the distance.
        float angle = Vectors.SignedAngle(r.Position - Position, q - Position);
        EngineSettings s = Tuning;
        float power = s.PassPowerByPassAngleCurve.Evaluate(MathF.Abs(angle)) * s.PassPowerByAngledPassDistanceCurve.Evaluate(Vector3.Distance(q, Position));
        return new PassTarget(best.PassType, best.OptionName, q, r, power);
    }

    /// <summary>The pass the passing behaviour plays: the best option among sensible teammates (all of them with ignoreChecks).</summary>
    public PassTarget FindPassTarget(IReadOnlyList<PlayerBase> teammates, bool ignoreChecks)
    {
        List<PlayerBase> candidates = receiverScratch;
        candidates.Clear();
        for (int i = 0; i < teammates.Count; i++)
        {
            PlayerBase t = teammates[i];
            if (ReferenceEquals(t, this)) continue;
            // ignoreChecks lifts only this direction test; offside, switched-off and too-close
            // receivers are still dropped later in the search.
            if (ignoreChecks || DoesItMakeSenseToFindThisTeammate(t)) candidates.Add(t);
        }
        return BestPassTarget(candidates);
    }
}
