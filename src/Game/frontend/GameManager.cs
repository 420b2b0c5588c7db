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
    public bool[] kit = { true, true };
    public AILevel AILEVEL = AILevel.Beginner;
    public DayTimes DAYTIMES = DayTimes.Afternoon;
    public int WEATHER;
    public int MATCHLENGTH;
    public int STADIUM;
    public int cameraType;
    public bool isTutorial;
    public bool isOptimized;
    public Sprite? ActiveleagueLogo;
    public float DefaultTimeScale = 1.3f;
    public int SceneToLoadIndex = 1;

    protected override void Awake()
    {
        if (current && !ReferenceEquals(current, this))
        {
            Destroy(gameObject);
            return;
        }
        current = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public static void PlayVibration()
    {
        if (Application.isMobilePlatform) Handheld.Vibrate();
        else Debug.Log("Vibrate called — not running on mobile device.");
    }
}
