using Corvane.Engine;

/// <summary>The knockout stage: qualification from the groups, the rounds, their ties and elimination.</summary>
public partial class TournamentEngine
{
    /// <summary>Builds and stores the first knockout round once every group fixture is played.</summary>
    public void TryGenerateKnockout()
    {
        if (!HasProgress) { Debug.LogError("TryGenerateKnockout: no progress loaded."); return; }
        if (!IsGroupStageComplete()) { Debug.Log("Not all group matches completed yet."); return; }
        if (Progress.CurrentStage != TournamentStages.Groups || Progress.KnockoutRounds.Count > 0)
        {
            Debug.LogWarning("TryGenerateKnockout: the knockout stage has already begun.");
            return;
        }
        int groups = GroupsFor(Progress.TournamentMode);
        if (groups > 0 && (Progress.Groups.Count != groups || Progress.Groups.Exists(g => g.Standings.Count != TeamsPerGroup)))
        {
            Debug.LogError($"TryGenerateKnockout: {Progress.Groups.Count} groups do not make a {Progress.TournamentMode} draw.");
            return;
        }
        switch (Progress.TournamentMode)
        {
            case TournamentMode.GROUPS32:
                SaveRound16(ComputeRound16Teams(Progress));
                break;
            case TournamentMode.GROUPS48:
                SaveRoundOf32(BuildRoundOf32Matches(ComputeRound32Teams(Progress)));
                break;
            default:
                Debug.LogWarning("TryGenerateKnockout called for non-groups tournament mode.");
                break;
        }
    }

    /// <summary>Each group's winner and runner-up, in group order: A1, A2, B1, B2, …</summary>
    public static List<string> ComputeRound16Teams(TournamentProgress progress)
    {
        var names = new List<string>();
        foreach (var g in progress.Groups)
        {
            var ranked = Rank(g.Standings);
            if (ranked.Count < 2) continue;
            names.Add(ranked[0].Team);
            names.Add(ranked[1].Team);
        }
        return names;
    }

    /// <summary>Winners and runners-up in group order, then the best eight third-placed sides, best first.</summary>
    public static List<string> ComputeRound32Teams(TournamentProgress progress)
    {
        var names = ComputeRound16Teams(progress);
        names.AddRange(BestThirds(progress).Take(8).Select(r => r.Team));
        return names;
    }

    /// <summary>The third-placed rows of every group, in group order, ranked (level rows keep group order).</summary>
    private static List<TeamStandingSave> BestThirds(TournamentProgress progress)
    {
        var thirds = new List<TeamStandingSave>();
        foreach (var g in progress.Groups)
        {
            var ranked = Rank(g.Standings);
            if (ranked.Count >= 3) thirds.Add(ranked[2]);
        }
        return Rank(thirds);
    }

    /// <summary>Pair i is name i against name 31 − i.</summary>
    public static List<MatchPair> BuildRoundOf32Matches(List<string> teams)
    {
        var pairs = new List<MatchPair>();
        if (teams is null || teams.Count != 32) { Debug.LogError($"BuildRoundOf32Matches: {teams?.Count ?? 0} teams, needs 32"); return pairs; }
        for (int i = 0; i < 16; i++) pairs.Add(new MatchPair(teams[i], teams[31 - i]));
        return pairs;
    }

    /// <summary>A round of 16 of consecutive pairs: each group winner meets its own group's runner-up.</summary>
    public void SaveRound16(List<string> teams)
    {
        if (teams is null || teams.Count != 16) { Debug.LogError($"SaveRound16: {teams?.Count ?? 0} teams, needs 16"); return; }
        var pairs = new List<MatchPair>();
        for (int i = 0; i < teams.Count; i += 2) pairs.Add(new MatchPair(teams[i], teams[i + 1]));
        AppendRound(TournamentStages.Round16, pairs);
    }

