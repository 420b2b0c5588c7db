using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;

namespace Corvane.Benchmarks;

/// <summary>
/// One engine frame (<see cref="EngineLoop.Step"/>) over 2,000 behaviours, headless: per-frame time and bytes.
/// The scene mixes Update, FixedUpdate and LateUpdate behaviours, a parent-child hierarchy, running routines
/// and repeating delayed calls, so every phase of the frame does work. Target: 0 B per frame after warm-up.
/// (This assembly sees the engine's internals, so overrides here are "protected internal".)
/// </summary>
[MemoryDiagnoser]
public class EngineLoopBench
{
    public const int Behaviours = 2000;
    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        Debug.MinimumLevel = LogLevel.Warning;
        Transform? parent = null;
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("b" + i);
            if (i % 10 != 0 && parent is not null) go.transform.SetParent(parent, false);
            else parent = go.transform;
            switch (i % 10)
            {
                case 0: case 1: case 2: case 3: case 4: go.AddComponent<Mover>(); break;
                case 5: case 6: go.AddComponent<Stepper>(); break;
                case 7: go.AddComponent<Follower>(); break;
                case 8: go.AddComponent<Ticker>(); break;
                default: go.AddComponent<Repeater>(); break;
            }
        }
        // Warm-up: starts, first routine steps, caches and list growth happen here, not in the measurement.
        for (int i = 0; i < 300; i++) _loop.Step(1f / 60f);
        // A fixture whose routines or delayed calls never ran would measure less than it claims.
        foreach (var t in Corvane.Engine.Object.FindAll<Ticker>()) if (t.Ticks == 0) throw new InvalidOperationException("a routine never ran");
        foreach (var r in Corvane.Engine.Object.FindAll<Repeater>()) if (r.Calls == 0) throw new InvalidOperationException("a delayed call never ran");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) _loop.Step(1f / 60f);
        Console.WriteLine($"// bytes per frame after warm-up: {(GC.GetAllocatedBytesForCurrentThread() - before) / 600.0:F1}");
    }

    [Benchmark(Description = "EngineLoop.Step, 2000 behaviours")]
    public void Step() => _loop.Step(1f / 60f);

    private sealed class Mover : MonoBehaviour
    {
        private float _phase;
        protected internal override void Update()
        {
            _phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        }
    }

    private sealed class Stepper : MonoBehaviour
    {
        private Vector3 _velocity = new(1f, 0f, 0.5f);
        protected internal override void FixedUpdate()
        {
            _velocity *= 0.999f;
            transform.localPosition += _velocity * Time.fixedDeltaTime;
        }
    }

    private sealed class Follower : MonoBehaviour
    {
        public float Distance;
        protected internal override void LateUpdate() => Distance = Vector3.Distance(transform.position, Vector3.Zero);
    }

    /// <summary>A routine that waits a frame, then a stretch of game time, forever.</summary>
    private sealed class Ticker : MonoBehaviour
    {
        private static readonly WaitForSeconds Pause = new(0.1f);
        public int Ticks;
        protected internal override void Start() => StartRoutine(Run());
        private IEnumerator Run()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                yield return Pause;
            }
        }
    }

    private sealed class Repeater : MonoBehaviour
    {
        public int Calls;
        protected internal override void Start() => InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
        private void Tick() => Calls++;
    }
}
