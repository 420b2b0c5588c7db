/*
 * Turns the world's active components into draw calls, one camera at a time. Initialize must
 * succeed first; then, in each frame, Collect refills the lists and DrawCameras walks them. For a
 * camera, the mesh, sprite and module paths only queue instances in the shared batch, and the two
 * Flush calls in DrawCamera send them, so the order of queuing and flushing decides what blends
 * over what. Lines and text go through raylib's own immediate batch, which has to be flushed by
 * hand around GL state changes. The current shader pair and eye position are fields set anew for
 * each camera.
 */
using System.Numerics;
using Raylib_cs;
using EColor = Corvane.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Draws the scene's renderers for each camera: opaque meshes and the modules' 3D drawing (sent together as
/// instanced calls sorted by state), then transparent meshes far to near and sprites, lines, and world text on top.
/// Lists are reused frame to frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // By fog mode, then solid and cut-out; each camera draws with the pair of its scene's fog.
    private readonly LitShader[] _shaders = new LitShader[8];
    /// <summary>
    /// The pair in use, picked from the table by SetSceneUniforms for each camera and read by both
    /// flushes.
    /// </summary>
    private LitShader _solid = null!, _cutOut = null!;
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly InstanceBatch _batch = new();
    private readonly TextureAtlas _atlas = new();
    /// <summary>
    /// Stands in wherever a material has no texture or its texture has no GPU id, so the colour
    /// alone shows.
    /// </summary>
    private RlTexture _white;
    /// <summary>
    /// Vertex array of the shared quad, or 0 when it could not be had; DrawGpuMesh compares against
    /// it to recognise a quad.
    /// </summary>
    private uint _quadVao;

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _meshRenderers = new(256);
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<TextMesh> _texts = new();
    /// <summary>
    /// The strongest directional light found by Collect, or null, in which case SetSceneUniforms
    /// uses a fixed light.
    /// </summary>
    private Light? _sun;
    /// <summary>
    /// Only the first _transparentCount entries are meaningful. The indices point into
    /// _meshRenderers, so they hold only until the next Collect.
    /// </summary>
    private Transparent[] _transparent = new Transparent[64];
    private int _transparentCount;

    private Vector3 _eye;

    private struct Transparent
    {
        /// <summary>
        /// Squared distance from the camera; it orders the same as the real distance and saves the
        /// root.
        /// </summary>
        public float Distance;
        public int Index;
    }

    /// <summary>Far to near. Insertion sort: the list is short and nearly sorted from the last frame, and Array.Sort with a comparer allocates.</summary>
    private static void SortFarFirst(Transparent[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var x = items[i];
            int j = i - 1;
            // The strict comparison keeps equal distances in their existing order. Distances 4, 9,
            // 1 become 9, 4, 1: the 9 shifts the 4 right, then the 1 stays where it is.
            while (j >= 0 && items[j].Distance < x.Distance) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }

    /// <summary>
    /// Set while a camera is being drawn, the modules' 3D phase included, and null once DrawCameras
    /// is done.
    /// </summary>
    public Camera? CurrentCamera { get; private set; }

    public void Initialize()
    {
        for (int i = 0; i < _shaders.Length; i++)
        {
            // The index packs both choices: 5 gives cut-out (5 % 2 = 1) with fog mode 2 (5 / 2).
            // SetSceneUniforms looks shaders up by the same formula, so change the two together.
            _shaders[i] = new LitShader(cutOut: i % 2 == 1, fogMode: i / 2);
            if (!_shaders[i].Load()) throw new InvalidOperationException("The GLSL 330 scene shader did not compile; OpenGL 3.3 is needed");
        }
        _solid = _shaders[0];
        _cutOut = _shaders[1];
        _meshes.Initialize();
        // Needs the mesh store initialised on the line before.
        _quadVao = _meshes.TryGet(Mesh.Get(PrimitiveType.Quad), out var quad) ? quad.VaoId : 0;
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Gathers what is drawable this frame, once for every camera.</summary>
    public void Collect()
    {
        _cameras.Clear(); _meshRenderers.Clear(); _sprites.Clear(); _lines.Clear(); _texts.Clear();
        _sun = null;
        // Starts below zero so that even a light of zero power is taken as the sun when it is the
        // only one.
        float sunPower = -1f;
        _meshes.BeginFrame();
        _textures.BeginFrame();
        _batch.BeginFrame();
        var objects = World.Current.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var comps = go.components;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                // Lets through enabled behaviours that are not marked destroyed; other components
                // draw nothing here.
                if (c is not Behaviour { enabled: true } b || b.destroyed) continue;
                // The guards drop what has nothing to draw: a renderer without a mesh, a line with
                // fewer than two points, empty text. Later code relies on this and does not check
                // again. Cameras that render into a texture are left out too.
                switch (b)
                {
                    case MeshRenderer m when m.mesh is not null: _meshRenderers.Add(m); break;
                    case SpriteRenderer s: _sprites.Add(s); break;
                    case LineRenderer l when l.positionCount >= 2: _lines.Add(l); break;
                    case TextMesh t when t.text.Length > 0: _texts.Add(t); break;
                    case Camera cam when cam.targetTexture is null: InsertByDepth(cam); break;
                    case Light light when light.type == LightType.Directional:
                        var lc = light.color;
                        // Power is intensity times the brightest channel: intensity 2 with colour
                        // (0.5, 0.25, 0.1) gives 1. On a tie the light met first stays.
                        float power = light.intensity * MathF.Max(lc.r, MathF.Max(lc.g, lc.b));
                        if (power > sunPower) { sunPower = power; _sun = light; }
                        break;
                }
            }
        }
    }

    private void InsertByDepth(Camera cam)
    {
        // Walks back from the end past deeper cameras, so the list stays in rising depth and a
        // higher depth draws later, over the others. Cameras of equal depth keep the order they
        // were collected in.
        int i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].depth > cam.depth) i--;
        _cameras.Insert(i, cam);
    }

    public int CameraCount => _cameras.Count;

    public void DrawCameras(IReadOnlyList<IRaylibModule> modules, RaylibBackend backend)
    {
        // Black where no camera draws (no camera at all, or viewports that leave gaps).
        Raylib.ClearBackground(RlColor.Black);
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], modules, backend);
        CurrentCamera = null;
    }

    private void DrawCamera(Camera cam, IReadOnlyList<IRaylibModule> modules, RaylibBackend backend)
    {
        int sw = Screen.width, sh = Screen.height;
        var rect = cam.rect;
        int vx = (int)(rect.x * sw), vy = (int)(rect.y * sh), vw = cam.pixelWidth, vh = cam.pixelHeight;
        // A camera that covers the whole window skips the viewport and scissor work here and at
        // the end.
        bool partial = vx != 0 || vy != 0 || vw != sw || vh != sh;

        // Vertices still waiting in raylib's batch belong to the previous state and must go out
        // before the viewport changes.
        Rlgl.DrawRenderBatchActive();
        if (partial)
        {
            Rlgl.Viewport(vx, vy, vw, vh);
            Rlgl.EnableScissorTest();
            // The viewport does not limit a GL clear but the scissor does; without it, clearing
            // this camera would wipe the other cameras' pictures.
            Rlgl.Scissor(vx, vy, vw, vh);
        }
        Clear(cam);

        CurrentCamera = cam;
        // Used for its set-up of 3D mode, such as the depth test; the camera given here is a
        // placeholder, as both matrices are replaced right after.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, cam.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(DrawSpace.ProjectionOf(cam));
        Rlgl.SetMatrixModelView(DrawSpace.ViewOf(cam));
        _eye = DrawSpace.ToDraw(cam.transform.position);
        // Reads _eye, so it comes after that is set, and it must run before either flush because
        // it chooses their shaders.
        SetSceneUniforms();

        var clock = SectionClock.Start();
        _transparentCount = 0;
        int mask = cam.cullingMask;
        var camPos = cam.transform.position;
        for (int i = 0; i < _meshRenderers.Count; i++)
        {
            var r = _meshRenderers[i];
            // The layer picks one bit of the mask: layer 5 tests bit value 32. The & 31 keeps the
            // shift within the 32 bits of an int.
            if ((mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            var m = r.sharedMaterial;
            // The same 0.999 limit appears in DrawGpuMesh, where it selects the cut-out shader;
            // keep them equal.
            if (m is not null && m.color.a < 0.999f)
            {
                if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[_transparentCount++] = new Transparent { Distance = Vector3.DistanceSquared(r.transform.position, camPos), Index = i };
                continue;
            }
            DrawMeshRenderer(r);
        }
        clock.Lap(RenderSection.Opaque);

        // Modules run before the flush so that meshes they queue through DrawMesh share its
        // instanced calls.
        for (int i = 0; i < modules.Count; i++) backend.CallModule(modules[i], RaylibBackend.ModulePhase.Draw3D, cam);
        clock.Lap(RenderSection.Modules);
        // Empties the opaque queue before anything transparent is added. Order does not matter
        // here because the depth test sorts it out, so the batch is free to regroup.
        _batch.Flush(_solid, _cutOut, keepOrder: false);
        clock.Lap(RenderSection.Opaque);

        // From here the queue order is the blend order: transparent meshes far to near, then
        // sprites in the order they were collected.
        SortFarFirst(_transparent, _transparentCount);
        for (int i = 0; i < _transparentCount; i++) DrawMeshRenderer(_meshRenderers[_transparent[i].Index]);
        DrawSprites(mask);
        Rlgl.DrawRenderBatchActive();
        // Transparent work is still tested against opaque depth but writes none, so one
        // see-through surface cannot hide another queued after it.
        Rlgl.DisableDepthMask();
        _batch.Flush(_solid, _cutOut, keepOrder: true);
        Rlgl.EnableDepthMask();
        RenderStats.Current.stateChanges += 2;
        DrawLines(mask, camPos);

        // Sends what is pending and turns the depth test off, which is why the text that follows
        // is not hidden by geometry.
        Raylib.EndMode3D();
        clock.Lap(RenderSection.Transparent);
        // Text is drawn in screen space over the whole window, still clipped to this camera's rectangle.
        if (partial) Rlgl.Viewport(0, 0, sw, sh);
        DrawTexts(cam, mask);
        if (partial)
        {
            // The text must be sent while the scissor is still on, or it would spill out of the
            // camera's rectangle.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        clock.Lap(RenderSection.WorldText);
    }

    private static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                // Clears colour and depth together; a skybox camera gets its plain background
                // colour as well.
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: this clears depth and keeps the picture.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                // Colour writes have to come back on, or nothing drawn afterwards would show.
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void SetSceneUniforms()
    {
        Vector3 dir, color;
        if (_sun is not null)
        {
            dir = DrawSpace.ToDraw(_sun.transform.forward);
            var c = _sun.color;
            color = new Vector3(c.r, c.g, c.b) * _sun.intensity;
        }
        else
        {
            // No sun in the scene: a soft light from above and behind the default view.
            dir = DrawSpace.ToDraw(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
            color = new Vector3(0.8f);
        }
        var a = RenderSettings.ambientLight;
        var ambient = new Vector3(a.r, a.g, a.b) * RenderSettings.ambientIntensity;
        // 0 is no fog, 1 linear, 2 exponential and 3 any other mode. Exponential therefore uses
        // shaders 4 (solid) and 5 (cut-out).
        int fogMode = !RenderSettings.fog ? 0 : RenderSettings.fogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        var fc = RenderSettings.fogColor;
        var fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        _solid = _shaders[fogMode * 2];
        _cutOut = _shaders[fogMode * 2 + 1];
        // Uniforms belong to one shader program, so both shaders of the pair get the same values.
        _solid.SetScene(Vector3.Normalize(dir), color, ambient, _eye, fog, new Vector3(fc.r, fc.g, fc.b));
        _cutOut.SetScene(Vector3.Normalize(dir), color, ambient, _eye, fog, new Vector3(fc.r, fc.g, fc.b));
    }

    private void DrawMeshRenderer(MeshRenderer r)
    {
        // Collect let only renderers with a mesh through, hence the null-forgiving mark. A mesh
        // the GPU store cannot supply is skipped.
        if (!_meshes.TryGet(r.mesh!, out var gpu)) return;
        var world = DrawSpace.WorldMatrix(r.transform);
        // Custom meshes come in either winding, so they are drawn from both sides.
        DrawGpuMesh(gpu, r.sharedMaterial, world, twoSided: r.mesh!.Primitive is null);
    }

    /// <summary>Draws a game mesh with a game material at a game-space object-to-world matrix; primitives in the form asked for.</summary>
    public void DrawMesh(Mesh mesh, Material? material, in Matrix4x4 world, ShapeDetail detail = ShapeDetail.Fine)
    {
        // Only queues, so the mesh appears at the next flush: called from a module's 3D phase,
        // that is the opaque one.
        if (_meshes.TryGet(mesh, out var gpu, detail)) DrawGpuMesh(gpu, material, world, twoSided: mesh.Primitive is null);
    }

    private void DrawGpuMesh(in RlMesh gpu, Material? material, in Matrix4x4 world, bool twoSided, EColor? tint = null, Vector4? texTransform = null, bool? unlit = null)
    {
        // Without a material the mesh is white, untextured and lit. The optional arguments win
        // over the material, except the tint, which multiplies its colour.
        EColor color = material?.color ?? EColor.white;
        if (tint is { } t) color = color * t;
        Vector4 st;
        var texture = material?.mainTexture;
        if (texTransform is { } given) st = given;
        else
        {
            var scale = material?.mainTextureScale ?? Vector2.One;
            var offset = material?.mainTextureOffset ?? Vector2.Zero;
            // Scale sits in X and Y, offset in Z and W; the atlas placement and the sprite
            // rectangles use the same layout.
            st = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        }
        DrawGpuMesh(gpu, texture, color, st, unlit ?? material?.unlit ?? false, world, twoSided);
    }

    /// <summary>Queues a mesh for the camera's next instanced flush; what it looks like is read now.</summary>
    private void DrawGpuMesh(in RlMesh gpu, Texture? texture, EColor color, Vector4 texTransform, bool unlit, in Matrix4x4 world, bool twoSided)
    {
        // A mirroring scale turns the triangles around; cull the other side for it.
        var cull = twoSided ? InstanceBatch.Cull.None : world.GetDeterminant() < 0f ? InstanceBatch.Cull.Front : InstanceBatch.Cull.Back;
        // A drawn-into texture shown whole on a quad (shirt lettering) comes from the shared page instead.
        if (texture is RenderTexture drawn && texTransform == new Vector4(1, 1, 0, 0) && gpu.VaoId == _quadVao
            && _atlas.TryGet(drawn, out uint page, out var placement))
        {
            // The placement takes over as texture transform and points the quad at its slot: a 128
            // by 64 texture gets a scale of (0.125, 0.0625) on the 1024 page.
            _batch.Add(gpu, page, cutOut: true, unlit, cull, new Vector4(color.r, color.g, color.b, color.a), placement, DrawSpace.ToDrawModel(world));
            return;
        }
        bool solid = true;
        var tex = texture is null ? _white : _textures.Get(texture, out solid);
        if (tex.Id == 0) { tex = _white; solid = true; }
        // Transparent work keeps the cut-out test: a clear texel there must not write depth either.
        _batch.Add(gpu, tex.Id, cutOut: !solid || color.a < 0.999f, unlit, cull, new Vector4(color.r, color.g, color.b, color.a), texTransform, DrawSpace.ToDrawModel(world));
    }

    private void DrawSprites(int mask)
    {
        for (int i = 0; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            if ((mask & (1 << (s.gameObject.layer & 31))) == 0) continue;
            var sprite = s.sprite;
            var size = s.size;
            Vector4 st = new(1, 1, 0, 0);
            Vector2 pivot = new(0.5f, 0.5f);
            Texture? texture = null;
            if (sprite is not null)
            {
                texture = sprite.texture;
                float tw = sprite.texture.width, th = sprite.texture.height;
                var r = sprite.rect;
                // Maps the quad onto the sprite's part of its texture: a 32 by 32 rect at (64, 0)
                // in a 128 by 64 texture gives (0.25, 0.5, 0.5, 0).
                st = new Vector4(r.width / tw, r.height / th, r.x / tw, r.y / th);
                pivot = sprite.pivot;
            }
            // The shift comes first, so the pivot lands on the origin and both size and flip act
            // about it. A pivot of (0.5, 0) moves the quad up by half its height.
            var local = Matrix4x4.CreateTranslation(0.5f - pivot.X, 0.5f - pivot.Y, 0f) * Matrix4x4.CreateScale(s.flipX ? -size.X : size.X, size.Y, 1f);
            var color = s.color * (s.sharedMaterial?.color ?? EColor.white);
            if (_meshes.TryGet(Mesh.Get(PrimitiveType.Quad), out var quad))
                DrawGpuMesh(quad, texture, color, st, unlit: true, local * DrawSpace.WorldMatrix(s.transform), twoSided: true);
        }
    }

    private void DrawLines(int mask, Vector3 camPos)
    {
        if (_lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Each segment is a flat ribbon whose winding depends on its direction, so it is drawn
        // from both sides.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            if ((mask & (1 << (l.gameObject.layer & 31))) == 0) continue;
            var tint = l.sharedMaterial?.color ?? EColor.white;
            var points = l.Points;
            int n = points.Length;
            // A loop has one more segment to close it: 4 points make 4 segments, or 3 when open.
            // The modulo below leads the last one back to point 0.
            int segments = l.loop ? n : n - 1;
            for (int k = 0; k < segments; k++)
            {
                // Width and colour advance by segment number, not by length, so short and long
                // segments take equal shares.
                float t0 = segments == 0 ? 0 : (float)k / segments, t1 = (float)(k + 1) / segments;
                var a = LinePoint(l, points[k]);
                var b = LinePoint(l, points[(k + 1) % n]);
                var dir = b - a;
                var toCam = camPos - (a + b) * 0.5f;
                // Perpendicular to both the line and the view towards its middle, which turns the
                // ribbon to face the camera.
                var side = Vector3.Cross(dir, toCam);
                // A segment of no length, or one pointing straight at the camera, has no sideways
                // direction and normalising it would fail.
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                var sa = side * (Mathf.Lerp(l.startWidth, l.endWidth, t0) * 0.5f);
                var sb = side * (Mathf.Lerp(l.startWidth, l.endWidth, t1) * 0.5f);
                var ca = ToRl(EColor.Lerp(l.startColor, l.endColor, t0) * tint);
                var cb = ToRl(EColor.Lerp(l.startColor, l.endColor, t1) * tint);
                // May flush a full batch, so it has to come before Begin and not between the
                // vertices.
                Rlgl.CheckRenderBatchLimit(6);
                RenderStats.Current.vertices += 6;
                Rlgl.Begin(DrawMode.Triangles);
                Vertex(a - sa, ca); Vertex(a + sa, ca); Vertex(b + sb, cb);
                Vertex(a - sa, ca); Vertex(b + sb, cb); Vertex(b - sb, cb);
                Rlgl.End();
            }
        }
        // Sends the ribbons while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RenderStats.Current.drawCalls++;
        RenderStats.Current.stateChanges += 2;
    }

    private static Vector3 LinePoint(LineRenderer l, Vector3 p) => l.useWorldSpace ? p : l.transform.TransformPoint(p);

    private static void Vertex(Vector3 world, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Z changes sign between game space and what is handed to GL.
        Rlgl.Vertex3f(world.X, world.Y, -world.Z);
    }

    /// <summary>World text is drawn flat on top of the camera's picture, sized by its distance.</summary>
    private void DrawTexts(Camera cam, int mask)
    {
        if (_texts.Count == 0) return;
        // Pixels per unit of height at distance 1: a 1080 pixel view with a 60 degree field gives
        // about 935.
        float focal = cam.pixelHeight / (2f * MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f));
        bool drawn = false;
        for (int i = 0; i < _texts.Count; i++)
        {
            var t = _texts[i];
            if ((mask & (1 << (t.gameObject.layer & 31))) == 0) continue;
            var p = cam.WorldToScreenPoint(t.transform.position);
            if (p.Z <= cam.nearClipPlane || p.Z >= cam.farClipPlane) continue;
            // One line is characterSize × fontSize / 10 metres high.
            float worldHeight = t.characterSize * t.fontSize * 0.1f * t.transform.lossyScale.Y;
            // With that focal length, text 0.5 high at distance 10 comes to 46 pixels. Anything
            // under 4 pixels is dropped.
            int px = (int)(worldHeight * focal / p.Z);
            if (px < 4) continue;
            int width = Raylib.MeasureText(t.text, px);
            var screen = RaylibBackend.ToRaylibScreen(new Vector2(p.X, p.Y));
            Raylib.DrawText(t.text, (int)screen.X - width / 2, (int)screen.Y - px / 2, px, ToRl(t.color));
            // Glyph quads of the built-in font join one batch; it is sent with the next flush.
            RenderStats.Current.vertices += 4 * t.text.Length;
            drawn = true;
        }
        if (drawn) RenderStats.Current.drawCalls++;
    }

    public static RlColor ToRl(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Rounds before clamping, so overbright colours end at 255: 2.0 gives 510, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _batch.Dispose();
        _atlas.Dispose();
        // Entries are still null if Initialize did not run or threw partway, hence the null check.
        foreach (var shader in _shaders) shader?.Dispose();
    }
}
