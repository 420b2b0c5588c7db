using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// A match the user plays at once, without the menus: the home side of the database's first two teams is his.
/// The match scene opened on its own is a computer match; this is the same scene with a user side.
/// </summary>
public static class PlayMatchScene
{
    public const string Name = "PlayMatch";

    public static void Build(Scene scene)
    {
        GameManager.Ensure().computerOnlyMatch = false;
        MatchScene.Build(scene);
    }
}
