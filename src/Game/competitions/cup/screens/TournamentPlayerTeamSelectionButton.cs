/*
 * Offers one side for the user to pick and reports the choice to the selection screen. Init fills
 * the button and adds OnDeSelected to the screen's shared deselect list. ForceSelect makes the
 * choice without the click sound, so code can call it directly; it stores the record, resets the
 * buttons, paints this one and then sets the home kit.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One side of the side choice: badge, name and rating.</summary>
public class TournamentPlayerTeamSelectionButton : MonoBehaviour
{
    public Text? teamNameText, overall, initials;
    public Image? teamLogoImage, overallFiller, BaseImage;
    public Button? onClick;
    public string teamName = "";
    public Tournament_TeamSelection_Regions? tournament_TeamSelection;
    public TeamEntry? teamEntry;
    public Color selectedColor = MenuStyle.TextOnAccent, defaultColor = MenuStyle.Text;
    public Color selectedBase = MenuStyle.Highlight, defaultBase = MenuStyle.Row;

    public void Init(string name, Tournament_TeamSelection_Regions screen, TeamEntry? record)
    {
        teamEntry = record;
        int rating = record?.Overall ?? 0;
        if (overall is not null) overall.text = LeagueUi.Number(rating);
        // Dividing by 100f keeps the fraction: a rating of 85 fills 0.85 of the bar, and a missing
        // record fills none.
        if (overallFiller is not null) overallFiller.fillAmount = rating / 100f;
        LeagueUi.SetBadge(teamLogoImage, initials, record);
        if (teamNameText is not null) teamNameText.text = LeagueUi.SafeText(record?.TeamName ?? name);
        teamName = name;
        tournament_TeamSelection = screen;
        onClick?.onClick.RemoveAllListeners();
        onClick?.onClick.AddListener(OnTeamClicked);
        screen.OnTeamDeSelectAction.Add(OnDeSelected);
        OnDeSelected();
    }

    public void OnTeamClicked()
    {
        MenuKit.Click();
        ForceSelect();
    }

    public void ForceSelect()
    {
        var screen = tournament_TeamSelection;
        if (screen is null) return;
        screen.selectedTeamEntery = teamEntry;
        // This button's own handler is in the list as well, so the selected colours below must
        // come after the loop.
        foreach (var deselect in screen.OnTeamDeSelectAction.ToList()) deselect();
        if (BaseImage is not null) BaseImage.color = selectedBase;
        if (teamNameText is not null) teamNameText.color = selectedColor;
        if (overall is not null) overall.color = selectedColor;
        screen.OnTeamSelected(teamName);
        // A new choice starts on the home kit, whichever kit was shown for the side before.
        screen.isAwayKit = false;
        screen.SetKit(teamEntry?.HomeKitPath);
    }

    public void OnDeSelected()
    {
        if (BaseImage is not null) BaseImage.color = defaultBase;
        if (teamNameText is not null) teamNameText.color = defaultColor;
        // The rating rests in the highlight colour, not defaultColor, unlike the name.
        if (overall is not null) overall.color = MenuStyle.Highlight;
    }

    /// <summary>
    /// Takes the handler off the screen's list, so a later choice does not call into a destroyed
    /// button.
    /// </summary>
    protected override void OnDestroy() => tournament_TeamSelection?.OnTeamDeSelectAction.Remove(OnDeSelected);
}
