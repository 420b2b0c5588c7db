/*
 * Lets the user choose a side by region and then draws the cup. OnShow makes sure the engine has a
 * cup, sends one with a save file on to its stored stage, and otherwise builds the region and team
 * buttons and preselects the first of each. Picking a team updates selectedTeam, which
 * CreateTournamentFromSelection needs for the draw. That method does its checks before creating
 * progress, then hands the groups or pairs to the engine and opens the matching screen.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// "TourmamentTeamSelection": the chosen cup's regions and sides; the side picked is shown in its kit, and
/// "next" runs the draw. A cup that already has a file is routed straight on to its saved stage.
/// </summary>
public class Tournament_TeamSelection_Regions : MonoBehaviour, IScreen
{
    public const float CurtainSeconds = 4f;
    /// <summary>How far the region and side containers drop before rising back into place, and how fast they rise.</summary>
    public const float RegionDrop = 200f, TeamDrop = 1000f, RiseSeconds = 0.45f;

    public MenuKit kit = null!;
    /// <summary>
    /// Emptied whenever DisplayRegions rebuilds the region buttons.
    /// </summary>
    public readonly List<Action> OnRegionDeSelect = new();
    public readonly List<Action> OnTeamDeSelectAction = new();
    public RectTransform? regionParent, teamParent;
    /// <summary>
    /// One button per team name, compared by exact characters. Buttons are hidden rather than
    /// destroyed, so later showings reuse them.
    /// </summary>
    public readonly Dictionary<string, TournamentPlayerTeamSelectionButton> teamButtonsPool = new(StringComparer.Ordinal);
    public readonly List<RegionButton> regionButtons = new();
    /// <summary>
    /// Empty means that no side is chosen yet, and the draw is refused. A resumed cup sets it from
    /// the save.
    /// </summary>
    public string selectedTeam = "";
    public readonly List<TournamentGroup> generatedGroups = new();
    public readonly List<MatchPair> generatedMatches = new();
    public Image? character;
    public Text? selectedName, homeAwayText, cupName;
    /// <summary>
    /// OnTeamSelected takes the display name from here, so it has to be set before that call for
    /// the name to fit the team. While it is null, SwitchKit does nothing.
    /// </summary>
    public TeamEntry? selectedTeamEntery;
    public bool isAwayKit;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    /// <summary>
    /// Resting positions of the two containers, null until Rise first runs on each and kept from
    /// then on.
    /// </summary>
    private Vector2? _regionHome, _teamHome;

    private static TournamentEngine Engine => CupRoutes.Engine();

    public void OnShow()
    {
        Curtain();
        // Opened without a cup chosen (a link from elsewhere): the first cup on offer.
        if (Engine.currentTournament is null && Engine.allTournaments.FirstOrDefault() is { } first)
        {
            Engine.currentTournament = first;
            Engine.tournamentMode = first.Mode;
        }
        var cup = Engine.currentTournament;
        // Checked before any buttons are built, because a cup with a save leaves this screen at
        // once.
        if (cup is not null && TournamentSaveSystem.HasSave(cup.TournamentName)) { RouteToSavedStage(); return; }
        if (character is not null) character.gameObject.SetActive(false);
        // The tween is tied to this screen, so leaving within the two seconds cancels it through
        // KillTweens in OnHide.
        Tween.DelayedCall(2f, ShowCharacter).SetTarget(this);
        if (cupName is not null) cupName.text = cup is null ? "" : LeagueUi.SafeText(cup.TournamentName);
        DisplayRegions();
        DisplayAllTeams();
        // Needed on each normal showing, because a draw or a resumed cup leaves the pooled buttons
        // and "next" disabled. It runs after the buttons are built so that it covers the new ones
        // too.
        EnableTeamSelectionUI();
        // Relies on both button sets being in place: it selects a region button and looks its
        // teams up in the pool.
        AutoSelectFirstRegion();
        Rise(regionParent, ref _regionHome, RegionDrop);
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
        LeagueUi.LogEvent("TournamentTeamSelectionRegions_ScreenViewed");
    }

    public void OnHide()
    {
        this.KillTweens();
        character?.gameObject.SetActive(false);
    }

    /// <summary>The waiting curtain and the rectangle advert over the first seconds of every showing.</summary>
    private void Curtain()
    {
        CVAdManager.Instance.ShowMREC();
        var curtain = LeagueUi.RaiseCurtain();
        // When there is a curtain the tween belongs to it and not to this screen, so the
        // KillTweens in OnHide does not stop the curtain and the advert from being taken away
        // after the four seconds.
        Tween.DelayedCall(CurtainSeconds, () =>
        {
            CVAdManager.Instance.HideMREC();
            if (curtain is null) return;
            curtain.alpha = 0f;
            curtain.gameObject.SetActive(false);
        }).SetTarget(curtain is null ? this : curtain);
    }

    /// <summary>
    /// Without a sprite the figure stays hidden.
    /// </summary>
    public void ShowCharacter() => character?.gameObject.SetActive(character.sprite is not null);

    public void RouteToSavedStage()
    {
        var engine = Engine;
        var saved = engine.currentTournament is null ? null : TournamentSaveSystem.Load(engine.currentTournament.TournamentName);
        if (saved is null) { Debug.LogError("Save exists but failed to load!"); return; }
        // The engine takes over the saved progress before the next screen is requested, since the
        // cup screens read their state from the engine.
        engine.LoadFromSave(saved);
        selectedTeam = saved.PlayerTeam;
        DisableTeamSelectionUI();
        Debug.Log("Routing to stage: " + saved.CurrentStage);
        var next = CupRoutes.ForStage(saved.CurrentStage);
        // A stage without a route leads to the main menu, so the user is not left here with
        // disabled buttons.
        if (next is null)
        {
            Debug.LogError("Unknown tournament stage: " + saved.CurrentStage);
            next = CupRoutes.MainMenu;
        }
        ScreenManager.RequestScreen(next);
    }

    public void DisplayRegions()
    {
        foreach (var b in regionButtons) Destroy(b.gameObject);
        regionButtons.Clear();
        OnRegionDeSelect.Clear();
        var cup = Engine.currentTournament;
        if (cup is null || regionParent is null) return;
        for (int i = 0; i < cup.Regions.Length; i++)
        {
            var region = cup.Regions[i];
            if (region is null) continue;
            // The place is the number of buttons made so far, not i, so a null region leaves no
            // gap: for A, null, B the places are 0 and 1.
            var b = CupScreensBuilder.RegionItem(kit, regionParent, regionButtons.Count, cup.Regions.Length);
            b.Init(region.RegionName, region.reqionIcon, this);
            regionButtons.Add(b);
        }
    }

    public void DisplayAllTeams()
    {
        var cup = Engine.currentTournament;
        if (cup is null || teamParent is null) return;
        foreach (var region in cup.Regions)
        {
            if (region is null) continue;
            foreach (var name in region.Teams)
            {
                // A side listed in two regions gets one shared button, and a button from an
                // earlier showing is kept.
                if (string.IsNullOrEmpty(name) || teamButtonsPool.ContainsKey(name)) continue;
                var b = CupScreensBuilder.TeamItem(kit, teamParent);
                b.Init(name, this, LoadTeamEntry(name));
                teamButtonsPool[name] = b;
            }
        }
        // The pool may hold sides of another cup, so all are hidden here and ShowRegionTeams turns
        // on only those of one region.
        foreach (var b in teamButtonsPool.Values) b.gameObject.SetActive(false);
    }

    public void EnableTeamSelectionUI() => SetInteractable(true);

    public void DisableTeamSelectionUI() => SetInteractable(false);

    private void SetInteractable(bool on)
    {
        foreach (var b in teamButtonsPool.Values) if (b.onClick is not null) b.onClick.interactable = on;
        foreach (var b in regionButtons) if (b.onClick is not null) b.onClick.interactable = on;
        if (nextnBtn is not null) nextnBtn.interactable = on;
    }

    public void AutoSelectFirstRegion()
    {
        var cup = Engine.currentTournament;
        if (cup is null || cup.Regions.Length == 0) return;
        var first = cup.Regions[0].RegionName;
        regionButtons.FirstOrDefault(b => b.RegionName == first)?.ForceSelect();
        ShowRegionTeams(first);
        AutoSelectFirstTeam(first);
    }

    /// <summary>Shows only the region's sides, laid out in its own order.</summary>
    public void ShowRegionTeams(string region)
    {
        var cup = Engine.currentTournament;
        foreach (var b in teamButtonsPool.Values) b.gameObject.SetActive(false);
        var teams = cup?.Regions.FirstOrDefault(r => r?.RegionName == region)?.Teams ?? Array.Empty<string>();
        int k = 0;
        foreach (var name in teams)
        {
            // All buttons were just hidden, so an active one has already been placed in this pass.
            // For A, B, A the places are A at 0 and B at 1, and the second A is skipped. A name
            // without a button is skipped too and uses up no place.
            if (!teamButtonsPool.TryGetValue(name, out var b) || b.gameObject.activeSelf) continue;
            CupScreensBuilder.PlaceTeamItem(b, k++);
            b.gameObject.SetActive(true);
        }
        if (homeAwayText is not null) homeAwayText.text = LeagueUi.Tx("HOME");
        Rise(teamParent, ref _teamHome, TeamDrop);
    }

    /// <summary>Drops a container below its place and lets it rise back, so a new list arrives rather than blinks in.</summary>
    private static void Rise(RectTransform? container, ref Vector2? home, float drop)
    {
        if (container is null) return;
        // Recorded only on the first run. Reading it each time could catch the container halfway
        // through a rise: with a home of 0 and a drop of 200, a call made at -80 would make -80
        // the new resting place.
        home ??= container.anchoredPosition;
        // Calls can follow each other closely, as when the first region and then its first team
        // are selected, and two running tweens would pull the container to different places.
        container.KillTweens();
        container.anchoredPosition = home.Value - new Vector2(0f, drop);
        container.TweenAnchorPos(home.Value, RiseSeconds).SetEase(Ease.OutCubic);
    }

    public void AutoSelectFirstTeam(string region)
    {
        var teams = Engine.currentTournament?.Regions.FirstOrDefault(r => r?.RegionName == region)?.Teams;
        if (teams is null || teams.Length == 0) return;
        ShowRegionTeams(region);
        // Only the first listed name is tried; if it has no button, no team is selected here.
        if (teamButtonsPool.TryGetValue(teams[0], out var b)) { b.ForceSelect(); b.onClick?.Select(); }
    }

    public void OnTeamSelected(string team)
    {
        selectedTeam = team;
        if (selectedName is not null) selectedName.text = LeagueUi.SafeText(selectedTeamEntery?.TeamName ?? team);
    }

    /// <summary>A preview only: the kit worn in the match is chosen on the formation screen.</summary>
    public void SetKit(string? texturePath)
    {
        if (homeAwayText is not null) homeAwayText.text = LeagueUi.Tx(isAwayKit ? "AWAY" : "HOME");
        if (character is null) return;
        // An empty path skips the load and passes null on to LeagueArt.Shirt.
        var texture = string.IsNullOrEmpty(texturePath) ? null : Resources.Load<Texture2D>(texturePath);
        character.sprite = LeagueArt.Shirt(texture);
        // Turns the image transparent when there is no shirt to show, and opaque again once there
        // is one.
        character.color = character.sprite is null ? Color.clear : Color.white;
    }

    public void SwitchKit()
    {
        if (selectedTeamEntery is null) return;
        MenuKit.Click();
        // Flipped first, because both the path chosen below and the label written in SetKit depend
        // on the new value.
        isAwayKit = !isAwayKit;
        SetKit(isAwayKit ? selectedTeamEntery.AwayKitPath : selectedTeamEntery.HomeKitPath);
    }

    public TeamEntry? LoadTeamEntry(string team) => Engine.currentTournament?.LoadTeam(team);

    public void Next()
    {
        MenuKit.Click();
        CreateTournamentFromSelection();
    }

    public void Back()
    {
        MenuKit.Click();
        ScreenManager.RequestScreen(CupRoutes.Selection);
    }

    /// <summary>The draw: creates the cup's progress, fills the groups or the first round and opens the cup's first screen.</summary>
    public void CreateTournamentFromSelection()
    {
        // Each check up to TryCreateTournament returns without creating progress, so a refused
        // draw can simply be tried again. An existing save is refused as well, which keeps a
        // running cup from being drawn over.
        var engine = Engine;
        var cup = engine.currentTournament;
        if (cup is null) { Debug.LogError("Select a tournament first!"); return; }
        if (TournamentSaveSystem.HasSave(cup.TournamentName)) { Debug.LogError("Tournament already running. Creation aborted."); return; }
        if (string.IsNullOrEmpty(selectedTeam)) { Debug.LogWarning("Select a team first!"); return; }
        var mode = engine.tournamentMode;
        int size = cup.TotalTeams;
        int groups = TournamentEngine.GroupsFor(mode);
        // Refused before any file is written: a cup whose field cannot be drawn would stay behind as running.
        if (groups == 0 && size is not (8 or 16)) { Debug.LogError("Unsupported knockout size: " + size); ScreenManager.RequestScreen(CupRoutes.MainMenu); return; }
        var field = CupDraw.BuildField(cup, selectedTeam);
        // Fewer sides than places, say 14 for 16, ends the draw before anything is created.
        if (field.Count < size) { Debug.LogErrorFormat("The cup lists {0} sides for {1} places; it cannot be drawn.", field.Count, size); return; }
        // Creation has to succeed before the engine is given groups or pairs; on false the user
        // stays on this screen.
        if (!engine.TryCreateTournament(cup.TournamentName, selectedTeam, mode)) return;
        Debug.Log("size => " + size);
        Debug.LogFormat("Final team count: {0} (Size limit: {1})", field.Count, size);
        // Shuffles the list in place with the engine's Rolls. It must come before the split below,
        // which takes the sides from this same list.
        CupDraw.ShuffleList(field, engine.Rolls);
        Debug.LogFormat("Final team count: {0} (Size limit: {1})", field.Count, size);

        string next;
        if (groups > 0)
        {
            generatedGroups.Clear();
            generatedGroups.AddRange(CupDraw.GenerateGroups(field, groups, TournamentEngine.TeamsPerGroup));
            engine.SetGroupsFromUI(generatedGroups);
            next = CupRoutes.GroupDisplay;
        }
        else
        {
            generatedMatches.Clear();
            generatedMatches.AddRange(CupDraw.GenerateKnockout(field, size));
            engine.SetKnockoutFromUI(generatedMatches);
            // The size check above lets only 8 or 16 reach this branch: 8 sides start at the
            // quarter-finals in the unified bracket, and 16 need the larger one first.
            next = size == 8 ? CupRoutes.Unified : CupRoutes.Bracket16;
        }
        ScreenManager.RequestScreen(next);
        // Blocks a second press of "next" after the draw; OnShow enables the controls again.
        DisableTeamSelectionUI();
        LeagueUi.LogEvent("Tournament_Name_" + engine.Progress.TournamentName);
    }
}
