using Corvane.Engine;

/// <summary>The user's results handed over from the match and the shoot-out, and the exit rule.</summary>
public partial class TournamentEngine
{
    /// <summary>The user's tie whose level score waits for its shoot-out; only this tie takes a shoot-out result.</summary>
    private KnockoutMatchSave? _penaltyTie;

    /// <summary>Whether a level tie of the user waits for its shoot-out.</summary>
    public bool IsAwaitingPenalties => _penaltyTie is not null && !_penaltyTie.Played && ReferenceEquals(_penaltyTie, CurrentPlayerTieOrNull());

    /// <summary>
    /// Hands over the result of the user's cup match (the user's side is the home side). True when a level
    /// knockout tie must go to a shoot-out: its score is then held in memory only, the tie left open.
    /// </summary>
    public bool RecordPlayerMatchResult(int homeGoals, int awayGoals)
    {
        if (!HasProgress) { Debug.LogError("RecordPlayerMatchResult: no cup in play"); return false; }
        if (homeGoals < 0 || awayGoals < 0) { Debug.LogError($"RecordPlayerMatchResult: negative goals {homeGoals}-{awayGoals}"); return false; }
        if (Progress.CurrentStage == TournamentStages.Groups) return RecordPlayerGroupMatch(homeGoals, awayGoals);
        if (Progress.CurrentStage == TournamentStages.Completed) { Debug.LogError("RecordPlayerMatchResult: the cup is over"); return false; }

        var round = Progress.CurrentRound;
        var tie = GetCurrentPlayerKnockoutMatch();
        if (round is null || tie is null) return false;
        if (tie.Played) { Debug.LogWarning("RecordPlayerMatchResult: match already played"); return false; }
        bool userIsA = tie.TeamA == Progress.PlayerTeam;
        int goalsA = userIsA ? homeGoals : awayGoals;
        int goalsB = userIsA ? awayGoals : homeGoals;
        tie.GoalsA = goalsA;
        tie.GoalsB = goalsB;
        if (goalsA == goalsB)
        {
            // Not saved: a cup left before its shoot-out resumes with the tie open and the match to play again.
            _penaltyTie = tie;
            return true;
        }
        _penaltyTie = null;
        SimulateOtherTies();
        RecordKnockoutMatchResult(round.RoundName, round.Matches.IndexOf(tie), goalsA, goalsB, false);
        Save();
        return false;
    }

    private bool RecordPlayerGroupMatch(int homeGoals, int awayGoals)
    {
        var f = GetNextPlayerGroupMatch();
        if (f is null) { Debug.LogError("No group match found for player!"); return false; }
        bool userIsA = f.TeamA == Progress.PlayerTeam;
        RecordGroupMatchResult(f.matchId, userIsA ? homeGoals : awayGoals, userIsA ? awayGoals : homeGoals, false);
        if (!f.Played) return false;
        // The user's result, the rest of the matchday and the next matchday land in the file together.
        SimulateMatchday();
        Progress.CurrentMatchIndex++;
        Save();
        return false;
    }

    /// <summary>
    /// Hands over the shoot-out that decided the user's level tie. Accepted once, and only for the open tie
    /// whose level score the match handed over: a decided tie is never replayed.
    /// </summary>
    public void RecordPlayerPenaltyResult(int playerPenalties, int opponentPenalties)
    {
        var round = HasProgress ? Progress.CurrentRound : null;
        var tie = round is null ? null : CurrentPlayerTieOrNull();
        if (round is null || tie is null) { Debug.LogError("RecordPlayerPenaltyResult: no tie of the player in the current round"); return; }
        if (tie.Played) { Debug.LogWarning("RecordPlayerPenaltyResult: match already played"); return; }
        if (!ReferenceEquals(tie, _penaltyTie) || tie.GoalsA != tie.GoalsB) { Debug.LogError("RecordPlayerPenaltyResult: the tie is not waiting for a shoot-out"); return; }
        if (playerPenalties < 0 || opponentPenalties < 0 || playerPenalties == opponentPenalties)
        {
            Debug.LogError($"RecordPlayerPenaltyResult: {playerPenalties}-{opponentPenalties} decides no shoot-out");
            return;
        }
        bool userIsA = tie.TeamA == Progress.PlayerTeam;
        _penaltyTie = null;
        SimulateOtherTies();
        tie.PenaltyA = userIsA ? playerPenalties : opponentPenalties;
        tie.PenaltyB = userIsA ? opponentPenalties : playerPenalties;
        tie.WentToPenalties = true;
        tie.Played = true;
        tie.Winner = tie.PenaltyA > tie.PenaltyB ? tie.TeamA : tie.TeamB;
        LogTie(round, tie);
        Save();
    }

    private KnockoutMatchSave? CurrentPlayerTieOrNull()
    {
        var round = Progress.CurrentRound;
        if (round is null) return null;
        int i = round.IndexOf(Progress.PlayerTeam);
        return i < 0 ? null : round.Matches[i];
    }

    /// <summary>
    /// The exit rule: whether the match just left was a cup final the user's side won. Leaving a match or the
    /// shoot-out goes to the trophy celebration when it holds, to the menus otherwise.
    /// </summary>
    public bool HasPlayerWonFinal()
    {
        // A won final held in memory only matters for a cup match; a quick or league match after it goes home.
        var gm = GameManager.current;
        if (!gm || gm!.matchType != MatchType.Tournament) return false;
        var last = Progress?.CurrentRound;
        if (last is null || last.RoundName != TournamentStages.Final || !last.AllPlayed) return false;
        return last.Matches[0].Winner == Progress!.PlayerTeam;
    }
}
