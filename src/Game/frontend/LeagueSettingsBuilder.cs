/*
 * Adds a LeagueSettings component to the given screen, creates its controls and stores in its
 * fields those it later updates. Presses run the component's own methods, which change the state
 * and rewrite the labels. Value labels are created empty and get their text from
 * LeagueSettings.Init, which OnShow calls, so a new setting needs both a row here and a line
 * there. Stepper, VolumeRow and Pill build the repeated kinds of control against a shared column
 * width.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Lays out the settings screen: a header with the back button and a card of eight setting rows.</summary>
public static class LeagueSettingsBuilder
{
    private const float CardWidth = 1240f;

    public static LeagueSettings Build(MenuKit kit, RectTransform screen)
    {
        var settings = screen.gameObject.AddComponent<LeagueSettings>();
        MenuScreens.Header(kit, screen, "SETTINGS");

        // Previous plays the click itself, as do the commentary and language handlers below, hence
        // clicks: false on these buttons.
        var back = kit.Button(screen, "Back", "BACK", new Vector2(0, 1), new Vector2(MenuStyle.Margin + 130f, -MenuStyle.HeaderHeight / 2f),
            new Vector2(260f, MenuStyle.ButtonHeight), settings.Previous, clicks: false);
        settings.previousBtn = back;
        settings.previousBtnMarkerIn = MenuKit.Rect("BackMarkerIn", screen, new Vector2(0, 1), new Vector2(0, 1), back.rectTransform.anchoredPosition, Vector2.Zero);
        // OnShow puts the button on this marker, 420 to the left of its resting place, and slides
        // it to BackMarkerIn; both markers use the button's own anchor so their positions can be
        // copied to it directly.
        settings.previousBtnMarkerOut = MenuKit.Rect("BackMarkerOut", screen, new Vector2(0, 1), new Vector2(0, 1), back.rectTransform.anchoredPosition - new Vector2(420f, 0), Vector2.Zero);

        // The count must match the NextRow calls below, which take the rows in order: four
        // steppers, commentary, two volumes and language make 8.
        var rows = new SettingRows(kit, screen, 8, CardWidth, -MenuStyle.HeaderHeight / 2f + 30f);
        RectTransform NextRow(string name, string key) => rows.Next(name, key);

        settings.graphicQualityLeague = Stepper(kit, NextRow("Quality", "GRAPHICS"), settings.SwitchGraphicQuality, out _, out var qualityNext);
        // Quality is not among the controls OnShow disables for a tournament, so the starting
        // selection stays usable there.
        settings.firstSelected = qualityNext;
        settings.difficulty = Stepper(kit, NextRow("Difficulty", "DIFFICULTY"), settings.SwitchAILevel, out var aiPrev, out var aiNext);
        settings.matchTime = Stepper(kit, NextRow("MatchLength", "MATCH_LENGTH"), settings.SwitchMatchLength, out var lenPrev, out var lenNext);
        settings.cameraText = Stepper(kit, NextRow("Camera", "CAMERA"), settings.SwitchCameraAngle, out _, out _);
        // OnShow makes these non-interactable in a tournament, which locks difficulty and match
        // length; quality and camera are left out and can still be changed.
        settings.buttons.AddRange(new Selectable[] { aiPrev, aiNext, lenPrev, lenNext });

        var commentary = NextRow("Commentary", "COMMENTARY");
        var toggle = kit.Button(commentary, "Switch", "", new Vector2(1, 0.5f), new Vector2(-ControlWidth / 2f - MenuStyle.Gap * 2, 0), new Vector2(240f, MenuStyle.RowHeight - 20f), settings.ToggleCommentary, clicks: false);
        // Both pills fill the same button, and ShowCommentary activates one while hiding the
        // other.
        settings.voiceOn = Pill(kit, toggle.transform, "VoiceOn", "ON", MenuStyle.Accent, MenuStyle.TextOnAccent);
        settings.voiceOff = Pill(kit, toggle.transform, "VoiceOff", "OFF", MenuStyle.Control, MenuStyle.TextMuted);

        settings.soundSlider = VolumeRow(kit, NextRow("Sound", "SOUND"), out settings.soundValue);
        settings.musicSlider = VolumeRow(kit, NextRow("Music", "MUSIC"), out settings.musicValue);

        var language = NextRow("Language", "LANGUAGE");
        var pick = kit.Button(language, "Pick", "", new Vector2(1, 0.5f), new Vector2(-ControlWidth / 2f - MenuStyle.Gap * 2, 0), new Vector2(ControlWidth, MenuStyle.RowHeight - 20f), settings.Switch_language, clicks: false);
        settings.currentLanguage = MenuKit.Label(MenuKit.Fill("Value", pick.transform, 12f), "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        settings.currentLanguage.fontStyle = FontStyle.Bold;

        // Has to follow the slider assignments, since BindSliders skips a null slider. The
        // component's Start calls it again, but a slider already bound is not given a second
        // listener.
        settings.BindSliders();
        return settings;
    }

    /// <summary>
    /// Width of the control column at the right of a row; steppers, volume rows and the language
    /// button all use it, so their edges line up.
    /// </summary>
    internal const float ControlWidth = 620f;

    /// <summary>‹ value › at the right of a row; returns the value label.</summary>
    internal static Text Stepper(MenuKit kit, RectTransform row, Action<bool> step, out Button previous, out Button next)
    {
        float right = -MenuStyle.Gap * 2;
        float arrow = MenuStyle.RowHeight - 20f;
        next = kit.Arrow(row, "Next", true, new Vector2(1, 0.5f), new Vector2(right - arrow / 2f, 0), () => step(true));
        previous = kit.Arrow(row, "Previous", false, new Vector2(1, 0.5f), new Vector2(right - ControlWidth + arrow / 2f, 0), () => step(false));
        // Centred in the column between the arrows, with one gap on each side: the width is 620
        // less two arrows and two gaps.
        var valueBox = MenuKit.Rect("Value", row, new Vector2(1, 0), new Vector2(1, 1), new Vector2(right - ControlWidth / 2f, 0), new Vector2(ControlWidth - 2 * arrow - 2 * MenuStyle.Gap, -16f));
        var value = MenuKit.Label(valueBox, "", MenuStyle.BodySize, TextAnchor.MiddleCenter);
        value.fontStyle = FontStyle.Bold;
        return value;
    }

    private static Slider VolumeRow(MenuKit kit, RectTransform row, out Text? percent)
    {
        float right = -MenuStyle.Gap * 2;
        const float percentWidth = 120f;
        // The slider takes what the percentage leaves, 620 - 120 - gap, and its centre is half
        // that width left of the gap.
        var slider = kit.Slider(row, "Slider", new Vector2(1, 0.5f), new Vector2(right - percentWidth - MenuStyle.Gap - (ControlWidth - percentWidth - MenuStyle.Gap) / 2f, 0),
            new Vector2(ControlWidth - percentWidth - MenuStyle.Gap, MenuStyle.RowHeight - 28f));
        var box = MenuKit.Rect("Percent", row, new Vector2(1, 0), new Vector2(1, 1), new Vector2(right - percentWidth / 2f, 0), new Vector2(percentWidth, -16f));
        percent = MenuKit.Label(box, "", MenuStyle.BodySize, TextAnchor.MiddleRight);
        return slider;
    }

    private static GameObject Pill(MenuKit kit, Transform parent, string name, string key, Color fill, Color text)
    {
        var rt = MenuKit.Fill(name, parent, 6f);
        // Without this the pill would catch the press meant for the button under it.
        kit.Box(rt, fill).raycastTarget = false;
        var label = MenuKit.Localized(MenuKit.Fill("Caption", rt, 6f), key, MenuStyle.BodySize, TextAnchor.MiddleCenter, text);
        label.fontStyle = FontStyle.Bold;
        return rt.gameObject;
    }
}
