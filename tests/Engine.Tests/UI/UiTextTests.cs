/*
 * Tests how a Text component turns its string into glyphs, read through the layout that GetLayout
 * returns. Label builds the component under a canvas from MakeCanvas and sets its string and size.
 * A test then changes properties on that one label and calls GetLayout again, so later
 * expectations build on the settings made before them.
 */
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class UiTextTests : UiFixture
{
    private static Text Label(string text, float w, float h, int size = 20)
    {
        var canvas = MakeCanvas();
        var t = MakeRect("Label", canvas.transform, 0, 0, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }

    [Theory]
    [InlineData("<b>Bold</b> and <color=#ff0000>red</color>", true, "Bold and red")]
    [InlineData("<size=300>Huge</size>", true, "Huge")]
    [InlineData("<size=300>Huge</size>", false, "<size=300>Huge</size>")]
    [InlineData("<b>not closed", true, "<b>not closed")]
    [InlineData("<i>unknown</i> <color=nope>x</color>", true, "<i>unknown</i> <color=nope>x</color>")]
    public void Markup_is_read_only_where_a_label_allows_it(string source, bool rich, string visible)
    {
        // At 10 units a character, the longest source here (36 characters) takes 360 units, so
        // 2000 keeps wrapping out of the count.
        var t = Label(source, 2000, 100);
        t.supportRichText = rich;
        var layout = t.GetLayout();
        Assert.Equal(visible.Replace(" ", "").Length, layout.glyphs.Count(g => g.glyph != ' '));
        if (rich && source.StartsWith("<b>Bold"))
        {
            Assert.Equal(new Color(1, 0, 0, 1), layout.glyphs[^1].color);
            Assert.Null(layout.glyphs[0].color);
        }
    }

    [Fact]
    public void Labels_wrap_at_spaces_align_and_shrink_to_fit()
    {
        // The stand-in shaper gives every character half an em: 10 units at size 20.
        var t = Label("one two three", 85, 200);
        var layout = t.GetLayout();
        Assert.Equal(2, layout.lineCount);           // "one two " then "three"
        Assert.Equal(0f, layout.glyphs[0].position.X);
        var three = layout.glyphs.First(g => g.cluster == 8);
        Assert.Equal(0f, three.position.X);
        Assert.True(three.position.Y < layout.glyphs[0].position.Y);

        t.alignment = TextAnchor.UpperRight;
        Assert.Equal(85f - 70f, t.GetLayout().glyphs[0].position.X, 3);   // "one two" is 70 wide

        // With wrapping off, best fit has to size the text as one line: 13 characters take 84.5
        // units at size 13 but 91 at size 14, which is over 85.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 4; t.resizeTextMaxSize = 40;
        Assert.Equal(13f, t.GetLayout().fontSizeUsed);                       // 13 characters × 6.5 ≤ 85
    }
}
