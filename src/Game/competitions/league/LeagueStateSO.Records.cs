using System.Text.Json.Serialization;

/// <summary>The records of a season as they are kept in memory and in the save file.</summary>
public partial class LeagueStateSO
{
    /// <summary>One line of the table.</summary>
    public class TeamStanding
    {
        public int team;
        public int Played, Wins, Draws, Losses, GoalsFor, GoalsAgainst, Points;

        [JsonIgnore]
        public int GoalDifference => GoalsFor - GoalsAgainst;

        /// <summary>Whether the counters could have come from results alone.</summary>
        [JsonIgnore]
        public bool IsConsistent =>
            Wins >= 0 && Draws >= 0 && Losses >= 0 && GoalsFor >= 0 && GoalsAgainst >= 0
            && Played == Wins + Draws + Losses && Points == 3 * Wins + Draws;

        public void ApplyResult(int goalsFor, int goalsAgainst)
        {
            Played++;
            GoalsFor += goalsFor;
            GoalsAgainst += goalsAgainst;
            if (goalsFor > goalsAgainst) { Wins++; Points += 3; }
            else if (goalsFor == goalsAgainst) { Draws++; Points++; }
            else Losses++;
        }
    }

    public class MatchResult
    {
        public string matchId = "";
        public bool played;
        public int homeGoals, awayGoals;
    }

    public class ScheduleSnapshot
    {
        public bool doubleRoundRobin;
        public List<RoundSnap> rounds = new();
    }

    /// <summary>One round; the user's fixture, when the round has one, comes first.</summary>
    public class RoundSnap
    {
        public List<MatchSnap> matches = new();
    }

    public class MatchSnap
    {
        /// <summary>32 lowercase hexadecimal digits.</summary>
        public string matchId = "";
        public int homeIndex, awayIndex;
        /// <summary>"" or the kick-off instant in round-trip ISO 8601 form.</summary>
        public string kickoffISO = "";
    }

    /// <summary>The root of the save file; the member order is the file's.</summary>
    internal sealed class SaveBlob
    {
        public int playerTeam;
        public int currentRoundIndex;
        public bool seasonInitialized;
        public List<TeamStanding>? standings = new();
        public List<MatchResult>? results = new();
        public List<int>? completedRounds = new();
        public ScheduleSnapshot? scheduleSave = new();
    }
}
