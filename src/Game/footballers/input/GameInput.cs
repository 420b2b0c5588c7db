namespace Corvane.MatchEngine;

/// <summary>Switches every input between the action maps "MatchEngine" and "UI".</summary>
public static partial class GameInput
{
    public const string MatchEngineMap = "MatchEngine";
    public const string UIMap = "UI";

    // Only the current map is kept so far; binding the maps comes with the input dispatcher.
    public static string CurrentMap { get; private set; } = UIMap;

    public static void SwitchToUI() => CurrentMap = UIMap;

    public static void SwitchToMatchEngine() => CurrentMap = MatchEngineMap;
}
