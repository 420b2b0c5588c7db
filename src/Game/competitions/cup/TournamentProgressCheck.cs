/// <summary>
/// Checks a cup file read from disk before the engine trusts it: absent texts and lists become empty, and a
/// record the rules could never have written (unknown stage or mode, a tie won by a side not in it, a table
/// that does not add up, a fixture of a team outside its group) is refused.
/// </summary>
public static class TournamentProgressCheck
{
    /// <summary>Null when the progress is sound (after filling absent members); otherwise what is wrong.</summary>
    public static string? Repair(TournamentProgress p, string cupName)
    {
        p.TournamentName ??= "";
        p.PlayerTeam ??= "";
        p.CurrentStage ??= "";
        p.Groups ??= new();
        p.KnockoutRounds ??= new();
        p.MatchResults ??= new();
        p.GroupFixtures ??= new();

        if (p.TournamentName != cupName) return $"it holds cup '{p.TournamentName}'";
        if (!Enum.IsDefined(p.TournamentMode)) return $"unknown mode {(int)p.TournamentMode}";
        if (string.IsNullOrEmpty(p.PlayerTeam)) return "no player team";
        if (!TournamentStages.IsKnown(p.CurrentStage)) return $"unknown stage '{p.CurrentStage}'";
        if (p.CurrentMatchIndex < 0 || p.CurrentGroupIndex < 0) return "negative index";
        // Only the page of the group table the user looked at last: start again from the first group.
        if (p.CurrentGroupIndex >= p.Groups.Count) p.CurrentGroupIndex = 0;

        var groupOfTeam = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var g in p.Groups)
        {
            if (g is null) return "an empty group entry";
            g.GroupName ??= "";
            g.Teams ??= new();
            g.Standings ??= new();
            if (g.GroupName.Length == 0 || p.Groups.Count(o => o?.GroupName == g.GroupName) > 1) return $"group name '{g.GroupName}' missing or repeated";
            foreach (var t in g.Teams)
                if (string.IsNullOrEmpty(t) || !groupOfTeam.TryAdd(t, g.GroupName)) return $"group {g.GroupName}: team '{t}' empty or drawn twice";
            if (g.Standings.Count != g.Teams.Count) return $"group {g.GroupName}: {g.Standings.Count} table rows for {g.Teams.Count} teams";
            foreach (var row in g.Standings)
            {
                if (row is null || !g.Teams.Contains(row.Team ?? "") || g.Standings.Count(r => r?.Team == row.Team) > 1) return $"group {g.GroupName}: a table row of a team not in the group";
                if (!row.IsConsistent) return $"group {g.GroupName}: the row of {row.Team} does not add up";
            }
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in p.GroupFixtures)
        {
            if (f is null) return "an empty fixture entry";
            f.matchId ??= ""; f.GroupName ??= ""; f.TeamA ??= ""; f.TeamB ??= "";
            if (f.matchId.Length == 0 || !ids.Add(f.matchId)) return $"fixture id '{f.matchId}' missing or repeated";
            if (f.TeamA == f.TeamB || !groupOfTeam.TryGetValue(f.TeamA, out var ga) || ga != f.GroupName || !groupOfTeam.TryGetValue(f.TeamB, out var gb) || gb != f.GroupName)
                return $"fixture {f.matchId}: teams not of group {f.GroupName}";
            if (f.GoalsA < 0 || f.GoalsB < 0) return $"fixture {f.matchId}: negative goals";
        }

        if (p.Groups.Count > 0 && !groupOfTeam.ContainsKey(p.PlayerTeam)) return $"the player's team '{p.PlayerTeam}' is in no group";

        KnockoutRoundSave? previous = null;
        foreach (var r in p.KnockoutRounds)
        {
            if (r is null) return "an empty round entry";
            r.RoundName ??= "";
            r.Matches ??= new();
            int ties = TournamentStages.TiesIn(r.RoundName);
            if (ties == 0) return $"unknown round '{r.RoundName}'";
            if (r.Matches.Count != ties) return $"round {r.RoundName} holds {r.Matches.Count} ties, not {ties}";
            var sides = new HashSet<string>(StringComparer.Ordinal);
            foreach (var m in r.Matches)
            {
                if (m is null) return $"round {r.RoundName}: an empty tie entry";
                m.TeamA ??= ""; m.TeamB ??= ""; m.Winner ??= "";
                if (m.TeamA.Length == 0 || m.TeamB.Length == 0 || !sides.Add(m.TeamA) || !sides.Add(m.TeamB)) return $"round {r.RoundName}: a tie without two sides of its own";
                if (m.GoalsA < 0 || m.GoalsB < 0 || m.PenaltyA < 0 || m.PenaltyB < 0) return $"round {r.RoundName}: negative goals";
                if (m.Played ? m.Winner != m.TeamA && m.Winner != m.TeamB : m.Winner.Length > 0) return $"round {r.RoundName}: winner '{m.Winner}' does not fit {m.TeamA} v {m.TeamB}";
            }
            // A later round is the previous round's winners, paired in tie order.
            if (previous is not null)
            {
                if (TournamentStages.TiesIn(previous.RoundName) != 2 * ties || !previous.AllPlayed) return $"round {r.RoundName} cannot follow {previous.RoundName}";
                for (int i = 0; i < ties; i++)
                    if (r.Matches[i].TeamA != previous.Matches[2 * i].Winner || r.Matches[i].TeamB != previous.Matches[2 * i + 1].Winner)
                        return $"round {r.RoundName}: tie {i} is not the winners of the round before";
            }
            else if (p.Groups.Count == 0 && !sides.Contains(p.PlayerTeam)) return $"the player's team '{p.PlayerTeam}' is not in the first round";
            previous = r;
        }
        if (p.CurrentStage == TournamentStages.Completed && (previous is null || previous.RoundName != TournamentStages.Final || !previous.AllPlayed))
            return "completed without a played final";
        if (p.CurrentStage == TournamentStages.Groups && p.KnockoutRounds.Count > 0) return "knockout rounds during the group stage";
        // A knockout stage names the current round; before its first round is drawn there may be none yet.
        if (TournamentStages.IsRound(p.CurrentStage) && p.KnockoutRounds.Count > 0 && p.KnockoutRounds[^1].RoundName != p.CurrentStage)
            return $"stage {p.CurrentStage} but the current round is {p.KnockoutRounds[^1].RoundName}";

        foreach (var m in p.MatchResults)
        {
            if (m is null) return "an empty result entry";
            m.TeamA ??= ""; m.TeamB ??= ""; m.Stage ??= "";
            if (m.GoalsA < 0 || m.GoalsB < 0) return "a result with negative goals";
        }
        return null;
    }
}
