using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Benchmarks;

/// <summary>
/// The user's side controller for one frame with the stick held and the touch HUD up: the automatic switch over
/// eleven footballers, the input directions, the stick movement, the button sets and the marker.
/// Expected: the controller adds no allocation to the engine frame's own (compare with LoopOnly).
/// </summary>
[MemoryDiagnoser]
public class ControllerFrameBench
{
    private EngineLoop _loop = null!;
    private TeamInputListener _listener = null!;
    private PlayerBase[] _side = [];

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        MatchManager.Create(MatchStatus.Playing);
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        new GameObject("player").AddComponent<PlayerInput>().defaultActionMap = GameInput.MatchEngineMap;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(52f, 30f, -20f);
        cam.transform.LookAt(new Vector3(52f, 0f, 34f));
        Ball.Create(new Vector3(52f, 0.11f, 34f));
        MatchControls.Build();

        TeamFormation formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        var team = GameTeam.Create(0, "Side");
        _side = new PlayerBase[11];
        for (int i = 0; i < 11; i++)
        {
            var entry = new PlayerEntry { Name = $"P{i}", Number = i + 1 };
            var p = PositionClasses.Create(formation.Positions[i], team, new MatchPlayer(i + 1, entry, formation.Positions[i]), new Material())!;
            p.PlayerController.SetInstantPosition(new Vector3(10f + i * 8f, 0f, 5f + i * 5f));
            p.PlayerController.IsPhysicsEnabled = true;
            _side[i] = p;
        }
        team.GamePlayers = _side;
        _listener = new TeamInputListener(0, team, null);
        VirtualInput.Press(KeyCode.D);
        for (int i = 0; i < 50; i++) Frame();
    }

    /// <summary>The engine frame alone (input, UI, HUD), to tell the controller's share from the loop's.</summary>
    [Benchmark(Baseline = true)]
    public void LoopOnly() => _loop.Step(0.02f);

    [Benchmark]
    public void Frame()
    {
        _loop.Step(0.02f);
        float dt = 0.02f;
        _listener.Update(ref dt);
        _listener.ActivePlayer?.ProcessMovement(Time.time, dt);
    }
}
