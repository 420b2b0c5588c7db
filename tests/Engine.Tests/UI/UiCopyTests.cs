/*
 * Checks that instantiating a button row gives a copy whose label text, layout and later listeners
 * are its own, while a listener added before the copying is carried over.
 */
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class UiCopyTests : UiFixture
{
    [Fact]
    public void A_copied_row_has_its_own_listeners_and_its_own_label()
    {
        var canvas = MakeCanvas();
        var row = MakeButton("Row", canvas.transform, 0, 0, 300, 50);
        var label = MakeRect("Label", row.transform, 0, 0, 300, 50).gameObject.AddComponent<Text>();
        label.text = "first";
        int originalClicks = 0;
        row.onClick.AddListener(() => originalClicks++);
        Assert.Single(label.GetLayout().glyphs, g => g.glyph == 'f');

        var copy = Object.Instantiate(row, canvas.transform);
        var copyLabel = copy.GetComponentInChildren<Text>()!;
        copyLabel.text = "second";
        int copyClicks = 0;
        copy.onClick.AddListener(() => copyClicks++);
        copy.Press();

        Assert.Equal((1, 1), (originalClicks, copyClicks));   // the copy starts with the original's listener
        row.Press();
        Assert.Equal((2, 1), (originalClicks, copyClicks));
        // The counts are the letters of "first" (5) and "second" (6). The first label is asked
        // again after the copy has laid out its text, so a layout buffer shared between the two
        // would show here as 6.
        Assert.Equal(5, label.GetLayout().glyphs.Count);
        Assert.Equal(6, copyLabel.GetLayout().glyphs.Count);
        Assert.Equal(5, label.GetLayout().glyphs.Count);
        Assert.Equal(copy.rectTransform.sizeDelta, row.rectTransform.sizeDelta);
    }
}
