using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The commentary's categories ("Goal", "NearGoal", "Crowd" ...), each a list of clip paths loaded by path when a
/// line is played. Checked at load: a category without a name, an empty path or a name given twice is reported
/// with the file named (the first of two equal names is the one used).
/// </summary>
public sealed class CommentaryDatabase : DataAsset
{
    public const string Path = "Commentary/CommentaryDatabase";

    /// <summary>One category: the name the callers use and its clips.</summary>
    [Serializable]
    public sealed class Category
    {
        public string name = "";
        public List<string> clipPaths = new();
    }

    public List<Category> categories = new();

    /// <summary>The clip paths of the first category of exactly this name (ordinal, case-sensitive), or none.</summary>
    public List<string>? GetClips(string category)
    {
        foreach (var c in categories)
            if (string.Equals(c.name, category, StringComparison.Ordinal)) return c.clipPaths;
        return null;
    }

    protected override void OnLoaded()
    {
        categories ??= new();
        categories.RemoveAll(c => c is null);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var c in categories)
        {
            c.name ??= "";
            c.clipPaths ??= new();
            if (c.name.Length == 0) Debug.LogWarning($"[CommentaryDatabase] {name}: a category without a name");
            else if (!seen.Add(c.name)) Debug.LogWarning($"[CommentaryDatabase] {name}: category '{c.name}' is given twice; the first one is used");
            int empty = c.clipPaths.RemoveAll(string.IsNullOrWhiteSpace);
            if (empty > 0) Debug.LogWarning($"[CommentaryDatabase] {name}: category '{c.name}' has {empty} empty clip path(s), left out");
        }
    }
}
