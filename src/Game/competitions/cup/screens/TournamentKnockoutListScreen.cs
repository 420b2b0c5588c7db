/*
 * Lists the ties of the engine's current knockout round and moves the cup on when that round is
 * done. OnShow takes the round, builds one row per tie and then calls Shown. Next reads the round
 * afresh from the engine and tries its exits in a fixed order: play, eliminated, still waiting,
 * advance. Subclasses supply the missing-data line and may hook into Shown, Eliminated and
 * Advanced.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>A knockout round shown as a list of ties (the round of 32 and the round of 16).</summary>
public abstract class TournamentKnockoutListScreen : MonoBehaviour, IScreen
{
    public MenuKit kit = null!;
    public RectTransform? matchParent;
    public readonly List<TournamentRoundMatchRow> rows = new();
    public Color color1 = MenuStyle.Row, color2 = MenuStyle.Control;
    public bool temp;
    public Text? titleText;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    protected static TournamentEngine Engine => CupRoutes.Engine();

    protected abstract string MissingLine { get; }

    /// <summary>The round on show.</summary>
    public KnockoutRoundSave? Round { get; private set; }

    public void OnShow()
    {
        // On this exit Shown is not called and the rows and Round of an earlier visit are left
        // untouched.
        if (!Engine.HasProgress || Engine.Progress.CurrentRound is null) { Debug.LogError(MissingLine); return; }
        Round = Engine.Progress.CurrentRound;
        // The title uses the round's name through the same key rule as the match day's stage text.
        if (titleText is not null) titleText.text = LeagueUi.Tx(TournamentEventDay.StageKey(Round.RoundName));
        BuildRows();
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
        Shown();
    }

    public void OnHide() { }

    protected virtual void Shown() { }

    private void BuildRows()
    {
        foreach (var r in rows) Destroy(r.gameObject);
        rows.Clear();
        if (matchParent is null || Round is null) return;
        var cup = Engine.currentTournament;
        for (int i = 0; i < Round.Matches.Count; i++)
        {
            var tie = Round.Matches[i];
            var row = CupKnockoutScreensBuilder.ListRow(kit, matchParent, i, Round.Matches.Count);
            // Flipped before use, so starting from false the first row gets color2, the second
            // color1, and so on. The flag is not reset between builds.
            temp = !temp;
            if (row.background is not null) row.background.color = temp ? color2 : color1;
            // Either record may be null when the cup or the team is not found; the tie itself is
            // still passed.
            row.SetData(cup?.LoadTeam(tie.TeamA), cup?.LoadTeam(tie.TeamB), tie);
            if (tie.Involves(Engine.Progress.PlayerTeam)) row.HighlightPlayerMatch();
            rows.Add(row);
        }
    }

    /// <summary>The user's open tie is played first; a finished round moves the cup on.</summary>
    public void Next()
    {
        MenuKit.Click();
        var engine = Engine;
        var round = engine.Progress.CurrentRound;
        if (round is null) return;
        var own = round.Matches.FirstOrDefault(m => m.Involves(engine.Progress.PlayerTeam));
        // When the user has no tie in this round, own is null and the elimination check below
        // decides.
        if (own is not null && !own.Played)
        {
            ScreenManager.RequestScreen(CupRoutes.EventDay);
            LeagueUi.Interstitial();
            return;
        }
        // Has to come before the advance, so that a beaten user leaves the cup without a new round
        // being made.
        if (engine.IsPlayerEliminatedKnockout()) { ScreenManager.RequestScreen(CupRoutes.Eliminated); Eliminated(); return; }
        var winners = engine.CurrentRoundWinners();
        // Null means the round has no full set of winners yet; the screen stays and the cup is
        // unchanged.
        if (winners is null) { Debug.Log("AI matches still not simulated yet."); return; }
        engine.AdvanceKnockoutRound(winners);
        // The stage is read after the advance, so the route is the one for the new stage. A stage
        // with no route of its own goes to the unified screen.
        ScreenManager.RequestScreen(CupRoutes.ForStage(engine.Progress.CurrentStage) ?? CupRoutes.Unified);
        Advanced();
    }

    protected virtual void Eliminated() { }

    protected virtual void Advanced() { }

    public void Back()
    {
        MenuKit.Click();
        ScreenManager.RequestScreen(CupRoutes.MainMenu);
        LeagueUi.Interstitial();
    }
}
