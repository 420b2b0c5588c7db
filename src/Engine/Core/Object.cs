using System.Numerics;

namespace Corvane.Engine;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class Object
{
    private string _name = "";
    internal bool destroyed;
    internal readonly long instanceId;
    private static long s_nextId;

    protected Object() { instanceId = Interlocked.Increment(ref s_nextId); }

    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>False from the moment the object is destroyed.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsAlive => !destroyed;

    public long GetInstanceID() => instanceId;

    /// <summary>True for a live object, so `if (obj)` reads as "exists and not destroyed".</summary>
    public static implicit operator bool(Object? o) => o is not null && !o.destroyed;

    public static bool IsNullOrDead(Object? o) => o is null || o.destroyed;

    /// <summary>Marks the object dead now (callbacks run at once) and removes it at the end of the frame.</summary>
    public static void Destroy(Object? obj)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.Destroy(obj);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay <= 0f) { Destroy(obj); return; }
        World.Current.DestroyLater(obj, Time.timeAsDouble + delay);
    }

    public static void DestroyImmediate(Object? obj) => Destroy(obj);

    /// <summary>Keeps a root object (or the root of a component's object) across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        go.transform.root.gameObject.MoveToScene(World.Current.PersistentScene);
    }

    public static T Instantiate<T>(T original) where T : Object => Instantiate(original, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}"),
        };
        var clone = ObjectCloner.Clone(sourceGo, parent, worldPositionStays);
        if (original is GameObject) return (T)(Object)clone;
        return (T)(Object)ObjectCloner.MatchingComponent(sourceGo, clone, (Component)(Object)original);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
    {
        var sourceGo = original switch { GameObject g => g, Component c => c.gameObject, _ => throw new ArgumentException("Cannot instantiate") };
        var clone = ObjectCloner.Clone(sourceGo, parent, false, position, rotation);
        if (original is GameObject) return (T)(Object)clone;
        return (T)(Object)ObjectCloner.MatchingComponent(sourceGo, clone, (Component)(Object)original);
    }

    /// <summary>Builds a fresh object from a registered prefab.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return prefab.Build(parent);
    }

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = prefab.Build(parent);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>First live component of the type on an active object, in creation order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => FindFirst<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
