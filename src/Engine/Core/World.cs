/*
 * Registers objects and takes behaviours through Awake, OnEnable, Start, the update phases,
 * OnDisable and OnDestroy. Adding or activating runs Activate at once; new behaviours also wait in
 * _added until MergeAdded files them into ordered phase lists, and in _pendingStart until
 * RunPendingStarts calls Start, before which the update phases skip them. Destroy runs callbacks
 * and marks things dead immediately, while Sweep takes them out of the lists later. Callbacks can
 * re-enter these methods, so state flags are set before the callback they guard.
 */
using System.Reflection;

namespace Corvane.Engine;

/// <summary>All live objects of the running game, their behaviours in update order, and the lifecycle rules.</summary>
internal sealed class World
{
    private static World? s_current;
    /// <summary>
    /// Created on first use, so objects can be made before any world is installed.
    /// </summary>
    public static World Current => s_current ??= new World();
    internal static void Install(World w) => s_current = w;

    /// <summary>
    /// In creation order, which the queries and root indexes rely on. Destroyed objects remain
    /// until Sweep.
    /// </summary>
    internal readonly List<GameObject> objects = new(256);
    /// <summary>
    /// Holds the merged behaviours for Broadcast; the three lists below hold those whose type
    /// overrides that phase.
    /// </summary>
    private readonly List<Behaviour> _behaviours = new(256);
    private readonly List<Behaviour> _fixedList = new(64);
    private readonly List<Behaviour> _updateList = new(256);
    private readonly List<Behaviour> _lateList = new(64);
    /// <summary>
    /// Behaviours that have had Awake but not Start. Those on inactive objects can stay here for
    /// many frames.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<Behaviour> _added = new(64);
    private readonly List<Object> _dead = new(64);
    private readonly List<(Object Obj, double Time)> _delayedDestroy = new();
    private bool _sweepNeeded;
    // Set whenever a behaviour waiting for Start may have become active; a flush with nothing new skips the scan of
    // behaviours that stay parked on inactive objects.
    private bool _startsDue;

    public readonly RoutineScheduler Routines = new();
    public readonly InvokeScheduler Invokes = new();

    public Scene ActiveScene;
    public readonly Scene PersistentScene = new("DontDestroyOnLoad", -1);
    /// <summary>Scene that newly made objects join (the one being built, else the active one).</summary>
    public Scene SceneForNewObjects => BuildingScene ?? ActiveScene;
    internal Scene? BuildingScene;

    public World()
    {
        ActiveScene = new Scene("Untitled", -1) { isLoaded = true };
    }

    public void Register(GameObject go) => objects.Add(go);

    /// <summary>
    /// Roots have no parent list to give them an order, so this counts the live roots created
    /// earlier. With root A, its child B and root C, C gets 1. An unregistered transform gives -1.
    /// </summary>
    internal int RootIndex(Transform t)
    {
        int i = 0;
        foreach (var go in objects)
        {
            if (go.transform == t) return i;
            if (go.transform.parent is null && !go.destroyed) i++;
        }
        return -1;
    }

    // ---- lifecycle -------------------------------------------------------

    /// <summary>Activity changed without the usual callbacks (a copy being assembled): the next flush looks again.</summary>
    internal void MarkStartsDue() => _startsDue = true;

