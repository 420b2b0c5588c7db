using System.Globalization;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// The league season's rules: loading every saved season, generating a new season's fixtures (the circle
/// method, the user's team fixed and always at home), recording the user's result with the round's other
/// results computed, and the season's end, which stays on show until the user confirms it.
/// </summary>
public partial class GameManager
{
    /// <summary>One pairing of a round: <see cref="a"/> plays at home when <see cref="home"/>; null sides for the bye.</summary>
    public readonly record struct PairSpec(int? a, int? b, bool home);

    /// <summary>The league fixture the next match plays (set by the match day); the full-time screen records against it.</summary>
    public string? leagueFixtureId;

    private static LeagueManager? Leagues => LeagueManager.current;

    private static LeagueStateSO? StateAt(int i) => Leagues is { } lm && i >= 0 && i < lm.states.Length ? lm.states[i] : null;
    private static LeagueScheduleSO? ScheduleAt(int i) => Leagues is { } lm && i >= 0 && i < lm.schedules.Length ? lm.schedules[i] : null;
    private static TeamListSO? LeagueAt(int i) => Leagues is { } lm && i >= 0 && i < lm.leagues.Length ? lm.leagues[i] : null;

    /// <summary>The active league's season; null without league data.</summary>
    public LeagueStateSO? ActiveLeagueState => StateAt(ActiveLeagueIndex);
    public LeagueScheduleSO? ActiveLeagueSchedule => ScheduleAt(ActiveLeagueIndex);

    public static string FileNameFor(int leagueIndex) => LeagueStateSO.FileNameFor(leagueIndex);

    /// <summary>Once per entry into the menu scene: every league's saved season, and the computed results' generator re-seeded.</summary>
    public void LoadLeagueData()
    {
        var lm = Leagues;
        if (lm is null) return;
        EnsureArrays();
        gmRng = new Corvane.Engine.Random(gmSimulationSeed);
        for (int i = 0; i < lm.states.Length; i++)
        {
            var state = lm.states[i];
            if (state is null) continue;
            var league = LeagueAt(i);
            var paths = league?.teamAddress ?? new List<string>();
            state.LoadFromDiskIfAny(FileNameFor(i), paths.Count, t => Resources.Load<TeamEntry>(paths[t]) is not null);
            lm.schedules[i] = state.HasSchedule ? BuildScheduleFromSnapshot(league, state.scheduleSave) : null;
        }
    }

    public void EnsureArrays()
    {
        var lm = Leagues;
        if (lm is null) return;
        lm.leagues ??= Array.Empty<TeamListSO>();
        lm.states ??= Array.Empty<LeagueStateSO>();
        int n = Math.Max(Math.Max(lm.leagues.Length, lm.states.Length), lm.schedules?.Length ?? 0);
        if (lm.schedules is null || lm.schedules.Length != n)
        {
            var resized = new LeagueScheduleSO?[n];
            if (lm.schedules is not null) Array.Copy(lm.schedules, resized, Math.Min(n, lm.schedules.Length));
            lm.schedules = resized;
        }
    }

    /// <summary>Starts the active league's season for the chosen team, or rebuilds the saved one.</summary>
    public void CreateOrLoadScheduleForActiveLeague()
    {
        int i = ActiveLeagueIndex;
        var league = LeagueAt(i);
        var state = StateAt(i);
        if (league is null || state is null)
        {
            Debug.LogError("GameManager: League or State missing at active index.");
            return;
        }
        if (!state.HasSchedule)
        {
            state.scheduleSave = GenerateSnapshotFromTeamList(league, doubleRoundRobin, startDateISO, daysBetweenRounds, kickoffSlotsCsv, state.playerTeam, true, true);
            state.currentRoundIndex = 0;
            state.completedRounds.Clear();
            state.results.Clear();
            state.standings.Clear();
            var teams = Leagues!.ActiveLeagueTeams;
            for (int p = 0; p < teams.Count; p++)
                if (teams[p] is not null) state.standings.Add(new LeagueStateSO.TeamStanding { team = p });
            // A new season starts unpaid, whatever an abandoned one left.
            PreferenceKeys.IsRoundPayed.Set(0);
        }
        Leagues!.schedules[i] = BuildScheduleFromSnapshot(league, state.scheduleSave);
        state.SaveToDisk(FileNameFor(i));
    }

