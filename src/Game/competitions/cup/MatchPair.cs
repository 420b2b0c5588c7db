/// <summary>Two sides paired for a knockout tie.</summary>
public class MatchPair
{
    public string TeamA = "";
    public string TeamB = "";

    public MatchPair() { }

    public MatchPair(string teamA, string teamB) { TeamA = teamA; TeamB = teamB; }
}
