using Corvane.App.Demo;
using Corvane.Engine;

namespace Corvane.App;

/// <summary>The scene list the game starts with. Register the game's scene builders here, by list position and name.</summary>
public static class GameScenes
{
    public const string DemoName = "Demo";

    public static SceneList Build()
    {
        var list = new SceneList();

        // The game's scenes go here, e.g. list.Add(0, "Splash", SplashScene.Build);
        list.Add(Corvane.MatchEngine.Scenes.MatchScene.Index, Corvane.MatchEngine.Scenes.MatchScene.Name, Corvane.MatchEngine.Scenes.MatchScene.Build);

        // The engine demo stays reachable by name; it is scene 0 until the game claims that position.
        list.Add(-1, DemoName, DemoScene.Build);
        // One scene per demo part ("DemoPhysics", "DemoUi", ...), each on the pitch alone.
        foreach (var part in DemoScene.CreateParts())
        {
            if (part is PitchDemo) continue;
            list.Add(-1, DemoName + part.GetType().Name.Replace("Demo", "", StringComparison.Ordinal), DemoScene.BuildWith(part.GetType()));
        }
        list.Add(-1, FootballerLineupScene.Name, FootballerLineupScene.Build);
        list.Add(-1, MatchControlsDemo.Name, MatchControlsDemo.Build);
        list.Add(-1, Corvane.MatchEngine.Scenes.PlayMatchScene.Name, Corvane.MatchEngine.Scenes.PlayMatchScene.Build);
        list.Add(-1, Corvane.MatchEngine.Scenes.UiElementsScene.Name, Corvane.MatchEngine.Scenes.UiElementsScene.Build);
        if (!list.TryGet(0, out _, out _)) list.Add(0, DemoName, DemoScene.Build);
        return list;
    }
}
