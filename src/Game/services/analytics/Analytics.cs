using Corvane.Engine;

/// <summary>
/// The game's analytics events. Every event is kept in <see cref="Logged"/> for the run; it reaches the analytics
/// service once the services have started (before that, and when they never start, it goes nowhere).
/// </summary>
public static class Analytics
{
    private static readonly object Gate = new();
    private static IAnalyticsService? s_service;

    /// <summary>Names of the events raised this run, in order.</summary>
    public static readonly List<string> Logged = new();

    static Analytics() => EngineLoop.Resetting += () => { lock (Gate) { Logged.Clear(); s_service = null; } };

    public static IAnalyticsService Service
    {
        get { lock (Gate) return s_service ??= new JsonLinesAnalyticsService(); }
        set { lock (Gate) s_service = value; }
    }

    public static void LogEvent(string name) => LogEvent(name, []);

    /// <summary>May be called from any thread (the revenue events come from the ad networks' threads).</summary>
    public static void LogEvent(string name, params KeyValuePair<string, object>[] parameters)
    {
        lock (Gate) Logged.Add(name);
        if (FirebaseInitializer.hasInitialized) Service.LogEvent(name, parameters);
    }
}
