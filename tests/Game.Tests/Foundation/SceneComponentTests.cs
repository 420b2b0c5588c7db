/*
 * Tests for small scene components: the persistent event system, the follow camera, the spinner
 * and two trigger zone components. Each test places objects, steps the engine loop so that the
 * components and physics run, and then reads the resulting state. Positions are compared exactly,
 * while the rotation is given a tolerance.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class SceneComponentTests
{
    private readonly EngineLoop _loop = new();

    [Fact]
    public void A_second_event_system_removes_itself()
    {
        var first = new GameObject("es1").AddComponent<DontDestroyEventSystem>();
        var second = new GameObject("es2").AddComponent<DontDestroyEventSystem>();
        _loop.Step(0.016f);
        Assert.Same(first, DontDestroyEventSystem.Instance);
        // A game object converts to false once destroyed, so this and the next line tell the
        // survivor from the removed one.
        Assert.True(first.gameObject);
        Assert.False(second.gameObject);
    }

    [Fact]
    public void Follow_and_rotate()
    {
        var target = new GameObject("ball").transform;
        target.position = new Vector3(1, 2, 3);
        var cam = new GameObject("cam").AddComponent<FollowTarget>();
        cam.offset = new Vector3(0, 1, -5);
        _loop.Step(0.016f);
        Assert.Equal(Vector3.Zero, cam.transform.position); // no target: stays
        cam.SetTarget(target);
        _loop.Step(0.016f);
        // Target (1, 2, 3) plus offset (0, 1, -5).
        Assert.Equal(new Vector3(1, 3, -2), cam.transform.position);
        cam.ignoreY = true;
        _loop.Step(0.016f);
        // With ignoreY the height comes from the camera itself, 3 + 1 = 4, so the result depends
        // on exactly one step being run here.
        Assert.Equal(new Vector3(1, 4, -2), cam.transform.position); // own height plus the offset

        var spinner = new GameObject("flag").AddComponent<Rotate>();
        spinner.speed = 90f;
        Time.timeScale = 0f;
        // A whole second passes in the loop, but at time scale 0 the spinner must not turn.
        _loop.Run(10, 0.1f);
        Assert.Equal(Quaternion.Identity, spinner.transform.rotation);
        Time.timeScale = 1f;
        _loop.Run(10, 0.1f);
        // 90 degrees per second for 10 steps of 0.1 s is 90; one step is 9 degrees, so the range
        // tolerates one frame more or less.
        Assert.InRange(spinner.transform.eulerAngles.Y, 80f, 100f);
    }

    [Fact]
    public void Trigger_components_count_only_tagged_colliders_first_entry_to_first_exit()
    {
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var deactivate = zone.AddComponent<DeactivateColliderOnTrigger>();
        var target = new GameObject("net").AddComponent<BoxCollider>();
        deactivate.targetCollider = target;
        var raised = zone.AddComponent<EventOnPlayerTrigger>();
        int calls = 0;
        raised.OnShadowTrigger!.AddListener(() => calls++);

        // Makes a body that starts 10 units away, outside the zone. It is kinematic, so it stays
        // where Move puts it.
        GameObject Body(string tag)
        {
            var go = new GameObject(tag);
            go.tag = tag;
            go.transform.position = new Vector3(10, 0, 0);
            go.AddComponent<SphereCollider>().radius = 0.3f;
            go.AddComponent<Rigidbody>().isKinematic = true;
            return go;
        }
        var stranger = Body("Untagged");
        var p1 = Body("Player");
        var p2 = Body("Player");
        // Sets the position directly, then runs three short steps so that physics can notice the
        // enter or exit.
        void Move(GameObject go, float x) { go.transform.position = new Vector3(x, 0, 0); _loop.Run(3, 0.02f); }

        Move(stranger, 0);
        Assert.True(target.enabled);
        Move(p1, 0);
        Move(p2, 0);
        Assert.False(target.enabled);
        // Two players are inside but the event was raised once: the second entry does not count
        // while the zone is already triggered.
        Assert.Equal(1, calls);
        Move(p1, 10); // the first tagged exit re-enables even with another inside
        Assert.True(target.enabled);
        Assert.False(raised.isTriggered);
        Move(p1, 0);
        // p2 never left, yet p1 coming back raises the event again, because p1's exit had reset
        // the state.
        Assert.Equal(2, calls);
    }
}
