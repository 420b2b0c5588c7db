/*
 * Fills one row of a knockout list from a tie and the two team records. SetData keeps the tie and
 * rewrites badges, names and score. It also resets the text to white, so HighlightPlayerMatch only
 * lasts if it is called after SetData. ScoreLine works from the tie alone.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One tie of a knockout list: both sides, and the score once played (with the shoot-out below when there was one).</summary>
public class TournamentRoundMatchRow : MonoBehaviour
{
    public static readonly Color PlayerColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public Image? flagA, flagB, background;
    public Text? teamAName, teamBName, scoreText, initialsA, initialsB;
    public GameObject? vsText;
    public KnockoutMatchSave? match;

    public void SetData(TeamEntry? a, TeamEntry? b, KnockoutMatchSave tie)
    {
        match = tie;
        LeagueUi.SetBadge(flagA, initialsA, a);
        LeagueUi.SetBadge(flagB, initialsB, b);
        // The name stored in the tie is used when there is no team record, so a null entry still
        // gives a named row.
        if (teamAName is not null) teamAName.text = LeagueUi.SafeText(a?.TeamName ?? tie.TeamA);
        if (teamBName is not null) teamBName.text = LeagueUi.SafeText(b?.TeamName ?? tie.TeamB);
        defaultColor();
        if (scoreText is not null)
        {
            // The score and the "vs" object swap on Played, so an unplayed tie never shows its
            // goal counts as a result.
            scoreText.gameObject.SetActive(tie.Played);
            scoreText.text = ScoreLine(tie);
        }
        vsText?.SetActive(!tie.Played);
    }

    /// <summary>"1 - 1" and, after a shoot-out, "PEN 4 - 3" on the line below.</summary>
    public static string ScoreLine(KnockoutMatchSave tie)
    {
        var score = LeagueUi.Number(tie.GoalsA) + " - " + LeagueUi.Number(tie.GoalsB);
        return tie.WentToPenalties ? score + "\nPEN " + LeagueUi.Number(tie.PenaltyA) + " - " + LeagueUi.Number(tie.PenaltyB) : score;
    }

    public void defaultColor() => Paint(Color.white);

    public void HighlightPlayerMatch() => Paint(PlayerColor);

    private void Paint(Color c)
    {
        if (teamAName is not null) teamAName.color = c;
        if (teamBName is not null) teamBName.color = c;
        if (scoreText is not null) scoreText.color = c;
    }
}
