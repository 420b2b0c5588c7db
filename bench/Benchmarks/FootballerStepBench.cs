using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame of the footballers' own work for two sides of eleven: the context handed to every behaviour, the
/// footballer's step (movement, offside, field progress, head look) and the behaviour choice walking the whole list.
/// </summary>
[MemoryDiagnoser]
public class FootballerStepBench
{
    private PlayerBase[][] _sides = [];
    private GoalNet[] _goals = [];
    private Ball _ball = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        (_goals, _ball, _sides) = TwoSidesFixture.Build(teamSetup: t => t.MatchTeam.AILevel = AILevel.Legendary);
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
                    list[b].SetBehaviour(p, false, _time, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Attacking, 80f, 20f,
                        _ball, own, target, mates, rivals);
                p.MoveTo(0.02f, new Vector3(52f, 0f, 34f), true, MovementType.Normal);
                p.Behave(false, _time, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Attacking, 80f, _ball, own, target, mates, rivals);
                p.ProcessBehaviours(_time);
            }
        }
    }
}
