using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Reads one of the designer's indexed curves; a missing one is a tuning error, reported once per list and index.</summary>
internal static class DesignerCurves
{
    private static readonly HashSet<string> reported = new();

    static DesignerCurves() => EngineLoop.Resetting += reported.Clear;

    public static AnimationCurve? Pick(AnimationCurve[]? curves, int index, string listName)
    {
        if (curves is not null && index >= 0 && index < curves.Length && curves[index] is { } c) return c;
        if (reported.Add(listName + index)) Debug.LogError(string.Format("EngineSettings.{0} has no curve at {1}", listName, index));
        return null;
    }
}
