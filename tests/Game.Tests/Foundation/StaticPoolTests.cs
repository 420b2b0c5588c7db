/*
 * Tests for the pool that shows a list of values with reusable rows. SetMembers matches values to
 * rows by identity: rows whose value stays are left alone, the others are hidden and refilled, and
 * new ones are made when none is free. Row writes each operation to a shared static list, so the
 * tests can check the order as well as the end state. Rows finish their work on the frame loop, so
 * the tests must step it through Drive instead of just waiting for the task.
 */
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class StaticPoolTests : IDisposable
{
    public sealed class Val : IUnique<Val>
    {
        public Val(string id) => Id = id;
        public string Id { get; }
        /// <summary>
        /// Compares ids, not references, so the fresh objects that V makes on each call count as
        /// the same values.
        /// </summary>
        public bool IsSame(Val? other) => other is not null && other.Id == Id;
    }

    public sealed class Row : MonoBehaviour, IStaticPoolMember<Val>
    {
        /// <summary>
        /// Shared by all rows to give one common order of events; being static, it has to be
        /// cleared for each test.
        /// </summary>
        public static readonly List<string> Ops = new();
        public bool IsActive { get; private set; }
        public Val? Member { get; private set; }
        public void MarkAsActive() { IsActive = true; Ops.Add("show " + name); }
        public void MarkAsDeactive() { IsActive = false; Ops.Add("hide " + name); }

        public async Task SetMember(Val? value)
        {
            // Makes the handover asynchronous, so the pool cannot get by with treating SetMember
            // as finished when the call returns.
            await Task.Yield();
            Member = value;
            Ops.Add($"set {name}={value?.Id ?? "-"}");
        }
    }

    private readonly CapturingLogSink _log = new();
    private EngineLoop _loop = null!;
    private readonly StaticPool<Row, Val> _pool;
    private readonly GameObject _template;

    public StaticPoolTests()
    {
        _loop = new EngineLoop();
        Debug.AddSink(_log);
        Row.Ops.Clear();
        _template = new GameObject("row");
        _template.AddComponent<Row>();
        _pool = new StaticPool<Row, Val>(_template, new GameObject("list").transform, false);
    }

    public void Dispose() => Debug.RemoveSink(_log);

    // Rows resume on the frame loop, so the loop is stepped until the pool is done.
    private void Drive(Task task)
    {
        // The limit of 100 frames makes a task that never ends fail the next check instead of
        // hanging the test.
        for (int i = 0; i < 100 && !task.IsCompleted; i++) _loop.Step(0.016f);
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
    }

    private static Val[] V(params string[] ids) => ids.Select(i => new Val(i)).ToArray();
    /// <summary>
    /// Sorted by id, so tests compare which values are shown and not which row holds them.
    /// </summary>
    private string[] Shown() => _pool.Members.Where(r => r.IsActive && r.Member is not null).Select(r => r.Member!.Id).Order().ToArray();

    [Fact]
    public void SetMembers_releases_keeps_and_fills_by_identity()
    {
        Drive(_pool.SetMembers(V("A", "B", "C")));
        Assert.Equal(new[] { "A", "B", "C" }, Shown());
        Assert.Equal(3, _pool.Members.Count);
        // New rows are shown only after every value was handed over.
        Assert.Equal(new[] { "set row=A", "set row=B", "set row=C", "show row", "show row", "show row" },
            Row.Ops.Select(o => o.Replace("(Clone)", "")).ToArray());

        Row.Ops.Clear();
        Drive(_pool.SetMembers(V("C", "A", "B")));
        Assert.Empty(Row.Ops); // same values: no row operation

        var bRow = _pool.Members.Single(r => r.Member!.Id == "B");
        // B keeps its row, A and C are hidden, and D takes one of those two rows, so the count
        // stays at 3.
        Drive(_pool.SetMembers(V("B", "D")));
        Assert.Equal(new[] { "B", "D" }, Shown());
        Assert.Equal(3, _pool.Members.Count); // D reused a row just hidden
        Assert.True(bRow.IsActive && bRow.Member!.Id == "B");

        // Four values but three distinct ones, so the three existing rows are enough.
        Drive(_pool.SetMembers(V("E", "E", "F", "G")));
        Assert.Equal(new[] { "E", "F", "G" }, Shown()); // the same value twice gets one row
        Assert.Equal(3, _pool.Members.Count);

        Drive(_pool.SetMembers(Array.Empty<Val>()));
        Assert.Empty(Shown());
        Assert.All(_pool.Members, r => Assert.False(r.IsActive));
    }

    [Fact]
    public void A_null_value_is_reported_and_left_out()
    {
        Drive(_pool.SetMembers(new[] { new Val("A"), null, new Val("B") }));
        Assert.Equal(new[] { "A", "B" }, Shown());
        Assert.Contains("SetMembers has null value in values.", _log.Errors);
    }

    [Fact]
    public void Get_searches_round_from_the_last_find_and_skips_shown_and_excepted_rows()
    {
        var rows = Enumerable.Range(0, 3).Select(i => new GameObject("r" + i).AddComponent<Row>()).ToArray();
        foreach (var r in rows) _pool.Add(r);
        // Adding a row that is already in the pool has no effect, so the count stays at 3.
        _pool.Add(rows[0]);
        Assert.Equal(3, _pool.Members.Count);

        Assert.Same(rows[1], _pool.Get()); // a fresh pool looks at the second row first
        Assert.Same(rows[2], _pool.Get());
        // The search wraps round: indexes 1, 2, then 0. Get does not mark a row as shown, so the
        // moving start position alone gives a different row each time.
        Assert.Same(rows[0], _pool.Get());
        Assert.Null(_pool.Get(rows));
        foreach (var r in rows) r.MarkAsActive();
        Assert.Null(_pool.Get());
    }

    [Fact]
    public void Pool_makes_named_copies_up_front()
    {
        var holder = new GameObject("holder").transform;
        var pool = new Pool<GameObject>(_template, holder, 4);
        Assert.Equal(4, pool.size);
        // Unlike the row copies above, these carry the template's plain name, and they are placed
        // under the holder.
        Assert.All(pool.objectList, o => Assert.Equal(("row", holder), (o.name, o.transform.parent)));
    }
}
