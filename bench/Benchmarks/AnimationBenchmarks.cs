/*
 * Times an engine frame over 25 animated bodies that share one controller. Setup steps the loop
 * 120 times, two seconds of game time, so start-up work stays out of the measurement. Frame then
 * fires one trigger and steps once.
 */
using BenchmarkDotNet.Attributes;
using Corvane.Engine;

namespace Corvane.Benchmarks;

/// <summary>A match's worth of bodies: 22 footballers and 3 officials stepping and posing each frame. Should allocate nothing.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private EngineLoop _loop = null!;
    private Animator[] _animators = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        var controller = AnimationContent.LoadController("Animations/Footballer.controller.json")!;
        _animators = new Animator[25];
        for (int i = 0; i < _animators.Length; i++)
        {
            var go = new GameObject("Body " + i);
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            go.AddComponent<HumanoidRenderer>();
            // Speeds run from 0.5 to 7.5 and repeat after eight bodies, so body 8 matches body 0.
            a.SetFloat("MoveSpeed", 0.5f + i % 8);
            a.SetFloat("Vertical", 1f);
            _animators[i] = a;
        }
        for (int i = 0; i < 120; i++) _loop.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        _animators[Time.frameCount % _animators.Length].SetTrigger("Shoot_R");
        _loop.Step(1f / 60f);
    }
}
