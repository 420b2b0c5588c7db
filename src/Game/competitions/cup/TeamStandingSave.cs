using System.Text.Json.Serialization;

/// <summary>One row of a group table. Played = W + D + L, GoalDifference = GF − GA and Points = 3W + D always hold.</summary>
[Serializable]
public class TeamStandingSave
{
    public string Team = "";
    public int Played;
    public int Wins;
    public int Draws;
    public int Losses;
    public int GoalsFor;
    public int GoalsAgainst;
    public int GoalDifference;
    public int Points;

    public TeamStandingSave() { }

    public TeamStandingSave(string team) => Team = team;

    /// <summary>Whether the counters agree with each other (a row read from a file may not).</summary>
    [JsonIgnore]
    public bool IsConsistent =>
        Played >= 0 && Wins >= 0 && Draws >= 0 && Losses >= 0 && GoalsFor >= 0 && GoalsAgainst >= 0
        && Played == Wins + Draws + Losses && GoalDifference == GoalsFor - GoalsAgainst && Points == 3 * Wins + Draws;
}
