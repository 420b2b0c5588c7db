using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The main menu: the mode buttons (quick match, shoot-out, league, cup), the shop and the profile, and two cards,
/// the league and the cup in progress. Each button clicks, logs one analytics event and routes on.
/// </summary>
public sealed class MenuManager : MonoBehaviour, IScreen
{
    public const string ScreenName = "MainMenu";

    // League card.
    public GameObject? leagueInProgress, NoleagueInProgress;
    public Image? leagueLogo, cupimage, playerTeamFlag, opponentTeamFlag;
    public Text? playerTeamName, opponentTeamName;
    // Cup card.
    public GameObject? haveTournament, noTournament;
    public Text? CupName, roundText;
    public Image? cupImage, playerTeam, opponentTeam;

    public GameObject? tutorialMask;
    public Button? tutorialCloseBtn;
    public GameObject? header;
    public Text? coinsText, ticketsText;
    /// <summary>The profile's name and avatar in the header; the profile screen fills them.</summary>
    public Text? playerName;
    public Image? playerAvatar;
    public Sprite[] avatars = Array.Empty<Sprite>();
    public Selectable? firstSelected;

    public void OnShow()
    {
        header?.SetActive(true);
        ShowProfile();
        FillCards();
        ShowWallet();
        Analytics.LogEvent("MainMenu_ScreenViewed");
        firstSelected?.Select();
    }

    public void OnHide() { }

    /// <summary>Both cards, each in its empty state when nothing of its kind is in progress; a failure stops the filling quietly.</summary>
    public void FillCards()
    {
        try
        {
            var game = GameManager.current;
            bool league = game is not null && game.AnyLeagueInProgress();
            ShowLeague(league);
            if (league) FillLeague(game!);
            ShowCup(TournamentEngine.Instance is { } cup && cup.HasActiveTournament());
            if (haveTournament is { activeSelf: true } && TournamentEngine.Instance is { } engine)
            {
                if (CupName is not null) CupName.text = engine.Progress.TournamentName;
                if (roundText is not null) roundText.text = LocalizationManager.Text(engine.Progress.CurrentStage);
            }
        }
        catch (Exception e)
        {
            Debug.Log("[MainMenu] The cards stopped filling: " + e.Message);
        }
    }

    /// <summary>
    /// The user's own next fixture, his team always on the player side whether he plays at home or away; in a
    /// round he sits out, his team alone.
    /// </summary>
    private void FillLeague(GameManager game)
    {
        if (LeagueManager.current is not { } leagues || game.ActiveLeagueState is not { } state) return;
        leagues.EnsureActiveLeagueTeams();
        if (leagueLogo is not null) leagueLogo.sprite = leagues.ActiveLeague?.leagueLogo;
        if (cupimage is not null) cupimage.sprite = leagues.ActiveLeague?.trophey;
        Debug.Log("Active Round: " + state.currentRoundIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int user = state.playerTeam;
        ShowTeam(playerTeamFlag, playerTeamName, leagues.TeamAt(user));
        var fixture = game.GetPlayerNextFixture();
        int? opponent = fixture is null ? null : fixture.homeTeam == user ? fixture.awayTeam : fixture.homeTeam;
        ShowTeam(opponentTeamFlag, opponentTeamName, opponent is { } o ? leagues.TeamAt(o) : null);
    }

    private static void ShowTeam(Image? flag, Text? name, Corvane.MatchEngine.TeamEntry? team)
    {
        if (flag is not null)
        {
            flag.sprite = team?.flag;
            flag.enabled = team?.flag is not null;
        }
        if (name is not null) name.text = team?.abbreviation ?? "";
    }

    private void ShowLeague(bool inProgress)
    {
        leagueInProgress?.SetActive(inProgress);
        NoleagueInProgress?.SetActive(!inProgress);
    }

    private void ShowCup(bool inProgress)
    {
        haveTournament?.SetActive(inProgress);
        noTournament?.SetActive(!inProgress);
    }

    /// <summary>The header's name and avatar as stored (the profile screen may not have run in this scene).</summary>
    private void ShowProfile()
    {
        if (playerName is not null) playerName.text = ProfileScreen.CleanName(PreferenceKeys.PlayerName.Get());
        if (playerAvatar is not null && avatars.Length > 0)
        {
            int i = PreferenceKeys.PlayerAvatar.Get();
            playerAvatar.sprite = avatars[i >= 0 && i < avatars.Length ? i : 0];
        }
    }

    private void ShowWallet()
    {
        if (EconomyManager.Instance is not { } wallet) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (coinsText is not null) coinsText.text = wallet.Coins.ToString(inv);
        if (ticketsText is not null) ticketsText.text = wallet.Tickets.ToString(inv);
    }

    // ---- buttons --------------------------------------------------------------------------------

    public void QuickMatch() => Mode(MatchType.QuickMatch, CreateMatchQuickPlay.ScreenName, "MainMenu_QuickMatch", hideMask: true);

    public void PenaltyKicks() => Mode(MatchType.PeneltyShootout, CreateMatchQuickPlay.ScreenName, "MainMenu_PeneltyShootkicks", hideMask: true);

    public void Leagues() => Mode(MatchType.League, "LeagueSelection", "MainMenu_LeaguesSelection", hideMask: false);

    public void TourmamentTeamSelection() => Mode(MatchType.Tournament, "TournamentSelectionScreen", "MainMenu_TournamentTeamSelection", hideMask: false);

    public void OpenShop()
    {
        MenuKit.Click();
        if (ScreenManager.current is { } router) router.LastActiveScreenName = ScreenName;
        ScreenManager.RequestScreen(ScreenManager.ShopScreenName);
        Analytics.LogEvent("MainMenu_ShopButton");
    }

    /// <summary>Opens the profile, only from the main menu itself; the profile then stays until it is saved.</summary>
    public void OpenProfileScreen()
    {
        MenuKit.Click();
        if (ScreenManager.current is { } router && router.currentScreen.Name == ScreenName)
        {
            ProfileScreen.showProfile = true;
            ScreenManager.RequestScreen(ProfileScreen.ScreenName);
        }
        Analytics.LogEvent("MainMenu_ProfileScreen");
    }

    public void Tutorial()
    {
        if (GameManager.current is { } game) game.matchType = MatchType.QuickMatch;
    }

    private void Mode(MatchType type, string screen, string analyticsEvent, bool hideMask)
    {
        MenuKit.Click();
        if (GameManager.current is { } game) game.matchType = type;
        if (hideMask) tutorialMask?.SetActive(false);
        ScreenManager.RequestScreen(screen);
        Analytics.LogEvent(analyticsEvent);
    }
}
