/*
 * Displays one fixture in either of two states, still to be played or finished. SetData and
 * SetDataComplete both pass the teams through SetTeams and then switch the versus sign and the
 * score in opposite directions, so the same line can be refilled from one state to the other.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One fixture line: both teams with their badges and either the score or the vs sign.</summary>
public class RoundMatche : MonoBehaviour
{
    public Text? homeName, awayName, scoreText;
    public Image? homeFlag, awayFlag, highlight;
    public Text? homeInitials, awayInitials;
    public GameObject? vsSign;
    public CanvasGroup? group;

    public void SetData(TeamEntry? home, TeamEntry? away, bool shortNames, bool users)
    {
        SetTeams(home, away, shortNames, users);
        vsSign?.SetActive(true);
        scoreText?.gameObject.SetActive(false);
    }

    public void SetDataComplete(TeamEntry? home, TeamEntry? away, LeagueStateSO.MatchResult result, bool shortNames, bool users)
    {
        SetTeams(home, away, shortNames, users);
        vsSign?.SetActive(false);
        // The versus sign is already hidden by now, so without a score text the line shows just
        // the teams.
        if (scoreText is null) return;
        scoreText.gameObject.SetActive(true);
        scoreText.text = LeagueUi.Number(result.homeGoals) + " - " + LeagueUi.Number(result.awayGoals);
    }

    private void SetTeams(TeamEntry? home, TeamEntry? away, bool shortNames, bool users)
    {
        if (homeName is not null) homeName.text = Name(home, shortNames);
        if (awayName is not null) awayName.text = Name(away, shortNames);
        LeagueUi.SetBadge(homeFlag, homeInitials, home);
        LeagueUi.SetBadge(awayFlag, awayInitials, away);
        // Both colours are written on each fill, so a reused line loses the user's highlight when
        // it gets another fixture.
        if (highlight is not null) highlight.color = users ? MenuStyle.Accent.WithAlpha(0.35f) : MenuStyle.Row;
    }

    /// <summary>
    /// A missing team shows as a dash; otherwise the short form uses the abbreviation.
    /// </summary>
    private static string Name(TeamEntry? team, bool shortName) =>
        team is null ? "-" : LeagueUi.SafeText(shortName ? team.abbreviation : team.TeamName);
}
