using Corvane.Engine;

// A stand-in until the analytics service lands here: it keeps only what the match logic needs to go on headless.
/// <summary>The analytics service's event log.</summary>
public static class Analytics
{
    public static readonly List<string> Logged = new();

    static Analytics() => EngineLoop.Resetting += Logged.Clear;

    public static void LogEvent(string name) => Logged.Add(name);
}
