/*
 * Represents one region in the side choice and keeps its colours in step with the other regions.
 * Init ties the button to its screen and adds OnDeSelected to the screen's shared deselect list. A
 * click runs that whole list, paints this button as chosen, then asks the screen for the region's
 * sides.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One region of the side choice; choosing it shows that region's sides.</summary>
public class RegionButton : MonoBehaviour
{
    public Image? regionImage, BaseImage;
    public Text? regionText;
    public Color selectedColor = MenuStyle.TextOnAccent, defaultColor = MenuStyle.Text;
    public Color selectedBase = MenuStyle.Highlight, defaultBase = MenuStyle.Row;
    public Tournament_TeamSelection_Regions? tournament_TeamSelection;
    public Button? onClick;
    private string regionName = "";

    public string RegionName => regionName;

    public void Init(string name, Sprite? icon, Tournament_TeamSelection_Regions screen)
    {
        tournament_TeamSelection = screen;
        regionName = name;
        gameObject.name = name;
        if (regionImage is not null) { regionImage.sprite = icon; regionImage.color = icon is null ? Color.clear : Color.white; }
        if (regionText is not null) regionText.text = LeagueUi.SafeText(name);
        // Old click handlers go first, so a second Init does not make one click run the handler
        // twice.
        onClick?.onClick.RemoveAllListeners();
        onClick?.onClick.AddListener(OnRegionClicked);
        screen.OnRegionDeSelect.Add(OnDeSelected);
        OnDeSelected();
    }

    public void OnRegionClicked()
    {
        MenuKit.Click();
        ForceSelect();
        tournament_TeamSelection?.ShowRegionTeams(regionName);
        tournament_TeamSelection?.AutoSelectFirstTeam(regionName);
    }

    public void ForceSelect()
    {
        // The list holds this button's own handler too, so its selected colours must be set after
        // the loop. The copy lets a handler change the list meanwhile.
        if (tournament_TeamSelection is not null) foreach (var deselect in tournament_TeamSelection.OnRegionDeSelect.ToList()) deselect();
        if (BaseImage is not null) BaseImage.color = selectedBase;
        if (regionText is not null) regionText.color = selectedColor;
    }

    public void OnDeSelected()
    {
        if (BaseImage is not null) BaseImage.color = defaultBase;
        if (regionText is not null) regionText.color = defaultColor;
    }

    protected override void OnDestroy() => tournament_TeamSelection?.OnRegionDeSelect.Remove(OnDeSelected);
}
