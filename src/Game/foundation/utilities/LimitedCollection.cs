/*
 * Items sit in one array with the newest at index 0, and a fill count separates used slots from
 * those not yet filled. Adding shifts the items one slot towards the end, so the oldest drops out
 * once the buffer is full. Member lists and enumerators read this same array live, so an Add or
 * Clear during a loop changes what the loop sees.
 */
namespace Corvane.Utilities;

/// <summary>Fixed-size, newest-first buffer. Only slots that were filled are members (also for enumerations).</summary>
public sealed class LimitedCollection<T>
{
    public readonly int limit;
    private readonly T[] array;
    private int filled;

    public LimitedCollection(int limit)
    {
        if (limit < 1) throw new ArgumentOutOfRangeException(nameof(limit), "A limited collection needs at least one slot.");
        this.limit = limit;
        array = new T[limit];
    }

    /// <summary>Number of filled slots.</summary>
    public int Count => filled;

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// ends.
    /// </summary>
    public T this[int index] => (uint)index < (uint)filled ? array[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        // Runs from the end down so that each slot is read before it is overwritten: with limit 3,
        // [c, b, a] plus d becomes [d, c, b].
        for (int i = limit - 1; i > 0; i--) array[i] = array[i - 1];
        array[0] = item;
        if (filled < limit) filled++;
    }

    public void Clear()
    {
        Array.Clear(array);
        filled = 0;
    }

    public bool Contains(T item)
    {
        var cmp = EqualityComparer<T>.Default;
        // A stored null takes up a filled slot but never matches, so Contains(null) is false.
        for (int i = 0; i < filled; i++)
            if (array[i] is not null && cmp.Equals(array[i], item)) return true;
        return false;
    }

    /// <summary>The items, newest first (empty slots skipped). Enumerating allocates nothing.</summary>
    public MemberList Members => new(this);

    public readonly struct MemberList
    {
        private readonly LimitedCollection<T> owner;
        internal MemberList(LimitedCollection<T> owner) => this.owner = owner;
        public Enumerator GetEnumerator() => new(owner);

        public T[] ToArray()
        {
            var list = new List<T>(owner.filled);
            foreach (var m in this) list.Add(m);
            return list.ToArray();
        }
    }

    public struct Enumerator
    {
        private readonly LimitedCollection<T> owner;
        private int index;
        internal Enumerator(LimitedCollection<T> owner) { this.owner = owner; index = -1; }
        public readonly T Current => owner.array[index];

        public bool MoveNext()
        {
            while (++index < owner.filled)
                if (owner.array[index] is not null) return true;
            return false;
        }
    }
}
