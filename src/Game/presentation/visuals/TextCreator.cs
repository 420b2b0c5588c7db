using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Renders shirt numbers and names into textures for the kits.</summary>
public partial class TextCreator : AbstractRenderTextureCreator<TextCreator>
{
    /// <summary>A line of lettering; sizes of 1 and above are shirt numbers, smaller ones the name over them.</summary>
    public static Texture Render(string text, Color color, float size) => PixelLettering.Render(text, color, size >= 1f ? 8 : 4);
}