    public void SaveRoundOf32(List<MatchPair> pairs)
    {
        if (pairs is null || pairs.Count != 16) { Debug.LogError($"SaveRoundOf32: {pairs?.Count ?? 0} pairs, needs 16"); return; }
        AppendRound(TournamentStages.Round32, pairs);
    }

    /// <summary>
    /// Stores the drawn first round of a knockout-only cup in the live progress, named after the cup's
    /// starting stage, and saves.
    /// </summary>
    public void SetKnockoutFromUI(List<MatchPair> pairs)
    {
        if (!HasProgress) { Debug.LogError("SetKnockoutFromUI: Progress is null!"); return; }
        if (GroupsFor(Progress.TournamentMode) > 0 || Progress.KnockoutRounds.Count > 0)
        {
            Debug.LogError("SetKnockoutFromUI: the cup's first round is not drawn this way");
            return;
        }
        var stage = Progress.CurrentStage;
        int ties = TournamentStages.TiesIn(stage);
        if (pairs is null || ties == 0 || pairs.Count != ties) { Debug.LogError($"SetKnockoutFromUI: {pairs?.Count ?? 0} pairs for {stage}"); return; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in pairs)
            if (p is null || string.IsNullOrEmpty(p.TeamA) || string.IsNullOrEmpty(p.TeamB) || !seen.Add(p.TeamA) || !seen.Add(p.TeamB))
            {
                Debug.LogError("SetKnockoutFromUI: a side is empty or drawn twice");
                return;
            }
        if (!seen.Contains(Progress.PlayerTeam)) { Debug.LogError($"SetKnockoutFromUI: the player's team '{Progress.PlayerTeam}' is not drawn"); return; }
        AppendRound(stage, pairs);
    }

    private void AppendRound(string name, List<MatchPair> pairs)
    {
        var round = new KnockoutRoundSave { RoundName = name };
        foreach (var p in pairs) round.Matches.Add(new KnockoutMatchSave { TeamA = p.TeamA, TeamB = p.TeamB });
        Progress.KnockoutRounds.Add(round);
        Progress.CurrentStage = name;
        Progress.CurrentMatchIndex = 0;
        Save();
    }

    /// <summary>Whether the user's side fails to qualify from its group.</summary>
    public bool IsPlayerEliminated()
    {
        if (!HasProgress) return true;
        var group = Progress.GroupOf(Progress.PlayerTeam);
        if (group is null) return true;
        var ranked = Rank(group.Standings);
        int r = ranked.FindIndex(s => s.Team == Progress.PlayerTeam) + 1;
        if (r is 1 or 2) return false;
        if (r != 3 || Progress.TournamentMode != TournamentMode.GROUPS48) return true;
        return !BestThirds(Progress).Take(8).Any(s => s.Team == Progress.PlayerTeam);
    }

    /// <summary>Decides every open tie of the current round that the user does not play, then saves.</summary>
    public void AutoSimulateKnockoutAI()
    {
        if (!HasProgress || Progress.CurrentRound is null) return;
        SimulateOtherTies();
        Save();
    }

    private void SimulateOtherTies()
    {
        var round = Progress.CurrentRound!;
        foreach (var m in round.Matches)
        {
            if (m.Played || m.Involves(Progress.PlayerTeam)) continue;
            var (a, b) = SimulateKnockoutMatchScore(m.TeamA, m.TeamB);
            m.GoalsA = a;
            m.GoalsB = b;
            m.Played = true;
            m.Winner = a > b ? m.TeamA : m.TeamB;
            LogTie(round, m);
        }
    }

    private void LogTie(KnockoutRoundSave round, KnockoutMatchSave m) =>
        Progress.MatchResults.Add(new MatchResultSave { TeamA = m.TeamA, TeamB = m.TeamB, GoalsA = m.GoalsA, GoalsB = m.GoalsB, IsKnockout = true, Stage = round.RoundName });

