using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// A component that exists once per loaded scene. <see cref="Current"/> finds the first active instance on
/// first use and caches it; a miss is not cached, and a destroyed instance counts as none.
/// </summary>
public abstract class SceneObjectSingleton<T> : MonoBehaviour, ISceneObjectSingleton where T : SceneObjectSingleton<T>
{
    private static T? _Current;

    static SceneObjectSingleton()
    {
        EngineLoop.Resetting += ClearInstance;
    }

    public static T? Current
    {
        get
        {
            if (_Current) return _Current;
            _Current = FindFirst<T>();
            return _Current;
        }
    }

    /// <summary>True when an instance is cached (does not search).</summary>
    internal static bool IsCached => _Current;

    public static void ClearInstance() => _Current = null;

    protected override void OnEnable()
    {
        // Re-enabling the cached instance itself is not a second instance.
        if (_Current && !ReferenceEquals(_Current, this))
            Debug.LogWarning($"{typeof(T).FullName} has multiple instances. It won't break things, but it doesnt sound good tho.");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Current, this)) _Current = null;
    }
}
