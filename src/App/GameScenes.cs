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

        list.Add(SplashScene.Index, SplashScene.Name, SplashScene.Build);
        list.Add(MenuScene.Index, MenuScene.Name, MenuScene.Build);
        list.Add(-1, LoadingScene.Name, LoadingScene.Build);
        list.Add(MatchScene.Index, MatchScene.Name, MatchScene.Build);
        list.Add(PenaltyScene.Index, PenaltyScene.Name, PenaltyScene.Build);
        list.Add(TrophyScene.Index, TrophyScene.Name, TrophyScene.Build);
        list.Add(-1, PlayMatchScene.Name, PlayMatchScene.Build);
        list.Add(-1, UiElementsScene.Name, UiElementsScene.Build);
        list.Add(-1, AdsTestScene.Name, AdsTestScene.Build);
        return list;
    }
}
