using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>The shared look of the in-match cards: dark broadcast panels, bold white type, a team's colour strip.</summary>
public static class CardLook
{
    public static readonly Color PanelColor = new(0.04f, 0.07f, 0.14f, 0.88f);
    public static readonly Color StripColor = new(0.95f, 0.78f, 0.18f, 1f);
    public static readonly Color SoftText = new(0.78f, 0.84f, 0.93f, 1f);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Block(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
    {
        var label = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.color = color ?? Color.white;
        return label;
    }

    /// <summary>Makes a label a one-line name: it shrinks from its size down to <paramref name="minSize"/> to fit its box.</summary>
    public static Text OneLine(Text label, int minSize)
    {
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = minSize;
        return label;
    }

    /// <summary>
    /// Writes a name into a one-line label; one too long even at the smallest size is cut with an ellipsis, so it
    /// never runs past the card's edge. A short name keeps the full size.
    /// </summary>
    public static void FitName(Text? label, string name)
    {
        if (label is null) return;
        label.text = name;
        if (!label.isActiveAndEnabled) return;
        string cut = name;
        while (cut.Length > 1 && label.GetLayout().overflowed)
        {
            cut = cut[..^1].TrimEnd();
            label.text = cut + "\u2026";
        }
    }

    /// <summary>Binds a card label to a text key, so it follows the player's language.</summary>
    public static Text Localize(Text label, string key, Func<string, string>? format = null)
    {
        var binding = label.gameObject.AddComponent<CardText>();
        binding.key = key;
        binding.label = label;
        binding.format = format;
        binding.Refresh();
        return label;
    }

    /// <summary>A flag picture (the badge keeps its shape inside the box).</summary>
    public static Image Flag(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var image = Block(name, parent, anchor, position, new Vector2(size, size), Color.white);
        image.preserveAspect = true;
        return image;
    }

    public static void SetFlag(Image? image, TeamEntry? team)
    {
        if (image is null) return;
        image.sprite = team?.flag;
        image.color = image.sprite is null ? TeamColours.Primary(team) : Color.white;
    }

    /// <summary>The skip button at the card's bottom right, with the keys that also skip.</summary>
    public static CardSkip Skip(GameObject card, Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = Rect("Skip", parent, anchor, position, new Vector2(250f, 74f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0.14f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var graphic = new GameObject("Skip graphic").AddComponent<RectTransform>();
        graphic.SetParent(rt, false);
        graphic.StretchToParent();
        var back = graphic.gameObject.AddComponent<Image>();
        back.color = StripColor;
        back.raycastTarget = false;
        Localize(Label("Skip label", graphic, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(240f, 40f), "", 30, color: new Color(0.05f, 0.07f, 0.12f, 1f)),
            "MATCH_SKIP", t => t + "  \u25B6");
        Label("Skip keys", graphic, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(240f, 24f), "Enter \u00B7 A", 18, bold: false,
            color: new Color(0.05f, 0.07f, 0.12f, 0.8f));
        var skip = card.AddComponent<CardSkip>();
        skip.skipButton = button;
        skip.skipButtonGraphic = graphic.gameObject;
        return skip;
    }
}
