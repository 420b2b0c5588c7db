using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The settings screen: graphics quality, sound and music volumes, the computer side's level, match length,
/// camera, spoken commentary and language. Volumes, commentary and language are preferences; level, length and
/// camera live in the game state for the run. Volume changes are announced through <see cref="SettingsChanged"/>.
/// </summary>
public sealed class LeagueSettings : MonoBehaviour, IScreen
{
    public const string ScreenName = "LeagueSettings";
    /// <summary>What a volume reads before anything stored one; the menu audio reads the same.</summary>
    public const float DefaultVolume = 1f;
    /// <summary>Below this much memory the quality stays at the lowest level.</summary>
    public const int LowMemoryMb = 2048;

    public const string MinutesKey = "32";
    public const string HorizontalCameraKey = "33";
    public const string VerticalCameraKey = "34";
    public const string LowMemoryQualityKey = "35";

    public delegate void OnSettingsChanged();

    public static event OnSettingsChanged? SettingsChanged;

    static LeagueSettings()
    {
        EngineLoop.Resetting += () => SettingsChanged = null;
    }

    public Slider? soundSlider, musicSlider;
    public Text? soundValue, musicValue;
    public Text? difficulty, matchTime, cameraText, graphicQualityLeague;
    public Text? currentLanguage;
    public GameObject? voiceOn, voiceOff;
    public Button? previousBtn;
    public RectTransform? previousBtnMarkerIn, previousBtnMarkerOut;
    public List<Selectable> buttons = new();
    /// <summary>What the keyboard and the gamepad start on when the screen is shown.</summary>
    public Selectable? firstSelected;

    private LocalizationManager? _subscribed;
    private Slider? _boundSound, _boundMusic;

    protected override void Start() => BindSliders();

    /// <summary>The sliders report to the handlers below; each slider is bound once.</summary>
    public void BindSliders()
    {
        if (soundSlider is not null && _boundSound != soundSlider)
        {
            _boundSound = soundSlider;
            soundSlider.onValueChanged.AddListener(_ => OnSoundSliderChanged());
        }
        if (musicSlider is not null && _boundMusic != musicSlider)
        {
            _boundMusic = musicSlider;
            musicSlider.onValueChanged.AddListener(_ => OnMusicSliderChanged());
        }
    }

    // ---- IScreen --------------------------------------------------------------------------------

    public void OnShow()
    {
        Init();
        SubscribeToLanguage();
        if (previousBtn is not null && previousBtnMarkerIn is not null && previousBtnMarkerOut is not null)
        {
            var rt = previousBtn.rectTransform;
            rt.KillTweens();
            rt.anchoredPosition = previousBtnMarkerOut.anchoredPosition;
            rt.TweenAnchorPos(previousBtnMarkerIn.anchoredPosition, 0.5f).SetDelay(1f).SetEase(Ease.OutBack);
        }
        bool cup = GameManager.current?.matchType == MatchType.Tournament;
        foreach (var b in buttons)
            if (b is not null) b.interactable = !cup;
        firstSelected?.Select();
    }

    public void OnHide() => UnsubscribeFromLanguage();

    protected override void OnDestroy() => UnsubscribeFromLanguage();

    internal void SubscribeToLanguage()
    {
        UnsubscribeFromLanguage();
        _subscribed = LocalizationManager.Instance;
        if (_subscribed is not null) _subscribed.OnLanguageChanged += Init;
    }

    internal void UnsubscribeFromLanguage()
    {
        if (_subscribed is { IsAlive: true }) _subscribed.OnLanguageChanged -= Init;
        _subscribed = null;
    }

    // ---- refresh --------------------------------------------------------------------------------

    /// <summary>Every control shows the state as it is now.</summary>
    public void Init()
    {
        SetLabel(graphicQualityLeague, Loc(QualitySettings.names[QualitySettings.GetQualityLevel()]));

        // Setting a slider to a new value runs its handler, which stores the same value again.
        if (soundSlider is not null)
        {
            soundSlider.value = PreferenceKeys.SoundVolume.Get(DefaultVolume);
            SetLabel(soundValue, Percent(soundSlider.value));
        }
        if (musicSlider is not null)
        {
            musicSlider.value = PreferenceKeys.MusicVolume.Get(DefaultVolume);
            SetLabel(musicValue, Percent(musicSlider.value));
        }

        var game = GameManager.current;
        if (game is not null)
        {
            SetLabel(difficulty, Loc(game.AILEVEL.ToString()));
            if (MinutesText(game.MATCHLENGTH) is { } minutes) SetLabel(matchTime, minutes);
            if (CameraText(game.cameraType) is { } camera) SetLabel(cameraText, camera);
        }

        ShowCommentary(PreferenceKeys.CommentaryVolume.Get() == 1);
        if (LocalizationManager.Instance is { } loc) SetLabel(currentLanguage, loc.GetText(loc.currentLanguage));
    }

