using Random = Corvane.Engine.Random;

namespace Corvane.Utilities;

/// <summary>An item that can be picked by weight.</summary>
public interface IDroppable
{
    int Rate { get; }
}

/// <summary>Weighted random choice: each item is picked with a chance of its rate over the total.</summary>
public sealed class Dropper<T> where T : class, IDroppable
{
    public readonly T[] randomizables;
    public readonly int total;
    public readonly int count;

    public Dropper(T[] items)
    {
        randomizables = items ?? Array.Empty<T>();
        count = randomizables.Length;
        for (int i = 0; i < count; i++) total += Math.Max(0, randomizables[i]?.Rate ?? 0);
    }

    public T? Select() => SelectFor(total > 0 ? Random.Range(0, total) : 0);

    /// <summary>
    /// The item whose share of [0, total) holds <paramref name="r"/>: the first running sum above r, so every
    /// item covers exactly its rate. With every rate 0 the first item answers.
    /// </summary>
    internal T? SelectFor(int r)
    {
        if (count == 0) return null;
        if (total <= 0) return randomizables[0];
        int sum = 0;
        for (int i = 0; i < count; i++)
        {
            sum += Math.Max(0, randomizables[i]?.Rate ?? 0);
            if (sum > r) return randomizables[i];
        }
        return null;
    }
}
