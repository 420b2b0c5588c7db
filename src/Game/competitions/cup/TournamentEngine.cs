using Corvane.Engine;

/// <summary>The cup rules engine, kept for the whole run. Only the current progress is here so far.</summary>
public partial class TournamentEngine : MonoBehaviour
{
    public static TournamentEngine? Instance;

    static TournamentEngine()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public TournamentProgress? Progress;

    protected override void Awake()
    {
        if (Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
