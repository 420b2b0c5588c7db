/*
 * Three selectors each hold an index into a name array, and every change goes through Store, which
 * updates a static value, a label and a preference. Awake sets the limits, then attaches the
 * handlers, then applies the saved choices, so an update raised by applying them already finds its
 * handler.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.UI.Panels;

/// <summary>The stand-alone match settings: time of day, the user's side and the computer's level, kept in the preferences.</summary>
public class MatchSettingsPanel : MonoBehaviour
{
    public static string SETTING_AILEVEL => PreferenceKeys.SettingAiLevel.Key;
    public static string SETTING_SIDE => PreferenceKeys.SettingSide.Key;
    public static string SETTING_DAYTIME => PreferenceKeys.SettingDaytime.Key;

    public Selector dayTimeSelector = new();
    public Selector sideSelector = new();
    public Selector aiLevelSelector = new();
    public Text? dayTimeText;
    public Text? sideText;
    public Text? difficultyText;

    /// <summary>
    /// Static, so other code can read the choices without a panel reference; each is 0 until its
    /// selector reports a choice.
    /// </summary>
    public static int DAYTIMES { get; private set; }
    public static int AILEVEL { get; private set; }
    public static int SIDE { get; private set; }

    /// <summary>
    /// Enum.GetNames orders by value and the saved number is a position in this array, so inserting
    /// a member in the middle changes what existing preferences mean.
    /// </summary>
    private static readonly string[] DayNames = Enum.GetNames<DayTimes>();
    private static readonly string[] SideNames = { nameof(MatchCreateRequest.UserTeam.Home), nameof(MatchCreateRequest.UserTeam.Away) };
    private static readonly string[] LevelNames = Enum.GetNames<AILevel>();

    protected override void Awake()
    {
        dayTimeSelector.Max = DayNames.Length;
        sideSelector.Max = SideNames.Length;
        aiLevelSelector.Max = LevelNames.Length;

        dayTimeSelector.OnSelectionUpdate += i => Store(i, v => DAYTIMES = v, dayTimeText, DayNames, SETTING_DAYTIME);
        sideSelector.OnSelectionUpdate += i => Store(i, v => SIDE = v, sideText, SideNames, SETTING_SIDE);
        aiLevelSelector.OnSelectionUpdate = i => Store(i, v => AILEVEL = v, difficultyText, LevelNames, SETTING_AILEVEL);

        // A stored value out of range shows the first choice.
        sideSelector.SetSelected(PreferenceKeys.SettingSide.Get());
        aiLevelSelector.SetSelected(PreferenceKeys.SettingAiLevel.Get());
        dayTimeSelector.SetSelected(PreferenceKeys.SettingDaytime.Get());
    }

    private static void Store(int index, Action<int> keep, Text? label, string[] names, string key)
    {
        // With a label set, index must lie within names. For example, index 1 from the side
        // selector sets SIDE to 1, shows "Away" and saves 1.
        keep(index);
        if (label) label!.text = names[index];
        PlayerPrefs.SetInt(key, index);
    }
}
