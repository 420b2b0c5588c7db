/*
 * Tests for the static event manager, which keeps handlers per event type and calls them in the
 * order they subscribed. The tests subscribe recording handlers, trigger events and compare what
 * was received. Together they fix the rules on handler equality, choice of type, changes made
 * during a delivery, and exceptions.
 */
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class EventManagerTests
{
    private class BaseEvt : IBaseEvent { public int N; }
    private sealed class DerivedEvt : BaseEvt { }
    private struct ValueEvt : IBaseEvent { public int N; }

    private sealed class Receiver
    {
        /// <summary>
        /// Null is stored as well, so a delivered null event can be told from no delivery.
        /// </summary>
        public readonly List<object?> Got = new();
        public void On(BaseEvt? e) => Got.Add(e);
    }

    public EventManagerTests() => _ = new EngineLoop();

    [Fact]
    public void Handler_equality_is_same_receiver_and_method_and_duplicates_are_kept()
    {
        var a = new Receiver();
        var b = new Receiver();
        // Each use of a.On creates a new delegate object, so UnSubscribe can match it later only
        // by receiver and method, not by reference.
        EventManager.Subscribe<BaseEvt>(a.On);
        EventManager.Subscribe<BaseEvt>(a.On);
        EventManager.Subscribe<BaseEvt>(b.On);

        EventManager.Trigger(new BaseEvt());
        Assert.Equal(2, a.Got.Count);
        Assert.Single(b.Got);

        EventManager.UnSubscribe<BaseEvt>(b.On); // removes b only, not the first a
        EventManager.UnSubscribe<BaseEvt>(a.On); // removes one of the two a's
        EventManager.Trigger<BaseEvt>(null);
        // Two from the first event plus one from the remaining subscription; with both removed it
        // would have stayed at 2.
        Assert.Equal(3, a.Got.Count);
        Assert.Null(a.Got[^1]);
        Assert.Single(b.Got);

        EventManager.UnSubscribe<BaseEvt>(a.On);
        EventManager.UnSubscribe<BaseEvt>(a.On); // not stored any more: no effect
        EventManager.UnSubscribe<DerivedEvt>(_ => { }); // type without a list: no effect
        EventManager.Trigger(new BaseEvt());
        Assert.Equal(3, a.Got.Count);

        Action<BaseEvt>? unset = null;
        EventManager.Subscribe(unset);
        EventManager.Trigger(new BaseEvt()); // an unset handler is skipped
        EventManager.UnSubscribe(unset);
        Assert.Equal(0, EventManager.CountOf<BaseEvt>());
    }

    [Fact]
    public void Delivery_is_by_the_type_named_in_the_call_and_value_records_are_copied()
    {
        int baseCalls = 0, derivedCalls = 0;
        EventManager.Subscribe<BaseEvt>(_ => baseCalls++);
        EventManager.Subscribe<DerivedEvt>(_ => derivedCalls++);
        // Delivery does not climb to base types: this reaches only the DerivedEvt handler, and the
        // next call only the BaseEvt one, although the object passed is a DerivedEvt in both.
        EventManager.Trigger(new DerivedEvt());          // T = DerivedEvt
        EventManager.Trigger<BaseEvt>(new DerivedEvt()); // T = BaseEvt
        Assert.Equal((1, 1), (baseCalls, derivedCalls));

        var seen = new List<int>();
        // The handler changes its own copy of the struct, so the second handler still reads 5 and
        // not 99.
        EventManager.Subscribe<ValueEvt>(e => { seen.Add(e.N); e.N = 99; });
        EventManager.Subscribe<ValueEvt>(e => seen.Add(e.N));
        EventManager.Trigger(new ValueEvt { N = 5 });
        Assert.Equal(new[] { 5, 5 }, seen);

        EventManager.UnSubscribeAll();
        EventManager.Trigger(new BaseEvt());
        EventManager.Trigger(new ValueEvt());
        // The counts stand where they were before UnSubscribeAll: one call each, and two values in
        // the list.
        Assert.Equal((1, 1, 2), (baseCalls, derivedCalls, seen.Count));
        EventManager.Subscribe<BaseEvt>(_ => baseCalls++);
        EventManager.Trigger(new BaseEvt());
        Assert.Equal(2, baseCalls);
    }

    [Fact]
    public void Changes_during_a_delivery_apply_from_the_next_event()
    {
        var order = new List<string>();
        // Declared before it is assigned because the lambda has to name itself in order to
        // unsubscribe.
        Action<BaseEvt>? self = null;
        self = _ => { order.Add("self"); EventManager.UnSubscribe(self); };
        Action<BaseEvt> removedAhead = _ => order.Add("ahead");
        EventManager.Subscribe(self);
        EventManager.Subscribe<BaseEvt>(_ =>
        {
            order.Add("remover");
            // The handler removed here comes later in the same delivery and is still called, so a
            // delivery works on the handlers present when it began.
            EventManager.UnSubscribe(removedAhead);
            EventManager.Subscribe<BaseEvt>(_ => order.Add("late"));
        });
        EventManager.Subscribe(removedAhead);

        EventManager.Trigger(new BaseEvt());
        Assert.Equal(new[] { "self", "remover", "ahead" }, order);
        order.Clear();
        EventManager.Trigger(new BaseEvt());
        // The remover runs again and adds a second "late" handler, but that one waits for a third
        // event, so "late" appears once.
        Assert.Equal(new[] { "remover", "late" }, order);
    }

    [Fact]
    public void A_throwing_handler_stops_that_event_only()
    {
        var got = new List<int>();
        EventManager.Subscribe<BaseEvt>(e => { if (e.N == 1) throw new InvalidOperationException("boom"); got.Add(e.N); });
        EventManager.Subscribe<BaseEvt>(e => got.Add(e.N * 10));
        // The exception reaches the caller of Trigger. The second handler is not called, otherwise
        // 10 would be in the list.
        Assert.Throws<InvalidOperationException>(() => EventManager.Trigger(new BaseEvt { N = 1 }));
        EventManager.Trigger(new BaseEvt { N = 2 });
        Assert.Equal(new[] { 2, 20 }, got);
    }
}
