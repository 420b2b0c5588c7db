using Corvane.Engine;

/// <summary>
/// The ball skins on offer, in shop order ("Footballskins/Catalogue"). The list is the only source of skin ids: a
/// stored selection is used only when it names a skin of the list, so no preference text ever becomes a path.
/// </summary>
public sealed class FootballSkinCatalogue : DataAsset
{
    public const string Path = "Footballskins/Catalogue";
    public const string Folder = "Footballskins/";
    public const string PreviewFolder = "Footballskins/Previews/";

    public FootballSkin[] Skins = Array.Empty<FootballSkin>();

    /// <summary>Every well-formed skin of the file with its picture; the others are reported and left out.</summary>
    public static FootballSkin[] Load()
    {
        var catalogue = Resources.Load<FootballSkinCatalogue>(Path);
        if (catalogue is null)
        {
            Debug.LogError("[FootballSkinCatalogue] " + Path + " is missing or unreadable: no ball skins on offer");
            return Array.Empty<FootballSkin>();
        }
        var skins = Valid(catalogue.Skins ?? Array.Empty<FootballSkin>());
        foreach (var skin in skins)
            if (skin.previewSprite is null && Resources.Load<Texture2D>(PreviewFolder + skin.skinID) is { } picture)
                skin.previewSprite = Sprite.Create(picture);
        return skins;
    }

    /// <summary>The skins a shop can sell: a unique id of letters, digits, '-' and '_' and a price that is not negative.</summary>
    public static FootballSkin[] Valid(IEnumerable<FootballSkin?> entries)
    {
        var kept = new List<FootballSkin>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in entries)
        {
            if (s is null) continue;
            string? problem =
                !IsSafeId(s.skinID) ? "has an id that is not a plain name" :
                !ids.Add(s.skinID) ? "repeats an id" :
                s.cost < 0 ? $"has the price {s.cost}" : null;
            if (problem is null) kept.Add(s);
            else Debug.LogError($"[FootballSkinCatalogue] skin '{s.skinID}' {problem}; it is not offered");
        }
        return kept.ToArray();
    }

    /// <summary>
    /// The skin on the ball: the stored selection when it is an owned skin of the list, otherwise the default skin. A
    /// selection the list does not know or that was never bought (an edited store, a skin since withdrawn) is logged
    /// and not used.
    /// </summary>
    public static string SelectedId(IReadOnlyList<FootballSkin> skins)
    {
        string stored = PreferenceKeys.SelectedSkin.Get();
        if (stored.Length == 0) return PreferenceKeys.DefaultSkin;
        foreach (var s in skins)
            if (s.skinID == stored)
            {
                if (FootballShopManager.IsOwned(stored)) return stored;
                break;
            }
        Debug.LogWarning($"[FootballSkinCatalogue] The selected skin '{stored}' is not an owned skin of the list; the ball wears {PreferenceKeys.DefaultSkin}");
        return PreferenceKeys.DefaultSkin;
    }

    private static bool IsSafeId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 64) return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        return true;
    }
}
