using System.Text;

namespace Corvane.MatchEngine;

/// <summary>Names as read from team and player files: control characters removed, trimmed, kept to a length a label can show.</summary>
public static class PlayerNames
{
    public const int MaxLength = 40;

    /// <summary>The name made safe to show; null stays null so the caller can name the fault.</summary>
    public static string? Clean(string? name) => Clean(name, MaxLength);

    /// <summary>The same, cut to <paramref name="maxLength"/> characters (a name typed in the editor).</summary>
    public static string? Clean(string? name, int maxLength)
    {
        if (name is null) return null;
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) if (!char.IsControl(c)) sb.Append(c);
        var clean = sb.ToString().Trim();
        if (clean.Length > maxLength)
        {
            int cut = maxLength;
            if (char.IsHighSurrogate(clean[cut - 1])) cut--; // never split a character in two
            clean = clean[..cut].TrimEnd();
        }
        return clean;
    }
}
