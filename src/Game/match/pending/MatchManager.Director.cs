using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Pending;

namespace Corvane.MatchEngine;

// Director members the match scenes, statistics and intro call, until the director's own files land
// (delete this file then; the names and meanings are the director's).
public partial class MatchManager
{
    private static IReadOnlyList<PlayerBase> s_allPlayers = Array.Empty<PlayerBase>();

    static MatchManager()
    {
        EngineLoop.Resetting += () =>
        {
            s_allPlayers = Array.Empty<PlayerBase>();
            Statistics = null;
        };
    }

    /// <summary>The running match's statistics.</summary>
    public static StatisticsManager? Statistics { get; set; }

    /// <summary>Every footballer, home side first in squad order; no referees.</summary>
    public static IReadOnlyList<PlayerBase> AllPlayers
    {
        get => s_allPlayers;
        set => s_allPlayers = value ?? Array.Empty<PlayerBase>();
    }

    public GameTeam GameTeam1 = new() { TeamId = 0 };
    public GameTeam GameTeam2 = new() { TeamId = 1 };
    public PlayerBase[]? Referees { get; set; }
    public GoalNet? goalNet1;
    public GoalNet? goalNet2;
    public Transform[] celebrationPoints = Array.Empty<Transform>();
    public Transform? DirectionArrow;
    public MatchSceneManager? matchSceneManager;

    /// <summary>1: the home side takes the next kick-off; 2: the away side.</summary>
    public int whichTeamStarted = 1;

    /// <summary>Calls of the kick-off placement (the placement itself is the director's).</summary>
    public int PrePositionCalls;

    /// <summary>The director's per-frame update: the line-up walk (the match step itself is the director's).</summary>
    protected override void Update() => UpdateLineupWalk();

    public void PrePositionTeamsForKickOff()
    {
        PrePositionCalls++;
        MatchFlags = MatchStatus.WaitingForKickOff;
    }

    /// <summary>Runs the action after that many real seconds, on this director's timeline.</summary>
    public void WaitForMoment(float seconds, Action action) => new TimerAction(seconds).GetQuery().Start(this, action);

    public void SetGoalColliders(bool on)
    {
        if (goalNet1 && goalNet1!.GoalColliders) goalNet1.GoalColliders!.SetActive(on);
        if (goalNet2 && goalNet2!.GoalColliders) goalNet2.GoalColliders!.SetActive(on);
    }

    /// <summary>The footballer credited with a goal of the side with that team id.</summary>
    public PlayerBase? GoalScorer(int teamId)
    {
        Ball? ball = Ball.Current;
        if (!ball) return null;
        PlayerBase? candidate = ball!.HolderPlayer ?? ball.LastHolder;
        if (candidate is not null && candidate.GameTeam.TeamId == teamId) return candidate;
        if (ball.LastTouchedPlayer is { } toucher && toucher.GameTeam.TeamId == teamId) return toucher;
        GameTeam side = GameTeam1.TeamId == teamId ? GameTeam1 : GameTeam2;
        return ClosestTo(side, ball.Position, null);
    }

    /// <summary>The side's footballer nearest a point (first in squad order on a tie), leaving one out.</summary>
    public static PlayerBase? ClosestTo(GameTeam side, Vector3 point, PlayerBase? except)
    {
        PlayerBase? best = null;
        float bestD = float.MaxValue;
        foreach (PlayerBase? p in side.GamePlayers)
        {
            if (p is null || ReferenceEquals(p, except)) continue;
            float d = Vector3.Distance(p.Position, point);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }
}
