/*
 * Describes a shape either by a primitive kind, fixed at construction, or by vertex arrays the
 * caller fills in. Primitive decides how bounds are found: constants for a primitive, a scan of
 * the vertices for a custom mesh. Get hands out one cached mesh per primitive kind.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>A shape: one of the primitives (unit size, centred) or custom triangles.</summary>
public sealed class Mesh : Object
{
    public Mesh(PrimitiveType primitive) { Primitive = primitive; name = primitive.ToString(); }

    public Mesh() { Primitive = null; }

    /// <summary>Null for a custom mesh.</summary>
    public PrimitiveType? Primitive { get; }
    public Vector3[] vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();
    public int[] triangles { get; set; } = Array.Empty<int>();
    public Color[] colors { get; set; } = Array.Empty<Color>();
    public int Version { get; private set; }
    /// <summary>
    /// Assigning or editing the arrays does not touch Version; it rises only through this call.
    /// </summary>
    public void MarkChanged() => Version++;

    /// <summary>Local bounds of the shape (primitives: a unit cube; a plane is 10 × 10 like a pitch tile).</summary>
    public Bounds bounds
    {
        get
        {
            switch (Primitive)
            {
                case PrimitiveType.Plane: return new Bounds(Vector3.Zero, new Vector3(10, 0, 10));
                case PrimitiveType.Quad: return new Bounds(Vector3.Zero, new Vector3(1, 1, 0));
                case PrimitiveType.Capsule: return new Bounds(Vector3.Zero, new Vector3(1, 2, 1));
                case PrimitiveType.Cylinder: return new Bounds(Vector3.Zero, new Vector3(1, 2, 1));
                case null:
                    // The scan runs on every read, so callers in a tight loop should keep the
                    // result. No vertices gives a default box.
                    if (vertices.Length == 0) return default;
                    var b = new Bounds(vertices[0], Vector3.Zero);
                    foreach (var v in vertices) b.Encapsulate(v);
                    return b;
                default: return new Bounds(Vector3.Zero, Vector3.One);
            }
        }
    }

    private static readonly Dictionary<PrimitiveType, Mesh> Shared = new();
    public static Mesh Get(PrimitiveType p)
    {
        // The lock makes lookup and insertion one step, so two threads cannot create different
        // meshes for one kind. Callers share the instance, so a change to it shows everywhere it
        // is used.
        lock (Shared)
        {
            if (!Shared.TryGetValue(p, out var m)) Shared[p] = m = new Mesh(p);
            return m;
        }
    }
}