    public void SetActiveLeague(int leagueIndex)
    {
        int count = Leagues?.leagues.Length ?? 0;
        ActiveLeagueIndex = Math.Clamp(leagueIndex, 0, Math.Max(count - 1, 0));
        PreferenceKeys.ActiveLeague.Set(ActiveLeagueIndex);
        PlayerPrefs.Save();
    }

    /// <summary>The user's team for the season about to be created; saved with the new season.</summary>
    public void SetPlayerTeam(int teamIndex)
    {
        if (ActiveLeagueState is { } state) state.playerTeam = teamIndex;
    }

    /// <summary>A season is running somewhere (fixtures made, not all played).</summary>
    public bool AnyLeagueInProgress()
    {
        var states = Leagues?.states;
        if (states is null || states.Length == 0) return false;
        for (int i = 0; i < states.Length; i++)
            if (GetLeagueOverallStatus(i) is LeagueOverallStatus.InProgress or LeagueOverallStatus.NotStarted) return true;
        return false;
    }

    /// <summary>
    /// The league whose season the league screens reopen: the active one when it has a season (running, or
    /// finished and not yet confirmed), else the first that has; -1 for none.
    /// </summary>
    public int LeagueToResume()
    {
        var states = Leagues?.states;
        if (states is null) return -1;
        if (GetLeagueOverallStatus(ActiveLeagueIndex) != LeagueOverallStatus.NotCreated) return ActiveLeagueIndex;
        for (int i = 0; i < states.Length; i++)
            if (GetLeagueOverallStatus(i) != LeagueOverallStatus.NotCreated) return i;
        return -1;
    }

    public LeagueOverallStatus GetLeagueOverallStatus(int leagueIndex)
    {
        var state = StateAt(leagueIndex);
        if (state is null) return LeagueOverallStatus.NotCreated;
        var schedule = ScheduleAt(leagueIndex);
        int fixtures;
        if (schedule?.rounds is { } rounds)
        {
            if (rounds.Length == 0) return LeagueOverallStatus.NotCreated;
            fixtures = rounds.Sum(r => r?.matches?.Length ?? 0);
        }
        else
        {
            if (!state.HasSchedule) return LeagueOverallStatus.NotCreated;
            fixtures = state.FixtureCount;
        }
        int played = state.PlayedCount;
        if (played == 0) return LeagueOverallStatus.NotStarted;
        return played >= fixtures ? LeagueOverallStatus.Completed : LeagueOverallStatus.InProgress;
    }

    /// <summary>The season's fixtures for the active league's teams (<see cref="LeagueManager.ActiveLeagueTeams"/>).</summary>
    public LeagueStateSO.ScheduleSnapshot GenerateSnapshotFromTeamList(TeamListSO? league, bool doubleRR, string startDate, int daysBetween,
        string slotsCsv, int playerTeamIndex, bool userFirst, bool userAtHome)
    {
        _ = league; // the teams are the loaded ones, so the saved indices are theirs
        var teams = Leagues?.ActiveLeagueTeams ?? new List<TeamEntry?>();
        var present = new List<int>();
        for (int p = 0; p < teams.Count; p++) if (teams[p] is not null) present.Add(p);
        return GenerateSnapshot(present, teams.Count, doubleRR, startDate, daysBetween, slotsCsv, playerTeamIndex, userFirst, userAtHome);
    }

