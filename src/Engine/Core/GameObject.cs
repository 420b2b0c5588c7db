/*
 * Keeps an object's components in one list, with the transform at index 0, and answers lookups by
 * scanning that list. The constructor makes the transform, registers with the current World and
 * then adds the requested types, so Awake can run before the constructor returns. SetActive
 * changes the object's own flag; activeInHierarchy combines the flags up the parent chain, and
 * World.PropagateActivation runs the callbacks when that combined answer changes. Destroyed
 * components stay listed until World.Sweep, which is why the lookups test the destroyed flag.
 */
namespace Corvane.Engine;

/// <summary>A named node of a scene with a transform and components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    /// <summary>Changes whenever a component joins or leaves the list, so lookups made from it can be kept.</summary>
    internal int componentsVersion;
    /// <summary>Changes whenever any object gains, loses or destroys a component or any transform changes parent.</summary>
    internal static int hierarchyVersion;

    /// <summary>
    /// Call this after editing the list, not before: a lookup kept under the new number must have
    /// been made from the new list.
    /// </summary>
    internal void ComponentsChanged()
    {
        componentsVersion++;
        hierarchyVersion++;
    }
    private bool _activeSelf = true;
    internal Scene? sceneRef;
    internal Prefab? sourcePrefab;
    private string _tag = "Untagged";

    public GameObject() : this("GameObject") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        var world = World.Current;
        sceneRef = world.SceneForNewObjects;
        // Attached by hand, because AddComponent's transform branch needs an existing transform to
        // return or replace.
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        ComponentsChanged();
        // Registered before the components are added, so an Awake started by AddComponent can
        // already find this object through World's queries.
        world.Register(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform { get; private set; }

    /// <summary>
    /// Null and empty both become "Untagged", so comparisons never meet a null tag.
    /// </summary>
    public string tag { get => _tag; set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value; }

    /// <summary>Layer index 0 to 31.</summary>
    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            // Tested before the kept answer, because destroying an object does not move
            // activityVersion.
            if (destroyed) return false;
            if (_activeVersion == activityVersion) return _activeInHierarchy;
            bool active = true;
            // The walk starts at this object's own transform, so its own flag counts first and one
            // inactive ancestor settles the answer.
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) { active = false; break; }
            _activeInHierarchy = active;
            _activeVersion = activityVersion;
            return active;
        }
    }

    // Every behaviour, collider and body asks this every frame, and the walk up the parents adds up; the answer is
    // kept until any object's own flag or any parent link changes.
    private bool _activeInHierarchy;
    /// <summary>
    /// The shared counter starts at 0 and goes up, so -1 makes the first read walk the parents.
    /// </summary>
    private int _activeVersion = -1;
    internal static int activityVersion;

    public Scene scene => sceneRef ?? World.Current.ActiveScene;

    public bool CompareTag(string t) => _tag == t;

    /// <summary>Awake and OnEnable (or OnDisable) run before this returns, for this object and its children.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || _activeSelf == value) return;
        // Both readings are needed because the flag alone does not decide. Under an inactive
        // parent, SetActive(true) stores the flag, but the answer is false before and after, so no
        // callback runs until the parent is turned on.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        // Makes the kept answers of this object and its descendants stale; without it the next
        // line would return the old one.
        activityVersion++;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.Current.PropagateActivation(this, nowActive);
    }

    /// <summary>Sets the flag without callbacks (used while a copy is assembled).</summary>
    internal void SetActiveSilently(bool value)
    {
        _activeSelf = value;
        activityVersion++;
        World.Current.MarkStartsDue();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object {name}");
        // An object has one transform. A request for a type the present one already satisfies
        // returns it; a request for a subclass swaps the new one into the same list slot.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(transform)) return transform;
            var replacement = (Transform)Activator.CreateInstance(type)!;
            // Takes over pose, parent link, sibling slot and children from the old transform, so
            // it must run while the property still holds that one.
            transform.CopyInto(replacement);
            components[components.IndexOf(transform)] = replacement;
            ComponentsChanged();
            replacement.Attach(this);
            transform = replacement;
            return replacement;
        }
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name));
        // Attach, list and version come before OnComponentAdded, because that call may run Awake,
        // which can use gameObject or look this component up.
        c.Attach(this);
        components.Add(c);
        ComponentsChanged();
        World.Current.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// List order decides: the earliest added live match wins. T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Clears the caller's list first, so one buffer can be reused between calls.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>
    /// Depth first: this object's components, then the whole subtree of one child before the next
    /// sibling.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    private static void CollectInChildren<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        // Stopping here loses nothing, since no descendant of an inactive object is active in the
        // hierarchy.
        if (!includeInactive && !go.activeInHierarchy) return;
        for (int i = 0; i < go.components.Count; i++)
            if (go.components[i] is T t && !go.components[i].destroyed) list.Add(t);
        for (int i = 0; i < go.transform.childCount; i++)
            CollectInChildren(go.transform.GetChild(i).gameObject, list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and does not look at activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>First active object with this name, or a path "a/b/c" from a root.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    /// <summary>
    /// The whole subtree moves along, because World.UnloadScene compares the scene of root objects
    /// and destroys what hangs below them.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        sceneRef = scene;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.MoveToScene(scene);
    }

    /// <summary>Sends a message to the named method of every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? arg = null, bool requireReceiver = false)
    {
        bool any = false;
        // Disabled behaviours receive the message too. TryInvoke returns true once a method is
        // found, so a receiver that throws still counts as one.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed && MethodCache.TryInvoke(b, methodName, arg)) any = true;
        if (!any && requireReceiver) Debug.LogError($"SendMessage {methodName} has no receiver on {name}");
    }
}
