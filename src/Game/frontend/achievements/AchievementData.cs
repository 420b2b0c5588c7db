/// <summary>One designer-made goal: what counts, how many, and what claiming it pays.</summary>
public sealed class AchievementData
{
    public string idKey = "";
    /// <summary>Unique key of the achievement: its progress and claim preferences are named after it.</summary>
    public string id = "";
    public string titleKey = "";
    /// <summary>Only for the claim log line.</summary>
    public string title = "";
    public string descriptionKey = "";
    public string description = "";
    /// <summary>Short glyph drawn on the card's badge.</summary>
    public string icon = "";
    public AchievementType type;
    public int targetValue = 1;
    public int rewardCoins;
    public int rewardTickets;
}