    /// <summary>
    /// The circle method on team indices: <paramref name="teams"/> are the indices that hold a team, of a list of
    /// <paramref name="listLength"/> positions. The user's team is the fixed one; an odd count gets a bye.
    /// </summary>
    public static LeagueStateSO.ScheduleSnapshot GenerateSnapshot(IReadOnlyList<int> teams, int listLength, bool doubleRR, string startDate,
        int daysBetween, string slotsCsv, int playerTeamIndex, bool userFirst, bool userAtHome)
    {
        int? user = null;
        if (playerTeamIndex < 0 || playerTeamIndex >= listLength)
            Debug.LogWarning(string.Format("GenerateSnapshotFromTeamList: playerTeamIndex {0} is out of range.", playerTeamIndex));
        else if (teams.Contains(playerTeamIndex)) user = playerTeamIndex;

        var order = teams.Select(t => (int?)t).ToList();
        int up = user is { } u ? order.IndexOf(u) : -1;
        if (up > 0) (order[0], order[up]) = (order[up], order[0]);
        if (order.Count % 2 == 1) order.Add(null);

        var snapshot = new LeagueStateSO.ScheduleSnapshot { doubleRoundRobin = doubleRR };
        if (order.Count < 2) return snapshot;
        var fixedTeam = order[0];
        for (int leg = 0; leg < (doubleRR ? 2 : 1); leg++)
        {
            var rot = order.Skip(1).ToList();
            for (int r = 0; r < order.Count - 1; r++)
            {
                var mine = new List<LeagueStateSO.MatchSnap>();
                var others = new List<LeagueStateSO.MatchSnap>();
                foreach (var (a, b, pairHome) in CreatePairings(fixedTeam, rot, r))
                {
                    if (a is null || b is null) continue;
                    bool home = leg == 0 ? pairHome : !pairHome;
                    bool usersPair = user is not null && (a == user || b == user);
                    if (userAtHome && usersPair) home = a == user;
                    var snap = new LeagueStateSO.MatchSnap
                    {
                        matchId = Guid.NewGuid().ToString("N"),
                        homeIndex = home ? a.Value : b.Value,
                        awayIndex = home ? b.Value : a.Value,
                    };
                    (usersPair && userFirst ? mine : others).Add(snap);
                }
                var round = new LeagueStateSO.RoundSnap();
                round.matches.AddRange(mine);
                round.matches.AddRange(others);
                snapshot.rounds.Add(round);
                Rotate(rot);
            }
        }
        SetKickOffs(snapshot, startDate, daysBetween, ParseSlots(slotsCsv));
        return snapshot;
    }

