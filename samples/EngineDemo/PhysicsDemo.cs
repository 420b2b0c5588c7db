/*
 * Runs an endless shooting drill at a goal built from boxes, with moving footballers in the way.
 * Build assembles everything around Origin and attaches the two behaviours that keep it going:
 * DemoShuffle moves each defender, and DemoKicker resets and launches the ball, records its path
 * and recolours it on contact. The two sides are linked by names: the tags given in BuildGoal and
 * the layer given in Footballer are what DemoKicker tests in OnCollisionEnter, so they must change
 * together.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.EngineDemo;

/// <summary>
/// A practice goal off the main pitch: a ball is shot again and again at a goal frame (posts and bar are boxes) and
/// its net (thin boxes), past footballer capsules that shuffle across the box. The ball turns yellow on the
/// woodwork, red in the net and blue off a footballer; its path is drawn. An inset camera in the top right shows it.
/// </summary>
public sealed class PhysicsDemo : IDemoPart
{
    /// <summary>Centre of the practice area, far behind the broadcast camera so the pitch view does not see it.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, -220f);

    public int Order => 30;

    public void Build()
    {
        var root = new GameObject("Physics demo");
        // Children are attached with their local values kept, so everything under the root is laid
        // out relative to Origin.
        root.transform.position = Origin;

        var grass = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Practice grass", new Color(0.27f, 0.52f, 0.22f));
        grass.transform.SetParent(root.transform, false);
        grass.transform.localScale = new Vector3(4f, 1f, 4f);
        var ground = grass.AddComponent<PlaneCollider>();
        ground.sharedMaterial = new PhysicMaterial("Grass") { bounciness = 0.5f, dynamicFriction = 0.35f };

        BuildGoal(root.transform);
        for (int i = 0; i < 4; i++)
        {
            // Defenders stand 3 units apart in z, from -4.5 to 4.5, and alternate between x = -7
            // and x = -5.5, with the shirt colour alternating too.
            var f = Footballer(root.transform, $"Defender {i + 1}", new Vector3(-7f + (i % 2) * 1.5f, 0f, -4.5f + i * 3f), i % 2 == 0 ? new Color(0.85f, 0.12f, 0.12f) : new Color(0.15f, 0.3f, 0.85f));
            var shuffle = f.AddComponent<DemoShuffle>();
            // Offsets the sine so the four don't move in step: 0, 1.3, 2.6 and 3.9 radians.
            shuffle.Phase = i * 1.3f;
        }

        var ball = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Practice ball", Color.white);
        ball.tag = "Ball";
        ball.transform.SetParent(root.transform, false);
        ball.transform.localScale = new Vector3(0.22f, 0.22f, 0.22f);
        var body = ball.AddComponent<Rigidbody>();
        body.mass = 0.43f;
        // Launch works out its speed without drag, so linear drag added to this body would make
        // the shots drop short.
        body.angularDrag = 0.5f;
        var sphere = ball.AddComponent<SphereCollider>();
        // The collider radius scales with the object: 0.5 × 0.22 = 0.11 m.
        sphere.radius = 0.5f;
        sphere.sharedMaterial = new PhysicMaterial("Ball") { bounciness = 0.7f, dynamicFriction = 0.3f };
        // Not parented to the practice root, because DemoKicker fills it with world positions.
        var trail = new GameObject("Ball path").AddComponent<LineRenderer>();
        trail.startWidth = trail.endWidth = 0.05f;
        trail.startColor = new Color(1f, 1f, 1f, 0.2f);
        trail.endColor = new Color(1f, 0.9f, 0.3f, 1f);
        trail.material.unlit = true;
        var kicker = ball.AddComponent<DemoKicker>();
        kicker.Trail = trail;

        BuildCamera();
    }

    private static void BuildGoal(Transform parent)
    {
        var goal = new GameObject("Practice goal");
        goal.transform.SetParent(parent, false);
        // The goal line lies at x = -12 with the mouth running along z; the net reaches back to x
        // = -14. The aim points in DemoKicker.Targets are written against these numbers.
        goal.transform.localPosition = new Vector3(-12f, 0f, 0f);
        var t = goal.transform;
        const float halfMouth = 3.66f, height = 2.44f, post = 0.12f, depth = 2f;
        var white = new Color(0.96f, 0.96f, 0.96f);
        var net = new Color(0.9f, 0.9f, 0.95f, 0.45f);
        // Posts are centred half a thickness outside the mouth, at z = ±3.72, which leaves the
        // full 7.32 between their inner faces.
        Solid(t, "Post near", new Vector3(0f, height / 2f, -halfMouth - post / 2f), new Vector3(post, height, post), white, "Woodwork");
        Solid(t, "Post far", new Vector3(0f, height / 2f, halfMouth + post / 2f), new Vector3(post, height, post), white, "Woodwork");
        // Rests on top of the posts, from 2.44 to 2.56 high, and is 7.32 + 0.24 = 7.56 long so it
        // covers both.
        Solid(t, "Crossbar", new Vector3(0f, height + post / 2f, 0f), new Vector3(post, post, 2f * halfMouth + 2f * post), white, "Woodwork");
        var netMaterial = new PhysicMaterial("Net") { bounciness = 0.1f, dynamicFriction = 0.8f };
        Solid(t, "Net back", new Vector3(-depth, height / 2f, 0f), new Vector3(0.05f, height, 2f * halfMouth), net, "GoalNet").sharedMaterial = netMaterial;
        Solid(t, "Net roof", new Vector3(-depth / 2f, height, 0f), new Vector3(depth, 0.05f, 2f * halfMouth), net, "GoalNet").sharedMaterial = netMaterial;
        Solid(t, "Net near", new Vector3(-depth / 2f, height / 2f, -halfMouth), new Vector3(depth, height, 0.05f), net, "GoalNet").sharedMaterial = netMaterial;
        Solid(t, "Net far", new Vector3(-depth / 2f, height / 2f, halfMouth), new Vector3(depth, height, 0.05f), net, "GoalNet").sharedMaterial = netMaterial;

        var inside = new GameObject("Goal volume") { tag = "GoalAction" };
        inside.transform.SetParent(t, false);
        inside.transform.localPosition = new Vector3(-depth / 2f, height / 2f, 0f);
        var trigger = inside.AddComponent<BoxCollider>();
        // Slightly smaller than the net so it stays clear of the frame: in x it starts 0.1 behind
        // the goal line and ends 0.1 before the back net.
        trigger.size = new Vector3(depth - 0.2f, height - 0.1f, 2f * halfMouth - 0.1f);
        trigger.isTrigger = true;
    }

    /// <summary>
    /// Returns the collider so the caller can set a physics material; the net pieces do, the
    /// woodwork doesn't.
    /// </summary>
    private static BoxCollider Solid(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, string tag)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, color);
        go.tag = tag;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        // A unit box scaled by the object.
        return go.AddComponent<BoxCollider>();
    }

    private static GameObject Footballer(Transform parent, string name, Vector3 feet, Color shirt)
    {
        // DemoKicker recognises a footballer by this layer, as no tag is set here.
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Player") };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = feet;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 75f;
        body.drag = 1f;
        // Keeps the body upright and at its height when the ball hits it; movement in x and z
        // stays free.
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.45f;
        capsule.height = 1.8f;
        // The object's origin is at the feet, so half the 1.8 height lifts the capsule to stand on
        // the ground.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var look = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, name + " body", shirt);
        look.transform.SetParent(go.transform, false);
        look.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        look.transform.localScale = new Vector3(0.9f, 0.9f, 0.9f);
        return go;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Physics demo camera");
        var cam = go.AddComponent<Camera>();
        cam.depth = 10f;
        // Starts at (0.5, 0.45) and is 0.5 by 0.55, so it ends exactly at the top right corner of
        // the screen.
        cam.rect = new Rect(0.5f, 0.45f, 0.5f, 0.55f);
        cam.fieldOfView = 45f;
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.82f);
        go.transform.position = Origin + new Vector3(-5f, 3.5f, -11.5f);
        go.transform.LookAt(Origin + new Vector3(-5.5f, 1f, 0f));
    }
}

/// <summary>Moves a footballer body across the box by writing its position, as the game's bodies are moved.</summary>
public sealed class DemoShuffle : MonoBehaviour
{
    public float Phase;
    /// <summary>
    /// Centre of the swing, taken in Start, so the body must be placed before then.
    /// </summary>
    private Vector3 _home;

    protected override void Start() => _home = transform.position;

    protected override void Update()
    {
        // Computed from the home position each frame, so errors don't add up and a push from the
        // ball is overwritten. It swings 1.6 either way, once in about 2π / 1.1 = 5.7 seconds.
        var p = _home + new Vector3(0f, 0f, MathF.Sin(Time.time * 1.1f + Phase) * 1.6f);
        transform.position = new Vector3(p.X, _home.Y, p.Z);
    }
}

/// <summary>Shoots the ball at the goal every few seconds with the no-drag launch the match uses, and colours it by what it hits.</summary>
public sealed class DemoKicker : MonoBehaviour
{
    public LineRenderer? Trail;
    private Rigidbody? _body;
    private MeshRenderer? _look;
    private float _nextKick = 0.3f;
    private int _shot;
    /// <summary>
    /// The latest ball positions, oldest first, one per frame; only the first _pathCount entries
    /// are valid.
    /// </summary>
    private readonly Vector3[] _path = new Vector3[90];
    private int _pathCount;

    private static readonly Vector3[] Targets =
    {
        new(-12f, 2.5f, -1.2f),  // the bar
        new(-13.5f, 1.2f, 2f),   // into the net
        new(-12f, 1.3f, 3.7f),   // the far post
        new(-7f, 1.0f, -1.0f),   // at the defenders
    };

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _look = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (_body is null) return;
        if (Time.time >= _nextKick)
        {
            // Counted from now, not from the planned time, so a long frame delays the next shot
            // instead of causing two in a row.
            _nextKick = Time.time + 2.2f;
            Kick();
        }
        if (_pathCount < _path.Length) _path[_pathCount++] = transform.position;
        else
        {
            // When the buffer is full, the oldest point is dropped and the rest move down one,
            // which keeps the line in drawing order.
            Array.Copy(_path, 1, _path, 0, _path.Length - 1);
            _path[^1] = transform.position;
        }
        if (Trail is not null)
        {
            // The count is set first so that every index written below exists.
            Trail.positionCount = _pathCount;
            for (int i = 0; i < _pathCount; i++) Trail.SetPosition(i, _path[i]);
        }
    }

    private void Kick()
    {
        // The start cycles through z = -1.5, 0 and 1.5 while the target cycles through four
        // points, so a pairing repeats after 12 shots. The height 0.11 is the ball's radius, which
        // sets it on the grass.
        var start = PhysicsDemo.Origin + new Vector3(2f, 0.11f, (_shot % 3 - 1) * 1.5f);
        var target = PhysicsDemo.Origin + Targets[_shot % Targets.Length];
        _shot++;
        transform.position = start;
        // Leftover motion is cleared first, because VelocityChange adds to the current velocity,
        // whatever the mass. The ball then leaves with just the launch velocity.
        _body!.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        _body.AddForce(Launch(start, target, 24f), ForceMode.VelocityChange);
        if (_look is not null) _look.material.color = Color.white;
        // Starts a new line, so the path never joins the last resting place to the new start.
        _pathCount = 0;
    }

    /// <summary>Velocity that carries the ball from source to target at the given elevation with no drag.</summary>
    private static Vector3 Launch(Vector3 source, Vector3 target, float angleDeg)
    {
        float theta = angleDeg * Mathf.Deg2Rad;
        float dx = target.X - source.X, dz = target.Z - source.Z;
        float h = MathF.Sqrt(dx * dx + dz * dz);
        // A rise of h · tan(theta) over a flat distance h tilts the direction to the wanted
        // elevation.
        var dir = new Vector3(dx, h * MathF.Tan(theta), dz).Normalized();
        float reach = h + (target.Y - source.Y) * 0.5f / MathF.Tan(theta);
        // Uses the level-ground range rule, speed² = reach · g / sin(2 · theta), with reach
        // lengthened for a higher target. The first shot has h ≈ 14.0 and reach ≈ 16.7, about 14.8
        // units a second if gravity is 9.81. The clamp to zero avoids NaN when a target lies far
        // below.
        float speed = MathF.Sqrt(MathF.Max(0f, reach * Physics.gravity.Length() / MathF.Sin(2f * theta)));
        return dir * speed;
    }

    /// <summary>
    /// The latest matching hit sets the colour, which stays until Kick turns the ball white again;
    /// touching the grass changes nothing.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (_look is null) return;
        if (collision.gameObject.CompareTag("Woodwork")) _look.material.color = new Color(1f, 0.85f, 0.1f);
        else if (collision.gameObject.CompareTag("GoalNet")) _look.material.color = new Color(0.95f, 0.2f, 0.2f);
        else if (collision.layer == LayerMask.NameToLayer("Player")) _look.material.color = new Color(0.2f, 0.5f, 1f);
    }
}
