/*
 * Shows one achievement on its card and passes the player's claim to AchievementManager. Setup has
 * to come first: it stores the achievement, fills the texts that don't change, binds the button
 * and ends in Refresh. Refresh reads the manager's state and picks one of three looks: claimed,
 * ready to claim or locked. A click runs ClaimAchievement, which claims and then calls Refresh
 * again, so the card shows what the manager now holds.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>One achievement's card: title, description, reward, progress and the claim button.</summary>
public sealed class AchievementUI : MonoBehaviour
{
    /// <summary>
    /// Looked up through LocalizationManager like the other two keys; it is not the wording itself.
    /// </summary>
    public const string ClaimKey = "28";
    public const string ClaimedKey = "109";
    /// <summary>An achievement still under way says so, rather than "Claimed".</summary>
    public const string LockedKey = "LOCKED";
    public const string ClaimEvent = "Achievement_Cliam";

    public Text? titleText, descriptionText, rewardText, ticketText, progressText, iconText;
    public Image? iconImage;
    public Slider? progressBar;
    public Button? claimButton;
    public Text? claimLabel;
    public Image? statusIcon;
    public Text? statusGlyph;
    public Image? statusBackground;
    public Color _lockBackground = MenuStyle.Row;
    public Color _availableBackground = new(0.10f, 0.30f, 0.20f, 1f);
    public const string LockGlyph = "✕";
    /// <summary>
    /// The daily reward's day cards use this glyph for their tick too, so a change shows there as
    /// well.
    /// </summary>
    public const string ClaimedGlyph = "✓";

    public AchievementData? data;
    /// <summary>
    /// Refresh only switches this marker on; a card with nothing to claim leaves it as it is.
    /// </summary>
    public GameObject? indication;
    /// <summary>
    /// Turns true only once the listener is added, so a Setup without a button leaves a later one
    /// free to bind.
    /// </summary>
    private bool _bound;

    public void Setup(AchievementData achievement, GameObject? marker)
    {
        indication = marker;
        data = achievement;
        string title = LocalizationManager.Text(achievement.titleKey);
        Debug.Log("achievement.titleKey " + achievement.titleKey + "_titleText " + title);
        if (titleText) titleText!.text = title;
        if (descriptionText) descriptionText!.text = LocalizationManager.Text(achievement.descriptionKey);
        if (rewardText) rewardText!.text = Decimal(achievement.rewardCoins);
        if (ticketText) ticketText!.text = Decimal(achievement.rewardTickets);
        if (iconText) iconText!.text = achievement.icon;
        // One binding per card, however often the tab is shown.
        if (!_bound && claimButton)
        {
            // The handler reads data at the click, so a card set up again for another achievement
            // claims the new one without rebinding.
            claimButton!.onClick.AddListener(ClaimAchievement);
            _bound = true;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (data is null) return;
        var m = AchievementManager.Ensure();
        int progress = m.GetProgress(data.id);
        if (progressBar)
        {
            // The range goes in before the value, so progress is set against this achievement's
            // target and not the previous one's.
            progressBar!.maxValue = data.targetValue;
            progressBar.value = progress;
        }
        if (progressText) progressText!.text = Decimal(progress) + " / " + Decimal(data.targetValue);
        // Claimed is tested before completed: an achievement that is both would otherwise get a
        // live claim button again.
        if (m.IsClaimed(data.id))
        {
            SetButton(false, ClaimedKey);
            SetBackground(_lockBackground);
            SetStatus(true, ClaimedGlyph, MenuStyle.Accent);
        }
        else if (m.IsCompleted(data.id))
        {
            SetButton(true, ClaimKey);
            if (indication) indication!.SetActive(true);
            SetStatus(false, "", MenuStyle.Accent);
            SetBackground(_availableBackground);
        }
        else
        {
            SetButton(false, LockedKey);
            SetStatus(true, LockGlyph, MenuStyle.Control);
            SetBackground(_lockBackground);
        }
    }

    public void ClaimAchievement()
    {
        if (data is null) return;
        AchievementManager.Ensure().Claim(data.id);
        Refresh();
        Analytics.LogEvent(ClaimEvent);
    }

    private void SetButton(bool enabled, string key)
    {
        if (claimButton) claimButton!.interactable = enabled;
        // The pattern also fails on a missing button or graphic, so neither needs its own check.
        if (claimButton?.targetGraphic is Image img) img.color = enabled ? MenuStyle.Highlight : MenuStyle.Control;
        if (claimLabel)
        {
            claimLabel!.text = LocalizationManager.Text(key);
            claimLabel.color = enabled ? MenuStyle.TextOnAccent : MenuStyle.TextMuted;
        }
    }

    private void SetBackground(Color c)
    {
        if (statusBackground) statusBackground!.color = c;
    }

    private void SetStatus(bool shown, string glyph, Color c)
    {
        // Without the icon the glyph is left alone too.
        if (!statusIcon) return;
        statusIcon!.gameObject.SetActive(shown);
        statusIcon.color = c;
        if (statusGlyph) statusGlyph!.text = glyph;
    }

    private static string Decimal(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
