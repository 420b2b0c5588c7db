using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Reports a problem in designer data once per run (per key), so bad data never floods the log.</summary>
public static class DesignerDataLog
{
    private static readonly HashSet<(string Asset, string Message)> s_reported = new();

    static DesignerDataLog() { EngineLoop.Resetting += () => { lock (s_reported) s_reported.Clear(); }; }

    /// <summary>Logs "[asset] message" as an error the first time; false when already reported.</summary>
    public static bool Error(string asset, string message)
    {
        lock (s_reported) if (!s_reported.Add((asset, message))) return false;
        Debug.LogError($"[{asset}] {message}");
        return true;
    }

    public static bool Warning(string asset, string message)
    {
        lock (s_reported) if (!s_reported.Add((asset, message))) return false;
        Debug.LogWarning($"[{asset}] {message}");
        return true;
    }
}
