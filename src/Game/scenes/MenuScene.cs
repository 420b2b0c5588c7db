using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Scenes;

/// <summary>
/// The menu scene (scene-list position 1): the game state first, then the text table, the menu canvas with
/// every routable screen (scene objects named by their routing keys), the language picker, the menu music and
/// the screen router, which shows the start screen.
/// </summary>
public static class MenuScene
{
    public const int Index = ScenePositions.Menu;
    public const string Name = "Menu";
    public const string MusicClip = "Audio/Music/MenuMusic";

    /// <summary>The screen to open on instead of the usual start screen (screenshots and tests); cleared once used.</summary>
    public static string? StartScreenOverride;

    /// <summary>The menu's routable screens, each built by its own screen's builder under the given screen object.</summary>
    private static readonly (string Name, Action<MenuKit, RectTransform> Build)[] Screens =
    {
        (MenuManager.ScreenName, (kit, rt) => s_mainMenu = MainMenuBuilder.Build(kit, rt, Avatars)),
        (ProfileScreen.ScreenName, (kit, rt) => ProfileScreenBuilder.Build(kit, rt, Avatars, s_mainMenu!)),
        (CreateMatchQuickPlay.ScreenName, (kit, rt) => QuickMatchBuilder.Build(kit, rt)),
        (MatchSettings.ScreenName, (kit, rt) => MatchSettingsBuilder.Build(kit, rt)),
        (ShowTeamFormation.ScreenName, (kit, rt) => TeamFormationBuilder.Build(kit, rt, s_mainMenu?.header)),
        (DisplayLineUp.ScreenName, (kit, rt) => LineupBuilder.Build(kit, rt)),
        (LeagueSettings.ScreenName, (kit, rt) => LeagueSettingsBuilder.Build(kit, rt)),
        (UILeagueSelection.ScreenName, (kit, rt) => LeagueScreensBuilder.BuildLeagueSelection(kit, rt)),
        (UILeagueTeamSelection.ScreenName, (kit, rt) => LeagueScreensBuilder.BuildTeamSelection(kit, rt, Built<UILeagueSelection>(rt))),
        (LeaguesDisplayPointsTable.ScreenName, (kit, rt) => LeaguesDisplayPointsTableBuilder.Build(kit, rt)),
        (MatchDayEvent.ScreenName, (kit, rt) => MatchDayEventBuilder.Build(kit, rt, Built<LeaguesDisplayPointsTable>(rt))),
        (LeagueCurrentRound.ScreenName, (kit, rt) => LeagueCurrentRoundBuilder.Build(kit, rt)),
        (CupRoutes.Selection, (kit, rt) => CupScreensBuilder.BuildSelection(kit, rt)),
        (CupRoutes.TeamSelection, (kit, rt) => CupScreensBuilder.BuildTeamSelection(kit, rt)),
        (CupRoutes.GroupDisplay, (kit, rt) => CupGroupScreensBuilder.BuildGroupDisplay(kit, rt)),
        (CupRoutes.PointsTable, (kit, rt) => CupGroupScreensBuilder.BuildPointsTable(kit, rt)),
        (CupRoutes.EventDay, (kit, rt) => CupGroupScreensBuilder.BuildEventDay(kit, rt)),
        (CupRoutes.Bracket32, (kit, rt) => CupKnockoutScreensBuilder.BuildList<TournamentBracketScreen>(kit, rt, "CUP_ROUND32")),
        (CupRoutes.Bracket16, (kit, rt) => CupKnockoutScreensBuilder.BuildList<TournamentBracketScreen16>(kit, rt, "CUP_ROUND16")),
        (CupRoutes.Unified, (kit, rt) => CupKnockoutScreensBuilder.BuildUnified(kit, rt)),
        (CupRoutes.Eliminated, (kit, rt) => CupKnockoutScreensBuilder.BuildEliminated(kit, rt)),
        (CupRoutes.Winner, (kit, rt) => CupKnockoutScreensBuilder.BuildWinner(kit, rt)),
        (ScreenManager.ShopScreenName, (kit, rt) => ShopBuilder.Build(kit, rt)),
        (GetMoreTickets.ScreenName, (kit, rt) => GetMoreTicketsBuilder.Build(kit, rt)),
    };

    // Shared by the screens of one build: the main menu (its header and hints) and the avatar pictures.
    private static MenuManager? s_mainMenu;
    private static Sprite[]? s_avatars;
    private static Sprite[] Avatars => s_avatars ??= RoadParts.Avatars();

