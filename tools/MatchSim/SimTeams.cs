using Corvane.MatchEngine;

namespace Corvane.MatchSim;

/// <summary>Finds the database teams of a run.</summary>
public static class SimTeams
{
    public static IReadOnlyList<TeamEntry> All()
    {
        var teams = new List<TeamEntry>();
        foreach (var t in DatabaseService.LoadTeams())
            if (t.Players is { Length: >= TeamEntry.SquadSize }) teams.Add(t);
        return teams;
    }

    /// <summary>A team by its name or its file name, ignoring case, spaces and underscores.</summary>
    public static TeamEntry? Find(string name)
    {
        string key = Key(name);
        foreach (var t in All())
            if (Key(t.TeamName) == key || Key(t.name) == key) return t;
        return null;
    }

    /// <summary>
    /// The named teams; a side not named is the team of the rating nearest the other side's (by default the
    /// first two teams of equal rating), so an unnamed run is between sides of equal strength.
    /// </summary>
    public static bool TryPick(string? homeName, string? awayName, out TeamEntry? home, out TeamEntry? away, out string? error)
    {
        home = away = null;
        error = null;
        var all = All();
        if (all.Count < 2)
        {
            error = "the database has fewer than two full teams";
            return false;
        }
        if (homeName is not null && (home = Find(homeName)) is null) error = $"no team named '{homeName}'";
        else if (awayName is not null && (away = Find(awayName)) is null) error = $"no team named '{awayName}'";
        if (error is not null) return false;

        if (home is null && away is null) (home, away) = EqualPair(all);
        home ??= Nearest(all, away!);
        away ??= Nearest(all, home);
        return true;
    }

    private static (TeamEntry, TeamEntry) EqualPair(IReadOnlyList<TeamEntry> all)
    {
        TeamEntry a = all[0], b = all[1];
        int best = int.MaxValue;
        for (int i = 0; i < all.Count && best > 0; i++)
            for (int j = i + 1; j < all.Count && best > 0; j++)
            {
                int d = Math.Abs(all[i].Overall - all[j].Overall);
                if (d < best) (best, a, b) = (d, all[i], all[j]);
            }
        return (a, b);
    }

    private static TeamEntry Nearest(IReadOnlyList<TeamEntry> all, TeamEntry other)
    {
        TeamEntry? best = null;
        foreach (var t in all)
        {
            if (ReferenceEquals(t, other)) continue;
            if (best is null || Math.Abs(t.Overall - other.Overall) < Math.Abs(best.Overall - other.Overall)) best = t;
        }
        return best!;
    }

    private static string Key(string s) => s.Replace("_", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant();
}
