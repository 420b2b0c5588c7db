/*
 * Checks the ball skin shop: buying and selecting, the skin the ball finally wears, and the filter
 * on the skin list. The shop rows write ownership and selection to the preferences, and
 * LoadFootballSkin later reads them to pick a texture, so the tests cover both ends of that path.
 * A restart between writing and reading shows that the choices were saved.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class BallSkinTests
{
    /// <summary>
    /// Given skins replace the builder's own list, so BuildShop has to run after the assignment for
    /// the rows to match. With no arguments the builder's list stays.
    /// </summary>
    private static FootballShopManager List(params (string Id, int Cost)[] skins)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var page = MenuKit.Fill("Skins", canvas.rectTransform);
        var list = BallSkinsBuilder.Build(new MenuKit(), page, 0f);
        if (skins.Length > 0) list.skins = skins.Select(s => new FootballSkin { skinID = s.Id, cost = s.Cost }).ToArray();
        list.BuildShop();
        return list;
    }

    /// <summary>
    /// A row shows its price while the buy button is active and its select state otherwise, so one
    /// string tells whether the skin is for sale, owned or selected.
    /// </summary>
    private static string Caption(FootballItemUI row) =>
        row.buyButton!.gameObject.activeSelf ? row.buyButtonText!.text : row.selectButtonText!.text;

    [Fact]
    public void Buying_takes_the_coins_first_then_owns_and_selects_and_short_coins_change_nothing()
    {
        using var w = new FrontendWorld();
        w.WakeGameManager(); // the first start owns and selects Football0
        var wallet = EconomyManager.Ensure();
        wallet.Coins = 500;
        var list = List(("Football0", 0), ("Football1", 500), ("Football2", 800));
        Assert.Equal(new[] { "SKIN_SELECTED", "500", "800" }, list.items.Select(Caption));

        // 800 against 500 coins: the purchase is refused with a toast, and neither the balance nor
        // the ownership moves.
        list.items[2].OnBuyButton();
        Assert.Equal(500, wallet.Coins);
        Assert.Equal("114", MobileToast.LastMessage);
        Assert.False(FootballShopManager.IsOwned("Football2"));

        // The price equals the balance exactly, which is enough. Buying also selects the skin, so
        // Football0 falls back to merely owned.
        list.items[1].OnBuyButton();
        Assert.Equal(0, wallet.Coins);
        Assert.Equal(new[] { "SKIN_SELECT", "SKIN_SELECTED", "800" }, list.items.Select(Caption));

        list.items[0].OnSelectButton();
        w.Restart(); // ownership and selection reach storage at once
        Assert.Equal(1, PreferenceKeys.BoughtSkin("Football1").Get());
        Assert.Equal("Football0", PreferenceKeys.SelectedSkin.Get());
        Assert.Equal(0, EconomyManager.Ensure().Coins);
    }

    /// <summary>
    /// Only Football0 and Football1 are owned here. Any stored id that is not both listed and owned
    /// falls back to Football0, including the empty one and those shaped like paths.
    /// </summary>
    [Theory]
    [InlineData("Football1", "Football1")]
    [InlineData("Football2", "Football0")]          // on the list but never bought
    [InlineData("Football9", "Football0")]          // not on the list
    [InlineData("../Localization/localization", "Football0")]
    [InlineData("/etc/passwd", "Football0")]
    [InlineData("", "Football0")]
    public void The_ball_wears_only_an_owned_skin_of_the_list(string stored, string worn)
    {
        using var w = new FrontendWorld();
        PreferenceKeys.BoughtSkin("Football0").Set(1);
        PreferenceKeys.BoughtSkin("Football1").Set(1);
        PreferenceKeys.SelectedSkin.Set(stored);
        var look = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "BallLook");
        look.AddComponent<LoadFootballSkin>();
        // The frame lets the component start and put its texture on the material before it is
        // read.
        w.Frame();
        var texture = look.GetComponent<MeshRenderer>()!.material.GetTexture(LoadFootballSkin.TextureProperty);
        // Compares by reference, so it relies on Resources.Load returning the same texture object
        // for the same path.
        Assert.Same(Resources.Load<Texture2D>("Footballskins/" + worn), texture);
    }

    [Fact]
    public void The_shipped_list_offers_the_free_default_and_every_skin_has_its_texture_and_picture()
    {
        using var w = new FrontendWorld();
        var skins = FootballSkinCatalogue.Load();
        Assert.True(skins.Length >= 4);
        Assert.Equal((PreferenceKeys.DefaultSkin, 0), (skins[0].skinID, skins[0].cost));
        foreach (var s in skins)
        {
            Assert.NotNull(Resources.Load<Texture2D>(FootballSkinCatalogue.Folder + s.skinID));
            Assert.NotNull(s.previewSprite);
        }
        // The first "Good" stays. The repeat, the ids "a/b" and "..", the empty id, the negative
        // cost and the null entry are all dropped.
        var kept = FootballSkinCatalogue.Valid(new[]
        {
            new FootballSkin { skinID = "Good" }, new FootballSkin { skinID = "Good" }, new FootballSkin { skinID = "a/b" },
            new FootballSkin { skinID = ".." }, new FootballSkin { skinID = "" }, new FootballSkin { skinID = "Cheap", cost = -1 }, null,
        });
        Assert.Equal(new[] { "Good" }, kept.Select(s => s.skinID));
    }
}
