/*
 * Fills one side's card from a team entry and a score, each time SetTeam is called; OnEventCalled
 * in MatchStatistics does so for both sides before the screen appears.
 */
using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>One team card of the full-time screen: flag, name, score and the team's rating bar.</summary>
public class MatchStatisticsTeam : MonoBehaviour
{
    public ImageFiller? overallFiller;
    public Text? overallText;
    public Image?[] teamLogoImages = new Image?[1];
    public Text?[] teamNameTexts = new Text?[1];
    public Text?[] scoreTexts = new Text?[1];

    /// <summary>
    /// A null team is allowed: it clears the logos, empties the names and counts as a rating of 0.
    /// </summary>
    public void SetTeam(TeamEntry? team, int score)
    {
        foreach (var logo in teamLogoImages) if (logo) logo!.sprite = team?.flag;
        string name = (team?.TeamName ?? "").ToUpperInvariant();
        foreach (var label in teamNameTexts) if (label) label!.text = name;
        string goals = score.ToString(CultureInfo.InvariantCulture);
        foreach (var label in scoreTexts) if (label) label!.text = goals;
        if (!overallFiller) return;
        int overall = team?.Overall ?? 0;
        // The bar is emptied first, then filled to the rating as a share of 100, so 84 becomes
        // 0.84.
        overallFiller!.SetFloat(0f);
        overallFiller.FillTo(overall / 100f);
        if (overallText) overallText!.text = overall.ToString(CultureInfo.InvariantCulture);
    }
}
