/*
 * Runs the screen where a quick match is set up, with no separate apply step: a switch writes its
 * value at once, so leaving by either button keeps it. OnShow slides the two buttons in, repaints
 * the labels through OnScreenShown and gives a control the focus. Four switches share Cycle, which
 * wraps at both ends; match length, camera and quality have stepping rules of their own.
 * Everything but the quality lives in GameManager.current, and without a game those switches do
 * nothing.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The quick match's settings: the computer's level, time of day, weather, length, stadium, camera and graphics
/// quality. Every choice goes straight into the game state (the quality into the engine).
/// </summary>
public sealed class MatchSettings : MonoBehaviour, IScreen
{
    public const string ScreenName = "MatchSettings";
    /// <summary>
    /// Bounds both the stepping and the display. Raising it without extending the name and colour
    /// arrays leaves the previous stadium's name or swatch on screen for the new index.
    /// </summary>
    public const int StadiumCount = 5;

    public Text? difficulty, dayTime, matchTime, graphicQuality, weather, stadium, cameraText;
    /// <summary>Text keys of the five stadium names.</summary>
    public string[] staudimNames = { "STADIUM_1", "STADIUM_2", "STADIUM_3", "STADIUM_4", "STADIUM_5" };
    /// <summary>The stadium's colour swatch (its seats), one per stadium.</summary>
    public Color[] stadiumColours = Array.Empty<Color>();
    public Image? stadiumImage;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;
    public Selectable? firstSelected;

    public void OnShow()
    {
        MenuSlide.In(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut, 1f);
        MenuSlide.In(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut, 1f);
        // Reads the values again on each show, so a change made while the screen was hidden
        // appears.
        OnScreenShown();
        firstSelected?.Select();
    }

    public void OnHide() => OnScreenHidden();

    public void OnScreenHidden() { }

    /// <summary>Every label from the current values.</summary>
    public void OnScreenShown()
    {
        // Comes before the game check because the level is read from the engine, so it shows even
        // without a game.
        Set(graphicQuality, LeagueSettings.Loc(QualitySettings.names[QualitySettings.GetQualityLevel()]));
        if (GameManager.current is not { } game) return;
        Set(difficulty, LeagueSettings.Loc(game.AILEVEL.ToString()));
        Set(dayTime, LeagueSettings.Loc(game.DAYTIMES.ToString()));
        Set(weather, LeagueSettings.Loc(game.WEATHER.ToString()));
        // A null text leaves the label as it was.
        if (LeagueSettings.MinutesText(game.MATCHLENGTH) is { } minutes) Set(matchTime, minutes);
        if (LeagueSettings.CameraText(game.cameraType) is { } camera) Set(cameraText, camera);
        ShowStadium(game.STADIUM);
    }

    public void SwitchGraphicQuality(bool forward)
    {
        // A null label means there is no new level to show: the toast appears instead, the old
        // label stays and no click plays.
        if (LeagueSettings.StepQuality(forward) is not { } label)
        {
            MobileToast.Show(LeagueSettings.Loc(LeagueSettings.LowMemoryQualityKey), false);
            return;
        }
        Set(graphicQuality, label);
        MenuKit.Click();
    }

    /// <summary>
    /// The count is the last member plus one, so a level added after Legendary would not be reached
    /// until this bound moves. Day time and weather work the same way.
    /// </summary>
    public void SwitchAILevel(bool forward) => Cycle(forward, (int)AILevel.Legendary + 1,
        g => (int)g.AILEVEL, (g, v) => g.AILEVEL = (AILevel)v, g => Set(difficulty, LeagueSettings.Loc(g.AILEVEL.ToString())));

    public void SwitchDayTime(bool forward) => Cycle(forward, (int)DayTimes.Night + 1,
        g => (int)g.DAYTIMES, (g, v) => g.DAYTIMES = (DayTimes)v, g => Set(dayTime, LeagueSettings.Loc(g.DAYTIMES.ToString())));

    public void SwitchWeather(bool forward) => Cycle(forward, (int)Weather.Foggy + 1,
        g => (int)g.WEATHER, (g, v) => g.WEATHER = (Weather)v, g => Set(weather, LeagueSettings.Loc(g.WEATHER.ToString())));

    public void SwitchStadium(bool forward) => Cycle(forward, StadiumCount,
        g => (int)g.STADIUM, (g, v) => g.STADIUM = (Stadium)v, g => ShowStadium(g.STADIUM));

    public void SwitchMatchLength(bool forward)
    {
        if (GameManager.current is not { } game) return;
        int length = (int)game.MATCHLENGTH;
        // A stored length outside 0 to 2 is left alone, where Cycle would reset it; the click
        // still plays.
        if (length is >= 0 and <= 2)
        {
            // Adding 2 modulo 3 steps back without going negative: 0 becomes 2, and 2 becomes 1.
            game.MATCHLENGTH = (Matchlength)((length + (forward ? 1 : 2)) % 3);
            if (LeagueSettings.MinutesText(game.MATCHLENGTH) is { } minutes) Set(matchTime, minutes);
        }
        MenuKit.Click();
    }

    /// <summary>Next picks the goal camera, Back the side camera; neither wraps.</summary>
    public void SwitchCameraAngle(bool forward)
    {
        if (GameManager.current is not { } game) return;
        if (forward && game.cameraType == CameraType.horizontal) game.cameraType = CameraType.vertical;
        else if (!forward && game.cameraType == CameraType.vertical) game.cameraType = CameraType.horizontal;
        // Also runs when the camera was already at that end, which just rewrites the same text.
        if (LeagueSettings.CameraText(game.cameraType) is { } camera) Set(cameraText, camera);
        if (SoundManager.instance is not null) MenuKit.Click();
    }

    /// <summary>Next: on to the formation.</summary>
    public void ShowFormation()
    {
        // Nothing needs saving first, as the switches have already stored their values.
        ScreenManager.RequestScreen(ShowTeamFormation.ScreenName);
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    /// <summary>Back: to the team picker.</summary>
    public void ShowQuickMatch()
    {
        ScreenManager.RequestScreen(CreateMatchQuickPlay.ScreenName);
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    /// <summary>
    /// Writes before it shows, because the show callbacks read the value back from the game. With a
    /// count of 5, forward from 4 gives 0 and back from 0 gives 4; a stored 9 becomes 0 going
    /// forward and 4 going back.
    /// </summary>
    private static void Cycle(bool forward, int count, Func<GameManager, int> read, Action<GameManager, int> write, Action<GameManager> show)
    {
        if (GameManager.current is not { } game) return;
        int value = read(game);
        // A stored value outside the range starts again from the nearest end.
        value = forward ? (value >= count - 1 || value < 0 ? 0 : value + 1) : (value <= 0 || value >= count ? count - 1 : value - 1);
        write(game, value);
        show(game);
        MenuKit.Click();
    }

    private void ShowStadium(Stadium value)
    {
        int i = (int)value;
        if (i < 0 || i >= StadiumCount) return;
        if (i < staudimNames.Length) Set(stadium, LeagueSettings.Loc(staudimNames[i]));
        // The colour array starts empty, so the swatch keeps its colour until the builder supplies
        // the list.
        if (stadiumImage is not null && i < stadiumColours.Length) stadiumImage.color = stadiumColours[i];
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
