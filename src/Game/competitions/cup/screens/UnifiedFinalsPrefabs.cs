/*
 * Draws one tie of the finals bracket, or an empty slot. A slot is reused across showings, so
 * SetData and SetPlaceholder each rewrite the texts, marks and background instead of relying on
 * what was there. HighlightPlayerMatch only changes the background and therefore has to come after
 * SetData.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One slot of the finals bracket: both sides, their goals and the winner's mark.</summary>
public class UnifiedFinalsPrefabs : MonoBehaviour
{
    public Image? flagA, flagB, highlightBG;
    public Text? teamAName, teamBName, scoreTextA, scoreTextB, TBDText, initialsA, initialsB;
    public GameObject? vsText, team1Cup, team2Cup;
    public Color highLighColor = MenuStyle.Accent.WithAlpha(0.45f), baseColor = MenuStyle.Row;
    public KnockoutMatchSave? match;

    public void SetData(TeamEntry? a, TeamEntry? b, KnockoutMatchSave m)
    {
        match = m;
        LeagueUi.SetBadge(flagA, initialsA, a);
        LeagueUi.SetBadge(flagB, initialsB, b);
        if (teamAName is not null) teamAName.text = LeagueUi.SafeText(a?.TeamName ?? m.TeamA);
        if (teamBName is not null) teamBName.text = LeagueUi.SafeText(b?.TeamName ?? m.TeamB);
        if (highlightBG is not null) highlightBG.color = baseColor;
        // Both marks go off first, so a slot that showed another winner before cannot end up with
        // two.
        team1Cup?.SetActive(false);
        team2Cup?.SetActive(false);
        if (scoreTextA is not null) scoreTextA.text = m.Played ? LeagueUi.Number(m.GoalsA) : "";
        if (scoreTextB is not null) scoreTextB.text = m.Played ? LeagueUi.Number(m.GoalsB) : "";
        // Despite its name this text carries the shoot-out score, and it is blank for every other
        // tie.
        if (TBDText is not null) TBDText.text = m.Played && m.WentToPenalties ? "PEN " + LeagueUi.Number(m.PenaltyA) + " - " + LeagueUi.Number(m.PenaltyB) : "";
        vsText?.SetActive(!m.Played);
        // GetWinnerSafe prefers the stored winner, then goals, then penalties. With no stored
        // winner, 2 - 2 and penalties 3 - 4 give false, so side B gets the mark.
        if (m.Played) (GetWinnerSafe(m) ? team1Cup : team2Cup)?.SetActive(true);
    }

    /// <summary>True when side A won the tie (on goals, or else on penalties).</summary>
    public static bool GetWinnerSafe(KnockoutMatchSave m) =>
        !string.IsNullOrEmpty(m.Winner) ? m.Winner == m.TeamA : m.GoalsA != m.GoalsB ? m.GoalsA > m.GoalsB : m.PenaltyA > m.PenaltyB;

    public void HighlightPlayerMatch()
    {
        if (highlightBG is not null) highlightBG.color = highLighColor;
    }

    /// <summary>A slot whose tie is not drawn yet.</summary>
    public void SetPlaceholder()
    {
        // A null match marks the slot as having no tie.
        match = null;
        LeagueUi.SetBadge(flagA, initialsA, null);
        LeagueUi.SetBadge(flagB, initialsB, null);
        if (teamAName is not null) teamAName.text = "—";
        if (teamBName is not null) teamBName.text = "—";
        if (scoreTextA is not null) scoreTextA.text = "";
        if (scoreTextB is not null) scoreTextB.text = "";
        if (TBDText is not null) TBDText.text = "";
        if (highlightBG is not null) highlightBG.color = baseColor;
        vsText?.SetActive(false);
        team1Cup?.SetActive(false);
        team2Cup?.SetActive(false);
    }
}
