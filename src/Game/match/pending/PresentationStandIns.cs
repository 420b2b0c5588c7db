using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

// The presentation and touch-HUD services the intro and the match scenes call, until their own issues build
// them. Each keeps only what the match logic needs to go on headless: a transition screen ends at once unless
// a test holds it, and the camera rig remembers what it was asked.

/// <summary>The analytics service's event log.</summary>
public static class Analytics
{
    public static readonly List<string> Logged = new();

    static Analytics() => EngineLoop.Resetting += Logged.Clear;

    public static void LogEvent(string name) => Logged.Add(name);
}
