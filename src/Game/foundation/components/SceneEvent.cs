namespace Corvane.Utilities;

/// <summary>A designer-wired list of scene callbacks.</summary>
[Serializable]
public sealed class SceneEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener may rewire the event while it runs.
        var snapshot = listeners.ToArray();
        foreach (var l in snapshot) l();
    }
}
