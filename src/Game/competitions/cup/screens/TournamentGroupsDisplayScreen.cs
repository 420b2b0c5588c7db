/*
 * Draws the cup's groups as cards, one row for each team, from the engine's progress. Each OnShow
 * rebuilds the cards from nothing, then slides the buttons in. Next leads to the points table and
 * Back to the main menu; neither changes the cup.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>"TourmamentGroupDisplayScreen": every group of the running cup with its four sides; the user's side is lit.</summary>
public class TournamentGroupsDisplayScreen : MonoBehaviour, IScreen
{
    public MenuKit kit = null!;
    public RectTransform? groupsParent;
    public readonly List<GroupPrefabTournamet> cards = new();
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    public void OnShow()
    {
        DisplayGroupsUI();
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
    }

    public void OnHide() { }

    /// <summary>Rebuilds every card from the engine's live record.</summary>
    public void DisplayGroupsUI()
    {
        // The old cards go before the progress check, so an engine without progress leaves an
        // empty screen and not stale groups.
        foreach (var c in cards) Destroy(c.gameObject);
        cards.Clear();
        var engine = CupRoutes.Engine();
        if (!engine.HasProgress || groupsParent is null) return;
        var groups = engine.Progress.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            // The builder is given both the index and the total number of groups along with the
            // parent.
            var card = CupGroupScreensBuilder.GroupCard(kit, groupsParent, g, groups.Count);
            card.SetGroupName(groups[g].GroupName);
            foreach (var team in groups[g].Teams)
            {
                var row = card.AddRow(kit);
                // The record may be null; the row then shows the plain team name from the group.
                var record = engine.currentTournament?.LoadTeam(team);
                row.SetTeamInfo(record, team);
                // Must come after SetTeamInfo, which paints the name white and would wipe the
                // highlight.
                if (team == engine.Progress.PlayerTeam) row.highLight();
            }
            cards.Add(card);
        }
    }

    public void Next()
    {
        MenuKit.Click();
        LeagueUi.Interstitial();
        ScreenManager.RequestScreen(CupRoutes.PointsTable);
        LeagueUi.LogEvent("TournamentGroupsDisplay_Next");
    }

    public void Back()
    {
        MenuKit.Click();
        LeagueUi.Interstitial();
        ScreenManager.RequestScreen(CupRoutes.MainMenu);
    }
}
