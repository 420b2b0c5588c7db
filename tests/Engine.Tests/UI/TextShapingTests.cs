using Corvane.Engine.Shaping;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public sealed class TextShapingTests : IDisposable
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly HarfBuzzShaper _shaper = new(ContentRoot);
    private readonly List<ShapedGlyph> _glyphs = new();

    public TextShapingTests() { _ = new EngineLoop(); }

    public void Dispose() => _shaper.Dispose();

    private List<ShapedGlyph> Shape(string s)
    {
        _glyphs.Clear();
        _shaper.ShapeLine(s, Font.Default, false, 32f, _glyphs);
        return new List<ShapedGlyph>(_glyphs);
    }

    [Fact]
    public void Arabic_letters_join_and_run_right_to_left()
    {
        const string word = "\u0633\u0644\u0627\u0645"; // seen, lam, alef, meem
        var joined = Shape(word);
        // Visual order: the first glyph on the left is the last letter in reading order.
        Assert.Equal(3, joined[0].cluster);
        Assert.Equal(0, joined[^1].cluster);
        for (int i = 1; i < joined.Count; i++) Assert.True(joined[i].x > joined[i - 1].x);
        // Lam and alef become one ligature: fewer glyphs than letters.
        Assert.True(joined.Count < word.Length);
        // Joined seen differs from the letter shaped alone (its isolated form).
        var seenAlone = Shape("\u0633")[0].glyph;
        Assert.NotEqual(seenAlone, joined[^1].glyph);
    }

    [Fact]
    public void Mixed_lines_keep_their_paragraph_direction_and_fall_back_for_chinese()
    {
        var mixed = Shape("Play \u0627\u0644\u0639\u0628");
        Assert.Equal(0, mixed[0].cluster);                          // Latin first, from the left
        var arabic = mixed.Where(g => g.cluster >= 5).Select(g => g.cluster).ToList();
        Assert.Equal(arabic.OrderByDescending(c => c), arabic);     // then the Arabic word, right to left

        var rtlPara = Shape("\u0627\u0644\u0639\u0628 12");
        Assert.True(rtlPara.First(g => g.cluster == 5).x < rtlPara.First(g => g.cluster == 6).x);  // numbers still read left to right
        Assert.True(rtlPara.First(g => g.cluster == 5).x < rtlPara.First(g => g.cluster == 0).x);  // and sit left of the Arabic

        var chinese = Shape("A\u8DB3\u7403");
        Assert.NotEqual(chinese[0].face, chinese[1].face);
        Assert.All(chinese, g => Assert.NotEqual(0u, g.glyph));
    }

    [Fact]
    public void Vietnamese_marks_sit_on_their_letters_and_glyphs_rasterise()
    {
        var decomposed = Shape("Vie\u0302\u0323t");
        Assert.All(decomposed, g => Assert.NotEqual(0u, g.glyph));
        float width = decomposed.Sum(g => g.advance);
        float composedWidth = Shape("Vi\u1EC7t").Sum(g => g.advance);
        Assert.Equal(composedWidth, width, 1);                      // marks add no width

        var a = Shape("A")[0];
        var bmp = _shaper.Rasterize(a.face, a.glyph, 32f)!;
        Assert.InRange(bmp.height, 18, 26);                         // a capital is about 0.73 em tall
        Assert.Contains(bmp.alpha, v => v == 255);
        Assert.Equal(0, _shaper.Rasterize(Shape(" ")[0].face, Shape(" ")[0].glyph, 32f)!.width);
    }
}
