/*
 * Checks that cached engine state is refreshed when the scene changes under it. The tests share a
 * pattern: build objects, step the loop so that the engine has taken them in, change something,
 * then ask again. Probe.Log, a static list shared with the lifecycle tests, records callbacks, so
 * the constructor clears it after creating a new EngineLoop. Physics tests go through
 * PhysicsFixture, while the others step EngineLoop.Current directly.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>
/// Counts IK callbacks. The method is private and overrides nothing, so the engine has to find it
/// by itself; renaming it would still compile and leave Calls at 0.
/// </summary>
internal sealed class IKCounter : Behaviour
{
    public int Calls;
    private void OnAnimatorIK(int _) => Calls++;
}

/// <summary>
/// What the engine keeps between frames instead of looking it up again (activity, collider shapes and bodies,
/// IK callbacks, behaviours waiting for Start) must follow every change that would have changed the answer.
/// </summary>
public class KeptStateTests
{
    public KeptStateTests() { _ = new EngineLoop(); Probe.Log.Clear(); }

    [Fact]
    public void Activity_follows_a_parent_switched_off_and_a_move_under_an_inactive_parent()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        Assert.True(child.activeInHierarchy);
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);

        var off = new GameObject("Off");
        off.SetActive(false);
        // The child's own switch is never touched here, so its activity has to be worked out from
        // its new parent.
        child.transform.SetParent(off.transform);
        Assert.False(child.activeInHierarchy);
        child.transform.SetParent(null);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Start_waits_for_a_behaviour_enabled_or_activated_after_it_was_parked()
    {
        var disabled = new GameObject("Disabled").AddComponent<Probe>();
        disabled.Tag = "d";
        disabled.enabled = false;
        var host = new GameObject("Host");
        var parked = host.AddComponent<Probe>();
        parked.Tag = "p";
        // Switched off before the first step, so Awake and OnEnable have run but Start is still
        // owed. The three steps below give the loop time to set both probes aside.
        host.SetActive(false);
        for (int i = 0; i < 3; i++) EngineLoop.Current.Step(0.02f);
        Assert.DoesNotContain("d.Start", Probe.Log);
        Assert.DoesNotContain("p.Start", Probe.Log);

        disabled.enabled = true;
        EngineLoop.Current.Step(0.02f);
        Assert.Contains("d.Start", Probe.Log);
        Assert.DoesNotContain("p.Start", Probe.Log);

        host.SetActive(true);
        EngineLoop.Current.Step(0.02f);
        Assert.Single(Probe.Log, "p.Start");
    }

    [Fact]
    public void A_still_collider_follows_its_parent_moved_and_its_size_changed()
    {
        var f = new PhysicsFixture();
        var parent = new GameObject("Stand");
        var box = f.Box(new Vector3(0, 0, 10), Vector3.One);
        box.transform.SetParent(parent.transform);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, 10f));
        // Stepping lets the engine settle on the box as a still collider. The casts after the move
        // and the resize come with no step in between, so the queries themselves must notice the
        // change.
        f.Step();

        parent.transform.position = new Vector3(20, 0, 0);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, 10f));
        Assert.True(Physics.Raycast(new Vector3(20, 5, 10), -Vector3.UnitY, out var hit, 10f));
        // The box is centred at height 0 and 1 high, so its top is at 0.5; with height 4 it rises
        // to 2.
        Assert.Equal(0.5f, hit.point.Y, 4);
        f.Step();

        box.size = new Vector3(1, 4, 1);
        Assert.True(Physics.Raycast(new Vector3(20, 5, 10), -Vector3.UnitY, out hit, 10f));
        Assert.Equal(2f, hit.point.Y, 4);
    }

    [Fact]
    public void A_collider_joins_a_body_added_above_it_later_and_lands_with_it()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var parent = new GameObject("Crate");
        parent.transform.position = new Vector3(0, 2, 0);
        var child = new GameObject("Shell");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<SphereCollider>().radius = 0.5f;
        // These steps run while no body exists above the sphere, so the later Rigidbody has to
        // take over a collider that is already in use.
        f.Step(5);

        parent.AddComponent<Rigidbody>();
        f.Step(150);
        // Falling without its collider it would sink through the ground.
        Assert.InRange(parent.transform.position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void IK_callbacks_reach_a_behaviour_added_later_and_a_copy_calls_its_own()
    {
        var go = new GameObject("Keeper");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController("Animations/Footballer.controller.json");
        go.AddComponent<HumanoidRenderer>();
        var first = go.AddComponent<IKCounter>();
        EngineLoop.Current.Step(0.02f);
        Assert.Equal(1, first.Calls);

        var second = go.AddComponent<IKCounter>();
        EngineLoop.Current.Step(0.02f);
        Assert.Equal(2, first.Calls);
        Assert.Equal(1, second.Calls);

        var copy = Object.Instantiate(go);
        var copied = copy.GetComponents<IKCounter>();
        // Calls is a public field and may be copied with the object, so the copy is measured from
        // its own starting count. The original must still gain exactly one, which shows that the
        // copy's callbacks do not go to it.
        int before = copied[0].Calls;
        EngineLoop.Current.Step(0.02f);
        Assert.Equal(3, first.Calls);
        Assert.Equal(before + 1, copied[0].Calls);
    }
}