    // ---- switches (true = next, false = previous) -----------------------------------------------

    public void SwitchGraphicQuality(bool val)
    {
        if (StepQuality(val) is not { } label)
        {
            MobileToast.Show(Loc(LowMemoryQualityKey), false);
            return;
        }
        SetLabel(graphicQualityLeague, label);
        MenuKit.Click();
    }

    /// <summary>
    /// Steps the engine's quality level, wrapping at both ends, and returns the new level's text; on a machine
    /// below <see cref="LowMemoryMb"/> the level goes to 0 and the result is null.
    /// </summary>
    internal static string? StepQuality(bool forward)
    {
        if (SystemInfo.systemMemorySize < LowMemoryMb)
        {
            QualitySettings.SetQualityLevel(0);
            return null;
        }
        int levels = QualitySettings.names.Length;
        int level = (QualitySettings.GetQualityLevel() + (forward ? 1 : levels - 1)) % levels;
        QualitySettings.SetQualityLevel(level);
        return Loc(QualitySettings.names[level]);
    }

    public void SwitchAILevel(bool val)
    {
        if (GameManager.current is not { } game) return;
        const int levels = (int)AILevel.Legendary + 1;
        game.AILEVEL = (AILevel)(((int)game.AILEVEL + (val ? 1 : levels - 1)) % levels);
        SetLabel(difficulty, Loc(game.AILEVEL.ToString()));
        MenuKit.Click();
    }

    public void SwitchMatchLength(bool val)
    {
        if (GameManager.current is not { } game) return;
        int length = (int)game.MATCHLENGTH;
        if (length is >= 0 and <= 2)
        {
            game.MATCHLENGTH = (Matchlength)((length + (val ? 1 : 2)) % 3);
            if (MinutesText(game.MATCHLENGTH) is { } minutes) SetLabel(matchTime, minutes);
        }
        MenuKit.Click();
    }

    /// <summary>The camera toggles between the two angles whichever arrow is pressed.</summary>
    public void SwitchCameraAngle(bool val)
    {
        _ = val;
        if (GameManager.current is not { } game) return;
        if (game.cameraType is CameraType.horizontal or CameraType.vertical)
        {
            game.cameraType = game.cameraType == CameraType.horizontal ? CameraType.vertical : CameraType.horizontal;
            if (CameraText(game.cameraType) is { } camera) SetLabel(cameraText, camera);
        }
        MenuKit.Click();
    }

    public void OnSoundSliderChanged()
    {
        if (soundSlider is null) return;
        float v = soundSlider.value;
        SetLabel(soundValue, Percent(v));
        PreferenceKeys.SoundVolume.Set(v);
        SoundManager.instance?.SetSoundVolume(v);
        SettingsChanged?.Invoke();
    }

    public void OnMusicSliderChanged()
    {
        if (musicSlider is null) return;
        float v = musicSlider.value;
        SetLabel(musicValue, Percent(v));
        SoundManager.instance?.SetMusicVolume(v);
        PreferenceKeys.MusicVolume.Set(v);
        SettingsChanged?.Invoke();
    }

    /// <summary>True switches the spoken commentary off, false switches it on.</summary>
    public void CommentaryOnOff(bool value)
    {
        PreferenceKeys.CommentaryVolume.Set(value ? 0 : 1);
        ShowCommentary(!value);
        MenuKit.Click();
    }

    /// <summary>The commentary button flips whatever is shown.</summary>
    public void ToggleCommentary() => CommentaryOnOff(PreferenceKeys.CommentaryVolume.Get() == 1);

    public void Switch_language()
    {
        ScreenManager.current?.localizationScreen?.Show();
        MenuKit.Click();
    }

    public void Previous()
    {
        ScreenManager.RequestScreen(GameManager.current?.matchType == MatchType.Tournament ? "TournamentEventDay" : "LeagueEventDay");
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    // ---- helpers --------------------------------------------------------------------------------

    private void ShowCommentary(bool on)
    {
        voiceOn?.SetActive(on);
        voiceOff?.SetActive(!on);
    }

    internal static string? MinutesText(Matchlength length) => length switch
    {
        Matchlength._3MIN => "3 " + Loc(MinutesKey),
        Matchlength._5MIN => "5 " + Loc(MinutesKey),
        Matchlength._10MIN => "10 " + Loc(MinutesKey),
        _ => null,
    };

    internal static string? CameraText(CameraType camera) => camera switch
    {
        CameraType.horizontal => Loc(HorizontalCameraKey),
        CameraType.vertical => Loc(VerticalCameraKey),
        _ => null,
    };

    /// <summary>A volume as a whole percentage ("70%"), cut down, with float noise ignored.</summary>
    public static string Percent(float v) => (int)(v * 100f + 1e-3f) + "%";

    internal static string Loc(string key) => LocalizationManager.Text(key);

    private static void SetLabel(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
