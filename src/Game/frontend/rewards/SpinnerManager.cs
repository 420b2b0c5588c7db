using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The reward wheel: one free spin every 24 hours and paid spins for coins. A spin draws its slice and pays it the
/// moment it starts, so leaving the menu mid-spin loses nothing; the turning only shows the result, and always
/// stops with the paid slice under the pointer. A wheel without slices cannot spin.
/// </summary>
public sealed class SpinnerManager : MainMenuBase
{
    public const string NextFreeSpinKey = "NextFreeSpinTime";

    public static SpinnerManager? Instance;

    static SpinnerManager()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public SpinnerReward[] rewards = Array.Empty<SpinnerReward>();
    public RectTransform? wheel;
    public float spinDuration = 4f;
    public int paidSpinCost = 200;
    public Button? freeSpinButton, paidSpinButton;
    public Text? freeSpinTimerText;
    /// <summary>Shows what the last spin paid once the wheel stops.</summary>
    public Text? resultText;
    public bool isSpinning { get; private set; }
    /// <summary>The next free spin (UTC); <see cref="DateTime.MinValue"/> until one has been taken.</summary>
    public DateTime nextFreeSpinTime { get; private set; } = DateTime.MinValue;
    /// <summary>The slice the running (or last) spin paid; -1 before any.</summary>
    public int lastIndex { get; private set; } = -1;
    /// <summary>The draw; a test may seed it.</summary>
    public Corvane.Engine.Random random = new(Environment.TickCount);

    private float _elapsed, _start, _end;

