using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;

namespace Corvane.Benchmarks;

/// <summary>
/// The input and audio phases of a match frame, headless: one player on the "MatchEngine" map with keys, a stick
/// and an on-screen button changing every frame (so actions perform and cancel), and kicks played as one-shots
/// on one source several times a second. Target: 0 B per frame after warm-up.
/// </summary>
[MemoryDiagnoser]
public class InputAudioBench
{
    private EngineLoop _loop = null!;
    private InputSystem _input = null!;
    private AudioSource _source = null!;
    private AudioClip _kick = null!;
    private int _frame;
    private int _callbacks;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        Debug.MinimumLevel = LogLevel.Warning;
        _input = EngineLoop.System<InputSystem>();
        var player = new GameObject("player").AddComponent<PlayerInput>();
        foreach (var a in player.actions!.FindActionMap("MatchEngine")!.actions)
        {
            a.performed += _ => _callbacks++;
            a.canceled += _ => _callbacks++;
        }
        _source = new GameObject("sfx").AddComponent<AudioSource>();
        _kick = AudioClip.Create("kick", 4410, 1, 22050);
        for (int i = 0; i < 600; i++) Frame();
        if (_callbacks == 0) throw new InvalidOperationException("no action ever fired");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        Console.WriteLine($"// bytes per frame after warm-up: {(GC.GetAllocatedBytesForCurrentThread() - before) / 600.0:F1}");
    }

    private void Frame()
    {
        int f = _frame++;
        var feed = _input.Feed;
        feed.SetKey(KeyCode.W, f % 20 < 10);
        feed.SetKey(KeyCode.J, f % 30 < 5);
        feed.SetGamepadAxis(0, PadAxis.LeftStickX, MathF.Sin(f * 0.1f));
        _input.WriteOnScreen("Tackle", f % 40 < 20 ? Vector2.UnitX : Vector2.Zero);
        if (f % 8 == 0) _source.PlayOneShot(_kick, 0.5f);
        _loop.Step(1f / 60f);
    }

    [Benchmark(Description = "Match frame with input actions and one-shots")]
    public void Step() => Frame();
}
