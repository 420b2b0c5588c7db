using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The level label and fill bar over the wallet's experience. The wallet keeps the total, so the level is worked
/// out from the total each time (level 1 needs 100, each next level 50 more); the stored level and requirement
/// follow it for the other screens.
/// </summary>
public sealed class XPBarUI : MonoBehaviour
{
    public const int FirstRequirement = 100;
    public const int RequirementStep = 50;
    public const string LevelKey = "LEVEL_N";

    public Image? xpFillImage;
    public Text? xpText;
    public Text? levelText;
    public EconomyManager? eco;
    public int currentXP;
    public int currentLevel = 1;
    public int xpRequired = FirstRequirement;

    protected override void Start()
    {
        eco = EconomyManager.Ensure();
        eco.OnXPChanged += OnXPChanged;
        OnXPChanged(eco.XP);
    }

    protected override void OnDestroy()
    {
        if (eco is not null) eco.OnXPChanged -= OnXPChanged;
        eco = null;
    }

    public void OnXPChanged(int newXP)
    {
        CheckLevelUp(newXP);
        RefreshUI();
    }

    /// <summary>Level, experience into it and its requirement for a total; never loops on a requirement that does not grow the level.</summary>
    public static (int Level, int IntoLevel, int Required) LevelOf(int totalXP)
    {
        long left = Math.Max(0, totalXP);
        int level = 1;
        long required = FirstRequirement;
        while (left >= required)
        {
            left -= required;
            required += RequirementStep;
            level++;
        }
        return (level, (int)left, (int)required);
    }

    public void CheckLevelUp(int totalXP)
    {
        (currentLevel, currentXP, xpRequired) = LevelOf(totalXP);
        if (currentLevel == PreferenceKeys.PlayerLevel.Get() && xpRequired == PreferenceKeys.XPRequired.Get()) return;
        PreferenceKeys.PlayerLevel.Set(currentLevel);
        PreferenceKeys.XPRequired.Set(xpRequired);
        PlayerPrefs.Save();
    }

    public void RefreshUI()
    {
        if (xpFillImage) xpFillImage!.fillAmount = currentXP / (float)xpRequired;
        if (levelText) levelText!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.Text(LevelKey), currentLevel);
        if (xpText) xpText!.text = currentXP.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + xpRequired.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
