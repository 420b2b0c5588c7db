using Corvane.Engine;

namespace Corvane.EngineDemo;

/// <summary>The demo's scene list: the whole engine demo at 0, then one scene per part, the line-up and the match controls.</summary>
public static class DemoScenes
{
    public const string DemoName = "Demo";

    public static SceneList Build()
    {
        var list = new SceneList();
        list.Add(0, DemoName, DemoScene.Build);
        // One scene per demo part ("DemoPhysics", "DemoUi", ...), each on the pitch alone.
        foreach (var part in DemoScene.CreateParts())
        {
            if (part is PitchDemo) continue;
            list.Add(-1, DemoName + part.GetType().Name.Replace("Demo", "", StringComparison.Ordinal), DemoScene.BuildWith(part.GetType()));
        }
        list.Add(-1, FootballerLineupScene.Name, FootballerLineupScene.Build);
        list.Add(-1, MatchControlsDemo.Name, MatchControlsDemo.Build);
        return list;
    }
}
