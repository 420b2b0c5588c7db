using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The quick-match team picker, also the first screen of the shoot-out: the user's team and the opponent, each
/// with its kit. Next goes on to the match settings (or straight into the shoot-out); Back returns to the main menu.
/// </summary>
public sealed class CreateMatchQuickPlay : MonoBehaviour, IScreen
{
    public const string ScreenName = "QuickMatch";
    public const string QuickMatchTitleKey = "QUICK_MATCH";
    public const string ShootoutTitleKey = "PENALTY_SHOOTOUT";

    public QM_LeagueSelection? homeTeam, awayTeam;
    /// <summary>The two shirts wearing the chosen kits; shown only while the screen is.</summary>
    public GameObject? homeModel, awayModel;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;
    public LocalizedText? title;
    public Selectable? firstSelected;
    /// <summary>The tappable menu ball, set bouncing when the screen opens.</summary>
    public Corvane.MatchEngine.FootballJump? FootballJump;

    public void OnShow()
    {
        MenuSlide.In(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut, 1f);
        MenuSlide.In(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut, 1f);
        EnsureCatalogue();
        homeTeam?.InitTeam();
        awayTeam?.InitTeam();
        // After the teams: the ball's spin draw must not change which opponent a seeded run meets.
        FootballJump?.StartBounce();
        homeModel?.SetActive(true);
        awayModel?.SetActive(true);
        if (title is not null) { title.key = GameManager.current?.matchType == MatchType.PeneltyShootout ? ShootoutTitleKey : QuickMatchTitleKey; title.Refresh(); }
        firstSelected?.Select();
    }

    public void OnHide()
    {
        homeModel?.SetActive(false);
        awayModel?.SetActive(false);
    }

    /// <summary>Next: the shoot-out opens its scene through the loading scene, a quick match goes on to its settings.</summary>
    public void ShowMatchSettings()
    {
        MenuKit.Click();
        switch (GameManager.current?.matchType)
        {
            case MatchType.PeneltyShootout:
                GameManager.LoadThroughLoading(ScenePositions.PenaltyShootout);
                break;
            case MatchType.QuickMatch:
                ScreenManager.RequestScreen(MatchSettings.ScreenName);
                break;
        }
    }

    /// <summary>Back to the main menu.</summary>
    public void MainMenu()
    {
        ScreenManager.RequestScreen(MenuManager.ScreenName);
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    /// <summary>The game state carries the catalogue; it is read from the content on first use.</summary>
    public static void EnsureCatalogue()
    {
        if (GameManager.current is not { } game || game.teamsNames.Length > 0) return;
        var catalogue = TeamCatalogue.Load();
        if (catalogue is null) Debug.LogError("[QuickMatch] No team catalogue at " + TeamCatalogue.Path + ".");
        else game.teamsNames = catalogue.Categories ?? Array.Empty<TeamsNames>();
    }
}
