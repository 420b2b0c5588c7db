using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame of two sides of eleven around a loose rolling ball, every footballer choosing afresh (no behaviour hold):
/// the chaser ranking, the environment check, the keepers' shield and the positioning catch-alls all run.
/// Expected: no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class LooseBallFrameBench
{
    private PlayerBase[][] _sides = [];
    private GoalNet[] _goals = [];
    private Ball _ball = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        (_goals, _ball, _sides) = TwoSidesFixture.Build(playerSetup: p => p.PlayerController.IsPhysicsEnabled = true);
        _ball.rigidbody.velocity = new Vector3(4f, 0f, 1f);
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
