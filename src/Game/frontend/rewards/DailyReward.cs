/// <summary>One day of the daily login reward's cycle.</summary>
public sealed class DailyReward
{
    public int coins;
    public int tickets;
}
