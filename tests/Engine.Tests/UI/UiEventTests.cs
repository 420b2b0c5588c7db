/*
 * Pins down what UIEvent does when a listener removes itself, raises the same event again or
 * throws in the middle of a raise.
 */
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class UiEventTests
{
    public UiEventTests() { _ = new EngineLoop(); }

    [Fact]
    public void Listeners_changed_or_raised_again_during_a_raise_behave_and_a_throwing_one_is_contained()
    {
        var e = new UIEvent<int>();
        var log = new List<string>();
        Action<int>? once = null;
        once = v => { log.Add("once" + v); e.RemoveListener(once!); };
        e.AddListener(once);
        e.AddListener(v => { if (v == 1) e.Invoke(2); log.Add("outer" + v); });
        e.AddListener(_ => throw new InvalidOperationException("listener fault"));
        e.AddListener(v => log.Add("last" + v));
        var sink = new CapturingLogSink();
        Debug.AddSink(sink);

        // The sink is registered on the static Debug, so it is removed even when the raise fails
        // and cannot collect lines from later tests.
        try { e.Invoke(1); }
        finally { Debug.RemoveSink(sink); }

        // The nested raise sees the list without the removed listener; the outer raise still finishes its own snapshot.
        Assert.Equal(new[] { "once1", "outer2", "last2", "outer1", "last1" }, log);
        // The throwing listener runs once in each raise, and "last" is still logged after it both
        // times.
        Assert.Equal(2, sink.Lines.Count(x => x.Message.Contains("listener fault")));
    }
}
