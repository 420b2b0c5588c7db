using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.MatchEngine;

/// <summary>
/// The match director, one per match scene: status, clock, score, both sides, ball, goals, referees and pitch size,
/// and the flow of the match (set-up, the late match step, restarts, half time, full time).
/// </summary>
public partial class MatchManager : SceneObjectSingleton<MatchManager>
{
    /// <summary>The match's record as the loader hands it over.</summary>
    public sealed class MatchDetails
    {
        public TeamEntry homeTeam;
        public TeamEntry awayTeam;
        public bool homeKitSelection;
        public bool awayKitSelection;
        public UpcomingMatchEvent matchEvent;

        public DayTimes dayTime => matchEvent.details.dayTime;

        public MatchDetails(UpcomingMatchEvent matchEvent, bool homeKit, bool awayKit)
        {
            this.matchEvent = matchEvent;
            homeTeam = matchEvent.details.homeTeam;
            awayTeam = matchEvent.details.awayTeam;
            homeKitSelection = homeKit;
            awayKitSelection = awayKit;
        }
    }

    public static MatchDetails? CurrentMatchDetails { get; set; }
    public static StatisticsManager? Statistics { get; set; }

    /// <summary>Every footballer, home side in squad order then away side; no referees. Read live from the two sides.</summary>
    public static IReadOnlyList<PlayerBase> AllPlayers => s_allPlayers;

    private static readonly AllPlayersView s_allPlayers = new();

    // The pitch, set by the match scene: its size, goals, spots, markers and the footballers' collider material.
    public int fieldEndX = 105;
    public int fieldEndY = 68;
    public GoalNet goalNet1 = null!;
    public GoalNet goalNet2 = null!;
    public Rect goalNet1Rect;
    public Rect goalNet2Rect;
    public BoxCollider? goal1SpotCollider;
    public BoxCollider? goal2SpotCollider;
    public Transform[] cornerSpots = new Transform[4];
    public Transform[] goalKickSpots = new Transform[4];
    public Transform[] celebrationPoints = Array.Empty<Transform>();
    public Transform offsideLine1 = null!;
    public Transform offsideLine2 = null!;
    public Transform densityPoint1 = null!;
    public Transform densityPoint2 = null!;
    public PhysicMaterial? PlayerColliderMaterial;

    // Who plays, set up by the director at the start: both sides, the user's side, the referees, the ball.
    public GameTeam GameTeam1 = null!;
    public GameTeam GameTeam2 = null!;
    public GameTeam? UserTeam { get; set; }
    public AbstractReferee[]? Referees { get; set; }
    public Ball ball = null!;

    // The match's state, kept by the director: status, score, halves and who kicks off.
    public MatchStatus MatchFlags;
    public int homeTeamScore;
    /// <summary>The match has kicked off: a scoreboard shown later than that shows the score, not a blank.</summary>
    public bool FirstWhistleGiven { get; private set; }
    public int awayTeamScore;
    public int whichTeamStarted = 1;
    public int halfIndex = 1;
    public bool isSecondHalf;
    public bool isHalfTimeBreak;
    public bool halfTimeTriggered;
    public bool playOnce;
    public bool _callOnce;
    private float m_minutes;

    // The director's timing: the game speed and the delays around a kick-off.
    public float matchSpeed = 0.5f;
    public int refereeWhistleForKickOffDelay = 1000;
    public int kickOffAfterMilliSecs = 1000;

    // Presentation the director shows and hides: the user's arrow, the score text, the stamina button, the match scenes.
    public Transform? DirectionArrow;
    public TextMesh? _scoreText;
    public GameObject? boostStamnaBtn;
    public MatchSceneManager? matchSceneManager;
    public GeneralUserInput? generalInput;

    static MatchManager()
    {
        EngineLoop.Resetting += () =>
        {
            CurrentMatchDetails = null;
            Statistics = null;
        };
    }

    /// <summary>The match clock in match minutes; every write is announced.</summary>
    public float minutes
    {
        get => m_minutes;
        set
        {
            m_minutes = value;
            EventManager.Trigger(new GameTimeEvent(value));
        }
    }

    /// <summary>A bare director on its own object (drills, tests); a match scene builds the full one.</summary>
    public static MatchManager Create(MatchStatus flags = 0, string name = "MatchManager")
    {
        var director = new GameObject(name).AddComponent<MatchManager>();
        director.MatchFlags = flags;
        return director;
    }