    public void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b)
        {
            if (c.gameObject.activeInHierarchy) c.OnHierarchyActiveChanged(true);
            return;
        }
        // Set before queuing, because InsertOrdered sorts by it.
        b.executionOrder = ExecutionOrderOf(b.GetType());
        // Queued before Awake runs, so a behaviour added by that Awake lands behind this one and
        // creation order holds. Queued even on an inactive object, which is activated later.
        _added.Add(b);
        if (b.gameObject.activeInHierarchy) Activate(b);
    }

    private static readonly Dictionary<Type, int> OrderCache = new();
    private static readonly Dictionary<Type, (bool Fixed, bool Update, bool Late)> OverrideCache = new();

    private static int ExecutionOrderOf(Type t)
    {
        lock (OrderCache)
        {
            if (!OrderCache.TryGetValue(t, out int o))
            {
                // A type without the attribute, on itself or a base class, gets 0, so negative
                // orders run ahead of it.
                o = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
                OrderCache[t] = o;
            }
            return o;
        }
    }

    private static (bool Fixed, bool Update, bool Late) OverridesOf(Type t)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(t, out var o))
            {
                static bool Overrides(Type type, string name)
                {
                    var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
                    // The lookup returns the most derived version; if Behaviour declares it,
                    // nothing overrides it and the type stays out of that phase's list.
                    return m is not null && m.DeclaringType != typeof(Behaviour);
                }
                o = (Overrides(t, "FixedUpdate"), Overrides(t, "Update"), Overrides(t, "LateUpdate"));
                OverrideCache[t] = o;
            }
            return o;
        }
    }

    /// <summary>Runs Awake (first time) and OnEnable for a behaviour whose object is active.</summary>
    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an Awake that toggles its own object does not run a second
            // time.
            b.awoken = true;
            _startsDue = true;
            Safe(b, static x => x.Awake());
            // Awake may have destroyed the behaviour, which then must not be queued for Start or
            // get OnEnable.
            if (b.destroyed) return;
            if (!b.started) _pendingStart.Add(b);
        }
        // Checked again after Awake, which may have disabled the behaviour or its object. A
        // disabled behaviour thus gets Awake but no OnEnable, and enabledCalled prevents a second
        // OnEnable before an OnDisable.
        if (b.enabled && !b.enabledCalled && b.gameObject.activeInHierarchy)
        {
            b.enabledCalled = true;
            Safe(b, static x => x.OnEnable());
        }
    }

    private void Deactivate(Behaviour b)
    {
        // OnDisable answers an earlier OnEnable; a behaviour that never had one gets no call,
        // though its routines are stopped either way.
        if (b.enabledCalled)
        {
            b.enabledCalled = false;
            Safe(b, static x => x.OnDisable());
        }
        b.StopAllRoutines();
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        _startsDue = true;
        // On an inactive object there is nothing to call yet; Activate reads the enabled flag when
        // the object comes on.
        if (!b.gameObject.activeInHierarchy) return;
        if (b.enabled) Activate(b);
        else Deactivate(b);
    }

    public void PropagateActivation(GameObject go, bool active)
    {
        // Children are visited after their parent; a callback that changes activation again is honoured by the state checks.
        _startsDue = true;
        var comps = go.components;
        // Indexed with a live count because callbacks may add components to this list.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
                // Rechecked for each behaviour, since an earlier callback may have turned the
                // object off again.
                if (active) { if (go.activeInHierarchy) Activate(b); }
                else Deactivate(b);
            }
            else c.OnHierarchyActiveChanged(active);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A child whose own flag is off was inactive before and stays so, and everything below
            // it with it.
            if (child.activeSelf && !child.destroyed) PropagateActivation(child, active);
        }
    }

    public void Destroy(Object obj)
    {
        if (obj is GameObject go) DestroyGameObject(go);
        else if (obj is Transform tr) DestroyGameObject(tr.gameObject);
        else if (obj is Component c) DestroyComponent(c);
        _sweepNeeded = true;
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Children first lose their callbacks, like their parent.
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyGameObject(go.transform.GetChild(i).gameObject);
        // Goes from the last added component to the first. The transform is left out and flagged
        // together with the object below.
        for (int i = go.components.Count - 1; i >= 0; i--)
        {
            if (go.components[i] is not Transform) DestroyComponent(go.components[i]);
        }
        // Flagged after the components, so their OnDisable and OnDestroy still see a live game
        // object.
        go.destroyed = true;
        go.transform.destroyed = true;
        _dead.Add(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        // Lookups skip a destroyed component from now on, so kept results must expire here and not
        // wait for Sweep.
        GameObject.hierarchyVersion++;
        if (c is Behaviour b)
        {
            // OnDisable runs while the behaviour still counts as alive; OnDestroy runs after the
            // flag is set, and just for behaviours that had Awake.
            Deactivate(b);
            bool wasAwake = b.awoken;
            c.destroyed = true;
            Invokes.Cancel(b, null);
            if (wasAwake) Safe(b, static x => x.OnDestroy());
        }
        else
        {
            c.destroyed = true;
        }
        c.OnComponentDestroyed();
        _dead.Add(c);
    }

    public void DestroyLater(Object obj, double atTime) => _delayedDestroy.Add((obj, atTime));

    internal void RunDelayedDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Entries
        // added by a callback go to the end and wait for the next run. An object destroyed earlier
        // is ignored by Object.Destroy.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Time <= Time.timeAsDouble)
            {
                var o = _delayedDestroy[i].Obj;
                _delayedDestroy.RemoveAt(i);
                Object.Destroy(o);
            }
        }
    }

    /// <summary>End of frame: dead objects leave their parents and the registry.</summary>
    public void Sweep()
    {
        if (!_sweepNeeded) return;
        _sweepNeeded = false;
        for (int i = 0; i < _dead.Count; i++)
        {
            var o = _dead[i];
            if (o is GameObject go)
            {
                // Until now the dead child was still in its parent's list, so loops over children
                // kept their indexes during the frame.
                go.transform.parent?.RemoveChildInternal(go.transform);
            }
            else if (o is Component c && c.gameObject is { } owner && !owner.destroyed)
            {
                // Needed when the component died alone; if its object is dead too, the list goes
                // with it.
                owner.components.Remove(c);
                owner.ComponentsChanged();
            }
        }
        _dead.Clear();
        objects.RemoveAll(static g => g.destroyed);
        _behaviours.RemoveAll(static b => b.destroyed);
        _fixedList.RemoveAll(static b => b.destroyed);
        _updateList.RemoveAll(static b => b.destroyed);
        _lateList.RemoveAll(static b => b.destroyed);
        _pendingStart.RemoveAll(static b => b.destroyed);
        _added.RemoveAll(static b => b.destroyed);
    }

    // ---- frame phases ----------------------------------------------------

    private void MergeAdded()
    {
        if (_added.Count == 0) return;
        for (int i = 0; i < _added.Count; i++)
        {
            var b = _added[i];
            // A behaviour destroyed before it was merged is dropped here and never enters a phase
            // list.
            if (b.destroyed) continue;
            var o = OverridesOf(b.GetType());
            InsertOrdered(_behaviours, b);
            if (o.Fixed) InsertOrdered(_fixedList, b);
            if (o.Update) InsertOrdered(_updateList, b);
            if (o.Late) InsertOrdered(_lateList, b);
        }
        _added.Clear();
    }

    private static void InsertOrdered(List<Behaviour> list, Behaviour b)
    {
        // Appending keeps creation order; only a lower execution order moves a behaviour forward.
        int i = list.Count;
        while (i > 0 && list[i - 1].executionOrder > b.executionOrder) i--;
        // Ties go behind: inserting order 0 into -5, 0, 0, 10 stops at index 3, after both zeros
        // and before the 10.
        list.Insert(i, b);
    }

    public void RunPendingStarts()
    {
        MergeAdded();
        if (_pendingStart.Count == 0 || !_startsDue) return;
        // Cleared before the loop, so a Start that activates something raises it again for the
        // next flush.
        _startsDue = false;
        // Start may add behaviours; those wait for the next flush.
        int n = _pendingStart.Count;
        // The second test covers a list that shrinks meanwhile, as when a Start unloads a scene
        // and so triggers Sweep.
        for (int i = 0; i < n && i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.started || b.destroyed || !b.isActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is logged and not tried again.
            b.started = true;
            Safe(b, static x => x.Start());
        }
        // Removed after the loop to keep its indexes valid. Inactive or disabled behaviours stay
        // for a later flush.
        _pendingStart.RemoveAll(static b => b.started || b.destroyed);
    }

    public void RunFixedUpdate()
    {
        var list = _fixedList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // The started test keeps FixedUpdate from running ahead of Start.
            if (b.started && b.isActiveAndEnabled) Safe(b, static x => x.FixedUpdate());
        }
    }

    public void RunUpdate()
    {
        var list = _updateList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.started && b.isActiveAndEnabled) Safe(b, static x => x.Update());
        }
    }

    public void RunLateUpdate()
    {
        // Files behaviours added since the last merge, for instance during Update. They still need
        // Start before LateUpdate reaches them.
        MergeAdded();
        var list = _lateList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.started && b.isActiveAndEnabled) Safe(b, static x => x.LateUpdate());
        }
    }

    public void Broadcast(Action<Behaviour> call)
    {
        MergeAdded();
        var list = _behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Does not ask for started, so a behaviour may get a broadcast before its Start.
            if (b.isActiveAndEnabled) Safe(b, call);
        }
    }

    /// <summary>Runs a callback; an exception is logged and the frame goes on.</summary>
    internal static void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- queries ---------------------------------------------------------

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var comps = go.components;
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j] is T t && !comps[j].destroyed)
                {
                    // A disabled behaviour is passed over and the search goes on with the next
                    // component of the same object.
                    if (!includeInactive && comps[j] is Behaviour { enabled: false }) continue;
                    return t;
                }
            }
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            // The enabled flag is not tested here, so disabled behaviours on active objects are
            // included.
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) result.Add(t);
        }
        return result;
    }

    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "a/b/c" splits into the root name "a" and the rest "b/c", which Transform.Find
            // follows. If one root named "a" has no active match, the next root of that name is
            // tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in objects)
            {
                if (go.destroyed || go.transform.parent is not null || go.name != parts[0]) continue;
                var t = go.transform.Find(parts[1]);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var go in objects)
            if (!go.destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
        => objects.Where(go => !go.destroyed && go.CompareTag(tag) && go.activeInHierarchy).ToArray();

    /// <summary>Destroys every object of a scene at once (scene change).</summary>
    public void UnloadScene(Scene scene)
    {
        // Works on a snapshot, because OnDestroy callbacks may create objects and change the list
        // during the loop.
        foreach (var go in objects.ToArray())
        {
            // Roots are enough, since destroying one takes its children along.
            if (!go.destroyed && go.sceneRef == scene && go.transform.parent is null) Destroy(go);
        }
        scene.isLoaded = false;
        // Swept at once instead of at the end of the frame, so the old scene's objects are gone
        // from the lists on return.
        Sweep();
    }

    /// <summary>
    /// Evaluated while being enumerated, so take a copy first if the loop creates or sweeps
    /// objects.
    /// </summary>
    public IEnumerable<GameObject> RootsOf(Scene scene)
        => objects.Where(g => !g.destroyed && g.sceneRef == scene && g.transform.parent is null);
}
