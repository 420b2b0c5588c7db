/// <summary>
/// The fixture list of one league as the screens and the season engine read it, rebuilt from the saved snapshot
/// and never saved itself. Results live in the season state only.
/// </summary>
public class LeagueScheduleSO
{
    public string leagueName = "My League";
    public TeamListSO? teamList;
    public bool doubleRoundRobin = true;
    public Round[] rounds = Array.Empty<Round>();
    /// <summary>Every fixture, round by round; the same records as in <see cref="rounds"/>.</summary>
    public List<MatchInfo> matches = new();

    public class Round
    {
        public int roundIndex;
        public MatchInfo[] matches = Array.Empty<MatchInfo>();
    }

    public class MatchInfo
    {
        public string matchId = "";
        public int roundIndex;
        public int homeTeam, awayTeam;
        public string kickOffISO8601 = "";
        public string stadium = "";
        public bool played;
        public int homeScore, awayScore;
    }

    public IReadOnlyList<MatchInfo> GetRound(int i) =>
        rounds is not null && i >= 0 && i < rounds.Length && rounds[i]?.matches is { } m ? m : Array.Empty<MatchInfo>();

    public void RebuildFlatFromRounds()
    {
        matches.Clear();
        foreach (var r in rounds ?? Array.Empty<Round>())
            if (r?.matches is { } m) matches.AddRange(m);
    }
}
