/*
 * Builds a match world in code for the tests of this namespace. The constructor resets static
 * settings, makes the director, ball and goals, lets the caller add scene data, and only then
 * calls CreateMatch, which starts the intro. Afterwards tests reach footballers by id and move
 * time on through the loop.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.MatchScenes;

/// <summary>
/// A fresh loop and a match built by the director from two records (ids 0–10 home, 11–21 away; slot 0 of each
/// side is the keeper), with goals at both ends. Unless the intro is kept, it is cut short and the footballers
/// stand in a grid with the ball in play; the home side attacks toward x = 105.
/// </summary>
internal sealed class DirectorMatch
{
    /// <summary>
    /// The index is the slot within a side, and an id is the side's first id plus that index: id 15
    /// is slot 4 of the away side, RB.
    /// </summary>
    public static readonly Positions[] Slots =
    [
        Positions.GK, Positions.LB, Positions.CB_L, Positions.CB_R, Positions.RB, Positions.LMF,
        Positions.CM_L, Positions.CM_R, Positions.RMF, Positions.ST_L, Positions.ST_R,
    ];

    public readonly EngineLoop Loop = new();
    public readonly MatchManager Director;
    public readonly Ball Ball;
    public GameTeam Home => Director.GameTeam1;
    public GameTeam Away => Director.GameTeam2;
    public readonly List<PlayerBase> All = new();

    public DirectorMatch(Action<MatchManager>? sceneData = null, bool keepIntro = false)
    {
        Time.timeScale = 1f;
        // New instances, so settings changed by an earlier test don't carry over.
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        Director = MatchManager.Create(MatchStatus.NotPlaying);
        Ball = Ball.Create(new Vector3(52.5f, 0.11f, 34f));
        Director.ball = Ball;
        Director.goalNet1 = GoalNet.Create(new Vector3(0f, 0f, 34f), Vector3.UnitX, "Goal1");
        Director.goalNet2 = GoalNet.Create(new Vector3(105f, 0f, 34f), -Vector3.UnitX, "Goal2");
        // Has to run before CreateMatch, since the intro begins there and already uses what the
        // callback supplies.
        sceneData?.Invoke(Director);
        Director.CreateMatch(Record("Home", 0), Record("Away", 11));
        All.AddRange(MatchManager.AllPlayers);
        if (keepIntro) return;

        // Pending intro steps are cancelled before play is declared; otherwise they would fire
        // later in the middle of a test.
        Director.CancelInvoke();
        Director.StopAll();
        Time.timeScale = 1f;
        // Home starts at x = 30 and away at x = 75, in three columns 4 metres apart. Footballer 13
        // gets x = 75 + 1 * 4 = 79 and z = 10 + 2 * 4 = 18.
        for (int i = 0; i < All.Count; i++)
            All[i].PlayerController.SetInstantPosition(new Vector3((i < 11 ? 30f : 75f) + i % 3 * 4f, 0f, 10f + i % 11 * 4f));
        // Called after the placement, so tracking starts from the grid and not from where the
        // intro left them.
        MatchManager.Statistics!.ResetPositions();
        Director.MatchFlags = MatchStatus.Playing;
    }

    private static MatchTeam Record(string name, int firstId)
    {
        var team = new TeamEntry { name = name, TeamName = name, HomeKitPath = "", AwayKitPath = "" };
        var players = new MatchPlayer[11];
        for (int i = 0; i < 11; i++)
        {
            var entry = new PlayerEntry { Name = $"P{firstId + i}", Number = i + 1, id = firstId + i };
            // Equal attributes on both sides keep the teams equally strong, which the coach tests
            // rely on.
            players[i] = new MatchPlayer(i + 1, entry, Slots[i]) { ActualTopSpeed = 140, ActualAcceleration = 60, ActualAgility = 50 };
        }
        team.Players = players.Select(p => p.Player).ToArray();
        return new MatchTeam { Team = team, Players = players };
    }

    public StatisticsManager Statistics => MatchManager.Statistics!;
    public MatchSceneManager Scenes => Director.matchSceneManager!;

    /// <summary>
    /// Works because AllPlayers lists home before away in slot order, so list index and id agree.
    /// </summary>
    public PlayerBase Player(int id) => All[id];

    public static void Move(PlayerBase p, Vector3 by) => p.PlayerController.SetInstantPosition(p.Position + by);

    /// <summary>
    /// Counts real time, so the game time covered depends on the time scale. A part step is rounded
    /// up: 0.25 seconds at 0.1 makes three steps.
    /// </summary>
    public void RunRealSeconds(float seconds, float step = 0.1f)
    {
        for (float t = 0f; t < seconds; t += step) Loop.Step(step);
    }
}
