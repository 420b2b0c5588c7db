using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.MatchEngine;

/// <summary>
/// The match director, one per match scene. So far it holds the match record, the status, the clock and the
/// pitch size; the sides, referees, intro, match step and restarts come with the rest of the director.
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

    public int fieldEndX = 105;
    public int fieldEndY = 68;
    public int homeTeamScore;
    public int awayTeamScore;
    public int refereeWhistleForKickOffDelay = 1000;
    public int kickOffAfterMilliSecs = 1000;
    public float matchSpeed = 0.5f;
    public bool isSecondHalf;
    public MatchStatus MatchFlags;

    private float m_minutes;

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

    public Vector2 SizeOfField() => new(fieldEndX, fieldEndY);

    protected override void OnEnable()
    {
        base.OnEnable();
        var gm = GameManager.current;
        if (gm && (uint)gm!.MATCHLENGTH <= 2)
            matchSpeed = gm.MATCHLENGTH switch { 0 => 0.33f, 1 => 0.2f, _ => 0.1f };
    }

    /// <summary>Builds the match from the loader's record (the parts that need no sides yet).</summary>
    public static void CreateMatch(MatchDetails details, MobileActionInputBridge? input)
    {
        CurrentMatchDetails = details;
        EventManager.Trigger(new MatchDetailsEvent(details));
        var director = Current;
        if (director)
        {
            Time.timeScale = GameManager.current ? GameManager.current!.DefaultTimeScale : MatchPause.FallbackGameSpeed;
            director!.minutes = 0f;
        }
        else Debug.LogError("[MatchManager] No match director in the scene.");
        GameInput.SwitchToMatchEngine();
    }

    /// <summary>Ends the match state (tear-down).</summary>
    public void ClearMatch()
    {
        MatchFlags = 0;
        ResetMatchState();
    }

    public void ResetMatchState()
    {
        Debug.Log("[MatchManager] ResetMatchState ()");
        MatchFlags = MatchStatus.NotPlaying;
    }
}
