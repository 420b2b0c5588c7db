using System.Globalization;
using Corvane.Engine;

/// <summary>
/// The daily login reward: one claim per local calendar day, each claim taking the next day of the cycle (a missed
/// day neither resets nor skips it). The claim is stored before it is paid, so nothing is ever paid twice on one
/// day, and a clock set back before the last claim offers nothing until that day has passed.
/// </summary>
public sealed class DailyRewardSystem : MonoBehaviour
{
    public const string LastClaimDateKey = "LastClaimDate";
    public const string CurrentDayKey = "DailyRewardDay";
    public const string NextRewardTimeKey = "NextRewardTime";
    /// <summary>Stored dates: ISO 8601 local date and time, culture-free ("2026-12-27T00:00:00").</summary>
    public const string DateFormat = "s";

    public DailyReward[] rewards = Array.Empty<DailyReward>();

    /// <summary>When the next claim becomes possible (local); <see cref="DateTime.MinValue"/> while unknown.</summary>
    public DateTime nextRewardTime { get; private set; } = DateTime.MinValue;
    /// <summary>The day of the cycle to claim next (or just claimed, while no claim is possible).</summary>
    public int currentDayIndex { get; private set; }
    public bool canClaim { get; private set; }

    /// <summary>After each claim, so every panel showing this system shows it.</summary>
    public event Action? Claimed;

    protected override void Awake()
    {
        if (rewards.Length == 0) rewards = RewardTables.Load().Days;
        LoadRewardData();
    }

    public void LoadRewardData()
    {
        canClaim = false;
        nextRewardTime = DateTime.MinValue;
        int n = rewards.Length;
        int stored = PreferenceKeys.DailyRewardDay.Get();
        currentDayIndex = n == 0 ? 0 : ((stored % n) + n) % n;
        if (n == 0) return;

        var last = ReadDate(PreferenceKeys.LastClaimDate.Get());
        if (last is null)
        {
            canClaim = true;
            currentDayIndex = 0;
            return;
        }
        DateTime today = Clock.Now.Date, lastDay = last.Value.Date;
        if (lastDay == today) nextRewardTime = lastDay.AddDays(1);
        else if (lastDay < today)
        {
            canClaim = true;
            currentDayIndex = (currentDayIndex + 1) % n;
        }
        // The clock is behind the last claim: nothing until the day after that claim comes round again.
        else nextRewardTime = lastDay.AddDays(1);
    }

    /// <summary>Stores the claim, then pays the day times <paramref name="multiplier"/>; false (nothing done) when no claim is possible.</summary>
    public bool ClaimReward(int multiplier)
    {
        if (!canClaim || rewards.Length == 0 || multiplier < 1) return false;
        var reward = rewards[currentDayIndex];
        DateTime today = Clock.Now.Date;
        PreferenceKeys.LastClaimDate.Set(today.ToString(DateFormat, CultureInfo.InvariantCulture));
        PreferenceKeys.DailyRewardDay.Set(currentDayIndex);
        PreferenceKeys.NextRewardTime.Set(today.AddDays(1).ToString(DateFormat, CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        canClaim = false;
        nextRewardTime = today.AddDays(1);

        var wallet = EconomyManager.Ensure();
        wallet.AddCoins((int)Math.Min(int.MaxValue, (long)reward.coins * multiplier));
        CoinBlaster.instance?.BlastCoins();
        wallet.AddTickets((int)Math.Min(int.MaxValue, (long)reward.tickets * multiplier));
        CoinBlaster.instance?.BlastTicked(reward.tickets);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Reward claimed! Coins: {0}, Tickets: {1}", reward.coins, reward.tickets));
        Claimed?.Invoke();
        return true;
    }

    /// <summary>A stored date, or null (logged) when the text is not one; an unreadable date counts as no claim.</summary>
    public static DateTime? ReadDate(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
            return value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        Debug.LogWarning($"[DailyRewardSystem] The stored date '{text}' cannot be read; it is treated as absent");
        return null;
    }
}
