using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// Where leaving a match goes: the trophy celebration right after the user's side won a cup final,
/// the menus otherwise. Always through the loading scene.
/// </summary>
public static class MatchExitRule
{
    public const int MenuScene = 1;
    public const int TrophyScene = 5;
    public const string LoadingScene = "Loading";

    public static int NextSceneIndex()
        => TournamentEngine.Instance && TournamentEngine.Instance!.HasPlayerWonFinal() ? TrophyScene : MenuScene;

    /// <summary>Sets the scene the loading scene opens next and opens it.</summary>
    public static void Leave()
    {
        int index = NextSceneIndex();
        if (GameManager.current) GameManager.current!.SceneToLoadIndex = index;
        else Debug.LogWarning("[MatchExitRule] No GameManager: the loading scene cannot know where to go.");
        SceneManager.LoadScene(LoadingScene);
    }
}
