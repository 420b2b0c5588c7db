/*
 * Measures one fixed physics step over a pitch filled with colliders and moving bodies. Setup
 * creates the engine loop first, takes the physics world from it, places everything and runs
 * unmeasured steps; the benchmark then repeats the same Step. Step drives the world directly and
 * does not step the loop, so other systems stay out of the figure. One step counter runs on from
 * warm-up into measurement and decides both where the bodies go and which kick comes next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;

namespace Corvane.Benchmarks;

/// <summary>
/// One 50 Hz physics step of a match-sized world: a ball in play, 22 footballer capsules moved by code every frame,
/// 3 kinematic referee capsules, and 40 static boxes and triggers (goal frames, nets, out and throw-in volumes, boards).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private EngineLoop _loop = null!;
    private PhysicsWorld _world = null!;
    private Rigidbody _ball = null!;
    private readonly List<Rigidbody> _footballers = new();
    private readonly List<Rigidbody> _referees = new();
    /// <summary>
    /// Start position of each footballer, index for index with _footballers; both lists must be
    /// filled together because Step reads them with one index.
    /// </summary>
    private readonly List<Vector3> _homes = new();
    private int _step;

    private const float Length = 105f, Width = 68f;

    [Params(false, true)]
    public bool Crowded { get; set; }

    /// <summary>
    /// Setup appends to the lists without clearing them, so it expects to run once per instance.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        _world = _loop.GetSystem<PhysicsWorld>()!;
        var ground = new GameObject("Ground").AddComponent<PlaneCollider>();
        ground.sharedMaterial = new PhysicMaterial { bounciness = 0.5f, dynamicFriction = 0.3f };
        // Starts at 1 for the ground plane; every Box call adds one more.
        int statics = 1;
        for (int end = 0; end < 2; end++)
        {
            float x = end == 0 ? 0f : Length;
            // The net's back plane lies 2 m behind the goal line, at -2 or 107, so (x + back) / 2
            // centres roofs and sides at -1 or 106.
            float back = end == 0 ? -2f : Length + 2f;
            statics += Box("Post", new Vector3(x, 1.22f, Width / 2 - 3.66f), new Vector3(0.12f, 2.44f, 0.12f), "Woodwork");
            statics += Box("Post", new Vector3(x, 1.22f, Width / 2 + 3.66f), new Vector3(0.12f, 2.44f, 0.12f), "Woodwork");
            // Posts stand 7.32 m apart between centres; 7.44 adds one 0.12 m thickness, so the bar
            // reaches their outer faces.
            statics += Box("Bar", new Vector3(x, 2.44f, Width / 2), new Vector3(0.12f, 0.12f, 7.44f), "Woodwork");
            statics += Box("NetBack", new Vector3(back, 1.22f, Width / 2), new Vector3(0.05f, 2.44f, 7.32f), "GoalNet");
            statics += Box("NetTop", new Vector3((x + back) / 2, 2.44f, Width / 2), new Vector3(2f, 0.05f, 7.32f), "GoalNet");
            statics += Box("NetSide", new Vector3((x + back) / 2, 1.22f, Width / 2 - 3.66f), new Vector3(2f, 2.44f, 0.05f), "GoalNet");
            statics += Box("NetSide", new Vector3((x + back) / 2, 1.22f, Width / 2 + 3.66f), new Vector3(2f, 2.44f, 0.05f), "GoalNet");
            statics += Box("NetOutBack", new Vector3(back + (end == 0 ? -0.05f : 0.05f), 1.22f, Width / 2), new Vector3(0.05f, 2.44f, 7.32f), "GoalOut");
            statics += Box("NetOutSide", new Vector3((x + back) / 2, 1.22f, Width / 2 - 3.72f), new Vector3(2f, 2.44f, 0.05f), "GoalOut");
            statics += Box("NetOutSide", new Vector3((x + back) / 2, 1.22f, Width / 2 + 3.72f), new Vector3(2f, 2.44f, 0.05f), "GoalOut");
            statics += Box("Goal", new Vector3((x + back) / 2, 1.2f, Width / 2), new Vector3(1.8f, 2.3f, 7.2f), "GoalAction", trigger: true);
            // Each end has two such volumes, spanning z 2 to 32 and 36 to 66, which leaves a 4 m
            // gap around the goal's centre line.
            statics += Box("Out", new Vector3(end == 0 ? -3f : Length + 3f, 2f, Width / 4), new Vector3(4f, 4f, Width / 2 - 4f), "OutAction", trigger: true);
            statics += Box("Out", new Vector3(end == 0 ? -3f : Length + 3f, 2f, 3 * Width / 4), new Vector3(4f, 4f, Width / 2 - 4f), "OutAction", trigger: true);
            statics += Box("ThrowIn", new Vector3(Length / 2, 2f, end == 0 ? -3f : Width + 3f), new Vector3(Length, 4f, 4f), "ThrowInAction", trigger: true);
            for (int i = 0; i < 6; i++)
                statics += Box("Board", new Vector3(8 + i * 17.5f, 0.5f, end == 0 ? -6.5f : Width + 6.5f), new Vector3(16f, 1f, 0.2f), "Untagged");
        }
        // Each end adds 14 boxes and 6 boards, so the total is 1 + 2 * 20 = 41. The check stops
        // the run if an edit shrinks the world below its stated size.
        if (statics < 40) throw new InvalidOperationException($"only {statics} statics");

        var player = LayerMask.NameToLayer("Player");
        for (int i = 0; i < 25; i++)
        {
            // Crowded bodies form a 5 by 5 grid at 0.95 m spacing, less than the 1 m capsule
            // diameter, so neighbours overlap by 5 cm at the start. Otherwise they stand in rows
            // of 11, 8 m apart along the pitch.
            var go = new GameObject(i < 22 ? "Footballer" : "Referee") { layer = player };
            // Spread over the pitch, or packed into a goalmouth scramble where every body touches its neighbours.
            go.transform.position = Crowded
                ? new Vector3(Length - 8f + (i % 5) * 0.95f, 0, Width / 2 - 2f + (i / 5) * 0.95f)
                : new Vector3(10 + (i % 11) * 8f, 0, 8 + (i / 11) * 22f + (i % 3));
            var body = go.AddComponent<Rigidbody>();
            body.mass = 70f;
            body.drag = 1f;
            body.constraints = (RigidbodyConstraints)116;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.5f;
            capsule.height = 1.9f;
            // Half the height, which puts the capsule's foot at the object's origin; positions can
            // then be given at y = 0.
            capsule.center = new Vector3(0, 0.95f, 0);
            if (i >= 22) { body.isKinematic = true; _referees.Add(body); }
            else { _footballers.Add(body); _homes.Add(go.transform.position); }
        }
        var ballGo = new GameObject("Ball") { tag = "Ball" };
        _ball = ballGo.AddComponent<Rigidbody>();
        _ball.mass = 0.45f;
        var sphere = ballGo.AddComponent<SphereCollider>();
        sphere.radius = 0.11f;
        sphere.sharedMaterial = new PhysicMaterial { bounciness = 0.6f, dynamicFriction = 0.3f };
        // Step kicks only when the counter reaches a multiple of 150, so without this call the
        // ball would lie still for the first 150 steps.
        Kick();
        // 2000 steps are 40 s of simulated time and take in 13 further kicks, so all three kinds
        // of shot have been played before measuring.
        for (int i = 0; i < 2000; i++) Step();
    }

    /// <summary>
    /// Returns 1 so that the caller can count boxes as it places them.
    /// </summary>
    private static int Box(string name, Vector3 centre, Vector3 size, string tag, bool trigger = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = centre;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        return 1;
    }

    private void Kick()
    {
        // Alternate long shots at both goals and low passes through the crowd of bodies.
        int k = _step / 150;
        _ball.transform.position = new Vector3(Length / 2, 0.11f, Width / 2);
        _ball.velocity = (k % 3) switch
        {
            0 => new Vector3(30f, 6f, 1f),
            1 => new Vector3(-28f, 4f, -2f),
            _ => new Vector3(12f, 0f, 9f),
        };
    }

    private void Step()
    {
        // The counter goes up before the test, so step 0 never kicks from here and Setup's own
        // kick is not doubled.
        _step++;
        if (_step % 150 == 0) Kick();
        // Bodies are written by code every frame, as the footballers' movement does.
        float phase = _step * 0.02f;
        for (int i = 0; i < _footballers.Count; i++)
        {
            // The offset is taken from the fixed home, not the current position, so each body
            // stays within 0.3 m of it on either axis and cannot drift, even when pushed by
            // contacts.
            var home = _homes[i];
            _footballers[i].transform.position = new Vector3(home.X + MathF.Sin(phase + i) * 0.3f, 0f, home.Z + MathF.Cos(phase * 0.7f + i) * 0.3f);
        }
        for (int i = 0; i < _referees.Count; i++)
        {
            var r = _referees[i];
            // Referees move relative to where they are, at most 0.08 m a step, or 4 m/s at 50 Hz;
            // the sine reverses the direction about every 157 steps.
            r.MovePosition(r.position + new Vector3(MathF.Sin(phase) * 0.08f, 0, 0));
        }
        _world.OnFixedStep(0.02f);
    }

    [Benchmark(Description = "physics step, match world")]
    public void PhysicsStep() => Step();
}
