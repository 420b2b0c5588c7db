using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// Shown instead of the match when the user presses Play for the first time: its start button fills in the
/// default teams where none is chosen, marks the tutorial as seen and opens the tutorial match.
/// </summary>
public sealed class TutorialScreen : MonoBehaviour
{
    public TeamEntry? defaultTeamEntry, defaultTeamEntry2;
    public GameObject? backButton;

    public void Init() => backButton?.SetActive(false);

    public void LetsGo()
    {
        if (GameManager.current is not { } game) return;
        if (game.teamEntry[0] is { } first) defaultTeamEntry = first;
        else game.teamEntry[0] = defaultTeamEntry;
        if (game.teamEntry[1] is { } second) defaultTeamEntry2 = second;
        else game.teamEntry[1] = defaultTeamEntry2;
        PreferenceKeys.TutorialFirstLaunch.Set(1);
        PlayerPrefs.Save();
        MenuKit.Click();
        game.isTutorial = true;
        GameManager.LoadThroughLoading(ScenePositions.Match);
    }
}
