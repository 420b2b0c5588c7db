using Corvane.Engine;

/// <summary>
/// The season of one league: the user's team, the round to play next, the table, the results by fixture and the
/// fixture list as generated. Kept between runs in "league_state_{index}.json", always written whole.
/// </summary>
public partial class LeagueStateSO
{
    public int playerTeam;
    public int currentRoundIndex;
    /// <summary>Never set by the game; read from the file and written back unchanged.</summary>
    public bool seasonInitialized;
    public List<TeamStanding> standings = new();
    public List<MatchResult> results = new();
    public ScheduleSnapshot? scheduleSave;
    public List<int> completedRounds = new();

    public static string FileNameFor(int leagueIndex) =>
        "league_state_" + leagueIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    public bool HasSchedule => scheduleSave?.rounds is { Count: > 0 };

    public int RoundCount => scheduleSave?.rounds?.Count ?? 0;

    /// <summary>The user's fixture of the current round; null when the season has no such round or he sits it out.</summary>
    public MatchSnap? GetPlayerTeam()
    {
        var rounds = scheduleSave?.rounds;
        if (rounds is null || currentRoundIndex < 0 || currentRoundIndex >= rounds.Count) return null;
        var first = rounds[currentRoundIndex]?.matches is { Count: > 0 } m ? m[0] : null;
        // The round's first fixture is the user's only when his team plays in it; otherwise he has the bye.
        return first is not null && (first.homeIndex == playerTeam || first.awayIndex == playerTeam) ? first : null;
    }

    /// <summary>The current round exists and the user's team sits it out (odd team count).</summary>
    public bool IsPlayerBye => HasSchedule && currentRoundIndex >= 0 && currentRoundIndex < RoundCount && GetPlayerTeam() is null;

    public TeamStanding? GetStanding(int team)
    {
        foreach (var s in standings) if (s.team == team) return s;
        return null;
    }

    public MatchResult GetOrCreateMatchResult(string matchId)
    {
        foreach (var r in results) if (string.Equals(r.matchId, matchId, StringComparison.Ordinal)) return r;
        var created = new MatchResult { matchId = matchId };
        results.Add(created);
        return created;
    }

    /// <summary>The result of a fixture when it has one, without creating it.</summary>
    public MatchResult? FindResult(string matchId)
    {
        foreach (var r in results) if (string.Equals(r.matchId, matchId, StringComparison.Ordinal)) return r;
        return null;
    }

    /// <summary>Records a fixture's score into the table; a fixture already played is counted once only.</summary>
    public void ApplyMatchResult(LeagueScheduleSO.MatchInfo match, int homeGoals, int awayGoals)
    {
        var result = GetOrCreateMatchResult(match.matchId);
        if (result.played) return;
        result.homeGoals = homeGoals;
        result.awayGoals = awayGoals;
        result.played = true;
        GetStanding(match.homeTeam)?.ApplyResult(homeGoals, awayGoals);
        GetStanding(match.awayTeam)?.ApplyResult(awayGoals, homeGoals);
    }

    public void MarkRoundComplete(int roundIndex)
    {
        if (!completedRounds.Contains(roundIndex)) completedRounds.Add(roundIndex);
    }

    public bool IsRoundMarkedComplete(int roundIndex) => completedRounds.Contains(roundIndex);

    /// <summary>Whether every fixture of the round is played; a round past the last counts as played.</summary>
    public bool IsRoundFullyPlayed(LeagueScheduleSO schedule, int roundIndex)
    {
        IEnumerable<LeagueScheduleSO.MatchInfo> fixtures = schedule.rounds is { Length: > 0 }
            ? schedule.GetRound(roundIndex)
            : schedule.matches.Where(m => m.roundIndex == roundIndex);
        foreach (var f in fixtures)
            if (!GetOrCreateMatchResult(f.matchId).played) return false;
        return true;
    }

    /// <summary>Number of played results; the season is complete when it reaches the fixture count.</summary>
    public int PlayedCount => results.Count(r => r.played);

    public int FixtureCount => scheduleSave?.rounds?.Sum(r => r?.matches?.Count ?? 0) ?? 0;

    /// <summary>Writes the whole state atomically (the previous copy kept as ".bak"); false, logged, when it failed.</summary>
    public bool SaveToDisk(string fileName)
    {
        var blob = new SaveBlob
        {
            playerTeam = playerTeam,
            currentRoundIndex = currentRoundIndex,
            seasonInitialized = seasonInitialized,
            standings = standings ?? new(),
            results = results ?? new(),
            completedRounds = completedRounds ?? new(),
            scheduleSave = scheduleSave ?? new ScheduleSnapshot(),
        };
        string path;
        try { path = PersistentData.PathOf(fileName); }
        catch (ArgumentException e) { Debug.LogError(string.Format("Failed to save LeagueStateSO: {0}", e.Message)); return false; }
        if (!PersistentData.SaveJson(fileName, blob))
        {
            Debug.LogError(string.Format("Failed to save LeagueStateSO: {0}", "the file could not be written; the previous copy is kept"));
            return false;
        }
        Debug.Log("LeagueStateSO saved to " + path);
        return true;
    }

    /// <summary>
    /// Replaces the state with the saved one when there is a sound copy. A file that does not parse or does not
    /// fit the league (<paramref name="teamCount"/> teams, <paramref name="teamPresent"/> for each that loads) is
    /// set aside and the last good copy used; with none left the state stays as it is and the season counts as
    /// absent. True when a saved state was read.
    /// </summary>
    public bool LoadFromDiskIfAny(string fileName, int teamCount, Func<int, bool>? teamPresent = null)
    {
        var path = PersistentData.PathOf(fileName);
        bool existed = PersistentData.Exists(fileName) || PersistentData.Exists(fileName + ".bak");
        if (!existed)
        {
            // A league never started has no file: normal, so not a warning.
            Debug.Log("No save file found at " + path);
            return false;
        }
        var blob = PersistentData.LoadJson<SaveBlob>(fileName, b => Check(b, teamCount, teamPresent ?? (_ => true)));
        if (blob is null)
        {
            Debug.LogError(string.Format("Failed to load LeagueStateSO: {0}", $"{fileName} has no sound copy left; the season counts as not started"));
            return false;
        }
        playerTeam = blob.playerTeam;
        currentRoundIndex = blob.currentRoundIndex;
        seasonInitialized = blob.seasonInitialized;
        standings = blob.standings!;
        results = blob.results!;
        completedRounds = blob.completedRounds!;
        scheduleSave = blob.scheduleSave;
        Debug.Log("LeagueStateSO loaded successfully");
        // The damaged file was set aside: put the good copy back where the next run looks.
        if (!PersistentData.Exists(fileName)) SaveToDisk(fileName);
        return true;
    }

    /// <summary>Empties the season: no fixtures, no table, round 0.</summary>
    public void Clear()
    {
        seasonInitialized = false;
        currentRoundIndex = 0;
        completedRounds.Clear();
        results.Clear();
        standings.Clear();
        scheduleSave?.rounds?.Clear();
        scheduleSave = null;
    }
}
