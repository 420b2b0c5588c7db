/*
 * Checks when routines, invokes and awaitables resume as the engine loop advances. The constructor
 * creates a new EngineLoop, which the tests reach through EngineLoop.Current and drive by hand
 * with Step and Run, so time passes only in the amounts they pass in. Time.timeScale separates
 * game time from real time: at 0 the frames go on and real-time waits progress, while game-time
 * waits stand still. Host is the behaviour that owns the routines and records what ran.
 */
using System.Collections;

namespace Corvane.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;
        public void Ping() => Calls++;
    }

    public RoutineTests() { _ = new EngineLoop(); }

    /// <summary>
    /// Goes through the yield kinds one after another and logs on each resume, so the last log
    /// entry tells which wait the routine is in.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("first");
        yield return null;
        log.Add("next-frame");
        yield return new WaitForSeconds(1f);
        log.Add("game-second");
        yield return new WaitForSecondsRealtime(1f);
        log.Add("real-second");
        yield return Nested(log);
        log.Add("after-nested");
        yield return WaitForEndOfFrame.Instance;
        log.Add("end-of-frame");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return null;
    }

    [Fact]
    public void Every_yield_kind_resumes_in_its_place_and_the_first_step_is_synchronous()
    {
        var h = new GameObject("h").AddComponent<Host>();
        h.StartRoutine(Steps(h.Log));
        // The code up to the first yield runs inside StartRoutine, before the loop has made a
        // step.
        Assert.Equal(new[] { "first" }, h.Log);
        var loop = EngineLoop.Current;
        loop.Step(0.1f);
        Assert.Equal("next-frame", h.Log[^1]);
        Time.timeScale = 0f;
        loop.Run(20, 0.1f); // game time frozen: still waiting
        Assert.Equal("next-frame", h.Log[^1]);
        Time.timeScale = 1f;
        // Ten frames of 0.1 s make up the 1 s wait. The 2 s that passed at time scale 0 must not
        // have counted.
        loop.Run(10, 0.1f);
        Assert.Equal("game-second", h.Log[^1]);
        Time.timeScale = 0f; // real-time wait runs on while paused
        loop.Run(10, 0.1f);
        // The last entry is not compared here, because the routine goes straight on into Nested
        // once the real-time wait is over.
        Assert.Contains("real-second", h.Log);
        Assert.Contains("nested", h.Log);
        Time.timeScale = 1f;
        loop.Run(3, 0.1f);
        Assert.Equal(new[] { "first", "next-frame", "game-second", "real-second", "nested", "after-nested", "end-of-frame" }, h.Log);
    }

    private static IEnumerator Forever(List<string> log)
    {
        while (true) { log.Add("tick"); yield return null; }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_with_their_host(string how)
    {
        var h = new GameObject("h").AddComponent<Host>();
        var r = h.StartRoutine(Forever(h.Log))!;
        EngineLoop.Current.Step(0.1f);
        // One tick comes from StartRoutine itself and one from the single step.
        Assert.Equal(2, h.Log.Count);
        switch (how)
        {
            case "disable": h.enabled = false; break;
            case "deactivate": h.gameObject.SetActive(false); break;
            default: Object.Destroy(h.gameObject); break;
        }
        EngineLoop.Current.Run(3, 0.1f);
        Assert.Equal(2, h.Log.Count);
        // The handle has to report the end as well, not just stop producing ticks.
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Invoke_is_frozen_at_time_scale_zero_and_can_be_cancelled()
    {
        var h = new GameObject("h").AddComponent<Host>();
        h.Invoke(nameof(Host.Ping), 0.5f);
        Time.timeScale = 0f;
        EngineLoop.Current.Run(50, 0.1f);
        Assert.Equal(0, h.Calls);
        Assert.True(h.IsInvoking(nameof(Host.Ping)));
        Time.timeScale = 1f;
        // Six frames give 0.6 s for a 0.5 s delay, which leaves a frame to spare for rounding in
        // the summed time.
        EngineLoop.Current.Run(6, 0.1f);
        Assert.Equal(1, h.Calls);
        h.Invoke(nameof(Host.Ping), 0.1f);
        h.CancelInvoke(nameof(Host.Ping));
        EngineLoop.Current.Run(5, 0.1f);
        // The count stays at 1 for two reasons: the second invoke was cancelled, and the first one
        // does not repeat.
        Assert.Equal(1, h.Calls);
    }

    [Fact]
    public void Awaitable_delay_follows_the_loops_real_clock_even_when_paused()
    {
        bool done = false;
        // An async void local function returns at its first await, so the test carries on and
        // drives the loop that later completes the wait.
        async void Wait() { await Awaitable.Delay(300); done = true; }
        Wait();
        Time.timeScale = 0f;
        EngineLoop.Current.Run(2, 0.1f);
        // Two frames are 200 ms of the 300 ms. The next two bring it to 400 ms and release the
        // wait, though the time scale is 0.
        Assert.False(done);
        EngineLoop.Current.Run(2, 0.1f);
        Assert.True(done);
        Assert.Equal(EngineLoop.Current.MainThreadId, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void NextFrame_awaitable_resumes_on_the_following_frame()
    {
        int resumedAt = -1;
        async void Wait() { await Awaitable.NextFrame(); resumedAt = Time.frameCount; }
        EngineLoop.Current.Step(0.01f);
        Wait();
        EngineLoop.Current.Step(0.01f);
        // The wait begins after frame 1 is over, so the next frame is number 2; 1 would mean it
        // resumed at once, and 3 that it lost a frame.
        Assert.Equal(2, resumedAt);
    }
}
