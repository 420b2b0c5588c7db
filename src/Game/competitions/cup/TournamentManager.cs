using Corvane.Engine;
using Random = Corvane.Engine.Random;

/// <summary>
/// A self-contained knockout runner: pairs the sides stage by stage, an even coin deciding each pairing,
/// and stores the last side left as "TournamentWinner". It shares nothing with the cup engine.
/// </summary>
public class TournamentManager : MonoBehaviour
{
    public const string WinnerKey = "TournamentWinner";

    public TournamentConfig config = new();
    public List<string> currentTeams = new();
    /// <summary>The coin. Seed it for a repeatable run.</summary>
    public Random Rolls = new(Environment.TickCount);

    public void StartTournament(List<string> teams)
    {
        if (teams is null || teams.Count == 0) { Debug.LogError("StartTournament: no teams"); return; }
        currentTeams = new List<string>(teams);
        Debug.Log("Tournament Started: " + config.tournamentName);
        NextStage(0);
    }

    public void NextStage(int stageIndex)
    {
        if (currentTeams.Count == 0) { Debug.LogError("NextStage: no teams"); return; }
        for (int k = Math.Max(0, stageIndex); k < config.stages.Count; k++)
        {
            // A single side left has nobody to meet; an odd side out goes through unopposed.
            if (currentTeams.Count < 2) break;
            Debug.Log("Playing Stage: " + config.stages[k].stageName);
            currentTeams = PlayMatches(currentTeams);
        }
        Debug.Log("Tournament Finished!");
        Debug.Log("Winner = " + currentTeams[0]);
        SaveWinner(currentTeams[0]);
    }

    public List<string> PlayMatches(List<string> teams)
    {
        var winners = new List<string>();
        for (int i = 0; i < teams.Count; i += 2)
        {
            if (i + 1 >= teams.Count) { winners.Add(teams[i]); continue; }
            var winner = SimulateMatch(teams[i], teams[i + 1]);
            winners.Add(winner);
            Debug.Log("Match: " + teams[i] + " vs " + teams[i + 1] + " → Winner = " + winner);
        }
        return winners;
    }

    public string SimulateMatch(string teamA, string teamB) => Rolls.NextFloat() > 0.5f ? teamA : teamB;

    public void SaveWinner(string team)
    {
        PlayerPrefs.SetString(WinnerKey, team);
        PlayerPrefs.Save();
    }
}
