using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// The game-state object of the run: the set-up of the next match carried from the menus into the match, the
/// shoot-out and the trophy scene and back (the hand-over), the scene the loading scene opens next, the game speed,
/// the device tier and the active league. The first one that wakes is published as <see cref="current"/> and kept
/// for the whole run; a copy made when the menu scene is entered again removes itself.
/// </summary>
public partial class GameManager : MonoBehaviour
{
    public const int StartingCoins = 50;
    public const int StartingTickets = 30;
    public const int DefaultAvatar = 4;

    public static GameManager? current;

    static GameManager()
    {
        EngineLoop.Resetting += () => current = null;
    }

    /// <summary>The next match is the first-match tutorial: the kick-off side is fixed and the controls show the hint.</summary>
    public bool isTutorial;
    /// <summary>Scene-list position the loading scene opens (<see cref="ScenePositions"/>).</summary>
    public int SceneToLoadIndex = ScenePositions.Match;
    /// <summary>The game speed: the engine's time scale in menus and matches.</summary>
    public float DefaultTimeScale = 1.3f;
    /// <summary>Low-memory machine: no weather effects, no shirt lettering, no hair colours.</summary>
    public bool isOptimized;
    public MatchType matchType;
    /// <summary>[0] the user's team, always at home; [1] the opponent. Both cleared when a match is left.</summary>
    public TeamEntry?[] teamEntry = new TeamEntry?[2];
    /// <summary>Per slot of <see cref="teamEntry"/>: true for the home kit.</summary>
    public bool[] kit = { true, true };
    public Sprite? ActiveleagueLogo;
    public string? ActiveleagueName;
    public DayTimes DAYTIMES = DayTimes.Morning;
    public AILevel AILEVEL = AILevel.SemiPro;
    public Weather WEATHER = Weather.Clean;
    public Matchlength MATCHLENGTH = Matchlength._3MIN;
    public Stadium STADIUM = Stadium.Stadium1;
    public CameraType cameraType = CameraType.horizontal;
    public int ActiveLeagueIndex;
    /// <summary>The quick-match team catalogue.</summary>
    public TeamsNames[] teamsNames = Array.Empty<TeamsNames>();
    public Sprite? league_cup;
    /// <summary>Index of the league team row last chosen; -1 for none.</summary>
    public int teamIndex = -1;

    // League season settings.
    public bool doubleRoundRobin = true;
    public string kickoffSlotsCsv = "16:00,19:00";
    public int daysBetweenRounds = 1;
    public string startDateISO = "";
    public int gmSimulationSeed = 98765;
    public (int min, int max) gmAiGoalsRange = (0, 4);
    public string[] gmRatingFieldCandidates = { "overall", "Overall", "rating", "Rating", "strength", "Strength" };
    public bool gmSimulateOtherMatches = true;
    public Corvane.Engine.Random? gmRng;

    /// <summary>Made by <see cref="Ensure"/>: carries a hand-over only, without the launch steps.</summary>
    private bool _handOverOnly;

    protected override void Awake()
    {
        RunSingleton.Claim(ref current, this);
        if (_handOverOnly) return;
        // A copy has already removed its object, but it still reads the settings into itself and applies the
        // machine's tier again; the published instance keeps the user's choices.
        if (PreferenceKeys.ActiveLeague.Exists) ActiveLeagueIndex = PreferenceKeys.ActiveLeague.Get();
        // The engine's log output is always on; how much reaches the terminal is the host's choice.
        MATCHLENGTH = Matchlength._3MIN;
        AILEVEL = AILevel.SemiPro;
        var tier = DeviceTier.ForMemory(SystemInfo.systemMemorySize);
        isOptimized = tier.IsOptimized;
        tier.Apply();
    }

    protected override void Start()
    {
        if (_handOverOnly) return;
        // The wallet lives as long as the game state; the menu scene may have made it already.
        EconomyManager.Ensure();
        FirstRun();
    }

    protected override void OnDestroy() => RunSingleton.Release(ref current, this);

    /// <summary>
    /// The published game state; when none is published yet (a match scene opened on its own, the simulator, a
    /// test), a new hand-over-only one. That one skips the launch steps, so it leaves the engine's frame rate and
    /// physics step and the saved preferences and wallet alone.
    /// </summary>
    public static GameManager Ensure()
    {
        if (current) return current!;
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var gm = go.AddComponent<GameManager>();
        gm._handOverOnly = true;
        go.SetActive(true);
        return gm;
    }

    /// <summary>
    /// On the first start of an installation: the default volumes, avatar and ball skin, then the starting wallet.
    /// The marker is saved with the defaults, before the grant, so no crash can make a later start grant again.
    /// False when the run is not the first.
    /// </summary>
    public static bool FirstRun()
    {
        if (PreferenceKeys.InitGameSounds.Exists) return false;
        PreferenceKeys.MusicVolume.Set(1f);
        PreferenceKeys.SoundVolume.Set(1f);
        PreferenceKeys.CommentaryVolume.Set(1);
        PreferenceKeys.PlayerAvatar.Set(DefaultAvatar);
        PreferenceKeys.BoughtSkin(PreferenceKeys.DefaultSkin).Set(1);
        PreferenceKeys.SelectedSkin.Set(PreferenceKeys.DefaultSkin);
        PreferenceKeys.InitGameSounds.Set(1);
        if (!PlayerPrefs.Save())
        {
            // Unsaved, the marker would let a later start grant a second time; try the whole step again then.
            PlayerPrefs.DeleteKey(PreferenceKeys.InitGameSounds.Key);
            Debug.LogError("[GameManager] The first-run settings could not be saved; the starting coins and tickets wait for a later start.");
            return false;
        }
        var wallet = EconomyManager.Ensure();
        wallet.AddCoins(StartingCoins);
        wallet.AddTickets(StartingTickets);
        return true;
    }

    /// <summary>Opens the loading scene, which then opens <paramref name="scenePosition"/>.</summary>
    public static void LoadThroughLoading(int scenePosition)
    {
        if (current) current!.SceneToLoadIndex = scenePosition;
        else Debug.LogWarning($"[GameManager] No game state: the loading scene cannot open scene {scenePosition}.");
        SceneManager.LoadScene(ScenePositions.Loading);
    }

    public static void PlayVibration()
    {
        if (Application.isMobilePlatform) Handheld.Vibrate();
        else Debug.Log("Vibrate called — not running on mobile device.");
    }

    /// <summary>Puts a team's player files (edited names) back on its players; a player without a good file keeps his values.</summary>
    public void LoadPlayerData(TeamEntry entry) => entry.LoadData();
}
