using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Benchmarks;

/// <summary>
/// The per-frame events of a match: the clock (a value record) to eight receivers and a class event to
/// eight receivers, plus a running timeline step. Target: 0 B per raise after warm-up.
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
        }
        RaiseClock();
    }

    private void OnTime(GameTimeEvent e) => _sum += e.GameTime;
    private void OnNet(BallHitNetEvent? e) => _sum += e?.Power ?? 0f;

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
}
