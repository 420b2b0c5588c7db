using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Collects the meshes a camera draws and sends them as instanced calls: everything that shares a GPU mesh, a
/// texture, the lighting switch and the culled side goes in one call, with its model matrix, colour and texture
/// placement per instance. Opaque work is sorted by that state, so the state changes between calls are few;
/// transparent work keeps its far-to-near order and only joins neighbours that share state.
/// The instance data of a frame goes into one growing vertex buffer, each flush after the last.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    /// <summary>Which side of the triangles is culled.</summary>
    public enum Cull : byte { Back, Front, None }

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 Model;
        public Vector4 Color;
        public Vector4 TexTransform;
    }

    private struct Item
    {
        public uint Vao;
        public int IndexCount;
        public int VertexCount;
        public uint Texture;
        public bool Unlit;
        public Cull Cull;
        public bool CutOut;
        public Instance Data;

        public readonly bool SameState(in Item o) => Vao == o.Vao && Texture == o.Texture && Unlit == o.Unlit && Cull == o.Cull && CutOut == o.CutOut;
    }

    private static readonly int Stride = sizeof(Instance);
    private const int GlFloat = 0x1406;

    private Item[] _items = new Item[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private Instance[] _upload = new Instance[256];
    private int _count;

    private uint _vbo;
    private int _capacity;
    private int _used;

    public int Count => _count;

    /// <summary>A new frame: the instance buffer is filled from its start again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>Queues one object: a GPU mesh at a draw-space model matrix (System.Numerics order).</summary>
    public void Add(in RlMesh mesh, uint texture, bool cutOut, bool unlit, Cull cull, Vector4 color, Vector4 texTransform, in Matrix4x4 drawModel)
    {
        if (mesh.VaoId == 0 || mesh.TriangleCount == 0) return;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }
        ref var it = ref _items[_count++];
        it.Vao = mesh.VaoId;
        it.IndexCount = mesh.TriangleCount * 3;
        it.VertexCount = mesh.VertexCount;
        it.Texture = texture;
        it.Unlit = unlit;
        it.Cull = cull;
        it.CutOut = cutOut;
        it.Data = new Instance { Model = drawModel, Color = color, TexTransform = texTransform };
    }

    /// <summary>
    /// Draws everything queued and empties the queue: solid textures with the solid shader, the rest with the
    /// cut-out one. With <paramref name="keepOrder"/> the queue's order is kept (transparent work); otherwise it is
    /// sorted by state first.
    /// </summary>
    public void Flush(LitShader solid, LitShader cutOut, bool keepOrder)
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        int n = _count;
        for (int i = 0; i < n; i++) _order[i] = i;
        if (!keepOrder)
        {
            for (int i = 0; i < n; i++) _keys[i] = SortKey(_items[i], i);
            Array.Sort(_keys, _order, 0, n);
        }
        if (_upload.Length < n) _upload = new Instance[Math.Max(n, _upload.Length * 2)];
        for (int i = 0; i < n; i++) _upload[i] = _items[_order[i]].Data;
        int first = Reserve(n);
        fixed (Instance* p = _upload) Rlgl.UpdateVertexBuffer(_vbo, p, n * Stride, first * Stride);

        var stats = RenderStats.Current;
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        LitShader? shader = null;
        bool unlit = false;
        uint texture = uint.MaxValue;
        Cull cull = Cull.Back;
        Rlgl.ActiveTextureSlot(0);
        for (int start = 0; start < n;)
        {
            ref readonly var head = ref _items[_order[start]];
            int end = start + 1;
            while (end < n && _items[_order[end]].SameState(head)) end++;
            var wanted = head.CutOut ? cutOut : solid;
            if (wanted != shader)
            {
                shader = wanted;
                Rlgl.EnableShader(shader.Shader.Id);
                stats.shaderChanges++;
                unlit = head.Unlit;
                shader.SetInstancedDraw(viewProjection, unlit);
                stats.materialChanges++;
            }
            else if (head.Unlit != unlit) { unlit = head.Unlit; shader.SetInstancedDraw(viewProjection, unlit); stats.materialChanges++; }
            if (head.Texture != texture) { texture = head.Texture; Rlgl.EnableTexture(texture); stats.textureChanges++; }
            if (head.Cull != cull) { SetCull(head.Cull); cull = head.Cull; stats.stateChanges++; }
            DrawRun(shader, head, first + start, end - start);
            stats.drawCalls++;
            stats.instances += end - start;
            stats.vertices += head.VertexCount * (end - start);
            start = end;
        }
        if (cull != Cull.Back) { SetCull(Cull.Back); stats.stateChanges++; }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
    }

    /// <summary>
    /// Shader, culled side, lighting switch, texture, mesh, then queue order: the costliest changes are the rarest,
    /// and solid work goes first so cut-out work behind it is tested against its depth.
    /// </summary>
    private static ulong SortKey(in Item it, int index)
        => ((it.CutOut ? 1UL : 0UL) << 63) | ((ulong)it.Cull << 61) | ((it.Unlit ? 1UL : 0UL) << 60) | (((ulong)it.Texture & 0x3FFFF) << 42)
           | (((ulong)it.Vao & 0x3FFFFF) << 20) | ((ulong)index & 0xFFFFF);

    private void DrawRun(LitShader shader, in Item head, int firstInstance, int instances)
    {
        Rlgl.EnableVertexArray(head.Vao);
        Rlgl.EnableVertexBuffer(_vbo);
        int offset = firstInstance * Stride;
        uint model = (uint)shader.InstanceTransformLocation;
        for (uint c = 0; c < 4; c++) Attribute(model + c, offset + (int)c * 16);
        Attribute((uint)shader.InstanceColorLocation, offset + 64);
        Attribute((uint)shader.InstanceTexTransformLocation, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, head.IndexCount, null, instances);
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private static void SetCull(Cull cull)
    {
        switch (cull)
        {
            case Cull.None: Rlgl.DisableBackfaceCulling(); break;
            case Cull.Front: Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); break;
            default: Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(1); break;
        }
    }

    /// <summary>Room for <paramref name="n"/> instances after what this frame has used; returns where they start.</summary>
    private int Reserve(int n)
    {
        if (_used + n > _capacity)
        {
            // A larger buffer; draws already sent keep reading the old one until the driver lets it go.
            int capacity = Math.Max(1024, Math.Max(_capacity * 2, (_used + n) * 2));
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
            _capacity = capacity;
            _used = 0;
        }
        int first = _used;
        _used += n;
        return first;
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacity = 0;
    }
}
