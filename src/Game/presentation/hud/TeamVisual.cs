/*
 * Fills a team's card in one call to SetTeam: the header widgets that exist are written at once,
 * then the squad list is built and awaited, so the returned task ends only after the list's own
 * task does.
 */
using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine;

/// <summary>A side's presentation card: name, flag, rating bar and the squad list.</summary>
public sealed class TeamVisual : MonoBehaviour
{
    public KitSolver? KitSolver;
    public Image? logoImage;
    public Text? nameText;
    public ImageFiller? overallFiller;
    public Text? overallText;
    public TeamSquadPresentation? squadPresentation;

    public async Task SetTeam(TeamEntry team, Formations formation, PlayerEntry[] players)
    {
        if (nameText is not null) nameText.text = team.TeamName;
        int r = team.Overall;
        // A rating of 85 fills 0.85 of the bar.
        if (overallFiller?.Image is { } fill) fill.fillAmount = r / 100f;
        if (overallText is not null) overallText.text = r.ToString(CultureInfo.InvariantCulture);
        if (logoImage is not null)
        {
            logoImage.gameObject.SetActive(false);
            logoImage.sprite = team.flag;
            logoImage.gameObject.SetActive(true);
        }
        // False selects the team's home kit for the members.
        if (squadPresentation is not null)
            await squadPresentation.SetSquadMembers(TeamSquadPresentation.PlayersToSquadMembers(players, formation, team, false));
    }
}
