/// <summary>A cup's saved progress. Only the knockout part read at the match exit is here so far.</summary>
[Serializable]
public class TournamentProgress
{
    public string PlayerTeam = "";
    public List<KnockoutRoundSave> KnockoutRounds = new();
}

[Serializable]
public class KnockoutRoundSave
{
    public string RoundName = "";
    public List<KnockoutMatchSave> Matches = new();
}

[Serializable]
public class KnockoutMatchSave
{
    public bool Played;
    public string Winner = "";
}
