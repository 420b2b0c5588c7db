using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Random = Corvane.Engine.Random;

namespace Corvane.UI;

/// <summary>A team picker card: steps through every team of the database and shows the chosen one's name, badge and rating.</summary>
public class TeamSelectionTeam : MonoBehaviour
{
    public Selector selector = new();
    public Text? teamNameText;
    public Text? overallText;
    public Image? teamLogoImage;
    public ImageFiller? overallFiller;

    private TeamEntry[] teams = Array.Empty<TeamEntry>();

    // The first team shown is presentation only: its own stream.
    private static readonly Random s_firstPick = new(0x7EA);

    public TeamEntry? SelectedTeam { get; private set; }

    protected override void Awake()
    {
        teams = DatabaseService.LoadTeams();
        selector.Max = teams.Length;
        selector.OnSelectionUpdate = i => SetTeam(teams[i]);
        if (teams.Length == 0)
        {
            Debug.LogError("[TeamSelectionTeam] The database holds no team to pick.");
            return;
        }
        selector.SetSelected(s_firstPick.NextInt(0, teams.Length));
    }

    /// <summary>Selects the team of that index (the first for an index out of range).</summary>
    public void SetTeam(int teamIndex) => selector.SetSelected(teamIndex);

    public void SetTeam(TeamEntry team)
    {
        SelectedTeam = team;
        if (teamNameText) teamNameText!.text = team.TeamName;
        if (teamLogoImage) teamLogoImage!.sprite = team.flag;
        int overall = team.Overall;
        if (overallFiller && overallFiller!.Image is { } bar) bar.fillAmount = overall / 100f;
        if (overallText) overallText!.text = overall.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
