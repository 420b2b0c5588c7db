using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The daily reward's seven-day panel (a main-menu tab): the days with their rewards and state, the countdown to the
/// next claim, a claim and a doubled claim for one advert. When the countdown ends the day is offered at once.
/// A second copy (<see cref="IsPopupOnStart"/>) sits over the main menu and fades in when the menus open with a
/// reward waiting; both copies read one system, so a claim on either shows on both.
/// </summary>
public sealed class DailyRewardUI7Days : MainMenuBase
{
    /// <summary>One day cell of the panel.</summary>
    public sealed class DayUI
    {
        public Text? rewardTextCoin, rewardTextTicket;
        public Image? statusImage;
        public Sprite? availableSprite, claimedSprite, upcomingSprite;
        /// <summary>The cell itself (scaled up while it can be claimed) and its tick shown once claimed.</summary>
        public RectTransform? cell;
        public GameObject? claimedMark;
    }

    public DayUI[] dayUIs = Array.Empty<DayUI>();
    public Button? claimButton, doubleClaimButton, closeButton;
    public GameObject? rewardAvailableIndicator;
    public Text? timerText;
    public DailyRewardSystem? rewardSystem;
    public bool IsPopupOnStart;
    public CanvasGroup? self;
    public Color availableColour = MenuStyle.Highlight, claimedColour = MenuStyle.Accent, upcomingColour = MenuStyle.Row;

    /// <summary>Asks for a rewarded advert; the advert layer unless a test puts another in.</summary>
    public Func<Action, bool> showRewarded = reward => CVAdManager.Instance.ShowRewarded(reward);

    /// <summary>Shows an interstitial at once (no delay), for a button that asks for one.</summary>
    public Func<bool> showInterstitial = () => { CVAdManager.Instance.ShowInterstitial_ignorDelay(false, null); return true; };

    // The popup is offered once per opening of the menus; a new day reached with the menus open shows on the tab.
    private bool _offered;

    protected override void Start()
    {
        claimButton?.onClick.AddListener(ClaimRewarde);
        doubleClaimButton?.onClick.AddListener(() => ClaimReward(2));
        if (rewardSystem is not null) rewardSystem.Claimed += OnClaimed;
        RefreshUI();
        Debug.Log("IsPopupOnStart" + IsPopupOnStart);
        ShowUI();
    }

    protected override void OnDestroy()
    {
        if (rewardSystem is not null) rewardSystem.Claimed -= OnClaimed;
    }

    private void OnClaimed()
    {
        RefreshUI();
        ShowUI();
        // The claims are spent: the keys go on to Close.
        if (IsPopupOnStart && self is { interactable: true }) closeButton?.Select();
    }

    public override void OnShow()
    {
        RefreshUI();
        ShowUI();
    }

    public void RefreshUI()
    {
        if (rewardSystem is null) return;
        bool can = rewardSystem.canClaim;
        if (claimButton is not null) claimButton.interactable = can;
        if (doubleClaimButton is not null) doubleClaimButton.interactable = can;
        rewardAvailableIndicator?.SetActive(can);
        Debug.Log("IsPopupOnStart " + name + " " + IsPopupOnStart);
        if (can && IsPopupOnStart && !_offered && self is not null)
        {
            _offered = true;
            self.interactable = true;
            self.blocksRaycasts = true;
            self.TweenFade(1f, 0.5f).SetDelay(1f);
        }
        if (can && timerText is not null) timerText.text = LocalizationManager.Text("REWARD_AVAILABLE");
    }

    public void ShowUI()
    {
        if (rewardSystem is null) return;
        var rewards = rewardSystem.rewards;
        for (int i = 0; i < dayUIs.Length; i++)
        {
            var day = dayUIs[i];
            // A cycle shorter than the panel leaves its last cells empty.
            day.cell?.gameObject.SetActive(i < rewards.Length);
            if (i >= rewards.Length) continue;
            var r = rewards[i];
            Show(day.rewardTextCoin, r.coins);
            Show(day.rewardTextTicket, r.tickets);
            int current = rewardSystem.currentDayIndex;
            bool can = rewardSystem.canClaim;
            bool claimed = i < current || (i == current && !can);
            bool available = i == current && can;
            if (day.statusImage is not null)
            {
                day.statusImage.sprite = (claimed ? day.claimedSprite : available ? day.availableSprite : day.upcomingSprite) ?? day.statusImage.sprite;
                day.statusImage.color = claimed ? claimedColour : available ? availableColour : upcomingColour;
            }
            day.claimedMark?.SetActive(claimed);
            if (day.cell is not null) day.cell.localScale = new Vector3(available ? 1.1f : 1f);
        }
    }

    /// <summary>An amount and its token's line; the line is hidden for none.</summary>
    private static void Show(Text? amount, int value)
    {
        if (amount is null) return;
        amount.text = value.ToString(CultureInfo.InvariantCulture);
        (amount.transform.parent?.parent ?? amount.transform).gameObject.SetActive(value > 0);
    }

    protected override void Update()
    {
        if (rewardSystem is null || rewardSystem.canClaim || rewardSystem.nextRewardTime == DateTime.MinValue) return;
        var remaining = rewardSystem.nextRewardTime - Clock.Now;
        if (remaining > TimeSpan.Zero)
        {
            if (timerText is not null) timerText.text = LocalizationManager.Text("NEXT_REWARD_IN") + " " + Countdown(remaining);
            return;
        }
        // Midnight passed with the menu open: the new day is offered now.
        rewardSystem.LoadRewardData();
        RefreshUI();
        ShowUI();
    }

    /// <summary>The single claim.</summary>
    public void ClaimRewarde()
    {
        if (rewardSystem is null || !rewardSystem.ClaimReward(1)) return;
        RefreshUI();
        ShowUI();
        Analytics.LogEvent("DailyRewar_Cliam");
    }

    /// <summary>The claim times <paramref name="multiplier"/> after a rewarded advert; no advert, no claim.</summary>
    public void ClaimReward(int multiplier)
    {
        if (rewardSystem is null || !rewardSystem.canClaim) return;
        MenuKit.Click();
        showRewarded(() =>
        {
            if (!rewardSystem.ClaimReward(multiplier)) return;
            RefreshUI();
            ShowUI();
            Analytics.LogEvent("DailyRewar_Cliam2X");
        });
    }

    /// <summary>Hides the popup: it stops taking input at once and fades out.</summary>
    public void CloseBtn()
    {
        if (self is null) return;
        self.KillTweens();
        self.interactable = false;
        self.blocksRaycasts = false;
        self.TweenFade(0f, 0.5f);
    }

    public void ShowinterstitialAd() => showInterstitial();

    /// <summary>"hh:mm:ss" of a wait, hours counted past 24.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var inv = CultureInfo.InvariantCulture;
        return ((int)left.TotalHours).ToString("D2", inv) + ":" + left.Minutes.ToString("D2", inv) + ":" + left.Seconds.ToString("D2", inv);
    }
}
