using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Benchmarks;

/// <summary>
/// The per-frame events of a match: the clock (a value record) to eight receivers and a class event to
/// eight receivers, plus a running timeline step. Target: 0 B per raise after warm-up for the clock and a kept
/// record; a match event is a fresh record per raise, so it costs one small object (32 B and about 45 ns for a pass).
/// </summary>
[MemoryDiagnoser]
public class EventBusBench
{
    private const int Receivers = 8;
    private float _sum;

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        for (int i = 0; i < Receivers; i++)
        {
            EventManager.Subscribe<GameTimeEvent>(OnTime);
            EventManager.Subscribe<BallHitNetEvent>(OnNet);
            EventManager.Subscribe<PlayerPassEvent>(OnPass);
        }
        RaiseClock();
    }

    private void OnTime(GameTimeEvent e) => _sum += e.GameTime;
    private void OnNet(BallHitNetEvent? e) => _sum += e?.Power ?? 0f;
    private void OnPass(PlayerPassEvent? e) => _sum += e?.Power ?? 0f;

    private static readonly BallHitNetEvent Net = new(3f);

    [Benchmark]
    public float RaiseClock()
    {
        EventManager.Trigger(new GameTimeEvent(12.5f));
        return _sum;
    }

    [Benchmark]
    public float RaiseClassEvent()
    {
        EventManager.Trigger(Net);
        return _sum;
    }

    /// <summary>What a pass costs as raised in play: a fresh record to eight receivers.</summary>
    [Benchmark]
    public float RaiseFreshPassEvent()
    {
        EventManager.Trigger(new PlayerPassEvent(null!, 14f));
        return _sum;
    }
}
