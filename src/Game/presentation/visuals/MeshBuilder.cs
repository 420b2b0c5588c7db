using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Gathers boxes and quads into one mesh, each face coloured by one texel of a palette texture, so a whole stand
/// or crowd draws in one call.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>A mesh takes 16-bit indices: no more vertices than this.</summary>
    public const int MaxVertices = 65000;

    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public bool Full(int more) => vertices.Count + more > MaxVertices;

    /// <summary>A quad from a corner along two edges, one texel's colour.</summary>
    public void Quad(Vector3 corner, Vector3 edgeA, Vector3 edgeB, Vector2 uv)
    {
        int b = vertices.Count;
        Vector3 n = Vector3.Normalize(Vector3.Cross(edgeA, edgeB));
        vertices.Add(corner); vertices.Add(corner + edgeA); vertices.Add(corner + edgeA + edgeB); vertices.Add(corner + edgeB);
        for (int i = 0; i < 4; i++) { normals.Add(n); uvs.Add(uv); }
        triangles.Add(b); triangles.Add(b + 1); triangles.Add(b + 2);
        triangles.Add(b); triangles.Add(b + 2); triangles.Add(b + 3);
    }

    /// <summary>A quad from a corner along two edges, showing the texture from <paramref name="uvMin"/> (the corner) to <paramref name="uvMax"/>.</summary>
    public void TexturedQuad(Vector3 corner, Vector3 edgeA, Vector3 edgeB, Vector2 uvMin, Vector2 uvMax)
    {
        Quad(corner, edgeA, edgeB, uvMin);
        int b = uvs.Count - 4;
        uvs[b + 1] = new Vector2(uvMax.X, uvMin.Y);
        uvs[b + 2] = uvMax;
        uvs[b + 3] = new Vector2(uvMin.X, uvMax.Y);
    }

    /// <summary>
    /// A standing card narrowing toward its top, on two palette texels one above the other (see
    /// <see cref="Palette.AddPair"/>): the lower part of its height shows the lower colour, the rest the upper.
    /// </summary>
    public void Card(Vector3 bottomCentre, Vector3 across, float height, float bottomHalf, float topHalf, Vector2 edgeUv, float lowerShare)
    {
        int b = vertices.Count;
        var up = new Vector3(0f, height, 0f);
        Vector3 n = Vector3.Normalize(Vector3.Cross(across, up));
        vertices.Add(bottomCentre - across * bottomHalf); vertices.Add(bottomCentre + across * bottomHalf);
        vertices.Add(bottomCentre + up + across * topHalf); vertices.Add(bottomCentre + up - across * topHalf);
        // One texel's height over the card, with the edge between the texels at the lower share.
        float texel = 1f / Palette.Size;
        var low = edgeUv with { Y = edgeUv.Y - lowerShare * texel };
        var high = edgeUv with { Y = edgeUv.Y + (1f - lowerShare) * texel };
        for (int i = 0; i < 4; i++) normals.Add(n);
        uvs.Add(low); uvs.Add(low); uvs.Add(high); uvs.Add(high);
        triangles.Add(b); triangles.Add(b + 1); triangles.Add(b + 2);
        triangles.Add(b); triangles.Add(b + 2); triangles.Add(b + 3);
    }

    /// <summary>An axis-aligned box by its centre and size; the bottom is left out (nothing sees it).</summary>
    public void Box(Vector3 centre, Vector3 size, Vector2 uv, Vector2? topUv = null)
    {
        Vector3 h = size * 0.5f;
        Vector3 min = centre - h;
        var x = new Vector3(size.X, 0f, 0f);
        var y = new Vector3(0f, size.Y, 0f);
        var z = new Vector3(0f, 0f, size.Z);
        Quad(min + y, z, x, topUv ?? uv);          // top
        Quad(min, x, y, uv);                       // front (-z)
        Quad(min + z, y, x, uv);                   // back (+z)
        Quad(min, y, z, uv);                       // left (-x)
        Quad(min + x, z, y, uv);                   // right (+x)
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    public void Clear()
    {
        vertices.Clear(); normals.Clear(); uvs.Clear(); triangles.Clear();
    }
}
