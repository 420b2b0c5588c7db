using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Switches every input between the action maps "MatchEngine" and "UI", and the menus' key navigation with it.</summary>
public static class GameInput
{
    public const string MatchEngineMap = "MatchEngine";
    public const string UIMap = "UI";

    /// <summary>The map last asked for.</summary>
    public static string CurrentMap { get; private set; } = UIMap;

    static GameInput()
    {
        EngineLoop.Resetting += () => CurrentMap = UIMap;
    }

    public static void SwitchToUI() => Switch(UIMap);

    public static void SwitchToMatchEngine() => Switch(MatchEngineMap);

    private static void Switch(string map)
    {
        CurrentMap = map;
        // Arrows, Enter and the pad's A move and press menu controls only while the menus have the input.
        Corvane.Engine.UI.EventSystem.current.sendNavigationEvents = map == UIMap;
        IReadOnlyList<PlayerInput> players = PlayerInput.all;
        for (int i = 0; i < players.Count; i++) players[i].SwitchCurrentActionMap(map);
    }
}
