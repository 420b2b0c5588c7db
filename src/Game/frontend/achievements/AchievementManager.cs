using Corvane.Engine;

/// <summary>
/// Keeps every achievement's progress and claim for the whole run, in the preference store across runs. Progress
/// comes only from won matches (<see cref="CreditMatchWon"/>, called by the full-time screen); a completed
/// achievement is claimed once for its coins and tickets.
/// </summary>
public sealed class AchievementManager : MonoBehaviour
{
    public static AchievementManager? Instance;

    static AchievementManager()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    /// <summary>The designer's achievements in display order; read from the catalogue when none were given.</summary>
    public AchievementData[]? allAchievements;
    public readonly Dictionary<string, int> progress = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> claimed = new(StringComparer.Ordinal);

    private bool _loaded;

    public IReadOnlyList<AchievementData> Achievements => allAchievements ??= AchievementCatalogue.Load();

    protected override void Awake()
    {
        RunSingleton.Claim(ref Instance, this);
    }

    protected override void Start() => EnsureLoaded();

    protected override void OnDestroy() => RunSingleton.Release(ref Instance, this);

    /// <summary>The live manager; one is made (and read from the store) when none exists yet.</summary>
    public static AchievementManager Ensure()
    {
        if (Instance) return Instance!;
        var m = new GameObject("AchievementManager").AddComponent<AchievementManager>();
        m.EnsureLoaded();
        return m;
    }

    /// <summary>
    /// The full-time screen's credit after a match: a win counts toward every kind of achievement (goals add up
    /// across wins; a clean sheet and a league match count on their own). A draw or a loss counts nothing.
    /// </summary>
    public void CreditMatchWon(int userGoals, int opponentGoals, bool leagueMatch)
    {
        if (userGoals <= opponentGoals) return;
        EnsureLoaded();
        if (opponentGoals == 0) AddProgressInMemory(AchievementType.CleanSweep, 1);
        AddProgressInMemory(AchievementType.FirstMatchWon, 1);
        AddProgressInMemory(AchievementType.MatchesWon10, 1);
        AddProgressInMemory(AchievementType.Score5GoalInMatch, userGoals);
        if (leagueMatch) AddProgressInMemory(AchievementType.League5MatchWon, 1);
        SaveAchievements();
    }

    /// <summary>Adds to every unclaimed achievement of the type, capped at its target, and saves.</summary>
    public void AddProgress(AchievementType type, int value)
    {
        EnsureLoaded();
        AddProgressInMemory(type, value);
        SaveAchievements();
    }

    private void AddProgressInMemory(AchievementType type, int value)
    {
        if (value <= 0) return;
        foreach (var a in Achievements)
        {
            if (a.type != type || IsClaimed(a.id)) continue;
            long sum = (long)GetProgress(a.id) + value;
            progress[a.id] = (int)Math.Min(sum, a.targetValue);
        }
    }

    /// <summary>Pays a completed, unclaimed achievement and marks it claimed; false when there was nothing to claim.</summary>
    public bool Claim(string id)
    {
        EnsureLoaded();
        var a = GetAchievement(id);
        if (a is null || IsClaimed(id) || !IsCompleted(id)) return false;
        var wallet = EconomyManager.Ensure();
        // Coins and tickets are checked before either is paid, so a refused payment leaves the claim open.
        if ((long)wallet.Coins + a.rewardCoins > int.MaxValue || (long)wallet.Tickets + a.rewardTickets > int.MaxValue)
        {
            Debug.LogWarning($"[AchievementManager] The reward of '{a.id}' would overflow the wallet; it stays unclaimed.");
            return false;
        }
        wallet.AddCoins(a.rewardCoins);
        CoinBlaster.instance?.BlastCoins();
        wallet.AddTickets(a.rewardTickets);
        CoinBlaster.instance?.BlastTicked(a.rewardTickets);
        claimed[id] = true;
        PreferenceKeys.AchievementClaimed(id).Set(1);
        PlayerPrefs.Save();
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Achievement Claimed: {0} (Reward: {1} Coins, {2} Tickets)", a.title, a.rewardCoins, a.rewardTickets));
        return true;
    }

    public bool IsClaimed(string id) => claimed.TryGetValue(id, out bool c) && c;

    public bool IsCompleted(string id) =>
        progress.TryGetValue(id, out int p) && GetAchievement(id) is { } a && p >= a.targetValue;

    public int GetProgress(string id) => progress.TryGetValue(id, out int p) ? p : 0;

    public AchievementData? GetAchievement(string id)
    {
        foreach (var a in Achievements)
            if (a.id == id) return a;
        return null;
    }

    /// <summary>Whether some achievement is completed and waiting to be claimed (the tab's marker).</summary>
    public bool AnyClaimable()
    {
        foreach (var a in Achievements)
            if (IsCompleted(a.id) && !IsClaimed(a.id)) return true;
        return false;
    }

    public void LoadAchievements()
    {
        progress.Clear();
        claimed.Clear();
        foreach (var a in Achievements)
        {
            // A hand-edited store can hold anything: progress is kept within 0..target.
            progress[a.id] = Math.Clamp(PreferenceKeys.AchievementProgress(a.id).Get(), 0, a.targetValue);
            claimed[a.id] = PreferenceKeys.AchievementClaimed(a.id).Get() == 1;
        }
        _loaded = true;
    }

    public void SaveAchievements()
    {
        foreach (var a in Achievements)
        {
            PreferenceKeys.AchievementProgress(a.id).Set(GetProgress(a.id));
            PreferenceKeys.AchievementClaimed(a.id).Set(IsClaimed(a.id) ? 1 : 0);
        }
        PlayerPrefs.Save();
    }

    private void EnsureLoaded()
    {
        if (!_loaded) LoadAchievements();
    }
}
