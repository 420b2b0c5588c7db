namespace Corvane.Engine;

/// <summary>The game's scenes: list position, name and the builder that makes its objects.</summary>
public sealed class SceneList
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _byIndex = new();
    private readonly Dictionary<string, (int Index, Action<Scene> Build)> _byName = new(StringComparer.Ordinal);

    /// <summary>Adds a scene at a list position; index −1 makes a scene reachable by name only.</summary>
    public SceneList Add(int index, string name, Action<Scene> build)
    {
        if (index >= 0) _byIndex[index] = (name, build);
        _byName[name] = (index, build);
        return this;
    }

    public bool TryGet(int index, out string name, out Action<Scene> build)
    {
        if (_byIndex.TryGetValue(index, out var e)) { name = e.Name; build = e.Build; return true; }
        name = ""; build = static _ => { }; return false;
    }

    public bool TryGet(string name, out int index, out Action<Scene> build)
    {
        if (_byName.TryGetValue(name, out var e)) { index = e.Index; build = e.Build; return true; }
        index = -1; build = static _ => { }; return false;
    }

    /// <summary>The name a scene was added under that matches <paramref name="name"/> in any case (exact spelling first).</summary>
    public bool TryFindName(string name, out string found)
    {
        if (_byName.ContainsKey(name)) { found = name; return true; }
        found = _byName.Keys.Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).FirstOrDefault() ?? "";
        return found.Length > 0;
    }

    public IEnumerable<string> Names => _byName.Keys.Order(StringComparer.Ordinal);
    public int Count => _byName.Count;
    public IEnumerable<int> Indices => _byIndex.Keys.OrderBy(i => i);
}