    /// <summary>Records one tie of the current round; a level score is settled by the weighted coin.</summary>
    public void RecordKnockoutMatchResult(string roundName, int matchIndex, int goalsA, int goalsB, bool persist)
    {
        var round = HasProgress ? Progress.CurrentRound : null;
        if (round is null) return;
        if (round.RoundName != roundName) { Debug.LogError("RecordKnockoutMatchResult: active round mismatch."); return; }
        if (matchIndex < 0 || matchIndex >= round.Matches.Count) { Debug.LogError("RecordKnockoutMatchResult: invalid matchIndex"); return; }
        if (goalsA < 0 || goalsB < 0) { Debug.LogError($"RecordKnockoutMatchResult: negative goals {goalsA}-{goalsB}"); return; }
        var m = round.Matches[matchIndex];
        if (m.Played) { Debug.LogWarning("RecordKnockoutMatchResult: match already played"); return; }
        m.GoalsA = goalsA;
        m.GoalsB = goalsB;
        m.Played = true;
        m.Winner = goalsA > goalsB ? m.TeamA : goalsB > goalsA ? m.TeamB : SimulateMatch(m.TeamA, m.TeamB);
        LogTie(round, m);
        if (persist) Save();
    }

    /// <summary>The user's tie in the current round.</summary>
    public KnockoutMatchSave? GetCurrentPlayerKnockoutMatch()
    {
        var round = HasProgress ? Progress.CurrentRound : null;
        if (round is null) { Debug.LogError("GetCurrentPlayerKnockoutMatch → No knockout rounds!"); return null; }
        int i = round.IndexOf(Progress.PlayerTeam);
        if (i < 0) { Debug.LogError("GetCurrentPlayerKnockoutMatch → Player team " + Progress.PlayerTeam + " not found in current round!"); return null; }
        return round.Matches[i];
    }

    /// <summary>The winners of the current round in tie order, or null while a tie is open.</summary>
    public List<string>? CurrentRoundWinners()
    {
        var round = HasProgress ? Progress.CurrentRound : null;
        if (round is null || !round.AllPlayed) return null;
        return round.Matches.Select(m => m.Winner).ToList();
    }

    /// <summary>
    /// Appends the round the given winners play next, or completes the cup for a single winner. The winners
    /// must be those of the finished current round, in tie order.
    /// </summary>
    public void AdvanceKnockoutRound(List<string> winners)
    {
        if (winners is null || winners.Count == 0) return;
        if (!HasProgress || Progress.CurrentStage == TournamentStages.Completed) { Debug.LogError("AdvanceKnockoutRound: no cup in play"); return; }
        var round = Progress.CurrentRound;
        if (round is null || !round.AllPlayed) { Debug.LogError("AdvanceKnockoutRound: the current round is not finished"); return; }
        if (winners.Count != round.Matches.Count || !winners.SequenceEqual(round.Matches.Select(m => m.Winner)))
        {
            Debug.LogError("AdvanceKnockoutRound: the names are not the current round's winners");
            return;
        }
        if (winners.Count == 1)
        {
            Progress.CurrentStage = TournamentStages.Completed;
            Save();
            return;
        }
        var name = TournamentStages.RoundFor(winners.Count);
        if (name is null || name == TournamentStages.Round32) { Debug.LogError($"AdvanceKnockoutRound: no round for {winners.Count} sides"); return; }
        var pairs = new List<MatchPair>();
        for (int i = 0; i < winners.Count; i += 2) pairs.Add(new MatchPair(winners[i], winners[i + 1]));
        AppendRound(name, pairs);
    }

    /// <summary>Whether the user's side has lost a tie of the current round.</summary>
    public bool IsPlayerEliminatedKnockout()
    {
        if (!HasProgress) return true;
        if (!TournamentStages.IsRound(Progress.CurrentStage)) return false;
        var round = Progress.CurrentRound;
        if (round is null) return false;
        foreach (var m in round.Matches)
            if (m.Involves(Progress.PlayerTeam) && m.Played && m.Winner != Progress.PlayerTeam) return true;
        return false;
    }
}
