/// <summary>One stage of the stand-alone runner; the counts describe it and are not read.</summary>
[Serializable]
public class TournamentStage
{
    public string stageName = "";
    public int teamsIn;
    public int teamsOut;

    public TournamentStage() { }

    public TournamentStage(string stageName, int teamsIn, int teamsOut)
    {
        this.stageName = stageName;
        this.teamsIn = teamsIn;
        this.teamsOut = teamsOut;
    }
}
