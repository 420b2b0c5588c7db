/*
 * Decides whether a rating request may open the popup, and records the answer. ShowRate reads
 * three stored preferences, connects the buttons on its first opening and fades the panel in;
 * OnStarSelected only changes the current choice. OnSubmitClicked stores that a rating was given,
 * which blocks later openings, while OnLaterClicked restarts the count of skipped requests. The
 * panel and buttons have to be assigned before ShowRate first gets as far as opening.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Asks for a one-to-five-star rating: skipped on the first two requests while undecided (and again after
/// "later"), never shown after a rating. Four or five stars would open the store page; here that only records it.
/// </summary>
public sealed class RateUsPopup : MonoBehaviour
{
    public const string StorePage = "https://store.corvane.example/apps/corvane-football";
    /// <summary>
    /// Value of ReviewLater for which requests are counted and skipped; with another value ShowRate
    /// passes over the count.
    /// </summary>
    public const int Undecided = 100;
    public const float FadeSeconds = 1f;

    public static RateUsPopup? Instance;
    public static string HasReview => PreferenceKeys.HasReview.Key;
    public static string ReviewLater => PreferenceKeys.ReviewLater.Key;
    public static string ReviewLaterCount => PreferenceKeys.ReviewLaterCount.Key;

    static RateUsPopup()
    {
        // A static constructor runs once, so there is one subscription; it drops a popup left from
        // before an engine reset.
        EngineLoop.Resetting += () => Instance = null;
    }

    /// <summary>
    /// Number of requests skipped before the popup opens.
    /// </summary>
    public int secondTimeShowPopup = 2;
    public Button?[] starButtons = Array.Empty<Button?>();
    public Button? submitButton, laterButton;
    public CanvasGroup? ratePanel;
    public int selectedStars;
    /// <summary>What the store button last asked to open; nothing is opened on this platform.</summary>
    public string? openedPage;

    private bool _bound;

    protected override void Awake()
    {
        Instance = this;
        // Written only when absent, so a stored answer survives the next start.
        if (!PreferenceKeys.ReviewLater.Exists) PreferenceKeys.ReviewLater.Set(Undecided);
    }

    protected override void OnDestroy()
    {
        // A newer popup may already have taken Instance, and destroying the old one must not clear
        // it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>True when the popup opened.</summary>
    public bool ShowRate()
    {
        if (PreferenceKeys.HasReview.Get() == 1) return false;
        // With the limit at 2, the count goes 0 to 1 and 1 to 2 on two refused requests; the third
        // finds 2 and opens. The count then stays at 2, so later requests open too until one is
        // answered.
        if (PreferenceKeys.ReviewLater.Get() == Undecided && PreferenceKeys.ReviewLaterCount.Get() < secondTimeShowPopup)
        {
            PreferenceKeys.ReviewLaterCount.Set(PreferenceKeys.ReviewLaterCount.Get() + 1);
            PlayerPrefs.Save();
            return false;
        }
        Bind();
        selectedStars = 0;
        RefreshStars();
        if (ratePanel is not null)
        {
            ratePanel.gameObject.SetActive(true);
            // Stops a fade-out still running from an earlier close, which would otherwise work
            // against the fade-in.
            ratePanel.KillTweens();
            ratePanel.TweenFade(1f, FadeSeconds);
            ratePanel.interactable = true;
            ratePanel.blocksRaycasts = true;
        }
        if (starButtons.Length > 0) starButtons[^1]?.Select();
        return true;
    }

    public void OnStarSelected(int stars)
    {
        selectedStars = Math.Clamp(stars, 0, starButtons.Length);
        RefreshStars();
    }

    public void OnSubmitClicked()
    {
        // Without a star nothing is stored and the popup stays open.
        if (selectedStars <= 0) return;
        PreferenceKeys.ReviewLater.Set(0);
        PreferenceKeys.HasReview.Set(1);
        PlayerPrefs.Save();
        MenuKit.Click();
        // Three stars only fade the panel out; four also record the store page first.
        if (selectedStars < 4) ShowThankYou();
        else
        {
            OpenStorePage();
            CloseRatePanel();
        }
    }

    public void OnLaterClicked()
    {
        PreferenceKeys.ReviewLater.Set(Undecided);
        // Back at zero, so two more requests are skipped before the popup opens again.
        PreferenceKeys.ReviewLaterCount.Set(0);
        PlayerPrefs.Save();
        MenuKit.Click();
        CloseRatePanel();
    }

    public void ShowThankYou() => Fade();

    public void CloseRatePanel() => Fade();

    /// <summary>Records the store page of the app; the address is a constant, never built from outside input.</summary>
    public void OpenStorePage()
    {
        openedPage = StorePage;
        Debug.Log("[RateUs] Store page: " + StorePage);
    }

    private void Fade()
    {
        if (ratePanel is null) return;
        ratePanel.KillTweens();
        ratePanel.TweenFade(0f, FadeSeconds);
        // The panel object stays active after fading, so input is switched off at once to let
        // clicks reach the menus beneath.
        ratePanel.interactable = false;
        ratePanel.blocksRaycasts = false;
    }

    private void RefreshStars()
    {
        // Child 0 of a star button is its lit picture: a choice of 3 shows it on buttons 0 to 2
        // and hides it on the rest. Missing or childless buttons are skipped.
        for (int i = 0; i < starButtons.Length; i++)
            if (starButtons[i] is { } b && b.transform.childCount > 0) b.transform.GetChild(0).gameObject.SetActive(i < selectedStars);
    }

    private void Bind()
    {
        // The popup can open repeatedly; binding again would run each handler twice per click.
        // Buttons assigned after the first opening get no listener.
        if (_bound) return;
        _bound = true;
        for (int i = 0; i < starButtons.Length; i++)
        {
            // A copy per pass, so that each listener keeps its own star number, from 1 up.
            int stars = i + 1;
            starButtons[i]?.onClick.AddListener(() => OnStarSelected(stars));
        }
        submitButton?.onClick.AddListener(OnSubmitClicked);
        laterButton?.onClick.AddListener(OnLaterClicked);
    }
}
