using Corvane.Engine;
using Random = Corvane.Engine.Random;

/// <summary>
/// The cup draw: which sides enter a cup of a given size, the shuffle, and the split into groups or the
/// pairing of the first knockout round. The user's side and the must-add sides always enter.
/// </summary>
public static class CupDraw
{
    /// <summary>Every candidate, first-seen order: the regions' sides in region order, the must-add sides, the user's side.</summary>
    public static List<string> CollectTeamsWithMustAdd(TournamentDefinition cup, string playerTeam)
    {
        var pool = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(string? name) { if (!string.IsNullOrEmpty(name) && seen.Add(name)) pool.Add(name); }
        foreach (var region in cup.Regions)
            if (region is not null) foreach (var t in region.Teams) Add(t);
        if (cup.MustAddTeams is not null) foreach (var t in cup.MustAddTeams) Add(t);
        Add(playerTeam);
        return pool;
    }

    /// <summary>
    /// The field before the shuffle: the user's side first, then the must-add sides, then the pool in order
    /// until the cup is full, so the later regions' sides are the ones left out.
    /// </summary>
    public static List<string> BuildField(TournamentDefinition cup, string playerTeam)
    {
        int size = cup.TotalTeams;
        var protectedNames = new List<string> { playerTeam };
        if (cup.MustAddTeams is not null)
            foreach (var t in cup.MustAddTeams)
                if (!string.IsNullOrEmpty(t) && !protectedNames.Contains(t)) protectedNames.Add(t);
        if (protectedNames.Count > size)
        {
            Debug.LogWarningFormat("MustAddTeams + Player exceed tournament size ({0}). Trimming MustAddTeams.", size);
            protectedNames = protectedNames.Take(size).ToList();
        }
        var field = new List<string>(protectedNames);
        foreach (var name in CollectTeamsWithMustAdd(cup, playerTeam))
        {
            if (field.Count >= size) break;
            if (!field.Contains(name)) field.Add(name);
        }
        return field;
    }

    /// <summary>Forward Fisher–Yates.</summary>
    public static void ShuffleList<T>(List<T> list, Random rng)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = rng.NextInt(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Consecutive slices of the field, named "A", "B", …</summary>
    public static List<TournamentGroup> GenerateGroups(List<string> field, int groups, int perGroup)
    {
        var result = new List<TournamentGroup>();
        for (int g = 0; g < groups; g++)
            result.Add(new TournamentGroup
            {
                GroupName = ((char)('A' + g)).ToString(),
                Teams = field.Skip(g * perGroup).Take(perGroup).ToList(),
            });
        return result;
    }

    /// <summary>Pairs (0, 1), (2, 3), … of the first <paramref name="size"/> names.</summary>
    public static List<MatchPair> GenerateKnockout(List<string> field, int size)
    {
        var pairs = new List<MatchPair>();
        for (int i = 0; i + 1 < Math.Min(size, field.Count); i += 2) pairs.Add(new MatchPair(field[i], field[i + 1]));
        return pairs;
    }
}
