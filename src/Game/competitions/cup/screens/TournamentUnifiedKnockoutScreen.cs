/*
 * Shows the last three knockout rounds as one bracket and drives the cup between the user's
 * matches. OnShow first lets AutoResolveKnockoutFlow settle and advance the current round, then
 * redraws the slots from the engine's saved rounds, so a newly drawn round appears at once.
 * OnNextPressed reads the same progress to choose between the match day, the winner screen and the
 * elimination screen. The slots hold no state that the flow depends on.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// "TournamentUnifiedKnockoutScreen": the quarter-finals, semi-finals and final as one bracket. Showing it
/// decides the other sides' open ties once the user's is played, and moves a finished round on.
/// </summary>
public class TournamentUnifiedKnockoutScreen : MonoBehaviour, IScreen
{
    public MenuKit kit = null!;
    public UnifiedFinalsPrefabs[] quarterFinals = Array.Empty<UnifiedFinalsPrefabs>();
    public UnifiedFinalsPrefabs[] semiFinals = Array.Empty<UnifiedFinalsPrefabs>();
    public UnifiedFinalsPrefabs[] finals = Array.Empty<UnifiedFinalsPrefabs>();
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    private static TournamentEngine Engine => CupRoutes.Engine();

    public void OnShow()
    {
        var engine = Engine;
        if (!engine.HasProgress || engine.Progress.KnockoutRounds.Count == 0) { Debug.LogError("TournamentUnifiedKnockoutScreen → No knockout data"); return; }
        // Once the user is out, showing the bracket no longer simulates ties or advances rounds.
        if (!engine.IsPlayerEliminatedKnockout()) AutoResolveKnockoutFlow();
        DisplayBracket();
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
        LeagueUi.LogEvent("Tournament_" + engine.Progress.CurrentStage);
    }

    public void OnHide() { }

    /// <summary>Decides the other ties of the current round through the engine (so they are logged like every result) and moves a finished round on.</summary>
    public void AutoResolveKnockoutFlow()
    {
        var engine = Engine;
        var round = engine.Progress.CurrentRound;
        if (round is null || engine.Progress.CurrentStage == TournamentStages.Completed) return;
        var player = engine.Progress.PlayerTeam;
        var own = round.Matches.FirstOrDefault(m => m.Involves(player));
        // While the user's tie is open nothing else is decided. If the user has no tie in this
        // round, own is null and the other ties go ahead.
        if (own is not null && !own.Played) return;
        bool decided = false;
        for (int i = 0; i < round.Matches.Count; i++)
        {
            var m = round.Matches[i];
            // Played ties keep their result, so showing the screen again does not roll them a
            // second time.
            if (m.Played || m.Involves(player)) continue;
            var (a, b) = engine.SimulateKnockoutMatchScore(m.TeamA, m.TeamB);
            engine.RecordKnockoutMatchResult(round.RoundName, i, a, b, false);
            decided = true;
        }
        // Four quarter-final winners are more than one, so the next round is drawn; the final
        // yields a single winner and stays the current round. When there is no advance, new
        // results are saved here, once after the loop.
        if (engine.CurrentRoundWinners() is { } winners && winners.Count > 1) engine.AdvanceKnockoutRound(winners);
        else if (decided) TournamentSaveSystem.Save(engine.Progress);
    }

    public void DisplayBracket()
    {
        // Every slot is blanked first, so rounds that are not drawn yet show dashes and nothing
        // remains from an earlier showing.
        foreach (var slot in quarterFinals.Concat(semiFinals).Concat(finals)) slot.SetPlaceholder();
        foreach (var round in Engine.Progress.KnockoutRounds)
        {
            // A round with any other name has no slots in this bracket and is passed over.
            var slots = round.RoundName switch
            {
                TournamentStages.QuarterFinals => quarterFinals,
                TournamentStages.SemiFinals => semiFinals,
                TournamentStages.Final => finals,
                _ => null,
            };
            if (slots is not null) FillRound(round, slots);
        }
    }

    public void FillRound(KnockoutRoundSave round, UnifiedFinalsPrefabs[] slots)
    {
        var cup = Engine.currentTournament;
        for (int i = 0; i < slots.Length; i++)
        {
            // With two ties for four slots, slots 2 and 3 become placeholders; so does a tie that
            // still lacks one of its sides.
            if (i >= round.Matches.Count || string.IsNullOrEmpty(round.Matches[i].TeamA) || string.IsNullOrEmpty(round.Matches[i].TeamB)) { slots[i].SetPlaceholder(); continue; }
            var m = round.Matches[i];
            slots[i].SetData(cup?.LoadTeam(m.TeamA), cup?.LoadTeam(m.TeamB), m);
            // Must follow SetData, which puts the background back to its base colour.
            if (m.Involves(Engine.Progress.PlayerTeam)) slots[i].HighlightPlayerMatch();
        }
    }

    public void ClearSlots(UnifiedFinalsPrefabs[] slots)
    {
        foreach (var s in slots) s.SetPlaceholder();
    }

    public void OnNextPressed()
    {
        MenuKit.Click();
        var engine = Engine;
        if (engine.IsPlayerEliminatedKnockout()) { ScreenManager.RequestScreen(CupRoutes.Eliminated); return; }
        var round = engine.Progress.CurrentRound;
        if (round is null) return;
        // The final is not advanced past, so a finished one is still the current round here and
        // its only tie tells which end screen to open.
        if (round.RoundName == TournamentStages.Final && round.AllPlayed)
        {
            ScreenManager.RequestScreen(round.Matches[0].Winner == engine.Progress.PlayerTeam ? CupRoutes.Winner : CupRoutes.Eliminated);
            return;
        }
        var own = round.Matches.FirstOrDefault(m => m.Involves(engine.Progress.PlayerTeam));
        if (own is not null && !own.Played)
        {
            ScreenManager.RequestScreen(CupRoutes.EventDay);
            LeagueUi.Interstitial();
        }
    }

    public void Back()
    {
        MenuKit.Click();
        ScreenManager.RequestScreen(CupRoutes.MainMenu);
        LeagueUi.Interstitial();
    }
}
