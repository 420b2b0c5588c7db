/*
 * Checks the small utilities under the game: curve evaluation, weighted picks, the bounded
 * newest-first collection, segment crossing, and hashing of animator parameter names taken from an
 * enum. Each test builds its own inputs and compares results with values worked out by hand. A new
 * EngineLoop is made before the checks, and the hasher test also registers a log sink that it must
 * take off again.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class UtilityTests
{
    /// <summary>
    /// Smallest possible droppable: the rate is its only state, so a test sets the weights
    /// directly.
    /// </summary>
    private sealed class Item : IDroppable
    {
        public Item(int rate) => Rate = rate;
        public int Rate { get; }
    }

    /// <summary>
    /// Passes has the value 0, which is also what an unfilled array slot of this type holds. The
    /// collection test depends on that clash.
    /// </summary>
    private enum Stat { Passes, Shots, Corners }

    /// <summary>
    /// xUnit builds the class anew for each test case, so each case starts on a fresh loop.
    /// </summary>
    public UtilityTests() => _ = new EngineLoop();

    private static Curve C(params (float t, float v)[] p) => new(p.Select(x => new Curve.Point(x.t, x.v)).ToArray());

    /// <summary>
    /// Sorted, the points are (0,0), (1,10), (1.5,15), (2,10). Time 0.5 lies halfway along the
    /// first span and gives 5, while -1 takes the first value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(1.5f, 15f)]
    public void Curve_interpolates_and_holds_its_ends(float time, float expected)
    {
        // Given out of order: evaluates as if sorted.
        var curve = C((1f, 10f), (0f, 0f), (2f, 10f), (1.5f, 15f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Curve_edge_cases()
    {
        Assert.Equal(5f, C((1f, 5f), (1f, 7f)).Evaluate(1f)); // equal times keep the given order
        Assert.Equal(0f, default(Curve).Evaluate(3f));        // no points: flat zero
        Assert.Equal(4f, C((2f, 4f)).Evaluate(-5f));
        Assert.False(default(Curve.Point).IsValid);
    }

    /// <summary>
    /// Each r from 0 to total - 1 must map to one item. With rates 2, 0, 1 the total is 3: r 0 and
    /// 1 give item 0, r 2 gives item 2, and item 1 is passed over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 }, new[] { 0, 0, 2 })]
    [InlineData(new[] { 0, 3 }, new[] { 1, 1, 1 })]
    public void Dropper_gives_each_item_exactly_its_rate(int[] rates, int[] pickForR)
    {
        var items = rates.Select(r => new Item(r)).ToArray();
        var dropper = new Dropper<Item>(items);
        Assert.Equal(rates.Sum(), dropper.total);
        for (int r = 0; r < pickForR.Length; r++) Assert.Same(items[pickForR[r]], dropper.SelectFor(r));
    }

    /// <summary>
    /// A total of zero has two outcomes: null for an empty list, but the first item when items
    /// exist and all their rates are zero.
    /// </summary>
    [Fact]
    public void Dropper_without_weight()
    {
        Assert.Null(new Dropper<Item>(Array.Empty<Item>()).Select());
        var zeros = new[] { new Item(0), new Item(0) };
        Assert.Same(zeros[0], new Dropper<Item>(zeros).Select());
    }

    [Fact]
    public void Limited_collection_lists_only_filled_slots_newest_first()
    {
        var names = new LimitedCollection<string>(3);
        // The fourth add pushes out "A", the oldest, because the capacity is 3.
        foreach (var s in new[] { "A", "B", "C", "D" }) names.Add(s);
        Assert.Equal(new[] { "D", "C", "B" }, names.Members.ToArray());
        names.Clear();
        Assert.Empty(names.Members.ToArray());

        var stats = new LimitedCollection<Stat>(3);
        Assert.False(stats.Contains(Stat.Passes)); // unfilled slots are not "Passes"
        stats.Add(Stat.Shots);
        Assert.Equal(new[] { Stat.Shots }, stats.Members.ToArray());
        stats.Add(Stat.Passes);
        Assert.True(stats.Contains(Stat.Passes));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LimitedCollection<int>(0));
    }

    [Fact]
    public void Segments_intersect_in_the_ground_plane()
    {
        var a = new LineSegment2f(new Vector3(0, 3, 0), new Vector3(2, 0, 2));
        // On X and Z the two diagonals meet at (1, 1), halfway along both. The height of 3 is that
        // of a's start, not the interpolated 1.5.
        Assert.True(a.TryIntersect(new LineSegment2f(new Vector3(0, 0, 2), new Vector3(2, 0, 0)), out var p, out var t, out var u));
        Assert.Equal((new Vector3(1, 3, 1), 0.5f, 0.5f), (p, t, u));

        // Both run in direction (2, 2) on the ground, so they are parallel and no t or u exists.
        Assert.False(a.TryIntersect(new LineSegment2f(new Vector3(1, 0, 0), new Vector3(3, 0, 2)), out p, out t, out u));
        Assert.True(float.IsNaN(t) && float.IsNaN(u));

        // The lines meet at (1, 1), which is u = 2 for this segment. The call fails and p is zero,
        // yet u still tells how far off the crossing lies.
        var shortB = new LineSegment2f(new Vector3(0, 0, 2), new Vector3(0.5f, 0, 1.5f)); // would cross beyond its end
        Assert.False(a.TryIntersect(shortB, out p, out t, out u));
        Assert.Equal(Vector3.Zero, p);
        Assert.True(u > 1f);
    }
}

public class AnimatorEnumHasherTests
{
    /// <summary>
    /// ParameterCount closes the enum with the number of names before it, and it must not turn up
    /// as a key in the map.
    /// </summary>
    private enum UIAnimatorVariable { ShowName = 0, ShowOffside = 1, ParameterCount = 2 }

    [Fact]
    public void Hashes_follow_the_enumeration_and_a_count_mismatch_only_warns()
    {
        _ = new EngineLoop();
        var log = new CapturingLogSink();
        // The sink list outlives the test, so the finally block removes this sink even when an
        // assertion fails.
        Debug.AddSink(log);
        try
        {
            var animator = new GameObject("label").AddComponent<Animator>();
            var controller = new AnimatorController { layers = { new AnimatorControllerLayer() } };
            controller.parameters.Add(new AnimatorControllerParameter { name = "ShowName", type = AnimatorControllerParameterType.Bool });
            controller.parameters.Add(new AnimatorControllerParameter { name = "ShowOffside", type = AnimatorControllerParameterType.Bool });
            animator.runtimeAnimatorController = controller;

            var map = AnimatorEnumHasher.GetHashes<UIAnimatorVariable>(animator);
            Assert.Equal(new[] { "ShowName", "ShowOffside" }, map.Keys.ToArray());
            Assert.Equal(StringHash.Of("ShowOffside"), map.GetAt(1).Value);
            Assert.Empty(log.Warnings);

            // Without an animator the hashes still come from the enum names. Only the count check
            // suffers, seeing 0 parameters and warning.
            Assert.Equal(2, AnimatorEnumHasher.GetHashes<UIAnimatorVariable>(null).Count);
            Assert.Contains("[AnimatorEnumHasher] Animator Parameter Count 0 doesnt match with the enum. You may need to fix it.", log.Warnings);
        }
        finally { Debug.RemoveSink(log); }
    }
}