    protected override void Awake()
    {
        // The first live wheel is the one others reach; a second copy keeps its own panel rather than destroy it.
        if (Instance is null || !Instance) Instance = this;
        if (rewards.Length == 0) rewards = RewardTables.Load().Slices;
        LoadData();
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnShow() => UpdateUI();

    /// <summary>Whether the wheel has a slice that can come up.</summary>
    public bool CanSpin => TotalWeight() > 0;

    public void LoadData()
    {
        nextFreeSpinTime = DateTime.MinValue;
        string text = PreferenceKeys.NextFreeSpinTime.Get();
        if (text.Length == 0) return;
        try
        {
            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long packed)) throw new FormatException();
            var at = DateTime.FromBinary(packed);
            nextFreeSpinTime = at.Kind == DateTimeKind.Utc ? at : at.ToUniversalTime();
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Debug.LogWarning($"[SpinnerManager] The stored free-spin time '{text}' cannot be read; it is treated as absent");
            return;
        }
        // A clock set back never makes the wait longer than one day.
        var latest = Clock.UtcNow.AddHours(24);
        if (nextFreeSpinTime > latest) nextFreeSpinTime = latest;
    }

    public void SaveData()
    {
        PreferenceKeys.NextFreeSpinTime.Set(nextFreeSpinTime.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public bool FreeSpinAvailable => Clock.UtcNow >= nextFreeSpinTime;

    public void UpdateUI()
    {
        if (paidSpinButton is not null)
            paidSpinButton.interactable = !isSpinning && CanSpin && EconomyManager.Ensure().Coins >= paidSpinCost;
        ShowFreeSpin();
    }

    protected override void Update()
    {
        ShowFreeSpin();
        if (!isSpinning) return;
        _elapsed += Time.deltaTime;
        float t = Math.Clamp(_elapsed / Math.Max(0.01f, spinDuration), 0f, 1f);
        float eased = 1f - MathF.Pow(1f - t, 3f);
        SetAngle(_start + (_end - _start) * eased);
        if (t >= 1f) Finish();
    }

    public void SpinFree()
    {
        if (isSpinning || !FreeSpinAvailable || !CanSpin) return;
        nextFreeSpinTime = Clock.UtcNow.AddHours(24);
        SaveData();
        Spin();
        MenuKit.Click();
    }

    public void SpinPaid()
    {
        if (isSpinning || !CanSpin || !EconomyManager.Ensure().TrySpendCoins(paidSpinCost)) return;
        Spin();
        MenuKit.Click();
    }

    /// <summary>Draws the slice, pays it, and sets the wheel turning 3 or 4 times clockwise to stop on it.</summary>
    public void Spin()
    {
        int index = Draw();
        if (index < 0) return;
        lastIndex = index;
        ApplyReward(rewards[index]);
        isSpinning = true;
        if (freeSpinButton is not null) freeSpinButton.interactable = false;
        if (paidSpinButton is not null) paidSpinButton.interactable = false;
        resultText?.gameObject.SetActive(false);

        float slice = 360f / rewards.Length;
        int turns = random.NextInt(3, 5);
        float jitter = random.NextFloat(-0.3f, 0.3f) * slice;
        _start = wheel is null ? 0f : wheel.localEulerAngles.Z;
        float target = SliceAngle(index, rewards.Length) + jitter;
        float delta = (((_start - target) % 360f) + 360f) % 360f;
        _end = _start - turns * 360f - delta;
        _elapsed = 0f;
    }

    /// <summary>The wheel's angle that puts slice <paramref name="index"/>'s middle under the pointer (slices run clockwise from the top).</summary>
    public static float SliceAngle(int index, int count) => (index + 0.5f) * 360f / count;

    /// <summary>A slice by weight; -1 when none can come up.</summary>
    public int Draw()
    {
        long total = TotalWeight();
        if (total <= 0) return -1;
        long roll = random.NextInt(0, (int)Math.Min(int.MaxValue, total));
        for (int i = 0; i < rewards.Length; i++)
        {
            roll -= Math.Max(0, rewards[i].weight);
            if (roll < 0) return i;
        }
        return rewards.Length - 1;
    }

    public static void ApplyReward(SpinnerReward reward)
    {
        var wallet = EconomyManager.Ensure();
        if (reward.coins > 0) wallet.AddCoins(reward.coins);
        if (reward.tickets > 0) wallet.AddTickets(reward.tickets);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Spinner Reward: +{0} Coins, +{1} Tickets", reward.coins, reward.tickets));
    }

    private void Finish()
    {
        SetAngle(_end);
        Debug.Log("[SpinnerManager] The wheel stops at " + (wheel?.localEulerAngles.Z ?? 0f).ToString("0.0", CultureInfo.InvariantCulture));
        isSpinning = false;
        if (resultText is not null && lastIndex >= 0)
        {
            var r = rewards[lastIndex];
            var parts = new List<string>();
            if (r.coins > 0) parts.Add("+" + r.coins.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Text("COINS"));
            if (r.tickets > 0) parts.Add("+" + r.tickets.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Text("TICKETS"));
            resultText.text = LocalizationManager.Text("WHEEL_WON") + ": " + string.Join("  ", parts);
            resultText.gameObject.SetActive(true);
        }
        if (lastIndex >= 0 && CoinBlaster.instance is { } burst)
        {
            if (rewards[lastIndex].coins > 0) burst.BlastCoins();
            if (rewards[lastIndex].tickets > 0) burst.BlastTicked(Math.Min(rewards[lastIndex].tickets, CoinBlaster.PreloadedTickets));
        }
        UpdateUI();
    }

    private void SetAngle(float degrees)
    {
        if (wheel is not null) wheel.localEulerAngles = new Vector3(0, 0, degrees);
    }

    private void ShowFreeSpin()
    {
        bool available = FreeSpinAvailable;
        if (freeSpinButton is not null) freeSpinButton.interactable = available && !isSpinning && CanSpin;
        if (freeSpinTimerText is null) return;
        if (available) freeSpinTimerText.text = LocalizationManager.Text("FREE_SPIN_AVAILABLE");
        else freeSpinTimerText.text = LocalizationManager.Text("NEXT_FREE_SPIN") + " " + DailyRewardUI7Days.Countdown(nextFreeSpinTime - Clock.UtcNow);
    }

    private long TotalWeight()
    {
        long total = 0;
        foreach (var r in rewards) total += Math.Max(0, r.weight);
        return total;
    }
}
