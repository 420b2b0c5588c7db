using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

/// <summary>Renders a line of text into a texture for the kit's number and name; the host installs the drawing.</summary>
public static class TextCreator
{
    public static Func<string, Color, float, Texture>? Drawer;

    public static Texture Render(string text, Color color, float size)
        => Drawer?.Invoke(text, color, size) ?? new Texture2D(Math.Max(8, text.Length * 8), 16) { name = text };
}

/// <summary>Skin textures and hair colours for the looks.</summary>
public static class UILoader
{
    public static Texture2D? GetSkin(int skinColor) => null;
    public static Color GetColor(int hairColor) => new Color(0.2f + 0.05f * (hairColor % 10), 0.15f, 0.1f, 1f);
}
