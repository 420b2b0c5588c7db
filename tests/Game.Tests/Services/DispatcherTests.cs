/*
 * Covers work handed to the main thread and work put off until later. ThreadDispatcher takes
 * actions from any thread and runs them inside ExecuteEvents, which these tests call by hand on
 * the test thread. MethodInvoker holds delayed calls that fall due on game time or real time as
 * ServicesWorld steps frames. The last test uses the same stepping to time the reports of a lost
 * and a restored connection.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

public class DispatcherTests
{
    [Fact]
    public void Actions_from_several_producer_threads_run_once_each_in_order_per_producer_on_the_main_thread()
    {
        using var w = new ServicesWorld();
        const int producers = 4, perProducer = 2000;
        // The test thread does the draining, so its id stands for the main thread in the check
        // inside the actions.
        int main = Environment.CurrentManagedThreadId;
        var seen = new List<int>[producers];
        // One list per producer keeps their orders apart. The lists need no lock as long as the
        // actions run only on the draining thread.
        for (int p = 0; p < producers; p++) seen[p] = new List<int>();
        bool offMain = false;
        var threads = Enumerable.Range(0, producers).Select(p => new Thread(() =>
        {
            for (int i = 0; i < perProducer; i++)
            {
                // The copy gives each action its own number; capturing i would let the action read
                // whatever value the loop had reached by the time of the drain.
                int n = i;
                ThreadDispatcher.Enqueue(() => { if (Environment.CurrentManagedThreadId != main) offMain = true; seen[p].Add(n); });
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Drains run while the producers are still filling the queue.
        while (threads.Any(t => t.IsAlive)) ThreadDispatcher.ExecuteEvents();
        // A producer can add its last actions after the loop's final drain and then end, so one
        // more drain is needed once the threads are dead.
        ThreadDispatcher.ExecuteEvents();

        Assert.False(offMain);
        foreach (var list in seen) Assert.Equal(Enumerable.Range(0, perProducer), list);
        Assert.True(ThreadDispatcher.IsEmpty);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_of_the_drain_goes_on_and_actions_added_by_the_drain_run_in_it()
    {
        using var w = new ServicesWorld();
        var lines = new List<string>();
        using var sink = LogCapture.Start(lines);
        var order = new List<string>();
        ThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        // The nested action is added while the drain is under way, and must run in that same
        // ExecuteEvents call, after the action that added it.
        ThreadDispatcher.Enqueue(() => { order.Add("second"); ThreadDispatcher.Enqueue(() => order.Add("added")); });

        ThreadDispatcher.ExecuteEvents();

        Assert.Equal(new[] { "second", "added" }, order);
        Assert.Contains(lines, l => l.StartsWith("[Dispatcher] Exception > Message : boom", StringComparison.Ordinal));
    }

    [Fact]
    public void An_action_that_waits_on_a_producer_does_not_deadlock()
    {
        using var w = new ServicesWorld();
        bool later = false;
        ThreadDispatcher.Enqueue(() =>
        {
            var t = new Thread(() => ThreadDispatcher.Enqueue(() => later = true));
            t.Start();
            // Join succeeds only if Enqueue can finish while an action is running, so the drain
            // must not hold the queue's lock during the call. The limit keeps a deadlock from
            // hanging the test run.
            Assert.True(t.Join(2000));
        });
        ThreadDispatcher.ExecuteEvents();
        Assert.True(later);
    }

    [Fact]
    public void Delayed_calls_count_game_or_real_time_run_once_and_in_due_order()
    {
        using var w = new ServicesWorld();
        var ran = new List<string>();
        // The calls are added out of due order: 0.5, 0.2, then 0.1 seconds. The earliest throws,
        // which must not stop the other two.
        MethodInvoker.InvokeDelayed(() => ran.Add("half"), 0.5f, false);
        MethodInvoker.InvokeDelayed(() => ran.Add("fifth"), 0.2f, false);
        MethodInvoker.InvokeDelayed(() => throw new InvalidOperationException("once"), 0.1f, false);
        var ads = CVAdManager.Instance;
        w.Run(0.6f);
        Assert.Equal(new[] { "fifth", "half" }, ran);
        // An empty list shows that the throwing call was removed as well, and is not tried again
        // every frame.
        Assert.Equal(0, MethodInvoker.Count);

        // At time scale 0 game time stands still, so of two calls with the same one-second delay
        // only the real-time one falls due in 1.2 seconds.
        Time.timeScale = 0f;
        MethodInvoker.InvokeDelayed(() => ran.Add("game"), 1f, false);
        MethodInvoker.InvokeDelayed(() => ran.Add("real"), 1f, true);
        w.Run(1.2f);
        Assert.Equal("real", ran[^1]);
        Assert.DoesNotContain("game", ran);
        Time.timeScale = 1f;
        w.Run(1.1f);
        Assert.Equal("game", ran[^1]);
        Assert.NotNull(ads);
    }

    [Fact]
    public void Starting_offline_is_reported_once_after_six_seconds_and_coming_back_at_the_next_test()
    {
        using var w = new ServicesWorld();
        var reports = new List<(bool Online, float At)>();
        var ads = CVAdManager.Instance;
        ads.SetInternetCallback(v => reports.Add((v, Time.unscaledTime)));
        Application.internetReachability = NetworkReachability.NotReachable;
        w.Run(12f);
        Assert.Single(reports);
        Assert.False(reports[0].Online);
        // Twelve seconds offline give a single report, stamped just after the sixth second, so a
        // short loss at start is not announced and a long one is not repeated.
        Assert.InRange(reports[0].At, 6f, 6.2f);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        w.Run(5.1f);
        Assert.Equal(2, reports.Count);
        Assert.True(reports[1].Online);
    }
}
