/*
 * Pages through the group tables with a fixed pool of rows and decides where the cup goes after
 * them. OnShow restores the last viewed group, fills the pool, shows the group and wires the
 * paging buttons; OnHide unwires them. NextGroup and PreviousGroup both go through Page, which
 * stores the new index in the progress and saves it. Next is separate from paging: it checks the
 * stage, then whether the groups are complete, then elimination, and only then builds the
 * knockout.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// "TournamentPointsTableScreen": the group tables, one at a time; once the group stage is over, "next"
/// sends the user out or builds the first knockout round. It reads and pages the engine's live record, so
/// a page turn never writes an older copy of the cup over newer results.
/// </summary>
public class TournamentPointsTableScreen : MonoBehaviour, IScreen
{
    /// <summary>
    /// Upper limit of sides shown per group; ranked sides past the eighth get no row.
    /// </summary>
    public const int poolSize = 8;

    public MenuKit kit = null!;
    public RectTransform? tableParent;
    public Text? headerText;
    public Button? nextButton, backButton;
    public int currentGroupIndex;
    public readonly List<TournamentPointsTableRow> pooledRows = new();
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    private static TournamentEngine Engine => CupRoutes.Engine();

    private List<GroupSave> Groups => Engine.Progress.Groups;

    public void OnShow()
    {
        if (!Engine.HasProgress || Groups.Count == 0) { Debug.LogError("TournamentPointsTableScreen: No group data found."); return; }
        // Keeps a saved index inside the list: with 8 groups, a stored 11 becomes 7. The Count
        // check above is needed, since Clamp throws when its upper bound is below the lower one.
        currentGroupIndex = Math.Clamp(Engine.Progress.CurrentGroupIndex, 0, Groups.Count - 1);
        // Must run before ShowGroup, which only fills rows that already exist.
        PreparePool();
        ShowGroup(currentGroupIndex);
        // Cleared before adding, so showing the screen twice without a hide does not turn two
        // pages per click.
        nextButton?.onClick.RemoveAllListeners();
        backButton?.onClick.RemoveAllListeners();
        nextButton?.onClick.AddListener(NextGroup);
        backButton?.onClick.AddListener(PreviousGroup);
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
        LeagueUi.LogEvent("TournamentPointsTable_ScreenViewed");
    }

    public void OnHide()
    {
        nextButton?.onClick.RemoveAllListeners();
        backButton?.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// Builds only the rows still missing, so later visits reuse the first ones, and leaves them
    /// hidden until ShowGroup fills them.
    /// </summary>
    public void PreparePool()
    {
        if (tableParent is null) return;
        while (pooledRows.Count < poolSize) pooledRows.Add(CupGroupScreensBuilder.TableRow(kit, tableParent, pooledRows.Count));
        foreach (var r in pooledRows) r.gameObject.SetActive(false);
    }

    public void ShowGroup(int i)
    {
        if (i < 0 || i >= Groups.Count) return;
        var group = Groups[i];
        if (headerText is not null) headerText.text = LeagueUi.Tx("GROUP") + " " + LeagueUi.SafeText(group.GroupName);
        // Places come from the order of the ranked list, not from the order in which the standings
        // are stored.
        var ranked = TournamentEngine.Rank(group.Standings);
        // Hiding the pool first keeps rows of a larger group from staying visible under a smaller
        // one.
        foreach (var r in pooledRows) r.gameObject.SetActive(false);
        for (int p = 0; p < ranked.Count && p < pooledRows.Count; p++)
        {
            var row = pooledRows[p];
            row.gameObject.SetActive(true);
            row.SetData(p + 1, ranked[p]);
            row.SetFlag(LoadFlag(ranked[p].Team), ranked[p].Team);
            // The else branch is needed because a reused row may still carry the highlight from
            // the group shown before.
            if (ranked[p].Team == Engine.Progress.PlayerTeam) row.HighLight();
            else row.NormalLight();
        }
    }

    /// <summary>
    /// A missing record is only a warning here, since SetFlag falls back to the team name.
    /// </summary>
    public Corvane.MatchEngine.TeamEntry? LoadFlag(string team)
    {
        var record = Engine.currentTournament?.LoadTeam(team);
        if (record is null) Debug.LogWarning("Flag not found for team: " + team);
        return record;
    }

    public void NextGroup() => Page(+1);

    public void PreviousGroup() => Page(-1);

    private void Page(int step)
    {
        int target = currentGroupIndex + step;
        // The first and last group do not wrap around; a step past either end does nothing, not
        // even the click sound.
        if (target < 0 || target >= Groups.Count) return;
        MenuKit.Click();
        currentGroupIndex = target;
        // Saving the index lets a later OnShow open the same group again.
        Engine.Progress.CurrentGroupIndex = target;
        TournamentSaveSystem.Save(Engine.Progress);
        ShowGroup(currentGroupIndex);
    }

    /// <summary>The group stage's next step: the match day, the way out, or the first knockout round.</summary>
    public void Next()
    {
        MenuKit.Click();
        var engine = Engine;
        // Once the cup has left the group stage, the tables are only for reading, so the match day
        // takes over and no knockout is built again.
        if (engine.Progress.CurrentStage != TournamentStages.Groups) { ScreenManager.RequestScreen(CupRoutes.EventDay); return; }
        // Unplayed group matches send the user to the match day before elimination is judged.
        if (!engine.IsGroupStageComplete())
        {
            ScreenManager.RequestScreen(CupRoutes.EventDay);
            LeagueUi.Interstitial();
            return;
        }
        if (engine.IsPlayerEliminated())
        {
            ScreenManager.RequestScreen(CupRoutes.Eliminated);
            LeagueUi.LogEvent("Tournament_PlayerEliminated_ATGroups");
            return;
        }
        // Must follow the elimination check and precede the request for a bracket screen, which
        // reads the engine's current round.
        engine.TryGenerateKnockout();
        // A GROUPS32 cup opens its knockout at the round of 16; the other modes open at the round
        // of 32.
        if (engine.Progress.TournamentMode == TournamentMode.GROUPS32)
        {
            ScreenManager.RequestScreen(CupRoutes.Bracket16);
            LeagueUi.LogEvent("Tournament_16knockoutScreen");
        }
        else
        {
            ScreenManager.RequestScreen(CupRoutes.Bracket32);
            LeagueUi.LogEvent("Tournament_32knockoutScreen");
        }
    }

    public void Back()
    {
        MenuKit.Click();
        ScreenManager.RequestScreen(CupRoutes.MainMenu);
        LeagueUi.Interstitial();
    }
}