    public Vector2 SizeOfField() => new(fieldEndX, fieldEndY);

    private Action<KickOffEvent>? onKickOff;
    private Action<ThrowInEvent>? onThrowIn;
    private Action<OutEvent>? onCorner;

    /// <summary>Scene data normally gives the sides and markers; a bare director makes its own so it can still run a match.</summary>
    protected override void Awake()
    {
        if (!GameTeam1) GameTeam1 = ChildSide(0, "GameTeam1");
        if (!GameTeam2) GameTeam2 = ChildSide(1, "GameTeam2");
        if (!offsideLine1) offsideLine1 = ChildMarker("OffsideLine1", new Vector3(fieldEndX * 0.25f, 0f, fieldEndY * 0.5f));
        if (!offsideLine2) offsideLine2 = ChildMarker("OffsideLine2", new Vector3(fieldEndX * 0.75f, 0f, fieldEndY * 0.5f));
        if (!densityPoint1) densityPoint1 = ChildMarker("DensityPoint1", Centre);
        if (!densityPoint2) densityPoint2 = ChildMarker("DensityPoint2", Centre);
    }

    private GameTeam ChildSide(ushort id, string name)
    {
        GameTeam side = GameTeam.Create(id, name);
        side.transform.SetParent(transform, false);
        return side;
    }

