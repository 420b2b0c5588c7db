/*
 * Fills a list with the active league's teams, keeps one of them selected and previews its kit.
 * The first show calls LoadTeams, which asks LeagueManager for the teams, reuses pooled rows and
 * selects the first visible one. Select is the common path for that automatic pick and for clicks:
 * it stores the choice in GameManager and resets the preview to the home kit. SwitchKit then flips
 * between home and away, and Next or Back leaves the screen.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>"LeagueTeamSelection": the chosen league's teams; the one picked is shown in its kit, home or away.</summary>
public class UILeagueTeamSelection : MonoBehaviour, IScreen
{
    public const string ScreenName = "LeagueTeamSelection";

    public MenuKit kit = null!;
    public UILeagueSelection? leagueSelection;
    public RectTransform? teamContent;
    /// <summary>
    /// Rows are created once and kept here for reuse; leagueTeamPreab holds only those filled by
    /// the latest load, including hidden ones.
    /// </summary>
    public readonly List<LeagueTeamPreab> teamPool = new();
    public readonly List<LeagueTeamPreab> leagueTeamPreab = new();
    public Text? homeAwayText, selectedName;
    public Image? kitPreview;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;
    public TeamEntry? selectedTeam;
    public bool isAwayKit;

    public void OnShow()
    {
        // Later shows keep the existing rows and selection; only a direct LoadTeams call refills
        // them.
        if (leagueTeamPreab.Count == 0) LoadTeams();
        kitPreview?.gameObject.SetActive(true);
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
    }

    public void OnHide() => kitPreview?.gameObject.SetActive(false);

    /// <summary>Fills the list with the active league's teams and picks the first.</summary>
    public void LoadTeams()
    {
        var lm = LeagueManager.current;
        if (lm is null || teamContent is null) return;
        lm.LoadActiveLeagueTeams();
        // Hiding the whole pool first keeps surplus rows out of sight: after 20 teams, a league of
        // 18 leaves rows 18 and 19 inactive.
        foreach (var item in teamPool) item.gameObject.SetActive(false);
        leagueTeamPreab.Clear();
        for (int k = 0; k < lm.ActiveLeagueTeams.Count; k++)
        {
            if (k >= teamPool.Count) teamPool.Add(LeagueScreensBuilder.TeamItem(kit, teamContent, k, this));
            var item = teamPool[k];
            // A team whose record is missing cannot be chosen.
            item.gameObject.SetActive(lm.ActiveLeagueTeams[k] is not null);
            item.SetTeam(lm.ActiveLeagueTeams[k], k);
            leagueTeamPreab.Add(item);
        }
        // Rows hidden for a missing record are still in the list, so the first active one is
        // sought.
        var first = leagueTeamPreab.FirstOrDefault(i => i.gameObject.activeSelf);
        if (first is null) { Debug.LogWarning("No team items to select."); return; }
        Select(first, click: false);
        first.btn?.Select();
    }

    /// <summary>A team item's click.</summary>
    public void Select(LeagueTeamPreab item, bool click = true)
    {
        var gm = GameManager.current;
        var lm = LeagueManager.current;
        if (gm is null || lm is null) return;
        gm.teamIndex = item.teamIndex;
        foreach (var other in leagueTeamPreab) other.SetSelected(false);
        // Must be set before ForceSetKit, which reads the name and kit path from it.
        selectedTeam = lm.TeamAt(item.teamIndex);
        ForceSetKit();
        gm.SetPlayerTeam(item.teamIndex);
        item.SetSelected(true);
        if (click) MenuKit.Click();
    }

    public void ForceSetKit()
    {
        // The flag goes first because SetKit takes the HOME or AWAY label from it.
        isAwayKit = false;
        SetKit(selectedTeam?.HomeKitPath);
    }

    public void SwitchKit()
    {
        MenuKit.Click();
        if (isAwayKit) { ForceSetKit(); return; }
        isAwayKit = true;
        SetKit(selectedTeam?.AwayKitPath);
    }

    /// <summary>A preview only: the kit worn in the match is chosen on the formation screen.</summary>
    public void SetKit(string? texturePath)
    {
        if (homeAwayText is not null) homeAwayText.text = LeagueUi.Tx(isAwayKit ? "AWAY" : "HOME");
        if (selectedName is not null) selectedName.text = selectedTeam is null ? "" : LeagueUi.SafeText(selectedTeam.TeamName);
        if (kitPreview is null) return;
        var texture = string.IsNullOrEmpty(texturePath) ? null : Resources.Load<Texture2D>(texturePath);
        kitPreview.sprite = LeagueArt.Shirt(texture);
        // Without a sprite the image turns fully transparent.
        kitPreview.color = kitPreview.sprite is null ? Color.clear : Color.white;
    }

    public void Next()
    {
        // With no team selected, the screen stays as it is.
        if (selectedTeam is null) return;
        kitPreview?.gameObject.SetActive(false);
        leagueSelection?.CreateLeague();
        LeagueUi.Interstitial();
    }

    public void Back()
    {
        kitPreview?.gameObject.SetActive(false);
        ScreenManager.RequestScreen(UILeagueSelection.ScreenName);
        MenuKit.Click();
        LeagueUi.Interstitial();
    }
}
