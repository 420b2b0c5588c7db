/*
 * These helpers put together interface objects in code: Rect and Fill create a RectTransform under
 * a parent, Box and Disc add an Image to one, and Label makes its own filled rectangle with text
 * in it. The parent's layout therefore comes first and the graphics are added to what it returns.
 * Box and Disc draw white sprites tinted by the image colour, so one texture serves every colour.
 * Those sprites are painted on first use and kept in static fields for later callers.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

namespace Corvane.MatchEngine.Scenes;

/// <summary>Small building blocks for the interface scenes made in code: rectangles, boxes, labels, a rounded sprite.</summary>
internal static class SceneUi
{
    public static readonly Color Card = new(0.09f, 0.11f, 0.16f, 0.94f);
    public static readonly Color Well = new(0.15f, 0.18f, 0.24f, 1f);
    public static readonly Color Accent = new(0.13f, 0.62f, 0.38f, 1f);
    public static readonly Color Bright = new(0.94f, 0.96f, 0.98f, 1f);
    public static readonly Color Muted = new(0.62f, 0.67f, 0.74f, 1f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.22f, 1f);

    /// <summary>
    /// Both sprites outlive a single call, but the engine object behind a reference can be gone
    /// while the field is still non-null. The properties therefore test IsAlive as well and paint a
    /// new sprite when needed.
    /// </summary>
    private static Sprite? s_rounded;
    private static Sprite? s_circle;

    /// <summary>
    /// Both anchors are the same point, so sizeDelta is the full size rather than a difference from
    /// the parent. Without a pivot the rectangle hangs by the matching point: anchor (1, 1) pins
    /// its top right corner.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With stretched anchors the size is relative to the parent, so an inset of 8 gives -16 on
        // each axis, 8 for each side.
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Box(RectTransform rt, Color color, bool rounded = true)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        if (rounded)
        {
            img.sprite = Rounded;
            // Slicing relies on the border MakeRounded sets, which keeps the corners at their own
            // size when the box is stretched.
            img.type = ImageType.Sliced;
        }
        return img;
    }

    /// <summary>A filled disc (knobs, dots, spinners).</summary>
    public static Image Disc(RectTransform rt, Color color)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = Circle;
        return img;
    }

    public static Text Label(Transform parent, string text, int size, TextAnchor align, Color? color = null, bool bold = false)
    {
        var rt = Fill("Label", parent);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? Bright;
        // Text too long for the parent runs past its edges instead of wrapping.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A white rounded square for sliced boxes.</summary>
    public static Sprite Rounded => s_rounded is not null && s_rounded.IsAlive ? s_rounded : s_rounded = MakeRounded(32, 12);

    /// <summary>A white disc.</summary>
    public static Sprite Circle => s_circle is not null && s_circle.IsAlive ? s_circle : s_circle = MakeRounded(64, 32);

    /// <summary>
    /// The radius may be at most half the size, or Math.Clamp throws because its lower limit passes
    /// its upper one. At exactly half, as with 64 and 32, the straight edges vanish and a disc
    /// remains.
    /// </summary>
    private static Sprite MakeRounded(int size, int radius)
    {
        var tex = new Texture2D(size, size) { name = "Rounded" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The nearest point of the inner square, from radius to size - radius, is the
                // centre the distance is measured from. For 32 and 12, pixel (0, 0) is about 16.3
                // from (12, 12) and stays clear; pixel (0, 16) is 11.5 away and is solid.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // The half pixel added gives a soft rim one pixel wide, where alpha falls from 1
                // to 0.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(radius - d + 0.5f, 0f, 1f)));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex);
        sprite.border = new Vector4(radius, radius, radius, radius);
        return sprite;
    }
}