    private Transform ChildMarker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.position = at;
        return go.transform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onKickOff ??= KickOff;
        onThrowIn ??= OnThrowIn;
        onCorner ??= OnCorner;
        EventManager.Subscribe(onKickOff);
        EventManager.Subscribe(onThrowIn);
        EventManager.Subscribe(onCorner);
        var gm = GameManager.current;
        if (gm && gm!.MATCHLENGTH is Matchlength._3MIN or Matchlength._5MIN or Matchlength._10MIN)
            matchSpeed = gm.MATCHLENGTH switch { Matchlength._3MIN => 0.33f, Matchlength._5MIN => 0.2f, _ => 0.1f };
    }

    protected override void OnDisable()
    {
        EventManager.UnSubscribe(onKickOff);
        EventManager.UnSubscribe(onThrowIn);
        EventManager.UnSubscribe(onCorner);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (matchSceneManager is not null)
        {
            matchSceneManager.Dispose();
            matchSceneManager = null;
        }
        if (Statistics is not null)
        {
            Statistics.Dispose();
            Statistics = null;
        }
    }

    /// <summary>Builds the match from the loader's record and starts it.</summary>
    public static void CreateMatch(MatchDetails details, MobileActionInputBridge? input)
    {
        CurrentMatchDetails = details;
        MatchCreateRequest request = details.matchEvent.details;
        MatchTeam home = BuildRecord(details.homeTeam, details.homeKitSelection,
            request.userTeam == MatchCreateRequest.UserTeam.Home ? AILevel.Legendary : request.aiLevel);
        MatchTeam away = BuildRecord(details.awayTeam, details.awayKitSelection,
            request.userTeam == MatchCreateRequest.UserTeam.Away ? AILevel.Legendary : request.aiLevel);

        EventManager.Trigger(new MatchDetailsEvent(details));
        var director = Current;
        if (!director)
        {
            Debug.LogError("[MatchManager] No match director in the scene.");
            GameInput.SwitchToMatchEngine();
            return;
        }
        director!.generalInput = new GeneralUserInput(GameInput.MatchEngineMap, 0);

        switch (request.userTeam)
        {
            case MatchCreateRequest.UserTeam.Home:
                director.UserTeam = director.GameTeam1;
                director.GameTeam1.AddInputListener(0, input);
                break;
            case MatchCreateRequest.UserTeam.Away:
                director.UserTeam = director.GameTeam2;
                director.GameTeam2.AddInputListener(0, input);
                break;
            default:
                director.UserTeam = null;
                break;
        }

        director.CreateMatch(home, away);

        if (director.UserTeam is { } user)
        {
            user.Team.TacticPresetType = TacticPresetTypes.Balanced;
            EventManager.Trigger(new TeamChangedTactic(user, TacticPresetTypes.Balanced));
        }
        GameInput.SwitchToMatchEngine();
    }

    /// <summary>One side's match record: eleven players on the formation's slots and the formation's tactics.</summary>
    public static MatchTeam BuildRecord(TeamEntry team, bool kit, AILevel level)
    {
        TeamFormation formation = FormationRules.GetTeamFormation(team.Formation);
        int n = Math.Min(Math.Min(team.Players.Length, formation.Positions.Length), 11);
        var players = new MatchPlayer[n];
        for (int i = 0; i < n; i++)
            players[i] = new MatchPlayer(team.Players[i].Number, team.Players[i], formation.Positions[i]);
        TeamTactics? tactics = TacticsFor(team.Formation);
        // Without tactics every field position is the centre spot: say so once rather than play on in silence.
        if (tactics is null)
            DesignerDataLog.Error(nameof(PlayableFormations), $"no tactics for formation {team.Formation}; its sides stand at the pitch centre");
        return new MatchTeam
        {
            Players = players,
            Team = team,
            Formation = team.Formation,
            TeamTactics = tactics,
            Kit = kit,
            AILevel = level,
        };
    }

    /// <summary>The tactics listed for a formation (the table's lookup is always complete at once).</summary>
    private static TeamTactics? TacticsFor(Formations formation)
    {
        if (PlayableFormations.Current is not { } playable) return null;
        foreach (var e in playable.Formations.Entries)
            if (e is not null && e.Id == formation) return e.Val;
        return null;
    }

    /// <summary>Builds both sides, the referees and the match services, then starts the line-up and the intro.</summary>
    public void CreateMatch(MatchTeam home, MatchTeam away)
    {
        Time.timeScale = GameSpeed;
        minutes = 0f;
        FirstWhistleGiven = false;
        GameTeam1.SetTeam(home);
        GameTeam2.SetTeam(away);
        _ = CreateReferees();
        RandomizeKickOff();
        OriginateAllNew();
        if (ball) ball.ResetBall(Centre);

        var ids = new int[home.Players.Length + away.Players.Length];
        for (int i = 0; i < home.Players.Length; i++) ids[i] = home.Players[i].Player.id;
        for (int i = 0; i < away.Players.Length; i++) ids[home.Players.Length + i] = away.Players[i].Player.id;
        Statistics = new StatisticsManager(ids, ball);
        matchSceneManager = new MatchSceneManager();
        if (CameraSystem.instance is { } rig) rig.inAnimationInProgress = true;

        SetShown(_Teamcanvas, true);
        SetShown(Team0Flag, true);
        SetShown(Team1Flag, true);
        _scoreText?.gameObject.SetActive(false);
        var gm = GameManager.current;
        SetShown(LeagueLogo, gm && gm!.matchType == MatchType.League);
        SetShown(_vs, true);

        PlayAnimationAndSkipOnClick();
    }

    public Vector3 Centre => new(fieldEndX * 0.5f, 0f, fieldEndY * 0.5f);

    private static float GameSpeed => GameManager.current ? GameManager.current!.DefaultTimeScale : MatchPause.FallbackGameSpeed;

    public async Task CreateReferees()
    {
        Referees = new AbstractReferee[3];
        Material? material = UILoader.Current ? await UILoader.Current!.GetRefereeMaterial() : null;
        material ??= new Material("Referee") { color = new Color(0.1f, 0.1f, 0.1f, 1f) };
        Referees[0] = new LinemanReferee(null, AbstractReferee.CreateRecord(), material);
        Referees[1] = new MiddleReferee(null, AbstractReferee.CreateRecord(), material);
        Referees[2] = new LinemanReferee(null, AbstractReferee.CreateRecord(), material) { Side = true };
    }

    public void RandomizeKickOff()
    {
        var gm = GameManager.current;
        whichTeamStarted = gm && gm!.isTutorial ? 1 : MatchRandom.Range(1, 3);
        halfIndex = 1;
        Debug.Log($"halfIndex{halfIndex} => {whichTeamStarted}");
    }

    /// <summary>Ends the match state (tear-down).</summary>
    public void ClearMatch()
    {
        MatchFlags = 0;
        // The match's listeners all go with it, including any a screen left behind.
        generalInput?.Clear();
        InputListener.UnregisterAll();
        generalInput = null;
        ClearMatchAssets();
        ResetMatchState();
    }

    public static void ClearMatchAssets()
    {
        var director = Current;
        if (!director || director!.Referees is null) return;
        foreach (AbstractReferee r in director.Referees) r?.Dispose();
        director.Referees = null;
    }

    public void ResetMatchState()
    {
        Debug.Log("[MatchManager] ResetMatchState ()");
        GameTeam1?.Clear();
        GameTeam2?.Clear();
        if (ball) ball.ResetBall(Centre);
        MatchFlags = MatchStatus.NotPlaying;
    }
}
