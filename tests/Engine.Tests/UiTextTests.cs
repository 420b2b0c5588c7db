/*
 * Tests text layout, the copying of UI objects and the raising of UI events. The text tests build
 * a label, change its properties and read the result from GetLayout. The copy test clones a button
 * with a child label, then changes and presses both to show what the two share. The event test
 * nests one raise inside another and reads the order of calls from a log.
 */
using System.Numerics;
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
        var t = Label(source, 2000, 100);
        t.supportRichText = rich;
        var layout = t.GetLayout();
        // Spaces are left out on both sides, so "Bold and red" must give 10 glyphs; a tag that is
        // not understood adds its own characters to the count.
        Assert.Equal(visible.Replace(" ", "").Length, layout.glyphs.Count(g => g.glyph != ' '));
        if (rich && source.StartsWith("<b>Bold"))
        {
            Assert.Equal(new Color(1, 0, 0, 1), layout.glyphs[^1].color);
            // Bold text carries no colour of its own: null marks a glyph that no color tag covers.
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
        // Cluster 8 is the index in the string where "three" starts, after the 8 characters of
        // "one two ".
        var three = layout.glyphs.First(g => g.cluster == 8);
        Assert.Equal(0f, three.position.X);
        Assert.True(three.position.Y < layout.glyphs[0].position.Y);

        t.alignment = TextAnchor.UpperRight;
        // The space at the end of the wrapped line does not count towards its width; with it the
        // line would be 80 wide and start at 5, not 15.
        Assert.Equal(85f - 70f, t.GetLayout().glyphs[0].position.X, 3);   // "one two" is 70 wide

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 4; t.resizeTextMaxSize = 40;
        Assert.Equal(13f, t.GetLayout().fontSizeUsed);                       // 13 characters × 6.5 ≤ 85
    }
}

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
        // The layout is built before the copy is made, so a layout shared between the two labels
        // would show up in the glyph counts below.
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
        Assert.Equal(5, label.GetLayout().glyphs.Count);
        Assert.Equal(6, copyLabel.GetLayout().glyphs.Count);
        // Asked again after the copy's layout was built: "first" must still give 5 glyphs beside
        // the 6 of "second".
        Assert.Equal(5, label.GetLayout().glyphs.Count);
        Assert.Equal(copy.rectTransform.sizeDelta, row.rectTransform.sizeDelta);
    }
}

public class UiEventTests
{
    public UiEventTests() { _ = new EngineLoop(); }

    [Fact]
    public void Listeners_changed_or_raised_again_during_a_raise_behave_and_a_throwing_one_is_contained()
    {
        var e = new UIEvent<int>();
        var log = new List<string>();
        Action<int>? once = null;
        // The listener removes itself while the event is being raised, so the lambda needs the
        // variable declared first to name itself.
        once = v => { log.Add("once" + v); e.RemoveListener(once!); };
        e.AddListener(once);
        e.AddListener(v => { if (v == 1) e.Invoke(2); log.Add("outer" + v); });
        e.AddListener(_ => throw new InvalidOperationException("listener fault"));
        e.AddListener(v => log.Add("last" + v));
        var sink = new CapturingLogSink();
        Debug.AddSink(sink);

        try { e.Invoke(1); }
        finally { Debug.RemoveSink(sink); }

        // The nested raise sees the list without the removed listener; the outer raise still finishes its own snapshot.
        Assert.Equal(new[] { "once1", "outer2", "last2", "outer1", "last1" }, log);
        // The throwing listener runs once in the raise of 1 and once in the nested raise of 2;
        // both faults are logged and the listener after it still runs.
        Assert.Equal(2, sink.Lines.Count(x => x.Message.Contains("listener fault")));
    }
}
