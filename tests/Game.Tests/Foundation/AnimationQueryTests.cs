/*
 * Tests for timed animation queries, run on a hand-stepped engine loop instead of real time. Each
 * test builds actions, gathers them in a query and starts it on a shared host component, then
 * steps the loop and checks progress and the completion callback. The movement and float actions
 * are also updated directly, with no loop, so that exact values can be compared. The constructor
 * steps the loop once by 0.02 s, and the timing figures in the tests build on that frame.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class AnimationQueryTests : IDisposable
{
    private sealed class Host : MonoBehaviour { }

    private sealed class Mover : IMovable
    {
        public Vector3 Position;
        public Vector3 GetPosition() => Position;
        public void SetPosition(Vector3 p) => Position = p;
        public void SetRotation(Quaternion r) { }
    }

    private sealed class Fill : IDynamicFloat
    {
        public float Value;
        public float GetFloat() => Value;
        public void SetFloat(float value) => Value = value;
    }

    private sealed class Throwing : BaseAction
    {
        public override bool Update(ref float dt) => throw new InvalidOperationException("curve missing");
    }

    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly Host _host;

    public AnimationQueryTests()
    {
        Debug.AddSink(_log);
        _host = new GameObject("host").AddComponent<Host>();
        // This frame leaves a delta of 0.02 s behind, which the timer test expects to see counted
        // inside Start.
        _loop.Step(0.02f);
    }

    public void Dispose() => Debug.RemoveSink(_log);

    /// <summary>
    /// Steps the loop until the condition holds and returns the number of steps. The condition is
    /// checked first, so one already met gives 0; one that is not met within max steps returns max,
    /// which then fails the caller's range check.
    /// </summary>
    private int Frames(Func<bool> until, float dt = 0.05f, int max = 500)
    {
        int n = 0;
        while (!until() && n < max) { _loop.Step(dt); n++; }
        return n;
    }

    [Fact]
    public void Completion_comes_inside_Start_for_empty_and_zero_length_queries_even_on_an_inactive_host()
    {
        int calls = 0;
        _host.gameObject.SetActive(false);
        new AnimationQuery().Start(_host, () => calls++);
        Assert.Equal(1, calls);
        new TimerAction(0.5f).GetQuery().Start(_host, () => calls++); // inactive host: never runs
        // 30 steps of 0.05 s make 1.5 s, three times the timer's length, so a run merely delayed
        // would show up here.
        _loop.Run(30, 0.05f);
        Assert.Equal(1, calls);

        _host.gameObject.SetActive(true);
        new TimerAction(0f).GetQuery().Start(_host, () => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Timer_runs_on_unscaled_time_while_paused_and_the_longest_action_decides()
    {
        Time.timeScale = 0f;
        bool done = false;
        var shortOne = new TimerAction(1f);
        var longOne = new TimerAction(2f);
        var q = new AnimationQuery();
        q.AddToQuery(shortOne);
        q.AddToQuery(longOne);
        q.Start(_host, () => done = true);
        // The first step inside Start already counts the previous frame (0.02 s).
        Assert.Equal(0.01f, longOne.Progress, 4);
        int frames = Frames(() => done, 0.1f);
        // The 2 s action decides: 0.02 + 19 × 0.1 = 1.92 falls short and one more step passes it.
        // A query that ended with the 1 s action would need only about 10 steps.
        Assert.InRange(frames, 19, 20);
        Assert.Equal(1f, shortOne.Progress);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Stop_gives_no_completion_and_a_later_Start_continues()
    {
        int calls = 0;
        var timer = new TimerAction(1f);
        var q = timer.GetQuery();
        q.Start(_host, () => calls++);
        _loop.Run(5, 0.1f);
        q.Stop();
        float kept = timer.Progress;
        _loop.Run(20, 0.1f);
        Assert.Equal((0, kept), (calls, timer.Progress));
        // About 0.02 + 5 × 0.1 = 0.52 of the 1 s timer has run when Stop is called; the range
        // leaves room for a frame either way.
        Assert.InRange(kept, 0.4f, 0.7f);

        q.Start(_host, () => calls++);
        // Roughly half a second is left, so at most 6 steps are allowed; a timer that began again
        // from zero would take about 10.
        Assert.InRange(Frames(() => calls == 1, 0.1f), 3, 6);
    }

    [Fact]
    public void Disabling_the_host_ends_the_run_without_completion()
    {
        bool done = false;
        new TimerAction(0.5f).GetQuery().Start(_host, () => done = true);
        _loop.Run(2, 0.05f);
        _host.enabled = false;
        _loop.Run(30, 0.05f);
        _host.enabled = true;
        // Enabling the host again must not revive the run, so another 1.5 s is stepped before the
        // check.
        _loop.Run(30, 0.05f);
        Assert.False(done);
    }

    [Fact]
    public void Movement_and_float_actions_map_their_curve_and_a_failing_action_is_reported()
    {
        var mover = new Mover { Position = new Vector3(1, 0, 0) };
        // The curve deliberately leaves the 0 to 1 range at both sampled points, -0.5 at the start
        // and 1.4 halfway, to exercise both clamps.
        var overshoot = new AnimationCurve(new Keyframe(0f, -0.5f), new Keyframe(0.5f, 1.4f), new Keyframe(1f, 1f));
        var move = new MovementAction(mover, new Vector3(3, 0, 0), 1f, overshoot);
        float dt = 0f;
        move.Update(ref dt);
        Assert.Equal(new Vector3(1, 0, 0), mover.Position); // curve below 0 holds the start
        dt = 0.5f;
        move.Update(ref dt);
        Assert.Equal(new Vector3(3, 0, 0), mover.Position); // 1.4 clamps to the target

        var fill = new Fill();
        // The fourth argument is a rate, not a duration: at 2 per second, 0.25 s gives progress
        // 0.5, and going from 2 to 0 that is the value 1.
        var fade = new DynamicFloatAction(fill, 2f, 0f, 2f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        dt = 0.25f;
        Assert.False(fade.Update(ref dt));
        Assert.Equal(1f, fill.Value, 4);
        dt = 1f;
        Assert.True(fade.Update(ref dt));
        Assert.Equal(0f, fill.Value);

        // Ends land on the end values themselves, not a rounding step beside them.
        var dim = new DynamicFloatAction(fill, 0.3f, 0.1f, 1f / 0.3f, null);
        var slide = new MovementAction(mover, new Vector3(0.1f, 0.2f, 0.6f), 1f / 0.3f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // Five steps of 0.07 s make 0.35 s, past the 0.3 s that a rate of 1 / 0.3 needs. dt is set
        // again before each call because it is passed by reference and Update may change it.
        for (int i = 0; i < 5; i++) { dt = 0.07f; dim.Update(ref dt); dt = 0.07f; slide.Update(ref dt); }
        Assert.Equal(0.1f, fill.Value);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.6f), mover.Position);

        bool done = false;
        var q = new TimerAction(0.2f).GetQuery();
        // The timer would finish within the 0.5 s stepped below, so a missing completion can only
        // come from the failing action.
        q.AddToQuery(new Throwing());
        q.Start(_host, () => done = true);
        _loop.Run(10, 0.05f);
        Assert.False(done);
        Assert.Contains(_log.Errors, e => e.StartsWith("[AnimationQuery] An action failed on host", StringComparison.Ordinal));
    }
}
