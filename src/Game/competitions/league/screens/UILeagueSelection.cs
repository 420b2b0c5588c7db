/*
 * Runs the league choice and the start of a season. Init first asks GameManager for a season to
 * resume; if there is one it goes straight to CreateLeague and the list is not built. Otherwise
 * the pooled league items are filled and one is selected, and Select stores the active index and
 * league, then shows either Next or the unlock buttons. Unlocking by advert or coins ends in
 * Unlocked, which saves the key and refreshes the locks. CreateLeague loads teams, prepares the
 * schedule and opens the table in timed steps behind a curtain.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// "LeagueSelection": resumes the season in progress (or a finished one not yet closed), or lets the user choose
/// a league, shows its trophy and size, unlocks it and leads to the team choice. Starting a season runs behind
/// the router's curtain: the teams load, the fixtures are made or read back, and the table opens.
/// </summary>
public class UILeagueSelection : MonoBehaviour, IScreen
{
    public const string ScreenName = "LeagueSelection";
    public const string MainMenuName = "MainMenu";
    public const int UnlockCoins = 500;
    public static readonly Color SelectedFill = new(0.07f, 0.24f, 0.17f, 1f);

    public MenuKit kit = null!;
    public RectTransform? leagueContent;
    public readonly List<LeaguePrefab> leaguePool = new();
    public Text? leageNameText, noOfTeamsText, noOfMatchesText;
    public Image? TropheyDisplay;
    public GameObject? LeagueLockScreen;
    public Button? nextBtn, LeagueUnlockWithAd, LeagueUnlockWithCoins, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;
    public UILeagueTeamSelection? leagueTeamSelection;

    /// <summary>Every league starts locked; an advert or 500 coins unlock it (only the key's presence counts).</summary>
    public static bool IsUnlocked(int leagueIndex) => PreferenceKeys.IsLeagueLocked(leagueIndex).Exists;

    /// <summary>
    /// Set for the whole timed start, so a second call to CreateLeague cannot begin another chain
    /// while one is running.
    /// </summary>
    private bool _starting;

    public void OnShow() => Init();

    public void OnHide() { }

    public void Init()
    {
        var gm = GameManager.current;
        if (gm is null || LeagueManager.current is null) return;
        // A negative result means there is nothing to resume.
        int resume = gm.LeagueToResume();
        if (resume >= 0)
        {
            // Must be set before CreateLeague, whose later steps work on the active league and
            // read this index again.
            gm.ActiveLeagueIndex = resume;
            CreateLeague();
            return;
        }
        InitializeLeagueSelection();
        LeagueUi.SlideIn(nextBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
    }

    public void InitializeLeagueSelection()
    {
        var lm = LeagueManager.current!;
        // Items are pooled: hiding them all first keeps items beyond the current league count out
        // of sight.
        foreach (var item in leaguePool) item.gameObject.SetActive(false);
        for (int i = 0; i < lm.leagues.Length && leagueContent is not null; i++)
        {
            if (i >= leaguePool.Count) leaguePool.Add(LeagueScreensBuilder.LeagueItem(kit, leagueContent, i, this));
            var item = leaguePool[i];
            item.gameObject.SetActive(true);
            item.leagueIndex = i;
            item.SetLogo(lm.leagues[i].leagueLogo, lm.leagues[i].leagueName);
            item.RefreshLock();
            item.SetSelected(false);
        }
        // Keeps the stored index within the list: with five leagues, 7 becomes 4 and -1 becomes 0.
        // The inner Max keeps the upper bound at 0 for an empty list, since Clamp throws when the
        // maximum is below the minimum; the test below then selects nothing.
        int first = Math.Clamp(GameManager.current!.ActiveLeagueIndex, 0, Math.Max(lm.leagues.Length - 1, 0));
        if (first < leaguePool.Count && leaguePool[first].gameObject.activeSelf)
        {
            // Selected by code, not by the user, so no click is played.
            Select(leaguePool[first], click: false);
            leaguePool[first].btn?.Select();
        }
    }

    /// <summary>A league item's click.</summary>
    public void Select(LeaguePrefab item, bool click = true)
    {
        var gm = GameManager.current!;
        // Stored before LeagueLocked runs at the end, because that method takes the league to
        // check from this index.
        gm.ActiveLeagueIndex = item.leagueIndex;
        foreach (var other in leaguePool) other.SetSelected(false);
        OnLeagueSelected(LeagueManager.current!.leagues[item.leagueIndex]);
        item.SetSelected(true);
        if (click) MenuKit.Click();
        LeagueLocked();
    }

    public void OnLeagueSelected(TeamListSO league)
    {
        var lm = LeagueManager.current!;
        lm.ActiveLeague = league;
        if (TropheyDisplay is not null) TropheyDisplay.sprite = league.trophey ?? LeagueArt.Trophy();
        if (leageNameText is not null) leageNameText.text = LeagueUi.LeagueName(league);
        int n = league.teamAddress.Count;
        // Without a GameManager the count assumes a double round.
        bool doubleRR = GameManager.current?.doubleRoundRobin ?? true;
        if (noOfTeamsText is not null) noOfTeamsText.text = LeagueUi.Tx("63") + " : " + LeagueUi.Number(n);
        // The fixtures the season will really hold, both legs included.
        if (noOfMatchesText is not null) noOfMatchesText.text = LeagueUi.Tx("64") + " : " + LeagueUi.Number(LeagueMatchDay.FixtureCount(n, doubleRR));
    }

    /// <summary>The chosen league's lock: Next when it is open, the two unlock buttons when it is not.</summary>
    public void LeagueLocked()
    {
        int i = GameManager.current!.ActiveLeagueIndex;
        bool open = IsUnlocked(i);
        LeagueLockScreen?.SetActive(!open);
        nextBtn?.gameObject.SetActive(open);
        if (open) return;
        // This runs on each selection of a locked league, so old handlers are removed first;
        // otherwise one press would also unlock leagues selected earlier. The new handlers capture
        // i, the league shown now.
        LeagueUnlockWithAd?.onClick.RemoveAllListeners();
        LeagueUnlockWithAd?.onClick.AddListener(() => UnlockWithAd(i));
        LeagueUnlockWithCoins?.onClick.RemoveAllListeners();
        LeagueUnlockWithCoins?.onClick.AddListener(() => UnlockWithCoins(i));
    }

    public void UnlockWithAd(int i)
    {
        MenuKit.Click();
        // The unlock happens in the reward callback, not when the advert is requested.
        CVAdManager.Instance.ShowRewarded(() =>
        {
            Unlocked(i);
            LeagueUi.LogEvent("League_Purchase_AD_" + LeagueUi.Number(i));
        });
    }

    public void UnlockWithCoins(int i)
    {
        MenuKit.Click();
        var wallet = EconomyManager.Ensure();
        // Exactly 500 coins are enough; with 499 the user is sent to the shop and nothing is spent
        // or unlocked.
        if (wallet.Coins < UnlockCoins)
        {
            // The shop's Back returns here.
            if (ScreenManager.current is { } router) router.LastActiveScreenName = ScreenName;
            ScreenManager.RequestScreen(ScreenManager.ShopScreenName);
            return;
        }
        wallet.SpendCoins(UnlockCoins);
        Unlocked(i);
        LeagueUi.LogEvent("League_Purchase_Coins_" + LeagueUi.Number(i));
    }

    private void Unlocked(int i)
    {
        // IsUnlocked tests only that this key exists, so writing any value opens the league,
        // despite the key's name.
        PreferenceKeys.IsLeagueLocked(i).Set(1);
        PlayerPrefs.Save();
        foreach (var item in leaguePool) item.RefreshLock();
        LeagueUi.LogEvent("League_Purchased");
        // Another league may be active by the time an advert's reward arrives; the buttons are
        // refreshed only if the unlocked league is still the chosen one.
        if (GameManager.current?.ActiveLeagueIndex == i) LeagueLocked();
    }

    public void Next()
    {
        // Repeats the lock check that hides the button, so a call by another route cannot pass a
        // locked league.
        if (!IsUnlocked(GameManager.current?.ActiveLeagueIndex ?? 0)) return;
        leagueTeamSelection?.LoadTeams();
        ScreenManager.RequestScreen(UILeagueTeamSelection.ScreenName);
        MenuKit.Click();
        LeagueUi.Interstitial();
    }

    public void Previous()
    {
        ScreenManager.RequestScreen(MainMenuName);
        MenuKit.Click();
        LeagueUi.Interstitial();
    }

    /// <summary>
    /// Starts or resumes the active league's season behind the curtain, then opens the table. The waits are game time.
    /// </summary>
    public void CreateLeague()
    {
        if (_starting) return;
        _starting = true;
        MenuKit.Click();
        var gm = GameManager.current!;
        var lm = LeagueManager.current!;
        CVAdManager.Instance.ShowMREC();
        var curtain = LeagueUi.RaiseCurtain();
        lm.LoadActiveLeagueTeams();
        // The steps are nested to keep their order: the schedule is made after 1 second, the
        // league is activated and the table requested at 2, and the curtain starts its one-second
        // fade at 4, once the table has had time to open.
        Tween.DelayedCall(1f, () =>
        {
            gm.CreateOrLoadScheduleForActiveLeague();
            Tween.DelayedCall(1f, () =>
            {
                gm.SetActiveLeague(gm.ActiveLeagueIndex);
                ScreenManager.RequestScreen(LeaguesDisplayPointsTable.ScreenName);
                Tween.DelayedCall(2f, () =>
                {
                    CVAdManager.Instance.HideMREC();
                    // Cleared before the curtain check, so a start without a curtain also allows
                    // the next one.
                    _starting = false;
                    if (curtain is null) return;
                    curtain.TweenFade(0f, 1f).OnComplete(() => curtain.gameObject.SetActive(false));
                }).SetTarget(this);
            }).SetTarget(this);
        }).SetTarget(this);
    }
}
