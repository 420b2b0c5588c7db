using System.Numerics;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Vertex lists in draw space (right-handed, the game's z mirrored), built on the CPU before upload.
/// Triangles are turned to face along their vertex normals, so generators need not track winding.
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle whose front (counter-clockwise) side faces the way its vertex normals point.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        var n = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        Indices.Add(a); Indices.Add(b); Indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Converts a game mesh (left-handed local space) to draw space: z of positions and normals is mirrored.
    /// Missing normals are computed from the faces; missing texture coordinates are zero.
    /// </summary>
    public static MeshData FromGameMesh(Mesh mesh)
    {
        var d = new MeshData();
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var tri = mesh.triangles;
        bool hasNormals = n.Length == v.Length;
        for (int i = 0; i < v.Length; i++)
        {
            d.Positions.Add(Mirror(v[i]));
            d.Normals.Add(hasNormals ? Mirror(n[i]) : Vector3.Zero);
            d.Uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
        }
        int count = tri.Length - tri.Length % 3;
        for (int i = 0; i < count; i += 3)
        {
            int a = tri[i], b = tri[i + 1], c = tri[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            // Mirroring z flips the winding: a triangle clockwise in the game's space is counter-clockwise here.
            d.Indices.Add(a); d.Indices.Add(b); d.Indices.Add(c);
            if (!hasNormals)
            {
                var f = Vector3.Cross(d.Positions[b] - d.Positions[a], d.Positions[c] - d.Positions[a]);
                d.Normals[a] += f; d.Normals[b] += f; d.Normals[c] += f;
            }
        }
        if (!hasNormals)
            for (int i = 0; i < d.Normals.Count; i++) d.Normals[i] = d.Normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(d.Normals[i]) : Vector3.UnitY;
        return d;
    }

    private static Vector3 Mirror(Vector3 p) => new(p.X, p.Y, -p.Z);
}
