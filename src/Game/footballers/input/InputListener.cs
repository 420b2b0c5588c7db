using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The one way the game hears named actions. Handlers of one action name share a process-wide list; the newest runs
/// first and the walk stops at the first that consumes the input.
/// </summary>
public class InputListener : IDisposable
{
    public const int MAX_CONTROLLER = 4;

    /// <summary>Receives an action's performed or cancelled callback; true when it consumed the input.</summary>
    public delegate bool InputEntry(InputAction.CallbackContext context);

    private static readonly Dictionary<string, List<InputEntry>> registeredActions = new();
    // Engine actions already carrying the dispatch hook; a registry emptied between matches must not hook them again.
    private static readonly HashSet<InputAction> hookedActions = new();
    private static readonly Action<InputAction.CallbackContext> callback = InputCallback;
    // One snapshot per dispatch depth, so a handler may add or remove handlers (or switch maps) mid-walk.
    private static readonly List<List<InputEntry>> snapshots = new();
    private static int dispatchDepth;

    private readonly List<KeyValuePair<string, InputEntry>> myRegistrations = new();

    static InputListener()
    {
        EngineLoop.Resetting += () =>
        {
            registeredActions.Clear();
            hookedActions.Clear();
            dispatchDepth = 0;
        };
    }

    /// <summary>The engine's player input at this listener's index; without it the listener does nothing.</summary>
    public PlayerInput? PlayerInput { get; }

    public string actionMap { get; }

    /// <summary>The interface's listeners name a layer (0); the match's leave it at 0.</summary>
    public int layer { get; }

    public InputListener(string actionMap, int playerIndex, int layer = 0)
    {
        this.layer = layer;
        Debug.Log($"[InputListener] Player: {playerIndex}");
        if (playerIndex < 0 || playerIndex >= MAX_CONTROLLER)
            Debug.LogError(string.Format("[InputListener] Maximum {0} players allowed to join the game.", MAX_CONTROLLER));
        this.actionMap = actionMap;
        PlayerInput = playerIndex >= 0 ? PlayerInput.GetPlayerByIndex(playerIndex) : null;
    }

    /// <summary>Action names that have a list in the shared registry (tests and diagnostics).</summary>
    public static int HandlerCount(string id) => registeredActions.TryGetValue(id, out var list) ? list.Count : 0;

    public void RegisterAction(string id, InputEntry handler)
    {
        if (PlayerInput is null) return;
        InputAction? action = PlayerInput.actions?.FindAction(actionMap, id);
        if (action is null)
        {
            Debug.LogWarning(string.Format("[InputListener] Action Id is not found {0}", id));
            return;
        }
        for (int i = 0; i < myRegistrations.Count; i++)
        {
            if (myRegistrations[i].Key != id) continue;
            Debug.LogWarning("[InputListener] Action registered twice by one listener: " + id);
            return;
        }
        if (!registeredActions.TryGetValue(id, out var list))
        {
            list = new List<InputEntry>();
            registeredActions.Add(id, list);
            Debug.Log("[" + id + "] Listening...");
        }
        if (hookedActions.Add(action))
        {
            action.performed += callback;
            action.canceled += callback;
        }
        list.Add(handler);
        myRegistrations.Add(new KeyValuePair<string, InputEntry>(id, handler));
    }

    /// <summary>Takes this listener's handlers out of the shared registry; other listeners keep theirs.</summary>
    public virtual void Clear()
    {
        if (PlayerInput is null) return;
        for (int i = 0; i < myRegistrations.Count; i++)
        {
            var (id, handler) = myRegistrations[i];
            Debug.Log("[" + id + "] UnListening...");
            if (registeredActions.TryGetValue(id, out var list)) list.Remove(handler);
        }
        myRegistrations.Clear();
    }

    /// <summary>Empties the whole registry (every listener's handlers), as a match ends.</summary>
    public static void UnregisterAll()
    {
        foreach (var (id, list) in registeredActions)
        {
            Debug.Log("[" + id + "] UnListening...");
            list.Clear();
        }
        registeredActions.Clear();
    }

    /// <summary>The hook on every engine action: newest handler first, stop at the first that consumes.</summary>
    public static void InputCallback(InputAction.CallbackContext context)
    {
        if (!registeredActions.TryGetValue(context.action.name, out var list) || list.Count == 0) return;
        if (snapshots.Count <= dispatchDepth) snapshots.Add(new List<InputEntry>());
        List<InputEntry> walk = snapshots[dispatchDepth];
        walk.Clear();
        walk.AddRange(list);
        dispatchDepth++;
        try
        {
            for (int i = walk.Count - 1; i >= 0; i--)
            {
                bool consumed;
                try { consumed = walk[i](context); }
                catch (Exception e)
                {
                    // One broken handler must not stop the input of the rest of the game.
                    Debug.LogError("[InputListener] Handler of " + context.action.name + " failed: " + e);
                    consumed = false;
                }
                if (consumed) break;
            }
        }
        finally
        {
            dispatchDepth--;
            walk.Clear();
        }
    }

    /// <summary>Destroying a listener ends its input; always called explicitly on the main thread.</summary>
    public void Dispose()
    {
        Clear();
        GC.SuppressFinalize(this);
    }
}
