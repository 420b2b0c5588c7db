/*
 * Shows the user's next match, or a notice for a round without one, and takes the round's fee
 * before letting the user go on. Init prepares the match through LeagueMatchDay, then fills the
 * short table, the team cards, the Next caption and the fee text from the league state. Next acts
 * on what Init found: a bye is computed and leads to the table, no fixture also leads to the
 * table, and otherwise the fee decides between the top-up screen and the round screen. Init must
 * therefore run before Next, since it sets the bye flag that Next reads.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// "LeagueEventDay": the user's next fixture as two team cards, the table in short and the round's ticket fee,
/// paid once per round. In a round the user sits out, the screen says so and continuing computes the round.
/// </summary>
public class MatchDayEvent : LeagueScreen
{
    public const string ScreenName = "LeagueEventDay";
    public const string TopUpScreenName = "GetMoreTickets";

    public LeaguesDisplayPointsTable? leaguesDisplayPointsTable;
    public RectTransform? leagueTableContent;
    public readonly List<LeagueTablePrefab> leagueTablePool = new();
    public Text? leagueNameText, feeText, nextCaption;
    public MatchDayTeamEntery? homeTeamEntry, awayTeamEntry;
    public GameObject? cards, byePanel;

    /// <summary>
    /// Written by Init and read by Next, so the button does what its caption promised when the
    /// screen was filled.
    /// </summary>
    private bool _bye;

    public override void Init()
    {
        var gm = GameManager.current;
        var lm = LeagueManager.current;
        if (gm is null || lm is null) return;
        lm.EnsureActiveLeagueTeams();
        var state = gm.ActiveLeagueState;
        // Must come before gm.teamEntry is read below; those two entries are used only when this
        // returns true.
        bool ready = LeagueMatchDay.PrepareMatch(gm, lm);
        _bye = state?.IsPlayerBye == true;
        if (leagueNameText is not null) leagueNameText.text = lm.ActiveLeague is { } league ? LeagueUi.LeagueName(league) : "";

        // The compact table as the table screen last built it (built here when that screen was skipped).
        var lines = leaguesDisplayPointsTable?.teamStatsDatas is { Count: > 0 } shown ? shown
            : state is null ? new List<TeamStatsData>() : LeagueTable.Build(state, lm.ActiveLeagueTeams);
        // Lines are pooled between showings: all are hidden first, then as many as needed are
        // shown again, so a shorter table leaves no old rows behind.
        foreach (var line in leagueTablePool) line.gameObject.SetActive(false);
        for (int k = 0; k < lines.Count && leagueTableContent is not null; k++)
        {
            if (k >= leagueTablePool.Count) leagueTablePool.Add(LeagueRows.CompactLine(kit, leagueTableContent, k));
            var line = leagueTablePool[k];
            line.gameObject.SetActive(true);
            // The start value grows by 0.05 per row, so the first row gets 1 and the eleventh 1.5,
            // and the table appears from top to bottom.
            LeagueUi.FadeIn(line.group, 1f + 0.05f * k, 0.5f);
            line.SetData(lines[k], lm.TeamAt(lines[k].team));
            if (state is not null && lines[k].team == state.playerTeam) line.HighLight();
            else line.DefaultColor();
        }

        // When the match is not ready and there is no bye, both the cards and the bye panel stay
        // hidden and the fee text is empty.
        cards?.SetActive(ready);
        byePanel?.SetActive(_bye);
        if (ready)
        {
            homeTeamEntry?.SetData(gm.teamEntry[0]);
            awayTeamEntry?.SetData(gm.teamEntry[1]);
        }
        if (nextCaption is not null) nextCaption.text = LeagueUi.Tx(_bye ? "CONTINUE" : "NEXT");
        if (feeText is not null)
            feeText.text = _bye || !ready ? "" : LeagueUi.Tx(PreferenceKeys.IsRoundPayed.Get() == 1 ? "FEE_PAID" : "TICKET_FEE");
    }

    public void Next()
    {
        var gm = GameManager.current;
        if (gm is null) return;
        MenuKit.Click();
        if (_bye)
        {
            gm.PlayByeRound();
            ScreenManager.RequestScreen(LeaguesDisplayPointsTable.ScreenName);
            return;
        }
        if (gm.leagueFixtureId is null)
        {
            // Nothing to play (the season is over): back to the table.
            ScreenManager.RequestScreen(LeaguesDisplayPointsTable.ScreenName);
            return;
        }
        // An outcome without a case here, unlike NotEnoughTickets, passes on to the round screen;
        // only an actual charge is logged as spending.
        switch (LeagueMatchDay.PayRound(EconomyManager.Ensure()))
        {
            case LeagueMatchDay.FeeOutcome.NotEnoughTickets:
                ScreenManager.RequestScreen(TopUpScreenName);
                return;
            case LeagueMatchDay.FeeOutcome.Charged:
                LeagueUi.LogEvent("League_SpendTickets");
                break;
        }
        ScreenManager.RequestScreen(LeagueCurrentRound.ScreenName);
        LeagueUi.Interstitial();
    }

    public void Previous()
    {
        ScreenManager.RequestScreen(LeaguesDisplayPointsTable.ScreenName);
        MenuKit.Click();
        LeagueUi.Interstitial();
    }

    public void ShowSettings()
    {
        ScreenManager.RequestScreen(LeagueSettings.ScreenName);
        MenuKit.Click();
    }
}
