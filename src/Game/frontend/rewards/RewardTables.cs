/*
 * Loads the slices that SpinnerManager draws from and the list of daily days, and drops unusable
 * entries on the way in. Load fetches the asset, and OnLoaded replaces both arrays with filtered
 * copies, so null arrays become empty ones. A missing asset gives a table with empty arrays, which
 * leaves the wheel unable to spin.
 */
using Corvane.Engine;

/// <summary>The daily reward's days and the wheel's slices ("Rewards/Rewards"), checked as they load.</summary>
public sealed class RewardTables : DataAsset
{
    public const string Path = "Rewards/Rewards";

    public DailyReward[] Days = Array.Empty<DailyReward>();
    public SpinnerReward[] Slices = Array.Empty<SpinnerReward>();

    public static RewardTables Load()
    {
        var tables = Resources.Load<RewardTables>(Path);
        if (tables is null)
        {
            Debug.LogError("[RewardTables] " + Path + " is missing or unreadable: no daily reward and no wheel");
            return new RewardTables();
        }
        return tables;
    }

    protected override void OnLoaded()
    {
        var days = new List<DailyReward>();
        foreach (var d in Days ?? Array.Empty<DailyReward>())
        {
            if (d is null) continue;
            if (d.coins < 0 || d.tickets < 0) { Debug.LogError("[RewardTables] a day with a negative reward is left out"); continue; }
            days.Add(d);
        }
        Days = days.ToArray();
        var slices = new List<SpinnerReward>();
        foreach (var s in Slices ?? Array.Empty<SpinnerReward>())
        {
            if (s is null) continue;
            // Weight 0 passes, so such a slice is shown but not drawn. Leaving a slice out widens
            // the others and shifts later indexes.
            if (s.coins < 0 || s.tickets < 0 || s.weight < 0) { Debug.LogError($"[RewardTables] wheel slice '{s.id}' has a negative number; it is left out"); continue; }
            slices.Add(s);
        }
        Slices = slices.ToArray();
    }
}
