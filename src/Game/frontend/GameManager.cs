using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// The game-state object kept for the whole run: it carries the next match's set-up from scene to scene.
/// A copy made by a scene entered again removes itself. Only the hand-over is here so far; the league season
/// operations and the launch set-up come with the front end.
/// </summary>
public partial class GameManager : MonoBehaviour
{
    public static GameManager? current;

    static GameManager()
    {
        EngineLoop.Resetting += () => current = null;
    }

    public MatchType matchType;
    /// <summary>[0] the user's team (home), [1] the opponent; cleared when a match is left.</summary>
    public TeamEntry?[] teamEntry = new TeamEntry?[2];
    public bool[] kit = { true, true };
    public AILevel AILEVEL = AILevel.SemiPro;
    public DayTimes DAYTIMES = DayTimes.Morning;
    public int WEATHER;
    public int MATCHLENGTH;
    public int STADIUM;
    public int cameraType;
    public bool isTutorial;
    public bool isOptimized;
    public Sprite? ActiveleagueLogo;
    public float DefaultTimeScale = 1.3f;
    public int SceneToLoadIndex = 2;

    protected override void Awake() => RunSingleton.Claim(ref current, this);

    protected override void OnDestroy() => RunSingleton.Release(ref current, this);

    public static void PlayVibration()
    {
        if (Application.isMobilePlatform) Handheld.Vibrate();
        else Debug.Log("Vibrate called — not running on mobile device.");
    }
}
