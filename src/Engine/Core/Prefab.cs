namespace Corvane.Engine;

/// <summary>A named builder that makes a fresh object each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string path, Func<Transform?, GameObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }
    public string name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;

    public GameObject Build(Transform? parent)
    {
        var go = _build(parent);
        if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        go.sourcePrefab = this;
        return go;
    }
}
