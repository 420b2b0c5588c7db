/*
 * Moves a side's footballers at once to their places for kick-offs and corners. Kick-offs pair the
 * side with the asset's places by depth, corners by height with some chance mixed in, and both
 * place each pair through PutPlayerToFieldPosition. The footballer who takes the set piece is
 * placed after the others, so his spot at the ball replaces any place he was given before. The
 * rankings rely on StableSort, which keeps ties in list order.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

// Set-piece placement: pair the footballers with a positioning asset's slots and stop each one there facing the ball.
public partial class GameTeam
{
    public void PrePositionDefensiveKickOff(int fieldEndX, int fieldEndY, GoalNet goalNet)
    {
        Debug.Log("[GameTeam] Preposition for non kickoff");
        PairByVerticalPlacement(KickOffPositioning.Current?.FieldPositions, fieldEndX, fieldEndY, goalNet);
    }

    public void PrePositionForOffensiveKickOff(int fieldEndX, int fieldEndY, GoalNet goalNet, Vector3 kickerPositioningOffset,
        Positions excludePosition)
    {
        Debug.Log("[GameTeam] Preposition for offensive kickoff");
        // Pairing comes first because KickOffPlayer measures who is nearest from the new places.
        PairByVerticalPlacement(KickOffPositioning_Starter.Current?.FieldPositions, fieldEndX, fieldEndY, goalNet);
        Ball? ball = Ball.Current;
        if (ball) KickOffPlayer(ball!.Position, kickerPositioningOffset, excludePosition);
    }

    /// <summary>The nearest eligible footballer stands at the ball plus the offset, faces it and takes it.</summary>
    public void KickOffPlayer(Vector3 ballPosition, Vector3 kickerPositioningOffset, Positions excludePosition)
    {
        PlayerBase? taker = null;
        float best = float.MaxValue;
        foreach (PlayerBase p in GamePlayers)
        {
            // The excluded slot can never take the kick. On equal distances the earlier footballer
            // stays the taker, because the test below is strict.
            if (p.MatchPlayer.Position == excludePosition) continue;
            float d = Vector3.Distance(p.Position, ballPosition);
            if (d < best) { best = d; taker = p; }
        }
        if (taker is null) return;
        taker.PlayerController.SetInstantPosition(ballPosition + kickerPositioningOffset);
        // Must follow the move, since lookToBall works out the direction from his current
        // position.
        lookToBall(ballPosition, taker);
        Ball.Current?.Hold(taker);
    }

    /// <summary>
    /// Without an asset nobody gets a place, but the kicker is still put at the ball; without a
    /// kicker only the places are filled.
    /// </summary>
    public void CornerPrePosition(PlayerBase? cornerKicker, IFieldPositioning? basePositioning, int fieldEndX, int fieldEndY,
        GoalNet goalNet, Ball ball)
    {
        Vector3 ballPosition = ball.Position;
        var takers = new List<PlayerBase>(GamePlayers.Length);
        // The kicker and the keeper are left out here because each is placed on his own further
        // down.
        foreach (PlayerBase p in GamePlayers)
            if (!ReferenceEquals(p, cornerKicker) && !p.IsGK) takers.Add(p);
        StableSort(takers, (a, b) => b.MatchPlayer.Player.height.CompareTo(a.MatchPlayer.Player.height));

        FieldPosition[] all = basePositioning?.FieldPositions ?? Array.Empty<FieldPosition>();
        Vector3 netDirection = goalNet.Direction;
        var spots = new List<FieldPosition>(all.Length);
        foreach (FieldPosition fp in all)
            if (fp.Position != Positions.GK) spots.Add(fp);
        // Farthest from the side's own goal line first.
        float sign = netDirection.X > 0f ? -1f : 1f;
        // The sign turns an ascending sort into farthest first: for a goal facing +x, places at x
        // = 80 and 30 compare as −80 and −30, so 80 leads.
        StableSort(spots, (a, b) => (sign * FieldPositionUtility.PositionToVector3(netDirection, fieldEndX, fieldEndY, a).X)
            .CompareTo(sign * FieldPositionUtility.PositionToVector3(netDirection, fieldEndX, fieldEndY, b).X));

        // The five tallest share the five farthest places and the others share the rest. Shuffling
        // each group by itself varies who stands where without mixing the groups. With fewer than
        // five places the second group is empty.
        int first = Math.Min(5, spots.Count);
        List<FieldPosition> head = Shuffled(spots.GetRange(0, first));
        List<FieldPosition> rest = Shuffled(spots.GetRange(first, spots.Count - first));
        head.AddRange(rest);
        // Stops at the shorter list, so footballers left over stay where they were.
        for (int i = 0; i < takers.Count && i < head.Count; i++)
            PutPlayerToFieldPosition(takers[i], head[i], goalNet, fieldEndX, fieldEndY, ballPosition);

        PlayerBase? keeper = Array.Find(GamePlayers, p => p.IsGK);
        // An index is used because FieldPosition is a struct: a failed Array.Find would return a
        // default value rather than null.
        int gkSpot = Array.FindIndex(all, fp => fp.Position == Positions.GK);
        if (keeper is not null && gkSpot >= 0)
            PutPlayerToFieldPosition(keeper, all[gkSpot], goalNet, fieldEndX, fieldEndY, ballPosition);

        if (cornerKicker is null) return;
        // He stands one unit behind the ball on the line to this goal: ball at (100, 0, 0) and
        // goal at (100, 0, 30) put him at (100, 0, −1).
        Vector3 d = (goalNet.Position - ballPosition).Normalized();
        cornerKicker.InstantStop();
        cornerKicker.PlayerController.SetInstantPosition(ballPosition - d);
        // A zero vector has no direction to look along, so he keeps his rotation.
        if (d != Vector3.Zero) cornerKicker.PlayerController.SetInstantRotation(Rotations.LookRotation(d));
    }

    public void PutPlayerToFieldPosition(PlayerBase player, FieldPosition fieldPosition, GoalNet goalNet, int fieldEndX, int fieldEndY,
        Vector3 ballPosition)
    {
        player.InstantStop();
        Vector3 point = FieldPositionUtility.PositionToVector3(goalNet.Direction, fieldEndX, fieldEndY, fieldPosition);
        player.PlayerController.SetInstantPosition(point);
        Debug.Log($"Player prepositioned: {player.MatchPlayer.Position} to {point}");
        lookToBall(ballPosition, player);
    }

    /// <summary>Turns him at once toward the ball on the ground plane only.</summary>
    public void lookToBall(Vector3 ballPosition, PlayerBase player)
    {
        Vector3 d = ballPosition - player.Position;
        d.Y = 0f;
        // Practically on top of the ball there is no direction to normalise, so his rotation is
        // left alone.
        if (d.LengthSquared() <= 1e-10f) return;
        player.PlayerController.SetInstantRotation(Rotations.LookRotation(Vector3.Normalize(d)));
    }

    /// <summary>
    /// Pairs by rank, deepest with deepest, so the slot names in the kick-off asset play no part.
    /// If the two lists differ in length, the surplus of either is ignored.
    /// </summary>
    private void PairByVerticalPlacement(FieldPosition[]? positions, int fieldEndX, int fieldEndY, GoalNet goalNet)
    {
        if (positions is null) { Debug.LogError("[GameTeam] No kick-off positioning asset."); return; }
        // Sorts a copy, so the asset's own array keeps its order.
        var p = new List<FieldPosition>(positions);
        StableSort(p, (a, b) => a.VerticalPlacement.CompareTo(b.VerticalPlacement));

        FormalPositioning? formal = FormalPositioning.Current;
        var q = new List<(PlayerBase player, float v)>(GamePlayers.Length);
        foreach (PlayerBase pl in GamePlayers)
            q.Add((pl, formal?.GetPosition(pl.MatchPlayer.Position).VerticalPlacement ?? 0f));
        StableSort(q, (a, b) => a.v.CompareTo(b.v));

        // Used only for facing; without a ball they turn toward the centre of the pitch.
        Vector3 ballPosition = Ball.Current is { } ball ? ball.Position : new Vector3(fieldEndX * 0.5f, 0f, fieldEndY * 0.5f);
        for (int i = 0; i < q.Count && i < p.Count; i++)
            PutPlayerToFieldPosition(q[i].player, p[i], goalNet, fieldEndX, fieldEndY, ballPosition);
    }

    private static List<FieldPosition> Shuffled(List<FieldPosition> items)
    {
        // Each item draws its key once, before the sort. Drawing inside the comparison would give
        // contradictory answers for the same pair.
        var keyed = new List<(FieldPosition fp, float key)>(items.Count);
        foreach (FieldPosition fp in items) keyed.Add((fp, MatchRandom.Range(0f, 1f)));
        StableSort(keyed, (a, b) => a.key.CompareTo(b.key));
        var result = new List<FieldPosition>(items.Count);
        foreach (var k in keyed) result.Add(k.fp);
        return result;
    }

    /// <summary>Insertion sort: equal keys keep their order (List.Sort does not promise that).</summary>
    internal static void StableSort<T>(List<T> list, Comparison<T> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            int j = i - 1;
            // The strict comparison keeps ties in order, as an item never moves past its equal.
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
