using System.Globalization;

namespace Corvane.Engine.Shaping;

/// <summary>
/// Enough of the bidirectional rules for single-line labels: a paragraph takes the direction of its first strong
/// character; neutral characters between two runs of one direction join it, otherwise the paragraph's.
/// </summary>
internal static class Bidi
{
    public enum Kind : byte { Neutral, Ltr, Rtl }

    public static Kind Classify(int cp)
    {
        if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF) return IsArabicDigit(cp) ? Kind.Ltr : Kind.Rtl;
        if (cp < 0x80) return char.IsAsciiLetterOrDigit((char)cp) ? Kind.Ltr : Kind.Neutral;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.DecimalDigitNumber => Kind.Ltr,
            _ => Kind.Neutral,
        };
    }

    // Numbers read left to right even inside Arabic text.
    private static bool IsArabicDigit(int cp) => cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;

    public static bool IsMark(int cp)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
            || cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F;
    }

    /// <summary>Resolves every character to left-to-right or right-to-left; returns the paragraph's direction.</summary>
    public static Kind Resolve(Span<Kind> kinds)
    {
        var para = Kind.Ltr;
        for (int i = 0; i < kinds.Length; i++) if (kinds[i] != Kind.Neutral) { para = kinds[i]; break; }
        int n = kinds.Length;
        int start = 0;
        while (start < n)
        {
            if (kinds[start] != Kind.Neutral) { start++; continue; }
            int end = start;
            while (end < n && kinds[end] == Kind.Neutral) end++;
            var before = start > 0 ? kinds[start - 1] : para;
            var after = end < n ? kinds[end] : para;
            var k = before == after ? before : para;
            for (int i = start; i < end; i++) kinds[i] = k;
            start = end;
        }
        return para;
    }
}
