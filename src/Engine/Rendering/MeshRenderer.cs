using System.Numerics;

namespace Corvane.Engine;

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
