using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.UI;
using Corvane.UI.Events;
using Corvane.Utilities;

namespace Corvane.Benchmarks;

/// <summary>
/// One headless frame of the match interface in play: the live scoreboard shown with its clock written every
/// frame (as the director does), the tactic indicator, the restart hint's check and the live statistics' idle
/// check. Target: 0 B per frame after warm-up (the clock's texts are made once per second of the match).
/// </summary>
[MemoryDiagnoser]
public class MatchHudFrameBench
{
    private EngineLoop _loop = null!;
    private float _minutes;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        Debug.MinimumLevel = LogLevel.Warning;
        Screen.width = 1920; Screen.height = 1080;
        // The scene's director, so the panels find it as they do in a match.
        MatchManager.Create(MatchStatus.Playing);
        var canvas = new GameObject("MatchHud").AddComponent<Canvas>();
        MatchHud.Build(canvas.rectTransform);
        EventManager.Trigger(ShowScoreboardEvent.Instance);
        EventManager.Trigger(new MatchInitializationCompletedEvent());
        // Warm-up: every second of a match's clock once.
        for (int i = 0; i < 90 * 60 + 300; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        Console.WriteLine($"// bytes per frame after warm-up: {(GC.GetAllocatedBytesForCurrentThread() - before) / 600.0:F1}");
    }

    private void Frame()
    {
        _minutes = (_minutes + 1f / 60f) % 90f;
        EventManager.Trigger(new GameTimeEvent(_minutes));
        _loop.Step(1f / 60f);
    }

    [Benchmark(Description = "Match HUD frame: clock written, panels idle")]
    public void Step() => Frame();
}
