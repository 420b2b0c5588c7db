using System.Numerics;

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

/// <summary>Draws a mesh at its transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh { get; set; }

    public override Bounds bounds
    {
        get
        {
            var local = mesh?.bounds ?? default;
            var s = transform.lossyScale;
            return new Bounds(transform.TransformPoint(local.center), Vector3.Abs(local.size * s));
        }
    }

    /// <summary>Makes an object with a primitive shape and a plain material of the given colour.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null, Color? color = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Get(type);
        r.material.color = color ?? Color.white;
        return go;
    }
}

/// <summary>Draws a polyline through world points.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = Array.Empty<Vector3>();
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }
    public int positionCount
    {
        get => _points.Length;
        set { if (value != _points.Length) Array.Resize(ref _points, Math.Max(0, value)); }
    }
    public void SetPosition(int i, Vector3 p) { if ((uint)i < (uint)_points.Length) _points[i] = p; }
    public Vector3 GetPosition(int i) => _points[i];
    public void SetPositions(Vector3[] ps) { positionCount = ps.Length; Array.Copy(ps, _points, ps.Length); }
    public ReadOnlySpan<Vector3> Points => _points;

    public override Bounds bounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(_points[0], Vector3.Zero);
            foreach (var p in _points) b.Encapsulate(p);
            return b;
        }
    }
}

/// <summary>A flat picture in the world (shadows, markers), lying in the object's local x-y plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public Vector2 size { get; set; } = Vector2.One;
    public bool flipX { get; set; }
    public override Bounds bounds => new(transform.position, new Vector3(size.X, size.Y, 0) * transform.lossyScale);
}

/// <summary>Text drawn in the world (overhead labels), facing the camera.</summary>
public sealed class TextMesh : Renderer
{
    public string text { get; set; } = "";
    public float characterSize { get; set; } = 0.1f;
    public int fontSize { get; set; } = 32;
    public Color color { get; set; } = Color.white;
    public override Bounds bounds => new(transform.position, Vector3.One * characterSize);
}
