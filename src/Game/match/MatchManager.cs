/*
 * Builds one match, holds its shared state and takes it down again. The loader calls the static
 * CreateMatch, which turns its record into two MatchTeam records, picks the user's side and passes
 * both to the instance CreateMatch. That one fills the sides, places the ball, makes the referees
 * and services, and ends in IntroRunner or, without one, the kick-off. While enabled, the director
 * also listens for kick-off, throw-in and corner events. ClearMatch reverses the set-up by
 * disposing the referees, clearing both sides and leaving the status at NotPlaying.
 */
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
        /// <summary>
        /// True selects the home kit and false the away kit, for either side; BuildRecord copies
        /// the flag into MatchTeam.Kit.
        /// </summary>
        public bool homeKitSelection;
        public bool awayKitSelection;
        public UpcomingMatchEvent matchEvent;

        /// <summary>
        /// Read through the event's request, so the time of day has no second copy here to keep in
        /// step.
        /// </summary>
        public DayTimes dayTime => matchEvent.details.dayTime;

        public MatchDetails(UpcomingMatchEvent matchEvent, bool homeKit, bool awayKit)
        {
            this.matchEvent = matchEvent;
            // These are the request's own cloned teams, so their players already carry the ids 0
            // to 10 and 11 to 21 that key the statistics.
            homeTeam = matchEvent.details.homeTeam;
            awayTeam = matchEvent.details.awayTeam;
            homeKitSelection = homeKit;
            awayKitSelection = awayKit;
        }
    }

    /// <summary>A walk target of the line-up and of the half-time walk.</summary>
    public sealed class PlayerMovementTarget
    {
        public IPlayerController Controller = null!;
        public Vector3 TargetPosition;
        public Quaternion FinalRotation = Quaternion.Identity;
    }

    public static MatchDetails? CurrentMatchDetails { get; set; }
    public static IMatchStatistics? Statistics { get; set; }

    /// <summary>Every footballer, home side in squad order then away side; read afresh from the two sides on each walk.</summary>
    public static IEnumerable<PlayerBase> AllPlayers
    {
        get
        {
            var director = Current;
            // An iterator body runs only when the walk begins, so the director is looked up then
            // and not when the property is read. Without one the sequence is empty.
            if (!director) yield break;
            foreach (PlayerBase p in director!.GameTeam1.GamePlayers) yield return p;
            foreach (PlayerBase p in director.GameTeam2.GamePlayers) yield return p;
        }
    }

    public Transform? SpawnPoint;
    public List<PlayerMovementTarget> playersToMove = new();
    public bool isAnimatingLineup;
    public SpriteRenderer? Team0Flag;
    public SpriteRenderer? Team1Flag;
    public SpriteRenderer? LeagueLogo;
    public TextMesh? _scoreText;
    public GameObject? _vs;
    public GameObject? _Teamcanvas;
    public GameObject? skip0btn;
    public GameObject? skip2btn;
    public GameObject? skip3btn;
    public MatchDayIngame? matchDay;
    public ShowFormationInGame? showFormationInGame;
    public GameObject? boostStamnaBtn;
    public string[] animationNames = Array.Empty<string>();
    public Transform? DirectionArrow;
    public int fieldEndX = 105;
    /// <summary>
    /// Measured along world Z despite the name: Centre and the ball's clamp both use it as the Z
    /// limit, while fieldEndX limits X.
    /// </summary>
    public int fieldEndY = 68;
    public int homeTeamScore;
    public int awayTeamScore;
    public int refereeWhistleForKickOffDelay = 1000;
    public int kickOffAfterMilliSecs = 1000;
    /// <summary>
    /// OnEnable replaces this value when the game manager carries a match length from 0 to 2;
    /// otherwise it stands.
    /// </summary>
    public float matchSpeed = 0.5f;
    /// <summary>
    /// Write through minutes instead: a direct write changes the clock without raising
    /// GameTimeEvent.
    /// </summary>
    private float m_minutes;
    public GoalNet goalNet1 = null!;
    public GoalNet goalNet2 = null!;
    public IMatchSceneManager? matchSceneManager;
    public Transform offsideLine1 = null!;
    public Transform offsideLine2 = null!;
    public Transform densityPoint1 = null!;
    public Transform densityPoint2 = null!;
    public Transform[] cornerSpots = new Transform[4];
    public Transform[] goalKickSpots = new Transform[4];
    public BoxCollider? goal1SpotCollider;
    public BoxCollider? goal2SpotCollider;
    public Transform[] celebrationPoints = Array.Empty<Transform>();
    public PhysicMaterial? PlayerColliderMaterial;
    public GameTeam GameTeam1 = null!;
    public GameTeam GameTeam2 = null!;
    public GameTeam? UserTeam { get; set; }
    public Rect goalNet1Rect;
    public Rect goalNet2Rect;
    public AbstractReferee[]? Referees { get; set; }
    public Ball ball = null!;
    public MatchStatus MatchFlags;
    public object? generalInput;
    /// <summary>
    /// Holds 1 or 2, as RandomizeKickOff sets it.
    /// </summary>
    public int whichTeamStarted = 1;
    public int halfIndex = 1;
    public int index;
    public bool playOnce;
    public bool isSecondHalf;
    public bool isHalfTimeBreak;
    public bool halfTimeTriggered;
    public bool _callOnce;

    /// <summary>Stands in for the pre-match intro and line-up walk: runs once the match is built and must end in the kick-off.</summary>
    public static Action<MatchManager>? IntroRunner;

    static MatchManager()
    {
        // A static constructor runs once, so the handler is added a single time however many
        // directors come and go. Static fields outlive a scene, hence the explicit clearing.
        EngineLoop.Resetting += () =>
        {
            CurrentMatchDetails = null;
            Statistics = null;
            IntroRunner = null;
        };
    }

    /// <summary>The match clock in match minutes; every write is announced.</summary>
    public float minutes
    {
        get => m_minutes;
        set
        {
            // Stored before the event goes out, so a listener that reads the clock back gets the
            // new value. Writing an unchanged value still raises the event.
            m_minutes = value;
            EventManager.Trigger(new GameTimeEvent(value));
        }
    }

    public Vector2 SizeOfField() => new(fieldEndX, fieldEndY);

    private Action<KickOffEvent>? onKickOff;
    private Action<ThrowInEvent>? onThrowIn;
    private Action<OutEvent>? onCorner;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegates are created once and kept, so OnDisable hands back the very instances
        // subscribed here, and enabling again reuses them.
        onKickOff ??= KickOff;
        onThrowIn ??= OnThrowIn;
        onCorner ??= OnCorner;
        EventManager.Subscribe(onKickOff);
        EventManager.Subscribe(onThrowIn);
        EventManager.Subscribe(onCorner);
        var gm = GameManager.current;
        // The cast turns a negative length into a huge number, so one comparison rejects both
        // ends: -1 becomes 4294967295 and fails. A length of 0 gives 0.33, 1 gives 0.2 and 2 gives
        // 0.1.
        if (gm && (uint)gm!.MATCHLENGTH <= 2)
            matchSpeed = gm.MATCHLENGTH switch { 0 => 0.33f, 1 => 0.2f, _ => 0.1f };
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
        // Statistics is static and would outlive this director, so it is disposed and dropped
        // together with the scene's objects.
        if (Statistics is not null)
        {
            Statistics.Dispose();
            Statistics = null;
        }
    }

    /// <summary>Builds the match from the loader's record and starts it.</summary>
    public static void CreateMatch(MatchDetails details, MobileActionInputBridge? input)
    {
        // Set before any event is raised, so listeners to MatchDetailsEvent can already read it.
        CurrentMatchDetails = details;
        MatchCreateRequest request = details.matchEvent.details;
        // The request's level applies only to sides the computer plays. With the user at home, the
        // home side is built as Legendary and the away side gets aiLevel; with UserTeam.None both
        // get aiLevel.
        MatchTeam home = BuildRecord(details.homeTeam, details.homeKitSelection,
            request.userTeam == MatchCreateRequest.UserTeam.Home ? AILevel.Legendary : request.aiLevel);
        MatchTeam away = BuildRecord(details.awayTeam, details.awayKitSelection,
            request.userTeam == MatchCreateRequest.UserTeam.Away ? AILevel.Legendary : request.aiLevel);

        // Raised ahead of the director check, so listeners receive the details even when the scene
        // has no director.
        EventManager.Trigger(new MatchDetailsEvent(details));
        var director = Current;
        if (!director)
        {
            Debug.LogError("[MatchManager] No match director in the scene.");
            GameInput.SwitchToMatchEngine();
            return;
        }
        director!.generalInput = GameInput.MatchEngineMap;

        // The user's side and its input listener are settled before the match is built, because
        // the build below may run straight into the intro or the kick-off.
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
            // A watched match ends up here: no side gets an input listener, and the null UserTeam
            // also skips the tactic preset further down.
            default:
                director.UserTeam = null;
                break;
        }

        director.CreateMatch(home, away);

        // Has to follow the build, since SetTeam is what hands each side the record whose preset
        // is changed here. The intro or kick-off has already been started by now.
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
        // The shortest of squad, formation slots and eleven wins, so player i always has a slot i.
        // A squad of 14 on 11 slots gives 11 players, and the last three are left out.
        int n = Math.Min(Math.Min(team.Players.Length, formation.Positions.Length), 11);
        var players = new MatchPlayer[n];
        for (int i = 0; i < n; i++)
            players[i] = new MatchPlayer(team.Players[i].Number, team.Players[i], formation.Positions[i]);
        // Only a lookup that has already completed is used, so building never blocks on the asset;
        // one still running, or no formations at all, leaves the tactics null.
        TeamTactics? tactics = PlayableFormations.Current?.Formations.FindAsync(team.Formation) is { IsCompleted: true } lookup
            ? lookup.Result : null;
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

    /// <summary>Builds both sides, the referees and the match services, then hands over to the intro.</summary>
    public void CreateMatch(MatchTeam home, MatchTeam away)
    {
        Time.timeScale = GameSpeed;
        // Goes through the property, so listeners are told that the clock is back at zero.
        minutes = 0f;
        GameTeam1.SetTeam(home);
        GameTeam2.SetTeam(away);
        // Not awaited: the match is built on while the referee material may still be loading.
        // Until that finishes, Referees is an array with empty slots.
        _ = CreateReferees();
        RandomizeKickOff();
        // Puts the ball loose on the centre spot and clears its last holder and last touch.
        if (ball) ball.ResetBall(Centre);
        // Both factories run after the sides are filled, so they receive a director whose teams
        // can be read. With no factory set the service is null, and users must allow for that.
        matchSceneManager = MatchSceneManagerFactory?.Invoke(this);
        Statistics = StatisticsFactory?.Invoke(this);
        // Raised for the intro and lowered again in BeginWithoutIntro; when an IntroRunner is set,
        // this method does not lower it.
        if (CameraSystem.instance is { } rig) rig.inAnimationInProgress = true;

        _Teamcanvas?.SetActive(true);
        ShowFlag(Team0Flag, home.Team);
        ShowFlag(Team1Flag, away.Team);
        _scoreText?.gameObject.SetActive(false);
        if (LeagueLogo)
        {
            var gm = GameManager.current;
            LeagueLogo!.sprite = gm ? gm!.ActiveleagueLogo : null;
            LeagueLogo.gameObject.SetActive(gm && gm!.matchType == MatchType.League);
        }
        _vs?.SetActive(true);

        // Comes last, because either branch may begin play at once and needs the sides, ball and
        // services in place.
        if (IntroRunner is { } intro) intro(this);
        else BeginWithoutIntro();
    }

    /// <summary>Until the intro exists: put the cards away and go straight to the kick-off.</summary>
    private void BeginWithoutIntro()
    {
        // Puts away what CreateMatch has just shown and lowers the camera flag before the teams
        // are placed.
        _Teamcanvas?.SetActive(false);
        _vs?.SetActive(false);
        if (CameraSystem.instance is { } rig) rig.inAnimationInProgress = false;
        isAnimatingLineup = false;
        PrePositionTeamsForKickOff();
    }

    /// <summary>Makes the match scenes (goal celebration, walk off); none until they are built.</summary>
    public static Func<MatchManager, IMatchSceneManager?>? MatchSceneManagerFactory;

    /// <summary>Makes the match statistics; none until they are built.</summary>
    public static Func<MatchManager, IMatchStatistics?>? StatisticsFactory;

    private static void ShowFlag(SpriteRenderer? flag, TeamEntry team)
    {
        if (!flag) return;
        flag!.sprite = team.flag;
        flag.gameObject.SetActive(true);
    }

    /// <summary>
    /// The middle of the pitch at ground level; the default 105 by 68 gives (52.5, 0, 34).
    /// </summary>
    public Vector3 Centre => new(fieldEndX * 0.5f, 0f, fieldEndY * 0.5f);

    private static float GameSpeed => GameManager.current ? GameManager.current!.DefaultTimeScale : MatchPause.FallbackGameSpeed;

    public async Task CreateReferees()
    {
        // Runs before the first await, so the caller already finds an array of three here, though
        // its entries may still be null.
        Referees = new AbstractReferee[3];
        Material? material = UILoader.Current ? await UILoader.Current!.GetRefereeMaterial() : null;
        // Covers both a missing UI loader and a loader that returned nothing, with a plain dark
        // material. All three referees share the one instance.
        material ??= new Material("Referee") { color = new Color(0.1f, 0.1f, 0.1f, 1f) };
        Referees[0] = new LinemanReferee(null, AbstractReferee.CreateRecord(), material);
        Referees[1] = new MiddleReferee(null, AbstractReferee.CreateRecord(), material);
        // Side is what tells this lineman from the one in slot 0.
        Referees[2] = new LinemanReferee(null, AbstractReferee.CreateRecord(), material) { Side = true };
    }

    public void RandomizeKickOff()
    {
        var gm = GameManager.current;
        // The upper bound is exclusive, so the roll gives 1 or 2. It comes from the seeded match
        // stream, so it counts among the rolls a seed repeats; a tutorial always starts with 1 and
        // draws nothing.
        whichTeamStarted = gm && gm!.isTutorial ? 1 : MatchRandom.Range(1, 3);
        halfIndex = 1;
        Debug.Log("halfIndex" + halfIndex + " => " + whichTeamStarted);
    }

    /// <summary>Ends the match state (tear-down).</summary>
    public void ClearMatch()
    {
        // Clears every flag while the parts are taken down; ResetMatchState then leaves the status
        // at NotPlaying.
        MatchFlags = 0;
        generalInput = null;
        ClearMatchAssets();
        ResetMatchState();
    }

    public static void ClearMatchAssets()
    {
        var director = Current;
        if (!director || director!.Referees is null) return;
        // Slots can still be null if the match is torn down while CreateReferees waits for its
        // material.
        foreach (AbstractReferee r in director.Referees) r?.Dispose();
        // Makes a second call return at the check above instead of disposing the same referees
        // twice.
        director.Referees = null;
    }

    public void ResetMatchState()
    {
        Debug.Log("[MatchManager] ResetMatchState ()");
        GameTeam1?.Clear();
        GameTeam2?.Clear();
        // ResetBall goes through Release, so a player still holding the ball lets go of it here.
        if (ball) ball.ResetBall(Centre);
        MatchFlags = MatchStatus.NotPlaying;
    }
}
