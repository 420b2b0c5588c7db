using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// Where leaving a match goes: the trophy celebration after the user's side has just won a cup final,
/// the menus otherwise. Always through the loading scene.
/// </summary>
public static class MatchExitRule
{
    public const int MenuScene = 1;
    public const int TrophyScene = 5;
    public const string LoadingScene = "Loading";

    public static int NextSceneIndex()
    {
        // A won final held in memory only matters for a cup match; a quick or league match after it goes home.
        var gm = GameManager.current;
        if (gm && gm!.matchType is not (MatchType.Cup or MatchType.Tournament)) return MenuScene;

        var progress = TournamentEngine.Instance ? TournamentEngine.Instance!.Progress : null;
        var rounds = progress?.KnockoutRounds;
        if (rounds is null || rounds.Count == 0) return MenuScene;
        var last = rounds[^1];
        if (last is null || last.RoundName != "Final") return MenuScene;
        var matches = last.Matches;
        // A final with no match in it has not been played.
        if (matches is null || matches.Count == 0) return MenuScene;
        foreach (var m in matches)
            if (m is null || !m.Played) return MenuScene;
        return string.Equals(matches[0].Winner, progress!.PlayerTeam, StringComparison.Ordinal) ? TrophyScene : MenuScene;
    }

    /// <summary>Sets the scene the loading scene opens next and opens it.</summary>
    public static void Leave()
    {
        int index = NextSceneIndex();
        if (GameManager.current) GameManager.current!.SceneToLoadIndex = index;
        else Debug.LogWarning("[MatchExitRule] No GameManager: the loading scene cannot know where to go.");
        SceneManager.LoadScene(LoadingScene);
    }
}
