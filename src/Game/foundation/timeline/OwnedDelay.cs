using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// An awaited real-time wait that belongs to a component: it reports false when its owner was destroyed meanwhile
/// (a scene change) or when a newer wait or a <see cref="Cancel"/> of the same delay superseded it, so the
/// continuation never touches a dead object or undoes a later request.
/// </summary>
public sealed class OwnedDelay
{
    private readonly Engine.Object owner;
    private int generation;

    public OwnedDelay(Engine.Object owner) => this.owner = owner;

    /// <summary>True while a wait is pending and not superseded.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Waits that many real milliseconds; true when the wait is still the latest and its owner lives.</summary>
    public async Task<bool> Wait(int milliseconds)
    {
        int mine = ++generation;
        IsWaiting = true;
        await Awaitable.Delay(milliseconds);
        if (mine != generation) return false;
        IsWaiting = false;
        return owner;
    }

    /// <summary>The pending wait, if any, reports false when it ends.</summary>
    public void Cancel()
    {
        generation++;
        IsWaiting = false;
    }
}
