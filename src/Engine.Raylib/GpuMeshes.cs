/*
 * Keeps GPU copies of game meshes and hands them out through TryGet. Initialize must run first to
 * fill the table of built-in shapes, which stays loaded until Dispose. Custom meshes live in a
 * dictionary, where a version mismatch triggers a new upload. BeginFrame advances the frame
 * counter that TryGet stamps on each entry it returns, and entries whose stamp has grown old are
 * unloaded there.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Meshes on the GPU: the primitives once, custom meshes uploaded on first use and again whenever
/// their <see cref="Mesh.Version"/> changes. Meshes unused for a while (or destroyed) are released.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Detail 1, primitive 2 sits in slot 1 * 6 + 2 = 8, and Initialize turns 8 back into 8 % 6 = 2
    /// and 8 / 6 = 1, so both enums must count up from 0 without gaps.
    /// </summary>
    private const int PrimitiveCount = 6;
    private static readonly int DetailCount = Enum.GetValues<ShapeDetail>().Length;
    // By detail, then primitive.
    private readonly RlMesh[] _primitives = new RlMesh[PrimitiveCount * DetailCount];
    private readonly Dictionary<Mesh, Entry> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _released = new();
    private int _frame;

    private struct Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
        /// <summary>
        /// False also marks an empty or refused mesh, so it is not tried or logged again until its
        /// version changes.
        /// </summary>
        public bool Valid;
    }

    public void Initialize()
    {
        for (int i = 0; i < _primitives.Length; i++)
            _primitives[i] = Upload(PrimitiveMeshes.Build((PrimitiveType)(i % PrimitiveCount), (ShapeDetail)(i / PrimitiveCount)));
    }

    public void BeginFrame()
        => CacheAging.ReleaseStale(_custom, _released, ++_frame, static e => e.LastUsed, static e => { if (e.Valid) Raylib.UnloadMesh(e.Gpu); });

    /// <summary>The GPU mesh for a game mesh (a primitive in the form asked for); false for an empty custom mesh.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu, ShapeDetail detail = ShapeDetail.Fine)
    {
        if (mesh.Primitive is { } p) { gpu = _primitives[(int)detail * PrimitiveCount + (int)p]; return true; }
        // This points into the dictionary's own storage, so the writes below land in the cached
        // entry; _custom must not gain or lose entries while it is in use.
        ref var entry = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_custom, mesh, out bool exists);
        if (!exists || entry.Version != mesh.Version)
        {
            if (exists && entry.Valid) Raylib.UnloadMesh(entry.Gpu);
            entry.Version = mesh.Version;
            entry.Valid = false;
            // Indices are narrowed to 16 bits in Upload, so a larger mesh would wrap around to
            // wrong vertices.
            if (mesh.vertices.Length > ushort.MaxValue)
                Debug.LogError($"[Render] Mesh '{mesh.name}' has {mesh.vertices.Length} vertices; at most {ushort.MaxValue} can be drawn");
            else if (mesh.vertices.Length > 0 && mesh.triangles.Length >= 3)
            {
                var data = MeshData.FromGameMesh(mesh);
                if (data.Indices.Count > 0) { entry.Gpu = Upload(data); entry.Valid = true; }
            }
        }
        entry.LastUsed = _frame;
        gpu = entry.Gpu;
        return entry.Valid;
    }

    private static RlMesh Upload(MeshData d)
    {
        // Indices must come in threes: the index buffer is sized from this triangle count, while
        // the loop below writes every index.
        var m = new RlMesh(d.Positions.Count, d.Indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        for (int i = 0; i < d.Positions.Count; i++)
        {
            Vector3 p = d.Positions[i], n = d.Normals[i];
            Vector2 t = d.Uvs[i];
            m.Vertices[3 * i] = p.X; m.Vertices[3 * i + 1] = p.Y; m.Vertices[3 * i + 2] = p.Z;
            m.Normals[3 * i] = n.X; m.Normals[3 * i + 1] = n.Y; m.Normals[3 * i + 2] = n.Z;
            m.TexCoords[2 * i] = t.X; m.TexCoords[2 * i + 1] = t.Y;
        }
        for (int i = 0; i < d.Indices.Count; i++) m.Indices[i] = (ushort)d.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        for (int i = 0; i < _primitives.Length; i++)
            if (_primitives[i].VaoId != 0) Raylib.UnloadMesh(_primitives[i]);
        foreach (var e in _custom.Values) if (e.Valid) Raylib.UnloadMesh(e.Gpu);
        _custom.Clear();
    }
}
