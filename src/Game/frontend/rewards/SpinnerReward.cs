/// <summary>One slice of the reward wheel, in the wheel's order.</summary>
public sealed class SpinnerReward
{
    public string id = "";
    public int coins;
    public int tickets;
    /// <summary>How often the slice comes up against the others (1 when not given); 0 keeps it on the wheel but never drawn.</summary>
    public int weight = 1;
}
