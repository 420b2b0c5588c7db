/// <summary>The body of the wallet file: the three balances and their seal, in this order.</summary>
public sealed class EconomyData
{
    public int coins;
    public int tickets;
    public int xp;
    public string? hash;
}
