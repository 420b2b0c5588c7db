/*
 * Keeps at most one requested scene change and carries it out when ProcessPending runs. The load
 * methods look the scene up in the scene list and store it in s_pending, with an AsyncOperation
 * beside it for background loads. ProcessPending counts frames for those and waits for activation
 * to be allowed, then Switch unloads the old scene, builds the new one and raises the events.
 * LoadImmediately takes the same route without waiting for the frame.
 */
namespace Corvane.Engine;

/// <summary>Loads scenes by list position or name. A load replaces the active scene at the end of the frame.</summary>
public static class SceneManager
{
    private static SceneList s_list = new();
    private static (int Index, string Name, Action<Scene> Build)? s_pending;
    /// <summary>
    /// Null for a plain load, which switches at the next ProcessPending without counting frames.
    /// </summary>
    private static AsyncOperation? s_pendingOp;
    private static int s_asyncFrames;

    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public const int AsyncLoadFrames = 3;

    public static event Action<Scene, Scene>? activeSceneChanged;
    public static event Action<Scene>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;

    public static SceneList Scenes { get => s_list; set => s_list = value ?? new SceneList(); }

    public static Scene GetActiveScene() => World.Current.ActiveScene;

    public static int sceneCountInBuildSettings => s_list.Indices.Count();

    public static void LoadScene(int index)
    {
        // An unknown position changes nothing, so an earlier request stays pending.
        if (!s_list.TryGet(index, out var name, out var build)) { Debug.LogError($"[SceneManager] No scene at position {index}"); return; }
        s_pending = (index, name, build);
        s_pendingOp = null;
    }

    public static void LoadScene(string name)
    {
        // The name must match in exact case. A scene added by name only gives index -1, which
        // becomes its buildIndex.
        if (!s_list.TryGet(name, out var index, out var build)) { Debug.LogError($"[SceneManager] No scene named '{name}'"); return; }
        s_pending = (index, name, build);
        s_pendingOp = null;
    }

    public static AsyncOperation? LoadSceneAsync(int index)
    {
        if (!s_list.TryGet(index, out var name, out var build)) { Debug.LogError($"[SceneManager] No scene at position {index}"); return null; }
        return StartAsync(index, name, build);
    }

    public static AsyncOperation? LoadSceneAsync(string name)
    {
        if (!s_list.TryGet(name, out var index, out var build)) { Debug.LogError($"[SceneManager] No scene named '{name}'"); return null; }
        return StartAsync(index, name, build);
    }

    private static AsyncOperation StartAsync(int index, string name, Action<Scene> build)
    {
        var op = new AsyncOperation();
        s_pending = (index, name, build);
        s_pendingOp = op;
        // The count is shared by all background loads, so each new one has to restart it.
        s_asyncFrames = 0;
        return op;
    }

    /// <summary>True when the next end of frame will replace the scene.</summary>
    internal static bool HasPendingSwitch => s_pending is not null && (s_pendingOp is null || (s_pendingOp.allowSceneActivation && s_asyncFrames + 1 >= AsyncLoadFrames));

    /// <summary>Frame phase 10: a requested scene change happens now.</summary>
    internal static void ProcessPending()
    {
        if (s_pending is not { } p) return;
        if (s_pendingOp is { } op)
        {
            s_asyncFrames++;
            // The first calls give about 0.3 and 0.6; the cap keeps progress at 0.9 however long
            // activation is held back.
            op.progress = Math.Min(0.9f, 0.9f * s_asyncFrames / AsyncLoadFrames);
            // The request stays in s_pending, so the next call checks it again.
            if (op.progress < 0.9f || !op.allowSceneActivation) return;
        }
        // Both fields are cleared before the switch so that a load requested by the builder or an
        // event handler survives for the next call.
        s_pending = null;
        var opDone = s_pendingOp;
        s_pendingOp = null;
        Switch(p.Index, p.Name, p.Build);
        // Completing last means that completed handlers already find the new scene active.
        opDone?.Complete();
    }

    private static void Switch(int index, string name, Action<Scene> build)
    {
        var world = World.Current;
        var old = world.ActiveScene;
        world.UnloadScene(old);
        sceneUnloaded?.Invoke(old);
        var scene = new Scene(name, index) { isLoaded = true };
        world.ActiveScene = scene;
        // Set only while the builder runs; the finally block clears it even when the builder
        // throws.
        world.BuildingScene = scene;
        try { build(scene); }
        catch (Exception e) { Debug.LogError($"[SceneManager] Building scene '{name}' failed: {e}"); }
        finally { world.BuildingScene = null; }
        // Also raised after a failed build, so handlers can meet a scene that holds only part of
        // its objects.
        sceneLoaded?.Invoke(scene);
        activeSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Loads a scene at once, outside the frame (start-up and tests).</summary>
    public static void LoadImmediately(int index)
    {
        LoadScene(index);
        // Emptying the slot first keeps ProcessPending from loading the same scene again.
        if (s_pending is { } p) { s_pending = null; Switch(p.Index, p.Name, p.Build); }
    }

    public static void LoadImmediately(string name)
    {
        LoadScene(name);
        if (s_pending is { } p) { s_pending = null; Switch(p.Index, p.Name, p.Build); }
    }

    internal static void Reset()
    {
        // Drops requests, subscribers and the scene list, but leaves the world's active scene
        // alone.
        s_pending = null;
        s_pendingOp = null;
        activeSceneChanged = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        s_list = new SceneList();
    }
}
