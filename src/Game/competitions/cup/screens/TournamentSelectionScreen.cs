/*
 * Lets the user pick a cup, or skips the choice when the engine already has an active one. A
 * choice passes through DisplayTournamentButtons, which moves the highlight, to SelectTournament,
 * which fills the summary and this screen's own fields. The engine learns of a new choice only in
 * Next, while resuming a saved cup sets the engine's mode and requests a screen directly.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>"TournamentSelectionScreen": the cups on offer; resumes the cup in progress, or hands the chosen cup to the side choice.</summary>
public class TournamentSelectionScreen : MonoBehaviour, IScreen
{
    public TournamentDefinition? selectedTournament;
    public TournamentMode selectedMode;
    public Image? selectedCupImage;
    public Text? selectedCupName, selectedCupTeams;
    /// <summary>One highlight per cup button, in catalogue order.</summary>
    public readonly List<GameObject> selectedButton = new();
    public readonly List<Button> cupButtons = new();
    /// <summary>Each cup button's size line, written on showing (the text table is read after the screens are built).</summary>
    public readonly List<Text> cupSizes = new();
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    public void OnShow()
    {
        Debug.Log("Flow test 0");
        var engine = CupRoutes.Engine();
        if (engine.HasActiveTournament()) { LoadSavedTournamentAndContinue(); return; }
        var cups = engine.allTournaments;
        // Stops at the shorter of the two lists, so a catalogue longer or shorter than the built
        // buttons does not run out of range.
        for (int i = 0; i < cupSizes.Count && i < cups.Count; i++) cupSizes[i].text = LeagueUi.Number(cups[i].TotalTeams) + " " + LeagueUi.Tx("CUP_TEAMS");
        DisableAll();
        AutoSelectFirstTournament();
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
    }

    public void OnHide() { }

    public void LoadSavedTournamentAndContinue()
    {
        var engine = CupRoutes.Engine();
        if (!engine.HasProgress || engine.currentTournament is null) { AutoSelectFirstTournament(); return; }
        selectedTournament = engine.currentTournament;
        // The mode comes from the saved progress, not from the cup's definition, and is given to
        // both the engine and this screen so that they agree.
        selectedMode = engine.tournamentMode = engine.Progress.TournamentMode;
        Debug.Log("Flow test 1" + selectedTournament.TournamentName);
        // Groups is tested before the route lookup, so it does not depend on ForStage. Any other
        // stage for which the lookup gives null opens the group display.
        var stage = engine.Progress.CurrentStage;
        Debug.Log("Loaded saved tournament: " + selectedTournament.TournamentName + " + " + stage);
        // The group stage goes through the side choice, which routes a saved cup on by its stage.
        ScreenManager.RequestScreen(stage == TournamentStages.Groups ? CupRoutes.TeamSelection : CupRoutes.ForStage(stage) ?? CupRoutes.GroupDisplay);
    }

    public void DisableAll()
    {
        foreach (var mark in selectedButton) mark.SetActive(false);
    }

    public void AutoSelectFirstTournament()
    {
        var cups = CupRoutes.Engine().allTournaments;
        if (cups.Count == 0) { Debug.LogError("No tournaments found!"); return; }
        // Goes through the same path as a click, so highlight and summary match, but without
        // MenuKit.Click because nobody pressed a button.
        DisplayTournamentButtons(0, click: false);
        Debug.Log("Auto-selected tournament: " + cups[0].TournamentName);
    }

    /// <summary>A cup button's click.</summary>
    public void DisplayTournamentButtons(int index, bool click = true)
    {
        var cups = CupRoutes.Engine().allTournaments;
        // An index outside the catalogue leaves the current selection and highlight as they were.
        if (index < 0 || index >= cups.Count) return;
        DisableAll();
        // A cup without a highlight object can still be selected; it just shows no mark.
        if (index < selectedButton.Count) selectedButton[index].SetActive(true);
        SelectTournament(cups[index]);
        if (click) MenuKit.Click();
    }

    /// <summary>
    /// Changes only this screen, so browsing cups leaves the engine's current tournament alone
    /// until Next.
    /// </summary>
    public void SelectTournament(TournamentDefinition cup)
    {
        selectedTournament = cup;
        selectedMode = cup.Mode;
        if (selectedCupImage is not null)
        {
            selectedCupImage.sprite = cup.cup ?? LeagueArt.Trophy();
            selectedCupImage.color = Color.white;
        }
        if (selectedCupName is not null) selectedCupName.text = LeagueUi.SafeText(cup.TournamentName);
        if (selectedCupTeams is not null)
            selectedCupTeams.text = LeagueUi.Tx("CUP_TEAMS") + " : " + LeagueUi.Number(cup.TotalTeams) + "   " + LeagueUi.Tx(TournamentEngine.GroupsFor(selectedMode) > 0 ? "CUP_MODE_GROUPS" : "CUP_MODE_KNOCKOUT");
    }

    public void Next()
    {
        if (selectedTournament is null) { Debug.LogWarning("Select a tournament first!"); return; }
        var engine = CupRoutes.Engine();
        // Both values are set before the screen request because the team selection reads the cup
        // when shown, and its draw reads the mode.
        engine.currentTournament = selectedTournament;
        engine.tournamentMode = selectedMode;
        MenuKit.Click();
        LeagueUi.Interstitial();
        ScreenManager.RequestScreen(CupRoutes.TeamSelection);
    }

    public void Back()
    {
        MenuKit.Click();
        LeagueUi.Interstitial();
        ScreenManager.RequestScreen(CupRoutes.MainMenu);
    }
}
