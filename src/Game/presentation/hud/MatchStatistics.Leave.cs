using Corvane.UI.Events;

namespace Corvane.MatchEngine.UI;

/// <summary>Leaving the full-time screen: back to the menus (or the trophy), or on to the shoot-out after a drawn knockout tie.</summary>
public partial class MatchStatistics
{
    private bool leaving;
    private bool drawScreenOpened;

    /// <summary>The statistics page makes way for the reward page.</summary>
    public void GoToMatchRewards() => Disappear();

    protected override void OnDisappeared()
    {
        base.OnDisappeared();
        if (isInitialized && RewardScreen && !leaving) RewardScreen!.SetActive(true);
        EventManager.Trigger(new MatchCompleteEvent());
    }

    public void CloseRewradScreen()
    {
        if (RewardScreen) RewardScreen!.SetActive(false);
    }

    /// <summary>Tears the match down and opens the loading scene toward the menus (or the trophy after a won final); once.</summary>
    public void QuitMatch()
    {
        if (leaving) return;
        var loader = MatchEngineLoader.Current;
        if (!loader) return;
        leaving = true;
        loader!.UnloadMatch();
        EventManager.Trigger<InfoboardEvent>(null);
        EventManager.Trigger<MatchCompleteEvent>(null);
        EventManager.Trigger(new BigLoadingEvent());
        EventManager.Trigger(new MainMenuEvent());
        EventManager.Trigger<BigLoadingEvent>(null);
    }

    /// <summary>The drawn knockout tie: the draw card with the shoot-out button, set up once.</summary>
    private void OpenDrawScreen(int home, int away)
    {
        if (drawScreenOpened) return;
        drawScreenOpened = true;
        if (!drawMatchScreen) return;
        var details = MatchManager.CurrentMatchDetails;
        drawMatchScreen!.gameObject.SetActive(true);
        drawMatchScreen.SetupDrawScreen(details?.homeTeam.flag, details?.awayTeam.flag, details?.homeTeam.TeamName ?? "", details?.awayTeam.TeamName ?? "",
            Number(home) + " - " + Number(away), LoadPEnalties);
    }

    /// <summary>The draw card's button: the match is cleared and the shoot-out scene opens through the loading scene; once.</summary>
    public void LoadPEnalties()
    {
        if (leaving) return;
        var director = MatchManager.Current;
        if (!director) return;
        leaving = true;
        EventManager.Trigger(new CloseAllPanelsEvent());
        if (UILoader.Current) Destroy(UILoader.Current!.gameObject);
        director!.ClearMatch();
        if (MatchEngineLoader.Current is { } loader && loader) loader.UnloadData();
        EventManager.UnSubscribeAll();
        GameInput.SwitchToUI();
        EventManager.Trigger<InfoboardEvent>(null);
        EventManager.Trigger<MatchCompleteEvent>(null);
        EventManager.Trigger(new BigLoadingEvent());
        EventManager.Trigger(new MainMenuEvent());
        EventManager.Trigger<BigLoadingEvent>(null);
        UILoader.ClearInstance();
        Analytics.LogEvent("Tournament_LoadPenalties_" + CupStage());
        // The two teams stay in the hand-over for the shoot-out.
        GameManager.LoadThroughLoading(ScenePositions.PenaltyShootout);
    }
}
