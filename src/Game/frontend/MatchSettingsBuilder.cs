/*
 * Creates the MatchSettings component on the screen's object and connects it to its controls. Each
 * stepper receives one of the component's switch methods as its callback and returns the value
 * label, which is stored in the matching field. The labels get their current values later, when
 * the component's OnShow runs.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>Lays out the match settings screen: one card of seven ◀ value ▶ rows, Back and Next.</summary>
public static class MatchSettingsBuilder
{
    private const float CardWidth = 1240f;

    /// <summary>Seat colours of the five stadiums, shown beside the name.</summary>
    public static readonly Color[] StadiumColours =
    {
        new(0.80f, 0.18f, 0.20f, 1f), new(0.16f, 0.42f, 0.85f, 1f), new(0.95f, 0.78f, 0.18f, 1f), new(0.12f, 0.62f, 0.36f, 1f), new(0.55f, 0.58f, 0.64f, 1f),
    };

    public static MatchSettings Build(MenuKit kit, RectTransform screen)
    {
        var settings = screen.gameObject.AddComponent<MatchSettings>();
        MenuScreens.Header(kit, screen, "MATCH_SETTINGS");
        (settings.previousBtn, settings.previousBtnMarkerIn, settings.previousBtnMarkerOut) = RoadParts.Back(kit, screen, settings.ShowQuickMatch);
        (settings.nextnBtn, settings.nextnBtnMarkerIn, settings.nextnBtnMarkerOut) = RoadParts.Next(kit, screen, "NEXT", settings.ShowFormation);
        // Shares the static array itself, so changing an element would affect both holders.
        settings.stadiumColours = StadiumColours;

        // The 7 must match the number of Row calls below.
        var rows = new SettingRows(kit, screen, 7, CardWidth, 5f);
        // Each call takes the next row, so the order of the calls sets the order of the settings.
        RectTransform Row(string name, string key) => rows.Next(name, key);

        settings.difficulty = LeagueSettingsBuilder.Stepper(kit, Row("Difficulty", "DIFFICULTY"), settings.SwitchAILevel, out _, out var first);
        // OnShow puts the focus here, on the control handed back by the difficulty stepper.
        settings.firstSelected = first;
        settings.dayTime = LeagueSettingsBuilder.Stepper(kit, Row("DayTime", "TIME_OF_DAY"), settings.SwitchDayTime, out _, out _);
        settings.weather = LeagueSettingsBuilder.Stepper(kit, Row("Weather", "WEATHER"), settings.SwitchWeather, out _, out _);
        settings.matchTime = LeagueSettingsBuilder.Stepper(kit, Row("MatchLength", "MATCH_LENGTH"), settings.SwitchMatchLength, out _, out _);
        var stadiumRow = Row("Stadium", "STADIUM");
        settings.stadium = LeagueSettingsBuilder.Stepper(kit, stadiumRow, settings.SwitchStadium, out _, out _);
        // Measured from the row's right edge to the swatch's centre. The extra 40 less half the 44
        // width leaves 18 units between the swatch and the space reserved for the stepper.
        var swatch = MenuKit.Rect("Swatch", stadiumRow, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-MenuStyle.Gap * 2 - LeagueSettingsBuilder.ControlWidth - 40f, 0), new Vector2(44f, 44f));
        // Only a starting colour; ShowStadium replaces it with the chosen stadium's.
        settings.stadiumImage = kit.Box(swatch, StadiumColours[0]);
        // Keeps the swatch from catching taps, as it is only for display.
        settings.stadiumImage.raycastTarget = false;
        settings.cameraText = LeagueSettingsBuilder.Stepper(kit, Row("Camera", "CAMERA"), settings.SwitchCameraAngle, out _, out _);
        settings.graphicQuality = LeagueSettingsBuilder.Stepper(kit, Row("Quality", "GRAPHICS"), settings.SwitchGraphicQuality, out _, out _);

        return settings;
    }
}
