using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;

namespace Corvane.UI.MatchThemes;

/// <summary>
/// During play, one statistic at a time comparing the two teams pops up for 5.5 seconds: the player to watch at
/// the first whistle, then a weighted choice at least 12 game seconds after the last, never one of the five
/// chosen most recently and never one with nothing to show yet.
/// </summary>
public partial class LiveStatistics : Panel
{
    public enum StatisticsType
    {
        PlayerToWatch = 0,
        TeamPossession = 1,
        TeamAttempts = 2,
        TeamPassing = 3,
        TeamRunDistance = 4,
        PlayerBestRunDistance = 5,
        PlayerBestDribblingDistance = 6,
        PlayerAttemps = 7,
        PlayerPassing = 8,
        PlayerRating = 9,
        PlayerBallWinning = 10,
        TeamBallWinning = 11,
        TeamBallLosing = 12,
    }

    [Serializable]
    public sealed class StatisticsOption : IDroppable
    {
        public StatisticsType SType;
        public int PickRate;

        public StatisticsOption() { }

        public StatisticsOption(StatisticsType type, int pickRate)
        {
            SType = type;
            PickRate = pickRate;
        }

        public int Rate => PickRate;
    }

    [Serializable]
    public sealed class PlayerFace
    {
        public GameObject?[] playerHolders = Array.Empty<GameObject?>();
        public Text? playerName;
        public SquadPosition? squadPosition;
        public Text? overallText;
    }

    [Serializable]
    public sealed class Team
    {
        public GameObject? faceHolder;
        public PlayerFace generalFace = new();
        public Text? stats;
    }

    public const float timeOffsetBetweenStatisticsAsSeconds = 12f;
    public const float statisticsLifeTime = 5.5f;
    public const int rollChancePercentage = 20;

    /// <summary>Newest first; it starts full of the player to watch, so he comes round only after five others.</summary>
    public readonly LimitedCollection<StatisticsType> showedStatistics = NewBuffer();
    public Team[] sides = { new(), new() };
    public StatisticsOption[] options = Array.Empty<StatisticsOption>();
    public GameObject?[] regularStatistics = Array.Empty<GameObject?>();
    public Text? infoText;
    public float nextCheck;
    public bool isBusy = true;
    /// <summary>The pop-ups' own rolls: what is shown never touches the match's seeded stream.</summary>
    public Engine.Random Rolls = new(Environment.TickCount);

    private Action<FirstWhistleEvent>? onFirstWhistle;
    private Action<FinalWhistleEvent>? onFinalWhistle;
    private OwnedDelay? lifeTime;
    private readonly List<StatisticsOption> candidates = new();

    private static LimitedCollection<StatisticsType> NewBuffer()
    {
        var buffer = new LimitedCollection<StatisticsType>(5);
        for (int i = 0; i < 5; i++) buffer.Add(StatisticsType.PlayerToWatch);
        return buffer;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onFirstWhistle ??= FirstWhistle;
        onFinalWhistle ??= FinalWhistle;
        EventManager.Subscribe(onFirstWhistle);
        EventManager.Subscribe(onFinalWhistle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onFirstWhistle);
        EventManager.UnSubscribe(onFinalWhistle);
    }

    private void FirstWhistle(FirstWhistleEvent? _1)
    {
        try
        {
            OpenStatistics(StatisticsType.PlayerToWatch);
            Appear();
        }
        catch (Exception e)
        {
            Debug.LogError("[LiveStatistics] Could not run: " + e.Message);
        }
    }

    private void FinalWhistle(FinalWhistleEvent? _1) => Disappear();

    protected override void OnAppearing()
    {
        base.OnAppearing();
        isBusy = true;
    }

    protected override void OnAppeared()
    {
        base.OnAppeared();
        _ = HideAfterLifeTime();
    }

    private async Task HideAfterLifeTime()
    {
        lifeTime ??= new OwnedDelay(this);
        if (await lifeTime.Wait((int)(statisticsLifeTime * 1000f))) Disappear();
    }

    protected override void OnDisappeared()
    {
        base.OnDisappeared();
        isBusy = false;
        nextCheck = Time.time + timeOffsetBetweenStatisticsAsSeconds;
    }

    protected override void Update()
    {
        base.Update();
        if (isBusy || Time.time < nextCheck) return;
        if (CheckStatistics()) Appear();
    }

    /// <summary>The random check and choice: true when a statistic was filled and should show.</summary>
    public bool CheckStatistics()
    {
        try
        {
            var director = MatchManager.Current;
            if (!director || (director!.MatchFlags & MatchStatus.Playing) == 0) return false;
            if (Rolls.NextInt(0, 100) > rollChancePercentage) return false;
            if (Choose() is not { } type) return false;
            showedStatistics.Add(type);
            return OpenStatistics(type);
        }
        catch (Exception e)
        {
            // A statistic that cannot be filled counts as nothing to show; the next frame tries again.
            Debug.LogWarning("[LiveStatistics] " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// A weighted pick among the options that have a weight and are not among the last five chosen; none when
    /// nothing is left (too few options), so the check simply skips.
    /// </summary>
    public StatisticsType? Choose()
    {
        candidates.Clear();
        int total = 0;
        foreach (var option in options)
        {
            if (option is null || option.PickRate <= 0 || showedStatistics.Contains(option.SType)) continue;
            candidates.Add(option);
            total += option.PickRate;
        }
        if (total <= 0) return null;
        int roll = Rolls.NextInt(0, total);
        foreach (var option in candidates)
        {
            roll -= option.PickRate;
            if (roll < 0) return option.SType;
        }
        return candidates[^1].SType;
    }
}
