/*
 * Runs the group stage on the shared Progress. A draw is checked, stored with empty tables and
 * turned into one fixture per pair of teams. Fixtures carry no matchday: CurrentMatchIndex d
 * selects pairs 2d and 2d + 1 of a fixed order of six, from which the user's match is found and
 * the others are simulated. Both kinds of result pass through one recording method, which marks
 * the fixture, logs the score and re-ranks the table. The draw must come first, and advancing the
 * index is left to the caller once a matchday is done.
 */
using Corvane.Engine;

/// <summary>The group stage: the drawn groups, their fixtures, results, tables and the computed matchdays.</summary>
public partial class TournamentEngine
{
    public const int TeamsPerGroup = 4;

    /// <summary>Ranking of a table: points, goal difference, goals scored, all descending; level rows keep their order.</summary>
    public static List<TeamStandingSave> Rank(IEnumerable<TeamStandingSave> rows) =>
        rows.OrderByDescending(r => r.Points).ThenByDescending(r => r.GoalDifference).ThenByDescending(r => r.GoalsFor).ToList();

    /// <summary>
    /// Eight groups of four hold 32 teams and twelve hold 48. Zero means the mode has no group
    /// stage, which CheckDraw turns into a refusal.
    /// </summary>
    public static int GroupsFor(TournamentMode mode) => mode switch
    {
        TournamentMode.GROUPS32 => 8,
        TournamentMode.GROUPS48 => 12,
        _ => 0,
    };

    /// <summary>Stores the drawn groups with empty tables, then builds their fixtures.</summary>
    public void SetGroupsFromUI(List<TournamentGroup> groups)
    {
        if (!HasProgress) { Debug.LogError("SetGroupsFromUI: Progress is null!"); return; }
        // The whole draw is checked before Clear, so a refused draw leaves the stored groups as
        // they were.
        var problem = CheckDraw(groups);
        if (problem is not null) { Debug.LogError("SetGroupsFromUI: " + problem); return; }
        Progress.Groups.Clear();
        foreach (var g in groups)
        {
            // The team list is copied, so later changes to the caller's list do not reach the
            // stored group.
            var save = new GroupSave { GroupName = g.GroupName, Teams = new List<string>(g.Teams) };
            foreach (var t in g.Teams) save.Standings.Add(new TeamStandingSave(t));
            Progress.Groups.Add(save);
        }
        Progress.CurrentStage = TournamentStages.Groups;
        Save();
        GenerateGroupFixtures();
        Debug.LogFormat("TournamentEngine → Stored {0} groups and generated fixtures.", Progress.Groups.Count);
    }

    /// <summary>
    /// Returns the first problem found, or null for a usable draw, and changes nothing. A draw may
    /// replace an earlier one only until the first result or knockout round exists.
    /// </summary>
    private string? CheckDraw(List<TournamentGroup>? groups)
    {
        int wanted = GroupsFor(Progress.TournamentMode);
        if (wanted == 0) return $"mode {Progress.TournamentMode} has no groups";
        if (Progress.MatchResults.Count > 0 || Progress.KnockoutRounds.Count > 0) return "the cup has already begun";
        if (groups is null || groups.Count != wanted) return $"{groups?.Count ?? 0} groups given, the cup needs {wanted}";
        var names = new HashSet<string>(StringComparer.Ordinal);
        // One set spans all groups, so a team drawn into two different groups is caught too.
        var teams = new HashSet<string>(StringComparer.Ordinal);
        foreach (var g in groups)
        {
            if (g is null || string.IsNullOrEmpty(g.GroupName) || !names.Add(g.GroupName)) return "a group without a name of its own";
            if (g.Teams is null || g.Teams.Count != TeamsPerGroup) return $"group {g.GroupName} does not hold {TeamsPerGroup} teams";
            foreach (var t in g.Teams)
                if (string.IsNullOrEmpty(t) || !teams.Add(t)) return $"team '{t}' is empty or drawn twice";
        }
        if (!teams.Contains(Progress.PlayerTeam)) return $"the player's team '{Progress.PlayerTeam}' is in no group";
        return null;
    }

