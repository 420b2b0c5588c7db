/*
 * Turns the current round of the active season's saved schedule into a list of fixture rows. Init
 * reads the season state without changing it and resolves each fixture's team indices through
 * LeagueManager. Rows are pooled, so a repeated Init refills them instead of building new ones.
 * Next and Previous only request the neighbouring screens.
 */
using Corvane.Engine.UI;

/// <summary>"LeagueCurrentRound": every fixture of the round about to be played, the user's lit; then on to the formation.</summary>
public class LeagueCurrentRound : LeagueScreen
{
    public const string ScreenName = "LeagueCurrentRound";
    public const string FormationScreenName = "TeamFormation";

    public RectTransform? roundMatchContent;
    public float rowWidth;
    public readonly List<RoundMatche> currentRoundMatchPool = new();
    public Text? leagueNameText, roundNameText;

    public override void Init()
    {
        var gm = GameManager.current;
        var lm = LeagueManager.current;
        var state = gm?.ActiveLeagueState;
        if (gm is null || lm is null || state is null) return;
        // Must come before ActiveLeague and TeamAt are read below, since both depend on the teams
        // loaded here.
        lm.EnsureActiveLeagueTeams();
        if (leagueNameText is not null) leagueNameText.text = lm.ActiveLeague is { } league ? LeagueUi.LeagueName(league) : "";
        if (roundNameText is not null) roundNameText.text = LeagueUi.Tx("69") + " " + LeagueUi.Number(state.currentRoundIndex + 1);
        // Hides rows left from a longer round: after ten fixtures, a round of eight leaves rows 8
        // and 9 hidden.
        foreach (var row in currentRoundMatchPool) row.gameObject.SetActive(false);
        var rounds = state.scheduleSave?.rounds;
        // The index may equal the round count, which a loaded season is allowed to have; the list
        // then stays empty.
        if (rounds is null || state.currentRoundIndex >= rounds.Count || roundMatchContent is null) return;
        var matches = rounds[state.currentRoundIndex].matches;
        for (int j = 0; j < matches.Count; j++)
        {
            // The pool grows by at most one row per pass, so index j exists afterwards.
            if (j >= currentRoundMatchPool.Count) currentRoundMatchPool.Add(LeagueRows.Fixture(kit, roundMatchContent, j, rowWidth));
            var row = currentRoundMatchPool[j];
            row.gameObject.SetActive(true);
            LeagueUi.FadeIn(row.group, 1f + 0.1f * j, 0.5f);
            var m = matches[j];
            // In a bye round neither side matches playerTeam, so no row is marked as the user's.
            row.SetData(lm.TeamAt(m.homeIndex), lm.TeamAt(m.awayIndex), shortNames: false, users: m.homeIndex == state.playerTeam || m.awayIndex == state.playerTeam);
        }
    }

    public void Next()
    {
        ScreenManager.RequestScreen(FormationScreenName);
        MenuKit.Click();
        LeagueUi.Interstitial();
    }

    public void Previous()
    {
        ScreenManager.RequestScreen(MatchDayEvent.ScreenName);
        MenuKit.Click();
        LeagueUi.Interstitial();
    }
}
