using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Window, drawing, sound device and raw input through raylib. Opens a resizable window, draws every enabled
/// camera in depth order with our own shader, and runs the <see cref="IRaylibModule"/>s of this assembly.
/// A frame goes straight into the window unless the quality level asks for multisampling (then it is drawn off
/// screen and resolved): on a software GL an off-screen picture and its copy cost a third of the frame.
/// <see cref="SaveScreenshot"/> draws the last frame again off screen and writes that.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Corvane Football";

    /// <summary>Consecutive failures after which a module is switched off.</summary>
    private const int ModuleFailureLimit = 3;

    private readonly SceneRenderer _renderer = new();
    private readonly List<IRaylibModule> _modules = new();
    private readonly Dictionary<IRaylibModule, int> _moduleFailures = new(ReferenceEqualityComparer.Instance);
    private EngineLoop? _loop;
    private bool _windowOpen;
    private bool _focused = true;
    private int _appliedFrameRate = -1;
    private readonly FrameTarget _target = new();
    private readonly EdgePass _edges = new();
    private bool _frameDrawn;

    internal enum ModulePhase { Initialize, PollInput, Draw3D, DrawOverlay, Shutdown }

    public bool ShouldClose => _windowOpen && Raylib.WindowShouldClose();

    public float FrameDelta => _windowOpen ? Raylib.GetFrameTime() : 0f;

    /// <summary>True when a sound device opened; modules that play sound check it.</summary>
    public bool AudioReady { get; private set; }

    /// <summary>The modules in call order.</summary>
    public IReadOnlyList<IRaylibModule> Modules => _modules;

    /// <summary>The camera being drawn, inside <see cref="IRaylibModule.Draw3D"/>.</summary>
    public Camera? CurrentCamera => _renderer.CurrentCamera;

    public void Initialize(EngineLoop loop)
    {
        _loop = loop;
        if (DisplayCheck.Probe() is { } problem)
            throw new InvalidOperationException($"the game window cannot open: {problem}. Run it in a desktop session, under xvfb-run, or with --headless.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling in the window: the off-screen picture has it when the quality level asks.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the game window did not open (no OpenGL 3.3?). Run it in a desktop session, under xvfb-run, or with --headless.");
        _windowOpen = true;
        // Escape belongs to the game (back, pause); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate();
        UpdateScreenSize();

        try
        {
            _renderer.Initialize();
        }
        catch
        {
            Raylib.CloseWindow();
            _windowOpen = false;
            throw;
        }

        // Without a sound card the driver layer's own warnings say what the line below says once.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        AudioReady = Raylib.IsAudioDeviceReady();
        if (!AudioReady) Debug.LogWarning("[Audio] No sound device; the game runs silent");

        CreateModules();
        for (int i = 0; i < _modules.Count; i++) CallModule(_modules[i], ModulePhase.Initialize, null);
    }

    private void CreateModules()
    {
        var types = new List<Type>();
        foreach (var t in typeof(RaylibBackend).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || !typeof(IRaylibModule).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null)
            {
                Debug.LogWarning($"[Render] Module {t.Name} has no parameterless constructor and is left out");
                continue;
            }
            types.Add(t);
        }
        foreach (var t in types) _modules.Add((IRaylibModule)Activator.CreateInstance(t, nonPublic: true)!);
        _modules.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName);
        });
    }

    public void PollInput()
    {
        if (!_windowOpen) return;
        UpdateScreenSize();
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _loop?.SetFocus(focused);
        }
        for (int i = 0; i < _modules.Count; i++) CallModule(_modules[i], ModulePhase.PollInput, null);
    }

    public void Render()
    {
        if (!_windowOpen) return;
        ApplyFrameRate();
        Raylib.BeginDrawing();
        var clock = SectionClock.Start();
        int samples = SoftwareGl.Samples(QualitySettings.costs.antiAliasing);
        bool offScreen = samples > 1 && _target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), samples);
        DrawFrame(ref clock);
        if (offScreen) _target.End(show: true);
        Raylib.EndDrawing();
        clock.Lap(RenderSection.Present);
        RenderStats.EndFrame();
        _frameDrawn = true;
    }

    /// <summary>The scene's cameras and the overlay, into whatever buffer is bound.</summary>
    private void DrawFrame(ref SectionClock clock)
    {
        _renderer.Collect();
        clock.Lap(RenderSection.Collect);
        _renderer.DrawCameras(_modules, this);
        clock = SectionClock.Start();
        if (SoftwareGl.SmoothsEdges(QualitySettings.costs.antiAliasing))
        {
            _edges.Apply(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            clock.Lap(RenderSection.Edges);
        }
        for (int i = 0; i < _modules.Count; i++) CallModule(_modules[i], ModulePhase.DrawOverlay, null);
        clock.Lap(RenderSection.Overlay);
    }

    /// <summary>
    /// Draws a game mesh with the scene shader; for modules inside <see cref="IRaylibModule.Draw3D"/>. It joins the
    /// camera's instanced batch, so its look is read at once and the picture appears when the opaque work is sent.
    /// <paramref name="detail"/> picks a lower-detail form of a round primitive, for something small on screen.
    /// </summary>
    public void DrawMesh(Mesh mesh, Material? material, in Matrix4x4 objectToWorld, ShapeDetail detail = ShapeDetail.Fine) => _renderer.DrawMesh(mesh, material, objectToWorld, detail);

    /// <summary>
    /// Writes the last finished frame as PNG, whatever the file name ends with. The window keeps no copy of its
    /// picture, so the scene is drawn once more off screen; nothing has stepped since the last frame, so the
    /// picture is the same.
    /// </summary>
    public unsafe bool SaveScreenshot(string path)
    {
        if (!_windowOpen || !_frameDrawn) return false;
        Rlgl.LoadIdentity();
        if (!_target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), SoftwareGl.Samples(QualitySettings.costs.antiAliasing))) return false;
        var clock = SectionClock.Start();
        DrawFrame(ref clock);
        _target.End(show: false);
        // The extra drawing is not a frame of its own.
        RenderStats.Current.Clear();
        var image = Raylib.LoadImageFromTexture(_target.Frame.Texture);
        byte[] png;
        try
        {
            // Texture rows run bottom to top; a picture file runs top to bottom.
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            sbyte* ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            byte* data = Raylib.ExportImageToMemory(image, ext, &size);
            if (data == null || size <= 0) return false;
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        try
        {
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Render] Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }

    public void Shutdown()
    {
        if (!_windowOpen) return;
        for (int i = 0; i < _modules.Count; i++) CallModule(_modules[i], ModulePhase.Shutdown, null);
        _renderer.Dispose();
        _target.Dispose();
        _edges.Dispose();
        if (AudioReady) Raylib.CloseAudioDevice();
        AudioReady = false;
        Raylib.CloseWindow();
        _windowOpen = false;
    }

    private void UpdateScreenSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0) { Screen.width = w; Screen.height = h; }
    }

    private void ApplyFrameRate()
    {
        int fps = Application.targetFrameRate;
        if (fps == _appliedFrameRate) return;
        _appliedFrameRate = fps;
        Raylib.SetTargetFPS(fps > 0 ? fps : 0);
    }

    /// <summary>Runs one module phase; a module that keeps failing is logged and switched off, the game goes on.</summary>
    internal void CallModule(IRaylibModule module, ModulePhase phase, Camera? camera)
    {
        if (_moduleFailures.TryGetValue(module, out int failures) && failures >= ModuleFailureLimit) return;
        try
        {
            switch (phase)
            {
                case ModulePhase.Initialize: module.Initialize(this); break;
                case ModulePhase.PollInput: module.PollInput(this); break;
                case ModulePhase.Draw3D: module.Draw3D(this, camera!); break;
                case ModulePhase.DrawOverlay: module.DrawOverlay(this); break;
                case ModulePhase.Shutdown: module.Shutdown(this); break;
            }
            if (failures > 0) _moduleFailures[module] = 0;
        }
        catch (Exception e)
        {
            failures++;
            _moduleFailures[module] = failures;
            Debug.LogError($"[Render] Module {module.GetType().Name} failed in {phase}: {e}");
            if (failures >= ModuleFailureLimit) Debug.LogError($"[Render] Module {module.GetType().Name} is switched off after {failures} failures in a row");
        }
    }

    // ---- screen coordinates ---------------------------------------------------------------------------

    /// <summary>A raylib pixel position (top-left origin, y down) as the game sees it (bottom-left origin, y up).</summary>
    public static Vector2 ToGameScreen(Vector2 raylib) => new(raylib.X, Screen.height - raylib.Y);

    /// <summary>A game pixel position (bottom-left origin, y up) as raylib draws it (top-left origin, y down).</summary>
    public static Vector2 ToRaylibScreen(Vector2 game) => new(game.X, Screen.height - game.Y);

    /// <summary>A game rectangle (its x, y is the bottom-left corner) as a raylib rectangle (x, y is the top-left corner).</summary>
    public static Rectangle ToRaylibRect(Rect game) => new(game.x, Screen.height - game.y - game.height, game.width, game.height);
}
