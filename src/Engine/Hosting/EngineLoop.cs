using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Runs frames. A new loop starts a fresh world: clocks, objects, scenes and systems of any earlier loop are gone.
/// Step order: input, fixed steps, Update, routines and delayed calls and awaitables, animators, tweens,
/// LateUpdate, render, end of frame, removal of destroyed objects and the scene change.
/// </summary>
public sealed class EngineLoop
{
    private static EngineLoop? s_current;
    private readonly List<EngineSystem> _systems = new();
    private double _fixedAccumulator;
    private bool _shutDown;

    /// <summary>Statics outside the core that must be cleared with a new loop (the game's registries, caches).</summary>
    public static event Action? Resetting;

    public static EngineLoop Current => s_current ??= new EngineLoop();

    public EngineLoop(IBackend? backend = null)
    {
        Resetting?.Invoke();
        Time.Reset();
        Application.Reset();
        SceneManager.Reset();
        Awaitable.Reset();
        Shader.Reset();
        RenderSettings.Reset();
        World = new World();
        World.Install(World);
        SyncContext = new FrameSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        MainThreadId = Environment.CurrentManagedThreadId;
        s_current = this;
        foreach (var t in AutoSystemTypes.Value)
            AddSystem((EngineSystem)Activator.CreateInstance(t)!);
        Backend = backend ?? new HeadlessBackend();
        Backend.Initialize(this);
    }

    private static readonly Lazy<Type[]> AutoSystemTypes = new(() => typeof(EngineLoop).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(EngineSystem).IsAssignableFrom(t) && t.GetCustomAttribute<AutoSystemAttribute>() is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal).ToArray());

    internal World World { get; }
    public IBackend Backend { get; }
    public FrameSynchronizationContext SyncContext { get; }
    public int MainThreadId { get; }
    public IReadOnlyList<EngineSystem> Systems => _systems;

    public void AddSystem(EngineSystem system)
    {
        int i = _systems.Count;
        while (i > 0 && _systems[i - 1].Order > system.Order) i--;
        _systems.Insert(i, system);
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        for (int i = 0; i < _systems.Count; i++) if (_systems[i] is T t) return t;
        return null;
    }

    /// <summary>The system of the current loop (created on first use if it is not an automatic one).</summary>
    public static T System<T>() where T : EngineSystem, new()
    {
        var loop = Current;
        var s = loop.GetSystem<T>();
        if (s is null) { s = new T(); loop.AddSystem(s); }
        return s;
    }

    /// <summary>Moves every clock to an uptime of <paramref name="seconds"/> (a long session, as a test drives it).</summary>
    public void StartClocksAt(double seconds)
    {
        Time.gameTime = Time.unscaledTimeD = Time.fixedTimeD = Math.Max(0.0, seconds);
        _fixedAccumulator = 0;
    }

    /// <summary>Most fixed steps one frame may run, so a long stall does not snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 16;

    /// <summary>Runs exactly one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta)) realDelta = 0f;
        var world = World;
        Time.frames++;
        Time.unscaledFrameDelta = realDelta;
        Time.unscaledTimeD += realDelta;
        float gameDelta = Math.Min(realDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.frameDelta = gameDelta;
        Time.gameTime += gameDelta;

        // 1. input
        Backend.PollInput();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnInput();

        // 2. fixed steps
        world.RunPendingStarts();
        if (Time.timeScale > 0f)
        {
            _fixedAccumulator += gameDelta;
            float fdt = Time.fixedDeltaTime;
            int steps = 0;
            while (_fixedAccumulator + 1e-7 >= fdt && steps < MaxFixedStepsPerFrame)
            {
                _fixedAccumulator -= fdt;
                steps++;
                Time.inFixedStep = true;
                Time.fixedTimeD += fdt;
                world.RunFixedUpdate();
                for (int i = 0; i < _systems.Count; i++) _systems[i].OnFixedStep(fdt);
                Time.inFixedStep = false;
                world.Routines.RunAfterFixedStep();
            }
            if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fdt) _fixedAccumulator = 0;
        }

        // 3. Update
        world.RunPendingStarts();
        world.RunUpdate();

        // 4. routines, delayed calls, awaitables
        world.Routines.RunFramePhase();
        world.Invokes.Run();
        world.RunDelayedDestroys();
        Awaitable.RunFramePhase();
        SyncContext.Drain();

        // 5. animators
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnAnimate(gameDelta);

        // 6. tweens
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnTweens(gameDelta, realDelta);

        // 7. LateUpdate
        world.RunLateUpdate();

        // 8. render
        Backend.Render();

        // 9. end of frame
        world.Routines.RunEndOfFrame();
        Awaitable.RunEndOfFrame();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnEndOfFrame();

        // 10. removal and scene change
        world.Sweep();
        if (SceneManager.HasPendingSwitch)
        {
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnSceneUnloading(world.ActiveScene);
        }
        SceneManager.ProcessPending();
    }

    /// <summary>Steps <paramref name="frames"/> frames of a fixed delta (tests and tools).</summary>
    public void Run(int frames, float delta)
    {
        for (int i = 0; i < frames && !Application.quitRequested; i++) Step(delta);
    }

    /// <summary>Runs until the window closes, Quit is called or <paramref name="maxFrames"/> pass.</summary>
    public void RunUntilQuit(int? maxFrames = null, float? fixedDelta = null)
    {
        int n = 0;
        while (!Backend.ShouldClose && !Application.quitRequested && (maxFrames is null || n < maxFrames))
        {
            Step(fixedDelta ?? Backend.FrameDelta);
            n++;
        }
    }

    /// <summary>The host lost or regained focus, or was paused.</summary>
    public void SetFocus(bool focused)
    {
        World.Broadcast(b => b.OnApplicationFocus(focused));
        World.Broadcast(b => b.OnApplicationPause(!focused));
        Application.RaiseFocus(focused);
    }

    /// <summary>Quit callbacks run, preferences are saved, the backend closes.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        World.Broadcast(static b => b.OnApplicationQuit());
        Application.RaiseQuitting();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnShutdown();
        Backend.Shutdown();
    }
}
