using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Benchmarks;

/// <summary>
/// The statistics' physics-step sampling of 22 footballers (each looked up by id in the list of all footballers)
/// and a frame of the match scenes while a goal is celebrated: time and bytes per call after warm-up.
/// </summary>
[MemoryDiagnoser]
public class MatchStatisticsBench
{
    private StatisticsManager _stats = null!;
    private MatchSceneManager _scenes = null!;
    private PlayerBase[] _all = [];
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        MatchManager director = MatchManager.Create(MatchStatus.NotPlaying);
        director.ball = Ball.Create(new Vector3(52.5f, 0.11f, 34f));
        director.goalNet1 = GoalNet.Create(new Vector3(0f, 0f, 34f), Vector3.UnitX, "Goal1");
        director.goalNet2 = GoalNet.Create(new Vector3(105f, 0f, 34f), -Vector3.UnitX, "Goal2");
        director.CreateMatch(Record("Home", 0), Record("Away", 11));
        director.CancelInvoke();
        director.StopAll();
        director.MatchFlags = MatchStatus.Playing;
        _all = MatchManager.AllPlayers.ToArray();
        _stats = MatchManager.Statistics!;
        _scenes = director.matchSceneManager!;
        director.ball.LastHolder = _all[5];
        _scenes.GoalCelebration.isCelebrating = true;
        _scenes.GoalCelebration.taskDone = true;
        for (int i = 0; i < 100; i++) SampleStep();
    }

    private static MatchTeam Record(string name, int firstId)
    {
        var formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        var players = new MatchPlayer[11];
        for (int i = 0; i < 11; i++)
            players[i] = new MatchPlayer(i + 1, new PlayerEntry { Name = name + i, Number = i + 1, id = firstId + i }, formation.Positions[i]);
        var team = new TeamEntry { name = name, TeamName = name, Players = players.Select(p => p.Player).ToArray() };
        return new MatchTeam { Team = team, Players = players };
    }

    [Benchmark]
    public void SampleStep()
    {
        // Everyone jogs a little between two samples, so every distance is counted.
        float dz = (_step++ & 1) == 0 ? 0.05f : -0.05f;
        for (int i = 0; i < _all.Length; i++)
            _all[i].PlayerController.SetInstantPosition(_all[i].Position + new Vector3(0f, 0f, dz));
        _stats.Update();
    }

    [Benchmark]
    public ESceneResult CelebrationFrame() => _scenes.UpdateScenes();
}
