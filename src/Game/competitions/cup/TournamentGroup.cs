/// <summary>A group as the draw hands it to the cup engine.</summary>
public class TournamentGroup
{
    public string GroupName = "";
    public List<string> Teams = new();
}
