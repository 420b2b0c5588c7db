using Corvane.Engine;
using Corvane.MatchEngine.Scenes;
using Corvane.Scenes;

namespace Corvane.App;

/// <summary>The scene list the game starts with. Register the game's scene builders here, by list position and name.</summary>
public static class GameScenes
{
    public static SceneList Build()
    {
        var list = new SceneList();

        // The game's scenes go here, e.g. list.Add(0, "Splash", SplashScene.Build);
        list.Add(MenuScene.Index, MenuScene.Name, MenuScene.Build);
        list.Add(-1, LoadingScene.Name, LoadingScene.Build);
        list.Add(MatchScene.Index, MatchScene.Name, MatchScene.Build);
        list.Add(-1, PlayMatchScene.Name, PlayMatchScene.Build);
        list.Add(-1, UiElementsScene.Name, UiElementsScene.Build);

        // Until the game claims scene 0 it opens a match; the match's name still leads to its own position.
        if (!list.TryGet(0, out _, out _))
        {
            list.Add(0, MatchScene.Name, MatchScene.Build);
            list.Add(MatchScene.Index, MatchScene.Name, MatchScene.Build);
        }
        return list;
    }
}