    /// <summary>Rebuilds every group's fixtures, each pair once, and saves.</summary>
    public void GenerateGroupFixtures()
    {
        if (!HasProgress || Progress.Groups.Count == 0) { Debug.LogError("GenerateGroupFixtures: no groups available in Progress."); return; }
        // The new fixtures start unplayed with new ids, so an id kept from the old list no longer
        // finds a match.
        Progress.GroupFixtures = new List<GroupMatchSave>();
        foreach (var g in Progress.Groups)
        {
            var teams = g.Teams.Where(t => !string.IsNullOrEmpty(t)).ToList();
            // For teams 0 to 3 the running number follows (0,1) (0,2) (0,3) (1,2) (1,3) (2,3). It
            // is not the matchday: (2,3) gets number 5 but is played on matchday 0.
            int round = 0;
            for (int i = 0; i < teams.Count; i++)
                for (int j = i + 1; j < teams.Count; j++)
                    Progress.GroupFixtures.Add(new GroupMatchSave
                    {
                        matchId = NewMatchId(),
                        GroupName = g.GroupName,
                        TeamA = teams[i],
                        TeamB = teams[j],
                        RoundIndex = round++,
                    });
        }
        Save();
        Debug.LogFormat("Generated group fixtures: total {0} matches.", Progress.GroupFixtures.Count);
    }

    /// <summary>Fixture ids are random GUIDs; drawn from the cup's rolls so a seeded cup is repeatable.</summary>
    private string NewMatchId()
    {
        Span<byte> bytes = stackalloc byte[16];
        // Four rolls of four bytes each fill the 16 bytes.
        for (int i = 0; i < 16; i += 4) BitConverter.TryWriteBytes(bytes[i..], Rolls.NextUInt());
        // Version 4, variant 1, as a random GUID has.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        // Guid reads its third field low byte first, so the version sits in byte 7; the variant is
        // in byte 8.
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("N");
    }

    /// <summary>
    /// The user's fixture of the matchday being played. Taken from the matchday, not from the fixture order,
    /// so that no side plays twice in one matchday.
    /// </summary>
    public GroupMatchSave? GetNextPlayerGroupMatch()
    {
        if (!HasProgress || string.IsNullOrEmpty(Progress.PlayerTeam) || Progress.GroupFixtures.Count == 0) return null;
        var group = Progress.GroupOf(Progress.PlayerTeam);
        if (group is null) return null;
        var pairs = BuildGroupMatchList(group.Teams);
        int d = Progress.CurrentMatchIndex;
        // Matchday 1 looks at pairs 2 and 3. From index 3 on, the start is past the six pairs and
        // the result is null.
        for (int k = 2 * d; k <= 2 * d + 1 && k < pairs.Count; k++)
        {
            var (a, b) = pairs[k];
            if (a != Progress.PlayerTeam && b != Progress.PlayerTeam) continue;
            return UnplayedFixture(a, b);
        }
        return null;
    }

    /// <summary>
    /// Matches the pair in either order and searches all groups at once, which is enough because a
    /// checked draw puts a team in one group only. Null when the pair has been played or has no
    /// fixture.
    /// </summary>
    private GroupMatchSave? UnplayedFixture(string a, string b)
    {
        foreach (var f in Progress.GroupFixtures)
            if (!f.Played && f.Joins(a, b)) return f;
        return null;
    }

    /// <summary>Records one group result into its fixture, the result log and the group's table.</summary>
    public void RecordGroupMatchResult(string matchId, int goalsA, int goalsB, bool persist)
    {
        if (!HasProgress || Progress.GroupFixtures.Count == 0) return;
        if (goalsA < 0 || goalsB < 0) { Debug.LogError($"RecordGroupMatchResult: negative goals {goalsA}-{goalsB}"); return; }
        var f = Progress.GroupFixtures.Find(x => x.matchId == matchId);
        if (f is null) { Debug.LogError("RecordGroupMatchResult: match not found " + matchId); return; }
        // Stops a repeated hand-over from counting the same match twice in the log and the table.
        if (f.Played) { Debug.LogWarning("RecordGroupMatchResult: match already played " + matchId); return; }
        var group = Progress.FindGroup(f.GroupName);
        // Both rows are checked before the first write, so a fixture is not marked played without
        // its table being updated.
        if (group is null || group.RowOf(f.TeamA) is null || group.RowOf(f.TeamB) is null)
        {
            Debug.LogError("RecordGroupMatchResult: no table for the fixture's teams in group " + f.GroupName);
            return;
        }
        f.GoalsA = goalsA;
        f.GoalsB = goalsB;
        f.Played = true;
        Progress.MatchResults.Add(new MatchResultSave
        {
            TeamA = f.TeamA, TeamB = f.TeamB, GoalsA = goalsA, GoalsB = goalsB, IsKnockout = false, Stage = "Group " + f.GroupName,
        });
        ApplyGroupResultToStandings(f.GroupName, f.TeamA, f.TeamB, goalsA, goalsB);
        // Callers that record a whole matchday pass false and save once at the end.
        if (persist) Save();
    }

