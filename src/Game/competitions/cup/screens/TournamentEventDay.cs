/*
 * Prepares the user's next cup match and hands it to the match through GameManager's slots. OnShow
 * sets the match rules, turns away a side already knocked out, then lets LoadMatchData pick the
 * group or knockout path. Both paths find the opponent and end in LoadTeamsIntoUI, which alone
 * sets Ready. Ready then decides whether the cards are visible and whether Next goes on to the
 * formation screen or falls back to Previous.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// "TournamentEventDay": the user's next cup match as two team cards. A cup match is always five minutes
/// at the semi-pro level and costs nothing; both sides go into the match slots with their players' edits.
/// With no match to play, "next" goes back to the cup's own screen instead of starting a match.
/// </summary>
public class TournamentEventDay : MonoBehaviour, IScreen
{
    public const string FormationScreen = "TeamFormation";

    public MenuKit kit = null!;
    public MatchDayTeamEntery? homeTeamEntry, awayTeamEntry;
    public GameObject? cards;
    public Text? stageText;
    public string playerTeam = "", opponentTeam = "";
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    /// <summary>Whether both sides of the user's next match were found and put in the slots.</summary>
    public bool Ready { get; private set; }

    private static TournamentEngine Engine => CupRoutes.Engine();

    public void OnShow()
    {
        if (GameManager.current is { } gm)
        {
            gm.MATCHLENGTH = Matchlength._5MIN;
            gm.AILEVEL = AILevel.SemiPro;
        }
        // Reset before any early return, so a match found on an earlier visit cannot leave Next
        // open for this one.
        Ready = false;
        opponentTeam = "";
        if (!Engine.HasProgress) { Debug.LogError("TournamentEventDay: No saved tournament found!"); cards?.SetActive(false); return; }
        // Only knockout stages are checked here; the group stage's own elimination test is made on
        // the points table screen.
        if (Engine.Progress.CurrentStage != TournamentStages.Groups && Engine.IsPlayerEliminatedKnockout())
        {
            ScreenManager.RequestScreen(CupRoutes.Eliminated);
            return;
        }
        LoadMatchData();
        // Must follow LoadMatchData, which leaves Ready false when no fixture, tie or team record
        // is found.
        cards?.SetActive(Ready);
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
    }

    public void OnHide() { }

    public void LoadMatchData()
    {
        var engine = Engine;
        if (!engine.HasProgress) { Debug.LogError("TournamentEventDay: No saved tournament found!"); return; }
        // Set before the group or knockout loader runs, since both compare fixtures against this
        // field.
        playerTeam = engine.Progress.PlayerTeam;
        if (stageText is not null) stageText.text = LeagueUi.SafeText(engine.currentTournament?.TournamentName ?? "") + "  ·  " + LeagueUi.Tx(StageKey(engine.Progress.CurrentStage));
        if (engine.Progress.CurrentStage == TournamentStages.Groups) LoadGroupMatch();
        else LoadKnockoutMatch();
    }

    /// <summary>
    /// Turns a stage or round name into its text key, so "Abc" gives "CUP_ABC". The invariant upper
    /// case keeps the key the same under every system language. The knockout list screens use it
    /// for their titles as well.
    /// </summary>
    public static string StageKey(string stage) => "CUP_" + stage.ToUpperInvariant();

    public void LoadGroupMatch()
    {
        var fixture = Engine.GetNextPlayerGroupMatch();
        // Leaving here keeps Ready false, so the cards stay hidden and Next leads back to the
        // cup's own screen.
        if (fixture is null) { Debug.Log("No more group matches → knockout phase."); return; }
        // The user may stand on either side of the fixture: with TeamA "X" and TeamB "Y", a user
        // playing "Y" gets "X" as opponent.
        opponentTeam = fixture.TeamA == playerTeam ? fixture.TeamB : fixture.TeamA;
        Debug.Log("GROUP MATCH → " + playerTeam + " vs " + opponentTeam);
        LoadTeamsIntoUI(playerTeam, opponentTeam);
    }

    public void LoadKnockoutMatch()
    {
        var round = Engine.Progress.CurrentRound;
        if (round is null) { Debug.LogError("No knockout data found!"); return; }
        // Takes the first tie naming the user's side, whether or not it has been played.
        var tie = round.Matches.FirstOrDefault(m => m.Involves(playerTeam));
        if (tie is null) { Debug.LogError("No knockout match found for player!"); return; }
        opponentTeam = tie.TeamA == playerTeam ? tie.TeamB : tie.TeamA;
        Debug.Log("KNOCKOUT MATCH [" + round.RoundName + "] → " + playerTeam + " vs " + opponentTeam);
        LoadTeamsIntoUI(playerTeam, opponentTeam);
    }

    /// <summary>The user's side always plays at home.</summary>
    public void LoadTeamsIntoUI(string user, string opponent)
    {
        var gm = GameManager.current;
        // Both sides are looked up before the test below, so two missing records give two log
        // lines.
        var home = LoadTeam(user);
        var away = LoadTeam(opponent);
        // Nothing has been written to the match slots yet, so a missing manager or record leaves
        // their earlier content as it was and Ready false.
        if (gm is null || home is null || away is null) return;
        home.LoadData();
        away.LoadData();
        // Slot 0 is the home side and slot 1 the away side, the same order as the two cards below.
        gm.teamEntry[0] = home;
        gm.teamEntry[1] = away;
        gm.kit[0] = gm.kit[1] = true;
        gm.matchType = MatchType.Tournament;
        Ready = true;
        homeTeamEntry?.SetData(home);
        awayTeamEntry?.SetData(away);
    }

    /// <summary>
    /// Looks the name up in the current tournament; the result is null when there is no tournament
    /// or no such record, and callers must handle that.
    /// </summary>
    public TeamEntry? LoadTeam(string team)
    {
        var record = Engine.currentTournament?.LoadTeam(team);
        if (record is null) Debug.LogError("TeamEntry NOT FOUND: " + team);
        return record;
    }

    public void Next()
    {
        MenuKit.Click();
        if (!Ready) { Previous(); return; }
        ScreenManager.RequestScreen(FormationScreen);
        LeagueUi.Interstitial();
    }

    public void Previous()
    {
        MenuKit.Click();
        // The group stage returns to the points table, while a knockout stage asks CupRoutes for
        // its screen.
        var target = Engine.Progress.CurrentStage == TournamentStages.Groups ? CupRoutes.PointsTable : CupRoutes.ForStage(Engine.Progress.CurrentStage);
        // A stage without a route, or one that leads to the winner screen, requests no screen
        // here, so the user stays on this one.
        if (target is not null && target != CupRoutes.Winner) ScreenManager.RequestScreen(target);
        LeagueUi.Interstitial();
    }

    public void OpenSetting()
    {
        MenuKit.Click();
        ScreenManager.RequestScreen(LeagueSettings.ScreenName);
    }

    /// <summary>The user abandons the cup.</summary>
    public void DeleteData()
    {
        // The file is deleted by the current tournament's name; without one, only the change of
        // screen happens.
        if (Engine.currentTournament is { } cup) TournamentSaveSystem.Delete(cup.TournamentName);
        ScreenManager.RequestScreen(CupRoutes.MainMenu);
    }
}
