/*
 * Pins the order and timing of Behaviour callbacks, from Awake to OnDestroy. Probe and EarlyProbe
 * write to one static log, so the sequence across several objects can be compared as a single
 * list. The constructor starts a new EngineLoop and empties that log; tests clear it again after
 * the setup when only later callbacks matter. Steps are driven by hand with a chosen frame time,
 * which decides how many fixed updates run.
 */
namespace Corvane.Engine.Tests;

/// <summary>
/// Logs its callbacks as "tag.Callback". The list is static so that entries from different probes
/// keep their relative order.
/// </summary>
internal sealed class Probe : Behaviour
{
    public static readonly List<string> Log = new();
    public string Tag = "";
    protected internal override void Awake() => Log.Add(Tag + ".Awake");
    protected internal override void OnEnable() => Log.Add(Tag + ".OnEnable");
    protected internal override void Start() => Log.Add(Tag + ".Start");
    protected internal override void FixedUpdate() => Log.Add(Tag + ".FixedUpdate");
    protected internal override void Update() => Log.Add(Tag + ".Update");
    protected internal override void LateUpdate() => Log.Add(Tag + ".LateUpdate");
    protected internal override void OnDisable() => Log.Add(Tag + ".OnDisable");
    protected internal override void OnDestroy() => Log.Add(Tag + ".OnDestroy");
}

/// <summary>
/// The negative order puts this Update ahead of behaviours without the attribute, even those
/// created earlier.
/// </summary>
[ExecutionOrder(-100)]
internal sealed class EarlyProbe : Behaviour
{
    protected internal override void Update() => Probe.Log.Add("early.Update");
}

public class LifecycleTests
{
    public LifecycleTests() { _ = new EngineLoop(); Probe.Log.Clear(); }

    private static Probe Add(GameObject go, string tag)
    {
        // Tag is set after Awake, so Awake logs with an empty tag; name the object instead.
        var p = go.AddComponent<Probe>();
        p.Tag = tag;
        return p;
    }

    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_and_Start_before_first_update()
    {
        var go = new GameObject("a");
        Add(go, "a");
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Probe.Log);
        Probe.Log.Clear();
        EngineLoop.Current.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Probe.Log);
    }

    [Fact]
    public void Inactive_object_defers_Awake_until_activated_and_children_follow_their_parent()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        // AddComponent on an inactive object runs no callback; Awake waits for the parent to be
        // activated.
        Assert.Empty(Probe.Log);
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.Log);
        Probe.Log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Probe.Log);
    }

    [Fact]
    public void Destroy_marks_dead_at_once_and_removes_at_end_of_frame()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        EngineLoop.Current.Step(0.01f);
        Probe.Log.Clear();
        Object.Destroy(parent);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False((bool)parent);
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, Probe.Log);
        // A destroyed object is dead to callers at once but stays in the world's list until the
        // step ends, so code walking that list can meet dead objects.
        Assert.Contains(parent, World.Current.objects);
        EngineLoop.Current.Step(0.01f);
        Assert.DoesNotContain(parent, World.Current.objects);
        Assert.Equal(2, Probe.Log.Count); // no more callbacks after destroy
    }

    [Fact]
    public void Execution_order_attribute_runs_first_then_creation_order()
    {
        var a = new GameObject("a"); Add(a, "a");
        var b = new GameObject("b"); b.AddComponent<EarlyProbe>();
        Probe.Log.Clear();
        // A fixed step of 1 s is far longer than the 0.01 s frame, so no FixedUpdate entry gets
        // into the expected list.
        Time.fixedDeltaTime = 1f;
        EngineLoop.Current.Step(0.01f);
        Assert.Equal(new[] { "a.Start", "early.Update", "a.Update", "a.LateUpdate" }, Probe.Log);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    [InlineData(1.3f, 130)]
    public void Fixed_steps_follow_the_time_scale(float scale, int expected)
    {
        int steps = 0;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        counter.OnStep = () => steps++;
        Time.timeScale = scale;
        // 100 frames of 0.02 s make 2 s. At scale 1.3 that is 2.6 s of game time, or 130 steps of
        // 0.02 s. Each frame adds 0.026 s, so the 0.006 s left over must be carried forward to
        // reach that count.
        EngineLoop.Current.Run(100, 0.02f);
        Assert.Equal(expected, steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public Action? OnStep;
        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }
}
