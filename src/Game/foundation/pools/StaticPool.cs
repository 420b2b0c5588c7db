/*
 * Reconciles a list of row components with a wanted set of values. SetMembers first empties and
 * hides rows whose value is no longer wanted, then optionally refreshes the rows that stay, then
 * fills rows for values not yet shown and activates those together at the end. Clearing comes
 * first so that Get can hand out the freed rows in the same call. Create runs only when Get finds
 * no hidden row.
 */
using Corvane.Engine;
using Object = Corvane.Engine.Object;

namespace Corvane.Utilities;

/// <summary>
/// On-screen rows made from a template, never destroyed: <see cref="SetMembers"/> shows exactly a set of values,
/// matched by identity, reusing hidden rows before making new ones.
/// </summary>
public sealed class StaticPool<T, ValueMember>
    where T : Component, IStaticPoolMember<ValueMember>
    where ValueMember : class, IUnique<ValueMember>
{
    private readonly GameObject? template;
    private readonly Transform? parent;
    private readonly bool updateCurrentsWhenSet;
    private readonly List<T> list = new();
    private int step;

    public StaticPool(GameObject? template, Transform? parent, bool updateCurrentsWhenSet)
    {
        this.template = template;
        this.parent = parent;
        this.updateCurrentsWhenSet = updateCurrentsWhenSet;
    }

    public IReadOnlyList<T> Members => list;

    public void Add(T row)
    {
        if (!list.Contains(row)) list.Add(row);
    }

    /// <summary>A hidden row not in <paramref name="except"/>, searching on from the row found last time.</summary>
    public T? Get(T?[]? except = null)
    {
        var candidates = new List<T>(list.Count);
        foreach (var row in list)
            if (except is null || Array.IndexOf(except, row) < 0) candidates.Add(row);
        int n = candidates.Count;
        for (int i = 0; i < n; i++)
        {
            // Advances before testing and wraps: with n = 3 and step = 2 it probes 0, 1, then 2.
            // The same test brings step back to 0 when fewer candidates are left than last time.
            step = step + 1 < n ? step + 1 : 0;
            if (!candidates[step].IsActive) return candidates[step];
        }
        return null;
    }

    public async Task SetMembers(ValueMember?[] values)
    {
        values ??= Array.Empty<ValueMember>();
        // An empty value cannot be matched or shown: report it and leave it out.
        var wanted = new List<ValueMember>(values.Length);
        foreach (var v in values)
        {
            if (v is null) Debug.LogError("SetMembers has null value in values.");
            else wanted.Add(v);
        }

        // Loops over a copy, since list may change while SetMember is awaited.
        foreach (var row in list.ToArray())
        {
            var m = row.Member;
            if (m is null || AnyIsSame(wanted, m)) continue;
            await row.SetMember(null);
            row.MarkAsDeactive();
        }

        if (updateCurrentsWhenSet)
        {
            foreach (var v in wanted)
                if (RowShowing(v) is { } row) await row.SetMember(v);
        }

        // An upper bound: a value listed twice counts twice here, but its second occurrence is
        // skipped below once a row shows the first, so filled can end lower.
        int missing = 0;
        foreach (var v in wanted) if (RowShowing(v) is null) missing++;
        var willActivate = new T?[missing];
        int filled = 0;
        foreach (var v in wanted)
        {
            if (RowShowing(v) is not null) continue;
            // A row filled here may still read as inactive until the last loop, so willActivate is
            // passed to keep Get from handing it out twice.
            var row = Get(willActivate) ?? Create();
            await row.SetMember(v);
            willActivate[filled++] = row;
        }
        for (int i = 0; i < filled; i++) willActivate[i]!.MarkAsActive();
    }

    private T Create()
    {
        if (!template) throw new InvalidOperationException("[StaticPool] No template to make a row from.");
        var go = Object.Instantiate(template!, parent);
        var row = go.GetComponent<T>() ?? throw new InvalidOperationException($"[StaticPool] Template {template!.name} has no {typeof(T).Name}.");
        list.Add(row);
        return row;
    }

    private T? RowShowing(ValueMember v)
    {
        foreach (var row in list)
            if (row.Member is { } m && m.IsSame(v)) return row;
        return null;
    }

    private static bool AnyIsSame(List<ValueMember> values, ValueMember member)
    {
        foreach (var v in values) if (v.IsSame(member)) return true;
        return false;
    }
}
