namespace Corvane.Engine;

/// <summary>Base of components the backend draws.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;

    /// <summary>This renderer's own material (copied from the shared one on first access, as the game expects).</summary>
    public Material material
    {
        get
        {
            if (_material is null) _material = new Material();
            else if (_materialShared) { _material = new Material(_material); _materialShared = false; }
            return _material;
        }
        set { _material = value; _materialShared = false; }
    }

    private bool _materialShared;

    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; _materialShared = true; }
    }

    public bool castShadows { get; set; } = true;
    public int sortingOrder { get; set; }

    /// <summary>World bounds, for culling and tests.</summary>
    public abstract Bounds bounds { get; }
}
