using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// A tuning data asset read from "Singletons/" + its class name on first use and cached until
/// <see cref="ClearInstance"/>. A missing asset is not cached: every read tries again.
/// </summary>
public abstract class SerializedSingletonScriptable<T> : DataAsset where T : SerializedSingletonScriptable<T>
{
    private static T? _Current;

    static SerializedSingletonScriptable()
    {
        EngineLoop.Resetting += ClearInstance;
    }

    public static string ObjectName => typeof(T).Name;

    public static string ResourcePath => "Singletons/" + ObjectName;

    public static T? Current
    {
        get
        {
            if (_Current) return _Current;
            _Current = Resources.Load<T>(ResourcePath);
            if (_Current) Corvane.MatchEngine.TuningCheck.Repair(_Current!, ObjectName);
            return _Current;
        }
    }

    public static void ClearInstance() => _Current = null;

    /// <summary>Installs an asset made in code (tests, tools) as the cached instance.</summary>
    public static void SetInstance(T? asset) => _Current = asset;
}