    /// <summary>The usual start screen, in order of preference: the first of these that is built.</summary>
    private static readonly string[] StartScreens = { "ProfileScreen", "MainMenu", LeagueSettings.ScreenName };

    public static void Build(Scene _)
    {
        // The game state wakes before anything that reads it.
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        // The leagues and their saved seasons, read once per entry into the menus.
        new GameObject("LeagueManager").AddComponent<LeagueManager>();
        // The cup engine lives for the whole run; a second copy made here is dropped by the first.
        CupRoutes.Engine();
        AchievementManager.Ensure();

        var kit = new MenuKit();
        var canvasGo = new GameObject("MenuCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        MenuScreens.Backdrop(kit, canvas.rectTransform);

        var screens = new List<ScreenManager.ScreenData>();
        foreach (var (name, build) in Screens)
        {
            var data = MenuScreens.Screen(canvas.rectTransform, name);
            build(kit, (RectTransform)data.screenObject!.transform);
            screens.Add(data);
        }
        s_mainMenu = null;
        s_avatars = null;
        var tutorial = TutorialScreenBuilder.Build(kit, canvas.rectTransform);
        RateUsPopupBuilder.Build(kit, canvas.rectTransform);
        var picker = LanguagePickerBuilder.Build(kit, canvas.rectTransform);
        var curtain = Curtain(kit, canvas.rectTransform);

        // The music and every button's click; the volumes are read when the sound manager starts, after the
        // game state's first-run step has stored the defaults.
        var sound = SoundManager.Create();
        sound.background!.clip = Resources.Load<AudioClip>(MusicClip);
        sound.background.Play();

        var router = new GameObject("ScreenManager");
        router.SetActive(false);
        var manager = router.AddComponent<ScreenManager>();
        router.AddComponent<BannerInset>().screens.AddRange(screens.Select(s => (RectTransform)s.screenObject!.transform));
        manager.screens = screens;
        manager.localizationScreen = picker;
        manager.loadingScreen = curtain;
        manager.tutorialScreen = tutorial;
        bool openPicker = StartScreenOverride == PickerName;
        if (openPicker) StartScreenOverride = null;
        manager.startScreenName = StartScreen(screens);
        StandInTeams(manager.startScreenName, tutorial);
        router.SetActive(true);
        // The picker opens over the start screen once the table has been read.
        if (openPicker) Tween.DelayedCall(0.2f, picker.Show).SetTarget(picker);
    }

    /// <summary>The waiting curtain over everything, which the league and cup screens switch on and fade themselves.</summary>
    private static CanvasGroup Curtain(MenuKit kit, RectTransform canvas)
    {
        var rt = MenuKit.Fill("LoadingCurtain", canvas);
        kit.Box(rt, MenuStyle.Overlay, rounded: false);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var label = MenuKit.Rect("Label", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 120f));
        MenuKit.Localized(label, "LOADING", MenuStyle.TitleSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        rt.gameObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// Opened straight on a screen past the team picker (screenshots, --screen), the tutorial's default teams stand
    /// in for a choice nobody made, as a quick match.
    /// </summary>
    private static void StandInTeams(string startScreen, TutorialScreen tutorial)
    {
        if (startScreen is not (ShowTeamFormation.ScreenName or DisplayLineUp.ScreenName) || GameManager.current is not { } game) return;
        if (game.teamEntry[0] is not null && game.teamEntry[1] is not null) return;
        game.teamEntry[0] ??= tutorial.defaultTeamEntry;
        game.teamEntry[1] ??= tutorial.defaultTeamEntry2;
        game.matchType = MatchType.QuickMatch;
    }

    private static string StartScreen(List<ScreenManager.ScreenData> screens)
    {
        string? wanted = StartScreenOverride;
        StartScreenOverride = null;
        if (wanted is not null) return wanted;
        foreach (var name in StartScreens)
            if (screens.Exists(s => s.Name == name)) return name;
        return screens.Count > 0 ? screens[0].Name : "";
    }

    /// <summary>A screen built earlier under the same canvas (screens that hand over to each other).</summary>
    private static T Built<T>(RectTransform screen) where T : MonoBehaviour =>
        screen.parent!.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException(typeof(T).Name + " is built after the screens that need it");

    /// <summary>Name of the language picker overlay, which --screen can open too.</summary>
    public const string PickerName = LanguagePickerBuilder.ObjectName;

    /// <summary>Routing keys of the screens this scene builds, and the picker (for the App's --screen check).</summary>
    public static IEnumerable<string> ScreenNames
    {
        get
        {
            foreach (var (name, _) in Screens) yield return name;
            yield return PickerName;
        }
    }
}
