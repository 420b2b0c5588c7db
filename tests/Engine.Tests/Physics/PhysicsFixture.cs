/*
 * Supplies the physics tests with ready-made bodies and a recorder of the messages they cause. A
 * test creates one PhysicsFixture, which starts the engine loop, builds objects through its
 * factory methods, adds ContactLog to those it wants to observe, then calls Step and reads the
 * lists. ContactLog only appends, so the order of Events is the order in which messages arrived.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>Logs every physics message an object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled by enter and stay, while Others is filled by enter only, so equal indexes in the two
    /// lists need not belong to the same contact. Index 0 is the first enter in both.
    /// </summary>
    public readonly List<Vector3> Impulses = new();
    public readonly List<string> Others = new();

    protected internal override void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter"); Impulses.Add(c.impulse); Others.Add(c.gameObject.name); }
    protected internal override void OnCollisionStay(Collision c) { Events.Add("CollisionStay"); Impulses.Add(c.impulse); }
    protected internal override void OnCollisionExit(Collision c) => Events.Add("CollisionExit");
    protected internal override void OnTriggerEnter(Collider other) { Events.Add("TriggerEnter"); Others.Add(other.gameObject.name); }
    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay");
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit");

    /// <summary>
    /// Matches the exact text added above, so a misspelt event name counts as 0 instead of failing.
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
}

/// <summary>Small scenes: ground, balls, boxes and capsules, stepped at 50 Hz.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Created with the fixture itself, so the loop exists before any factory method makes a
    /// GameObject.
    /// </summary>
    public readonly EngineLoop Loop = new();

    /// <summary>
    /// Durations follow from the fixed 0.02 s: 40 steps are 0.8 s, and a body at 5 m/s moves 0.1 m
    /// per step.
    /// </summary>
    public void Step(int steps = 1) => Loop.Run(steps, 0.02f);

    public PlaneCollider Ground(float bounciness = 0f, float friction = 0.6f)
    {
        // No position is set; tests rest a ball on it by placing the centre one radius above y 0.
        var go = new GameObject("Ground");
        var p = go.AddComponent<PlaneCollider>();
        p.sharedMaterial = new PhysicMaterial { bounciness = bounciness, dynamicFriction = friction };
        return p;
    }

    public Rigidbody Ball(Vector3 position, float radius = 0.11f, float mass = 0.45f, float bounciness = 0f, float friction = 0.6f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.sharedMaterial = new PhysicMaterial { bounciness = bounciness, dynamicFriction = friction };
        return body;
    }

    public BoxCollider Box(Vector3 position, Vector3 size, string name = "Box", bool trigger = false, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        // No Rigidbody is added, so the box stays put when hit. Its size is the full extent: 0.2
        // wide at x 2 spans 1.9 to 2.1.
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    /// <summary>A footballer body: upright capsule standing on y 0, y and rotations frozen.</summary>
    public Rigidbody Footballer(Vector3 position, float mass = 70f, float radius = 0.5f, string name = "Footballer")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Player") };
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = 1f;
        body.constraints = (RigidbodyConstraints)116;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = 1.8f;
        // Half of the height 1.8, so the capsule reaches from 0 to 1.8 above the object's
        // position, which is at the feet.
        c.center = new Vector3(0, 0.9f, 0);
        return body;
    }
}
