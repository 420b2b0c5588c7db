using System.Text.RegularExpressions;

/// <summary>
/// The check a season file passes before the game trusts it: everything it names must exist in the league
/// as it is now (a team removed from the league, an index past the end), and the records must be ones the
/// season rules could have written.
/// </summary>
public partial class LeagueStateSO
{
    private static readonly Regex MatchIdForm = new("^[0-9a-f]{32}$", RegexOptions.CultureInvariant);

    /// <summary>Null when the saved season is sound (absent lists made empty); otherwise what is wrong.</summary>
    internal static string? Check(SaveBlob b, int teamCount, Func<int, bool> teamPresent)
    {
        b.standings ??= new();
        b.results ??= new();
        b.completedRounds ??= new();
        b.scheduleSave ??= new ScheduleSnapshot();
        b.scheduleSave.rounds ??= new();
        var rounds = b.scheduleSave.rounds;

        // An emptied season (no fixtures) only needs to be empty.
        if (rounds.Count == 0)
            return b.standings.Count > 0 || b.results.Any(r => r?.played == true) || b.completedRounds.Count > 0 ? "a table or results without fixtures" : null;

        bool Known(int t) => t >= 0 && t < teamCount && teamPresent(t);
        if (!Known(b.playerTeam)) return $"the user's team {b.playerTeam} is not in the league";
        if (b.currentRoundIndex < 0 || b.currentRoundIndex > rounds.Count) return $"current round {b.currentRoundIndex} of {rounds.Count}";

        var ids = new HashSet<string>(StringComparer.Ordinal);
        var teamsInFixtures = new HashSet<int>();
        for (int r = 0; r < rounds.Count; r++)
        {
            var matches = rounds[r]?.matches;
            if (matches is null) return $"round {r} has no fixture list";
            var busy = new HashSet<int>();
            for (int j = 0; j < matches.Count; j++)
            {
                var m = matches[j];
                if (m is null) return $"round {r}: an empty fixture entry";
                m.kickoffISO ??= "";
                if (m.matchId is null || !MatchIdForm.IsMatch(m.matchId) || !ids.Add(m.matchId)) return $"round {r}: fixture id '{m.matchId}' malformed or repeated";
                if (!Known(m.homeIndex) || !Known(m.awayIndex)) return $"round {r}: fixture {m.homeIndex}-{m.awayIndex} names a team not in the league";
                if (m.homeIndex == m.awayIndex || !busy.Add(m.homeIndex) || !busy.Add(m.awayIndex)) return $"round {r}: a team plays twice";
                bool users = m.homeIndex == b.playerTeam || m.awayIndex == b.playerTeam;
                // The user's goals are the home side's: his fixture is the round's first and he is at home.
                if (users && (j != 0 || m.homeIndex != b.playerTeam)) return $"round {r}: the user's fixture is not first at home";
                teamsInFixtures.Add(m.homeIndex);
                teamsInFixtures.Add(m.awayIndex);
            }
        }

        var rows = new HashSet<int>();
        foreach (var s in b.standings)
        {
            if (s is null) return "an empty table row";
            if (!Known(s.team) || !rows.Add(s.team)) return $"table row of team {s.team} not in the league or repeated";
            if (!s.IsConsistent) return $"the table row of team {s.team} does not add up";
        }
        foreach (var t in teamsInFixtures)
            if (!rows.Contains(t)) return $"team {t} plays but has no table row";

        var results = new HashSet<string>(StringComparer.Ordinal);
        foreach (var res in b.results)
        {
            if (res is null) return "an empty result entry";
            if (res.matchId is null || !results.Add(res.matchId)) return $"result '{res.matchId}' missing an id or repeated";
            if (res.homeGoals < 0 || res.awayGoals < 0) return $"result {res.matchId}: negative goals";
            if (res.played && !ids.Contains(res.matchId)) return $"result {res.matchId} of no fixture";
        }
        var done = new HashSet<int>();
        foreach (var r in b.completedRounds)
            if (r < 0 || r >= rounds.Count || !done.Add(r)) return $"completed round {r} out of range or repeated";
        return null;
    }
}
