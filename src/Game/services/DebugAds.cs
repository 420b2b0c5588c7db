using Corvane.Engine;

/// <summary>The ad layer's log lines: "[tag] message", written whether or not verbose logs are on.</summary>
public static class DebugAds
{
    public static void Log(DebugTag tag, string message) => Debug.Log(Format(tag, message));

    public static void LogWarning(DebugTag tag, string message) => Debug.LogWarning(Format(tag, message));

    public static void LogError(DebugTag tag, string message) => Debug.LogError(Format(tag, message));

    public static void LogException(DebugTag tag, Exception error) =>
        LogError(tag, "Exception > Message : " + error.Message + ", StackTrace : " + error.StackTrace);

    private static string Format(DebugTag tag, string message) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] {1}", tag, message);
}
