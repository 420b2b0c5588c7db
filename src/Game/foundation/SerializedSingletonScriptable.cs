using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// A designer data asset with one shared instance, loaded on first use from "Singletons/" + the class name.
/// A missing asset is not cached, so the next read tries again.
/// </summary>
public abstract class SerializedSingletonScriptable<T> : DataAsset where T : SerializedSingletonScriptable<T>
{
    private static T? _Current;

    static SerializedSingletonScriptable() { EngineLoop.Resetting += ClearInstance; }

    public static string ObjectName => typeof(T).Name;

    public static T? Current
    {
        get
        {
            if (_Current is not null && _Current.IsAlive) return _Current;
            _Current = Resources.Load<T>("Singletons/" + ObjectName);
            return _Current;
        }
    }

    public static void ClearInstance() => _Current = null;

    /// <summary>Installs an instance directly (tests, code-built fixtures).</summary>
    public static void SetInstance(T? asset) => _Current = asset;
}
