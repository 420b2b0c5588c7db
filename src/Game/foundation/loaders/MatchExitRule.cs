
namespace Corvane.Utilities;

/// <summary>
/// Where leaving a match goes: the trophy celebration right after the user's side won a cup final,
/// the menus otherwise. Always through the loading scene.
/// </summary>
public static class MatchExitRule
{
    public const int MenuScene = ScenePositions.Menu;
    public const int TrophyScene = ScenePositions.Trophy;
    public const string LoadingScene = ScenePositions.Loading;

    public static int NextSceneIndex()
        => TournamentEngine.Instance && TournamentEngine.Instance!.HasPlayerWonFinal() ? TrophyScene : MenuScene;

    /// <summary>Sets the scene the loading scene opens next and opens it.</summary>
    public static void Leave() => GameManager.LoadThroughLoading(NextSceneIndex());
}
