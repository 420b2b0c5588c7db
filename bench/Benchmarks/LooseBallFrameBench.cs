using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Pending;
using Corvane.MatchEngine.Roles;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame of two sides of eleven around a loose rolling ball, every footballer choosing afresh (no behaviour hold):
/// the chaser ranking, the environment check, the keepers' shield and the positioning catch-alls all run.
/// Expected: no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class LooseBallFrameBench
{
    private EngineLoop _loop = null!;
    private readonly PlayerBase[][] _sides = new PlayerBase[2][];
    private GoalNet[] _goals = [];
    private Ball _ball = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        MatchManager.Create(MatchStatus.Playing);
        _goals = [GoalNet.Create(new Vector3(0f, 0f, 34f), Vector3.UnitX), GoalNet.Create(new Vector3(105f, 0f, 34f), -Vector3.UnitX)];
        _ball = Ball.Create(new Vector3(52f, 0.11f, 34f));
        _ball.rigidbody.velocity = new Vector3(4f, 0f, 1f);
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        TeamFormation formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        for (int s = 0; s < 2; s++)
        {
            var team = GameTeam.Create(0, "Side");
            _sides[s] = new PlayerBase[11];
            for (int i = 0; i < 11; i++)
            {
                var entry = new PlayerEntry { Name = $"P{s}{i}", Number = i + 1 };
                var p = PositionClasses.Create(formation.Positions[i], team, new MatchPlayer(i + 1, entry, formation.Positions[i]), new Material())!;
                p.PlayerController.SetInstantPosition(new Vector3(10f + i * 8f, 0f, 5f + i * 5f));
                p.PlayerController.IsPhysicsEnabled = true;
                _sides[s][i] = p;
            }
            team.GamePlayers = _sides[s];
        }
        for (int i = 0; i < 50; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _time += 0.02f;
        for (int s = 0; s < 2; s++)
        {
            PlayerBase[] mates = _sides[s], rivals = _sides[1 - s];
            GoalNet own = _goals[s], target = _goals[1 - s];
            for (int i = 0; i < mates.Length; i++)
            {
                PlayerBase p = mates[i];
                IReadOnlyList<BaseBehaviour> list = p.Behaviours;
                for (int b = 0; b < list.Count; b++)
                    list[b].SetBehaviour(p, false, _time, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Defending, 80f, 20f,
                        _ball, own, target, mates, rivals);
                p.Behave(false, _time, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Defending, 80f, _ball, own, target, mates, rivals);
                p.NextBehaviour = 0f;
                p.ProcessBehaviours(_time);
            }
        }
    }
}