    /// <summary>
    /// Adds to the running totals without looking at the fixture, so each result may be applied
    /// only once; RecordGroupMatchResult ensures that through Played.
    /// </summary>
    public void ApplyGroupResultToStandings(string groupName, string teamA, string teamB, int goalsA, int goalsB)
    {
        var group = Progress.FindGroup(groupName);
        if (group is null) { Debug.LogError("ApplyGroupResultToStandings: group not found " + groupName); return; }
        var a = group.RowOf(teamA);
        var b = group.RowOf(teamB);
        if (a is null || b is null) { Debug.LogError("ApplyGroupResultToStandings: team standings missing in group " + groupName); return; }
        Count(a, goalsA, goalsB);
        Count(b, goalsB, goalsA);
        // The sort is stable and starts from the current table, so fully level rows keep their
        // previous places; before any result that is the draw order.
        group.Standings = Rank(group.Standings);
    }

    /// <summary>
    /// Books the match from one team's view, so the caller swaps the goals for the other side. A
    /// 2-1 gives the winner 3 points and difference +1, the loser 0 points and −1.
    /// </summary>
    private static void Count(TeamStandingSave row, int scored, int conceded)
    {
        row.Played++;
        row.GoalsFor += scored;
        row.GoalsAgainst += conceded;
        row.GoalDifference = row.GoalsFor - row.GoalsAgainst;
        if (scored > conceded) { row.Wins++; row.Points += 3; }
        else if (scored < conceded) row.Losses++;
        else { row.Draws++; row.Points++; }
    }

    /// <summary>Computes the current matchday's fixtures the user does not play, in every group, then saves once.</summary>
    public void SimulateOneMatchPerTeam()
    {
        if (!HasProgress || Progress.GroupFixtures.Count == 0) return;
        SimulateMatchday();
        Save();
    }

    /// <summary>
    /// Neither saves nor advances CurrentMatchIndex; the caller does both. Running it again on the
    /// same matchday changes nothing, as its fixtures are then played.
    /// </summary>
    private void SimulateMatchday()
    {
        int d = Progress.CurrentMatchIndex;
        foreach (var g in Progress.Groups)
        {
            var pairs = BuildGroupMatchList(g.Teams);
            SimulateGroupMatchIfEligible(pairs, 2 * d);
            SimulateGroupMatchIfEligible(pairs, 2 * d + 1);
        }
    }

    /// <summary>The matchday order of a group of four: (0,1) (2,3) | (0,2) (1,3) | (0,3) (1,2). Empty for another size.</summary>
    public static List<(string A, string B)> BuildGroupMatchList(List<string> t)
    {
        // With an empty list the callers find no pair, so such a group gets no simulated matches
        // and the user no fixture.
        if (t is null || t.Count != TeamsPerGroup) return new();
        return new() { (t[0], t[1]), (t[2], t[3]), (t[0], t[2]), (t[1], t[3]), (t[0], t[3]), (t[1], t[2]) };
    }

    public void SimulateGroupMatchIfEligible(List<(string A, string B)> pairs, int index)
    {
        if (index < 0 || index >= pairs.Count) return;
        var (a, b) = pairs[index];
        // The user's own pair stays open for the real match. With no player team set, both pairs
        // are simulated.
        if (!string.IsNullOrEmpty(Progress.PlayerTeam) && (a == Progress.PlayerTeam || b == Progress.PlayerTeam)) return;
        var f = UnplayedFixture(a, b);
        if (f is null) return;
        var (ga, gb) = SimulateMatchScore(a, b, true);
        // Pairs and fixtures both list the group's earlier team first, but a fixture read from a file may not.
        if (f.TeamA == a) RecordGroupMatchResult(f.matchId, ga, gb, false);
        else RecordGroupMatchResult(f.matchId, gb, ga, false);
    }

    public bool IsGroupStageComplete()
    {
        if (!HasProgress) return false;
        if (Progress.GroupFixtures.Count > 0) return Progress.GroupFixtures.TrueForAll(f => f.Played);
        if (Progress.Groups.Count == 0) return false;
        // Without fixtures the log decides: four teams make 4 × 3 / 2 = 6 matches a group, so
        // eight groups need 48 group results.
        return Progress.MatchResults.Count(r => !r.IsKnockout) >= 6 * Progress.Groups.Count;
    }
}
