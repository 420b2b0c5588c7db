/*
 * Turns marked-up source into visible text and style spans that index into that text, not the
 * source. Parse repeats Run until no opened tag lacks its closer, up to a fixed number of passes.
 * Run scans the source with a stack of open styles and asks TryTag whether a bracketed piece opens
 * a style or closes the innermost one. The caller's span list is refilled on each pass, so it
 * matches the returned text.
 */
using System.Globalization;
using System.Text;

namespace Corvane.Engine.UI;

/// <summary>
/// The markup subset labels may opt into: &lt;b&gt;, &lt;color=#rrggbb[aa]&gt; and &lt;size=n&gt;, each closed by its own tag.
/// Anything else, and any tag that does not close properly, stays as literal text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Holds the full style in force at one nesting level, not just what its tag changed, so
    /// closing a tag only has to drop the entry.
    /// </summary>
    private readonly struct Open(string tag, bool bold, Color? color, float? size, int at = -1)
    {
        public readonly string tag = tag;
        public readonly int at = at;
        public readonly bool bold = bold;
        public readonly Color? color = color;
        public readonly float? size = size;
    }

    /// <summary>Strips the tags it understands, returning the visible text and its style spans.</summary>
    public static string Parse(string source, bool baseBold, List<StyleSpan> spans)
    {
        // Tags left open are shown as written: parse again with them taken literally until none is left open.
        HashSet<int>? literal = null;
        // An unclosed bold tag before "hi" gives "hi" and reports position 0; the second pass then
        // keeps the tag as text. The tenth pass is the last, whatever it leaves open.
        for (int attempt = 0; ; attempt++)
        {
            var text = Run(source, baseBold, spans, literal, out var unclosed);
            if (unclosed is null || attempt > 8) return text;
            literal ??= new HashSet<int>();
            literal.UnionWith(unclosed);
        }
    }

    private static string Run(string source, bool baseBold, List<StyleSpan> spans, HashSet<int>? literal, out List<int>? unclosed)
    {
        spans.Clear();
        var sb = new StringBuilder(source.Length);
        var stack = new List<Open> { new("", baseBold, null, null) };
        int spanStart = 0;

        // Must run before the stack changes, because the pending characters take the style now on
        // top. Empty stretches add no span.
        void Flush()
        {
            if (sb.Length > spanStart)
            {
                var top = stack[^1];
                spans.Add(new StyleSpan { start = spanStart, length = sb.Length - spanStart, bold = top.bold, color = top.color, size = top.size });
            }
            spanStart = sb.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                int close = source.IndexOf('>', i + 1);
                // A refused piece adds only its '<' as text, and scanning resumes right after it.
                if (close > i && (literal is null || !literal.Contains(i)) && TryTag(source.AsSpan(i + 1, close - i - 1), stack, out var push, out bool pop))
                {
                    Flush();
                    if (pop) stack.RemoveAt(stack.Count - 1);
                    else stack.Add(new Open(push.tag, push.bold, push.color, push.size, i));
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(source[i]);
            i++;
        }
        Flush();
        unclosed = null;
        for (int k = 1; k < stack.Count; k++) (unclosed ??= new List<int>()).Add(stack[k].at);
        return sb.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> body, List<Open> stack, out Open push, out bool pop)
    {
        push = default;
        pop = false;
        var top = stack[^1];
        if (body.Length > 1 && body[0] == '/')
        {
            var name = body[1..].ToString();
            // Crossed closers stay as text, and the count check keeps the base style on the stack.
            if (stack.Count > 1 && top.tag == name) { pop = true; return true; }
            return false;
        }
        if (body.SequenceEqual("b")) { push = new Open("b", true, top.color, top.size); return true; }
        if (body.StartsWith("color=") && Color.TryParseHtml(body[6..].Trim('"').ToString(), out var c))
        {
            push = new Open("color", top.bold, c, top.size);
            return true;
        }
        // The range test also rejects NaN.
        if (body.StartsWith("size=") && float.TryParse(body[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && s < 1000)
        {
            push = new Open("size", top.bold, top.color, s);
            return true;
        }
        return false;
    }
}