    private static void SetKickOffs(LeagueStateSO.ScheduleSnapshot snapshot, string startDate, int daysBetween, List<TimeSpan> slots)
    {
        if (slots.Count == 0 || string.IsNullOrWhiteSpace(startDate)
            || !DateTime.TryParse(startDate, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
            return;
        int gap = Math.Max(daysBetween, 0);
        for (int r = 0; r < snapshot.rounds.Count; r++)
        {
            var day = DateTime.SpecifyKind(start.Date, DateTimeKind.Utc).AddDays((double)r * gap);
            var matches = snapshot.rounds[r].matches;
            for (int j = 0; j < matches.Count; j++)
                matches[j].kickoffISO = (day + slots[j % slots.Count]).ToString("yyyy-MM-ddTHH:mm:ss.fffffffZ", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One round of the circle method; the fixed team is at home in even rounds.</summary>
    public static List<PairSpec> CreatePairings(int? fixedTeam, List<int?> rot, int roundIndex)
    {
        var top = new List<int?> { fixedTeam };
        var bottom = new List<int?> { rot[^1] };
        for (int k = 0; k < rot.Count / 2; k++)
        {
            top.Add(rot[k]);
            bottom.Add(rot[rot.Count - 2 - k]);
        }
        var pairs = new List<PairSpec>(top.Count);
        for (int k = 0; k < top.Count; k++)
        {
            if (top[k] is null || bottom[k] is null) pairs.Add(new PairSpec(null, null, true));
            else pairs.Add(new PairSpec(top[k], bottom[k], (k == 0 ? roundIndex : k) % 2 != 1));
        }
        return pairs;
    }

    public static void Rotate(List<int?> rot)
    {
        if (rot.Count < 2) return;
        var last = rot[^1];
        rot.RemoveAt(rot.Count - 1);
        rot.Insert(0, last);
    }

    private static readonly string[] SlotForms = { @"h\:mm", @"hh\:mm", @"h\:mm\:ss", @"hh\:mm\:ss" };

    /// <summary>The kick-off times of a comma-separated text ("16:00,19:00"); parts that are not a time are skipped.</summary>
    public static List<TimeSpan> ParseSlots(string? text)
    {
        var slots = new List<TimeSpan>();
        if (string.IsNullOrWhiteSpace(text)) return slots;
        foreach (var part in text.Split(','))
            if (TimeSpan.TryParseExact(part.Trim(), SlotForms, CultureInfo.InvariantCulture, out var t)) slots.Add(t);
        return slots;
    }

    public static LeagueScheduleSO BuildScheduleFromSnapshot(TeamListSO? league, LeagueStateSO.ScheduleSnapshot? snapshot)
    {
        var schedule = new LeagueScheduleSO { leagueName = league is null ? "League" : league.name, teamList = league };
        if (snapshot is null)
        {
            schedule.doubleRoundRobin = false;
            return schedule;
        }
        schedule.doubleRoundRobin = snapshot.doubleRoundRobin;
        if (snapshot.rounds is null || league is null) return schedule;
        schedule.rounds = new LeagueScheduleSO.Round[snapshot.rounds.Count];
        for (int k = 0; k < snapshot.rounds.Count; k++)
        {
            var snaps = snapshot.rounds[k]?.matches ?? new List<LeagueStateSO.MatchSnap>();
            var round = new LeagueScheduleSO.Round { roundIndex = k, matches = new LeagueScheduleSO.MatchInfo[snaps.Count] };
            for (int j = 0; j < snaps.Count; j++)
            {
                var info = new LeagueScheduleSO.MatchInfo
                {
                    matchId = snaps[j].matchId, roundIndex = k, homeTeam = snaps[j].homeIndex, awayTeam = snaps[j].awayIndex,
                    kickOffISO8601 = snaps[j].kickoffISO ?? "",
                };
                round.matches[j] = info;
                schedule.matches.Add(info);
            }
            schedule.rounds[k] = round;
        }
        return schedule;
    }

    /// <summary>Clears the active league's season and saves it empty: the next visit starts from the league choice.</summary>
    public void DeleteActiveLeagueSchedule()
    {
        int i = ActiveLeagueIndex;
        var state = StateAt(i);
        if (state is null) return;
        state.Clear();
        Leagues!.schedules[i] = null;
        // The old season's last good copy goes too, so a later damaged file can never bring it back.
        PersistentData.Delete(FileNameFor(i));
        PersistentData.Delete(FileNameFor(i) + ".bak");
        state.SaveToDisk(FileNameFor(i));
    }

    /// <summary>
    /// The user has seen the final table and the champion: the finished season is cleared. Nothing happens while
    /// the season is still running. True when a season was cleared.
    /// </summary>
    public bool ConfirmSeasonEnd()
    {
        if (GetLeagueOverallStatus(ActiveLeagueIndex) != LeagueOverallStatus.Completed) return false;
        DeleteActiveLeagueSchedule();
        return true;
    }

    public static IReadOnlyList<LeagueScheduleSO.MatchInfo> GM_GetMatchesForRound(LeagueScheduleSO? schedule, int roundIndex)
    {
        if (schedule is null) return Array.Empty<LeagueScheduleSO.MatchInfo>();
        if (schedule.rounds is { Length: > 0 }) return schedule.GetRound(roundIndex);
        return schedule.matches.Where(m => m.roundIndex == roundIndex).ToList();
    }

    public static LeagueScheduleSO.MatchInfo? GM_GetPlayerMatchForRound(LeagueScheduleSO? schedule, int team, int roundIndex)
    {
        foreach (var m in GM_GetMatchesForRound(schedule, roundIndex))
            if (m.homeTeam == team || m.awayTeam == team) return m;
        return null;
    }

    /// <summary>
    /// The user's next league fixture of the active league (for the main menu's league card); null while no
    /// season runs, when it is finished, and in a round the user sits out (<see cref="LeagueStateSO.IsPlayerBye"/>).
    /// </summary>
    public LeagueScheduleSO.MatchInfo? GetPlayerNextFixture()
    {
        var state = ActiveLeagueState;
        if (state is null || GetLeagueOverallStatus(ActiveLeagueIndex) is LeagueOverallStatus.NotCreated or LeagueOverallStatus.Completed) return null;
        return GM_GetPlayerMatchForRound(ActiveLeagueSchedule, state.playerTeam, state.currentRoundIndex);
    }

    /// <summary>A computed result: base goals in <see cref="gmAiGoalsRange"/>, then a bonus goal biased by the ratings.</summary>
    public (int home, int away) GM_SimulateScore(int homeTeam, int awayTeam)
    {
        int h = GM_RangeInclusive(gmAiGoalsRange.min, gmAiGoalsRange.max);
        int a = GM_RangeInclusive(gmAiGoalsRange.min, gmAiGoalsRange.max);
        float rh = GM_ExtractRating(homeTeam), ra = GM_ExtractRating(awayTeam);
        if (rh > 0 || ra > 0)
        {
            var rng = Rng;
            float u1 = rng.NextFloat(), u2 = rng.NextFloat();
            float bias = (rh - ra) / Math.Max(rh + ra, 1f) * 0.2f;
            if (u1 < 0.55f + bias) h++;
            if (u2 < 0.55f - bias) a++;
        }
        return (Math.Max(h, 0), Math.Max(a, 0));
    }

    private Corvane.Engine.Random Rng => gmRng ??= new Corvane.Engine.Random(gmSimulationSeed);

    public int GM_RangeInclusive(int min, int max)
    {
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        return lo + Rng.NextInt(0, hi - lo + 1);
    }

    /// <summary>The team's rating, read under the first of <see cref="gmRatingFieldCandidates"/> it offers as a number; 0 for none.</summary>
    public float GM_ExtractRating(int team)
    {
        var entry = Leagues?.TeamAt(team);
        if (entry is null) return 0f;
        var type = entry.GetType();
        foreach (var name in gmRatingFieldCandidates ?? Array.Empty<string>())
        {
            object? value = type.GetField(name)?.GetValue(entry);
            if (value is null && type.GetProperty(name) is { CanRead: true } prop && prop.GetIndexParameters().Length == 0) value = prop.GetValue(entry);
            switch (value)
            {
                case int i: return i;
                case float f: return f;
                case double d: return (float)d;
                case long l: return l;
            }
        }
        return 0f;
    }

    /// <summary>
    /// Records the user's result of the current round (he is always the home side), computes the round's other
    /// fixtures and moves on. After the last round the season stays finished (<see cref="LeagueOverallStatus.Completed"/>)
    /// until <see cref="ConfirmSeasonEnd"/>.
    /// </summary>
    public void CompleteMatch(int homeGoals, int awayGoals) => RecordRound(null, (homeGoals, awayGoals));

    /// <summary>
    /// The full-time screen's form: records only when <paramref name="fixtureId"/> is still the user's fixture of
    /// the current round, so a result reported twice (or after the season moved on) is never counted for another
    /// fixture. True when it was recorded.
    /// </summary>
    public bool CompleteMatch(string fixtureId, int homeGoals, int awayGoals) => RecordRound(fixtureId, (homeGoals, awayGoals));

    /// <summary>A round the user sits out: the round's fixtures are computed and the season moves on.</summary>
    public bool PlayByeRound()
    {
        if (ActiveLeagueState is not { IsPlayerBye: true }) return false;
        return RecordRound(null, null);
    }

    private bool RecordRound(string? fixtureId, (int home, int away)? userScore)
    {
        int i = ActiveLeagueIndex;
        var state = StateAt(i);
        var schedule = ScheduleAt(i);
        if (state is null || schedule is null)
        {
            Debug.LogError("GameManager.CompleteMatch: active league state or schedule is missing.");
            return false;
        }
        int r = state.currentRoundIndex;
        int roundCount = schedule.rounds is { Length: > 0 } ? schedule.rounds.Length
            : schedule.matches.Count > 0 ? 1 + schedule.matches.Max(m => m.roundIndex) : 0;
        if (r < 0 || r >= roundCount)
        {
            Debug.LogWarning("GameManager.CompleteMatch: the season has no round left to record; nothing recorded.");
            return false;
        }
        var m = GM_GetPlayerMatchForRound(schedule, state.playerTeam, r);
        if (fixtureId is not null && (m is null || m.matchId != fixtureId || state.FindResult(fixtureId)?.played == true))
        {
            Debug.LogWarning($"GameManager.CompleteMatch: fixture {fixtureId} is not the user's open fixture of round {r}; nothing recorded.");
            return false;
        }
        if (userScore is { } score)
        {
            if (m is not null) state.ApplyMatchResult(m, score.home, score.away);
            else Debug.LogWarning(string.Format("GameManager.CompleteMatch: no player fixture found in round {0}.", r));
        }
        if (gmSimulateOtherMatches)
        {
            foreach (var f in GM_GetMatchesForRound(schedule, r))
            {
                if (m is not null && f.matchId == m.matchId) continue;
                if (state.GetOrCreateMatchResult(f.matchId).played) continue;
                var (h, a) = GM_SimulateScore(f.homeTeam, f.awayTeam);
                state.ApplyMatchResult(f, h, a);
            }
        }
        state.MarkRoundComplete(r);
        state.currentRoundIndex = Math.Min(r + 1, Math.Max(roundCount, 0));
        state.SaveToDisk(FileNameFor(i));
        leagueFixtureId = null;
        // The round's ticket is used up: the next round's match day charges again.
        PreferenceKeys.IsRoundPayed.Set(0);
        PlayerPrefs.Save();
        return true;
    }
}
