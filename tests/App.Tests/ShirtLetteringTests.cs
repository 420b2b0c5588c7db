using Corvane.Engine;
using Corvane.Engine.Shaping;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.App.Tests;

/// <summary>Shirt letters are set in the game's own face through the window's text layer.</summary>
public class ShirtLetteringTests
{
    [Fact]
    public void Numbers_and_names_are_inked_in_the_lettering_colour_at_their_shaped_width()
    {
        ITextShaper before = TextShaping.Current;
        using var shaper = new HarfBuzzShaper(Resources.ContentRoot);
        TextShaping.Current = shaper;
        try
        {
            var red = new Color(0.9f, 0.1f, 0.1f);
            var number = (RenderTexture)TextCreator.Render("10", red, 3f);
            var shortName = (RenderTexture)TextCreator.Render("Li", red, 0.75f);
            var longName = (RenderTexture)TextCreator.Render("Vanderbeek", red, 0.75f);

            Color32[] px = number.Image.GetPixels32();
            Assert.Contains(px, p => p.a == 255 && p.r > 200 && p.g < 60);
            Assert.Contains(px, p => p.a == 0);
            // A large, smooth face: edge pixels are partly covered, not a blocky pixel font.
            Assert.Contains(px, p => p.a is > 0 and < 255);
            Assert.True(number.height >= 64);
            Assert.True(longName.width > 3 * shortName.width);
        }
        finally
        {
            TextCreator.ReleaseAll();
            TextShaping.Current = before;
        }
    }
}
