using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The ball-skin list: one row per skin of the list, in its order, made when the list starts. Skins are bought with
/// coins through the wallet and selected; the selection reaches the next ball that starts.
/// </summary>
public sealed class FootballShopManager : MonoBehaviour
{
    public FootballSkin[] skins = Array.Empty<FootballSkin>();
    /// <summary>Makes one empty row under <see cref="contentParent"/> (the row template).</summary>
    public Func<RectTransform, FootballItemUI>? rowFactory;
    public RectTransform? contentParent;
    public readonly List<FootballItemUI> items = new();

    protected override void Start() => BuildShop();

    public void BuildShop()
    {
        if (items.Count > 0 || rowFactory is null || contentParent is null) return;
        foreach (var skin in skins)
        {
            var row = rowFactory(contentParent);
            row.Setup(skin, this);
            items.Add(row);
        }
    }

    public void RefreshAll()
    {
        foreach (var item in items) item.Refresh();
    }

    public static bool IsOwned(string skinId) => PreferenceKeys.BoughtSkin(skinId).Get() == 1;

    /// <summary>
    /// Buys a skin: the coins are taken first, in one wallet change, and only then is the skin owned and selected.
    /// False (nothing changed) when the coins are short.
    /// </summary>
    public bool Buy(string skinId, int cost)
    {
        if (IsOwned(skinId)) { Select(skinId); return true; }
        if (!EconomyManager.Ensure().TrySpendCoins(cost)) return false;
        PreferenceKeys.BoughtSkin(skinId).Set(1);
        PreferenceKeys.SelectedSkin.Set(skinId);
        PlayerPrefs.Save();
        RefreshAll();
        return true;
    }

    /// <summary>Selects an owned skin of the list; anything else is refused.</summary>
    public bool Select(string skinId)
    {
        if (!IsOwned(skinId) || Array.FindIndex(skins, s => s.skinID == skinId) < 0) return false;
        PreferenceKeys.SelectedSkin.Set(skinId);
        PlayerPrefs.Save();
        RefreshAll();
        return true;
    }
}
