namespace Corvane.Engine;

/// <summary>An unordered pair of colliders, by instance id.</summary>
internal readonly record struct PairKey(long Lo, long Hi)
{
    public static PairKey Of(Collider a, Collider b)
    {
        long x = a.instanceId, y = b.instanceId;
        return x <= y ? new PairKey(x, y) : new PairKey(y, x);
    }

    public bool Involves(long id) => Lo == id || Hi == id;
}
