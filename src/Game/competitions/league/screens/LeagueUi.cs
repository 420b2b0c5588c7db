using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Color = Corvane.Engine.Color;

/// <summary>What the league screens share: texts, team badges, the buttons' slide-in, row fades and the advert between screens.</summary>
public static class LeagueUi
{
    public const float SlideDelay = 2f;
    public const float SlideTime = 0.5f;

    public static string Tx(string key) => LocalizationManager.Text(key);

    /// <summary>The league's shown name: its key's text, or its plain name while the table has none.</summary>
    public static string LeagueName(TeamListSO league)
    {
        var text = string.IsNullOrEmpty(league.leagueKey) ? "" : Tx(league.leagueKey);
        return text.Length == 0 || text == league.leagueKey ? league.leagueName : text;
    }

    public static void LogEvent(string name) => Analytics.LogEvent(name);

    public static void Interstitial() => CVAdManager.Instance.ShowInterstitial(false, null);

    /// <summary>Puts the button at its out marker and moves it in after the screen has settled.</summary>
    public static void SlideIn(Selectable? button, RectTransform? markerIn, RectTransform? markerOut)
    {
        if (button is null || markerIn is null || markerOut is null) return;
        var rt = button.rectTransform;
        rt.KillTweens();
        rt.anchoredPosition = markerOut.anchoredPosition;
        rt.TweenAnchorPos(markerIn.anchoredPosition, SlideTime).SetDelay(SlideDelay).SetEase(Ease.OutBack);
    }

    /// <summary>Markers for a button: where it rests and where it waits off screen.</summary>
    public static (RectTransform into, RectTransform outOf) Markers(RectTransform screen, Button button, Vector2 offset)
    {
        var rt = button.rectTransform;
        var into = MenuKit.Rect(button.name + "MarkerIn", screen, rt.anchorMin, rt.anchorMax, rt.anchoredPosition, Vector2.Zero);
        var outOf = MenuKit.Rect(button.name + "MarkerOut", screen, rt.anchorMin, rt.anchorMax, rt.anchoredPosition + offset, Vector2.Zero);
        return (into, outOf);
    }

    /// <summary>A button's caption that the screen sets itself (it changes with the screen's state).</summary>
    public static Text? PlainCaption(Button button)
    {
        var caption = button.GetComponentInChildren<Text>();
        if (caption?.GetComponent<LocalizedText>() is { } bound) Corvane.Engine.Object.Destroy(bound);
        return caption;
    }

    /// <summary>The bottom pair of a league screen: a plain button on the left, the green one on the right, each with its slide-in markers.</summary>
    public static (Button left, RectTransform leftIn, RectTransform leftOut, Button right, RectTransform rightIn, RectTransform rightOut) BottomButtons(
        MenuKit kit, RectTransform screen, float y, string leftKey, float leftWidth, Action onLeft, string rightKey, Action onRight)
    {
        var left = kit.Button(screen, leftKey == "BACK" ? "Back" : leftKey, leftKey, new Vector2(0, 1), new Vector2(MenuStyle.Margin + leftWidth / 2f, y),
            new Vector2(leftWidth, MenuStyle.ButtonHeight), onLeft, clicks: false);
        var (leftIn, leftOut) = Markers(screen, left, new Vector2(-600f, 0));
        var right = kit.Button(screen, rightKey == "PLAY" ? "Play" : "Next", rightKey, new Vector2(1, 1), new Vector2(-MenuStyle.Margin - 200f, y),
            new Vector2(400f, MenuStyle.ButtonHeight), onRight, MenuStyle.Accent, clicks: false);
        var (rightIn, rightOut) = Markers(screen, right, new Vector2(700f, 0));
        return (left, leftIn, leftOut, right, rightIn, rightOut);
    }

    public static void FadeIn(CanvasGroup? group, float delay, float duration)
    {
        if (group is null) return;
        group.KillTweens();
        group.alpha = 0f;
        group.TweenFade(1f, duration).SetDelay(delay);
    }

    /// <summary>A team's badge; a team without one shows its initials on a plain disc.</summary>
    public static void SetBadge(Image? image, Text? initials, TeamEntry? team)
    {
        var sprite = team?.flag;
        if (image is not null)
        {
            image.sprite = sprite;
            image.color = sprite is null ? MenuStyle.Control : Color.white;
        }
        if (initials is not null) initials.text = sprite is null ? (team?.abbreviation ?? "?") : "";
    }

    /// <summary>A badge box: the image and the initials label over it.</summary>
    public static (Image image, Text initials) Badge(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var rt = MenuKit.Rect(name, parent, anchor, anchor, position, new Vector2(size, size));
        var img = rt.gameObject.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        var initials = MenuKit.Label(rt, "", (int)(size * 0.4f), TextAnchor.MiddleCenter, MenuStyle.Text, "Initials");
        return (img, initials);
    }

    /// <summary>
    /// The league and cup side pickers' card on a team button of <paramref name="width"/>: the badge, the name (one
    /// size for every name, long ones on two lines), the overall figure and its bar, all scaled by the badge size.
    /// </summary>
    public static (Image flag, Text initials, Text name, Text overall, Image bar) TeamCard(MenuKit kit, Transform card, float width, float badge, int textSize)
    {
        float k = badge / 64f;
        var (flag, initials) = Badge(card, "Flag", new Vector2(0, 0.5f), new Vector2(badge * 0.72f, 6f), badge);
        var nameBox = MenuKit.Rect("Name", card, new Vector2(0, 1), new Vector2(0, 1), new Vector2(badge + 21f, -9f), new Vector2(width - badge - 27f, 58f), new Vector2(0, 1));
        var name = MenuKit.Label(nameBox, "", textSize, TextAnchor.MiddleLeft);
        name.fontStyle = FontStyle.Bold;
        name.resizeTextForBestFit = false;
        var overallBox = MenuKit.Rect("Overall", card, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-34f * k, 26f * k), new Vector2(56f * k, 34f * k));
        var overall = MenuKit.Label(overallBox, "", textSize + 2, TextAnchor.MiddleRight, MenuStyle.Highlight);
        var track = MenuKit.Rect("Bar", card, new Vector2(0, 0), new Vector2(0, 0), new Vector2(88f * k, 26f * k), new Vector2(width - 160f * k, 12f * k), new Vector2(0, 0.5f));
        kit.Box(track, MenuStyle.Control).raycastTarget = false;
        var fill = kit.Box(MenuKit.Fill("Fill", track), MenuStyle.Accent);
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        return (flag, initials, name, overall, fill);
    }

    /// <summary>The screen router's waiting curtain over everything, at full cover; null in a scene without one.</summary>
    public static CanvasGroup? RaiseCurtain()
    {
        var curtain = ScreenManager.current?.loadingScreen;
        if (curtain is null) return null;
        curtain.KillTweens();
        curtain.gameObject.SetActive(true);
        curtain.alpha = 1f;
        return curtain;
    }

    /// <summary>Control characters and rich-text marks out, at most 100 characters; "-" when nothing is left.</summary>
    public static string SafeText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "-";
        var chars = text.Length > 100 ? text[..100] : text;
        var clean = new string(chars.Select(c => char.IsControl(c) || c is '<' or '>' or '\\' or '{' or '}' ? ' ' : c).ToArray()).Trim();
        return clean.Length == 0 ? "-" : clean;
    }

    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
