/*
 * Tests the shop's advert offers and its trade of coins for tickets, together with the wallet that
 * holds both balances. Each test opens a FrontendWorld first and then fetches the wallet. The shop
 * is built with a stub in place of the real adverts, so a reward arrives inside the button call.
 * The last test swaps the static file system to make saving fail, then reads the saved file
 * directly.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class ShopTests
{
    /// <summary>
    /// Fails creating, moving and copying files while leaving the other operations as inherited, so
    /// existing files are not replaced through these calls.
    /// </summary>
    private sealed class ReadOnlyFileSystem : StorageFileSystem
    {
        public override Stream CreateNew(string path) => throw new UnauthorizedAccessException("read-only file system");
        public override void Move(string from, string to) => throw new UnauthorizedAccessException("read-only file system");
        public override void Copy(string from, string to) => throw new UnauthorizedAccessException("read-only file system");
    }

    /// <summary>A shop whose adverts always pay (or never start), with its labels.</summary>
    private static ShopManager Shop(bool advertsStart = true)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var shop = ShopBuilder.Build(new MenuKit(), MenuKit.Fill("Shop", canvas.rectTransform));
        // The return value tells the shop whether an advert started, and the reward runs before it
        // returns. With advertsStart false the reward is not called at all.
        shop.showRewarded = reward => { if (advertsStart) reward(); return advertsStart; };
        return shop;
    }

    [Fact]
    public void Several_advert_offers_remember_their_progress_and_pay_on_the_last_advert()
    {
        using var w = new FrontendWorld();
        var wallet = EconomyManager.Ensure();
        wallet.Coins = 0;
        var shop = Shop();
        shop.GetCoinsWith3Ad();
        shop.GetCoinsWith3Ad();
        // Restarting between the second and third advert proves the progress is stored. The wallet
        // and shop are fetched again because the old references belong to the earlier run.
        w.Restart();
        wallet = EconomyManager.Ensure();
        shop = Shop();
        shop.OnShow();
        Assert.EndsWith("2/3", shop.getCoinWith3AdsText!.text);
        Assert.Equal(0, wallet.Coins);
        shop.GetCoinsWith3Ad();
        // The third advert pays 300 coins and puts the counter back to 0, ready for another round.
        Assert.EndsWith("0/3", shop.getCoinWith3AdsText.text);
        Assert.Equal(300, wallet.Coins);

        var none = Shop(advertsStart: false);
        none.GetTicketWith2Ad();
        none.GetCoinsWith1Ad();
        Assert.Equal(0, PreferenceKeys.TicketWith2Ads.Get());
        Assert.Equal(300, wallet.Coins);
    }

    /// <summary>
    /// A purchase swaps 100 coins for 10 tickets, so 5 tickets become 15. With 99 coins it is
    /// refused. In the last row the coins suffice, but int.MaxValue - 3 plus 10 would overflow, so
    /// the coins must stay at 500 too.
    /// </summary>
    [Theory]
    [InlineData(100, 5, true, 0, 15)]
    [InlineData(99, 5, false, 99, 5)]
    [InlineData(500, int.MaxValue - 3, false, 500, int.MaxValue - 3)]
    public void Tickets_for_coins_change_both_balances_together_or_neither(int coins, int tickets, bool bought, int coinsAfter, int ticketsAfter)
    {
        using var w = new FrontendWorld();
        var wallet = EconomyManager.Ensure();
        wallet.Coins = coins;
        wallet.Tickets = tickets;
        Assert.Equal(bought, wallet.ExchangeCoinsForTickets(ShopManager.TicketPriceCoins, ShopManager.TicketsPerPurchase));
        Assert.Equal((coinsAfter, ticketsAfter), (wallet.Coins, wallet.Tickets));
    }

    [Fact]
    public void An_exchange_whose_write_fails_reaches_the_file_whole_with_the_next_change()
    {
        using var w = new FrontendWorld();
        var wallet = EconomyManager.Ensure();
        wallet.Coins = 150;
        wallet.Tickets = 0;
        // The starting balances are saved before the swap, so the file holds 150 and 0. The
        // finally block matters because the file system is static and would otherwise stay broken
        // for later tests.
        try
        {
            PersistentData.FileSystem = new ReadOnlyFileSystem();
            Shop().BuyTicketWithCoins();
        }
        finally { PersistentData.FileSystem = null!; }
        Assert.Equal((50, 10), (wallet.Coins, wallet.Tickets));
        var onDisk = Json.Deserialize<EconomyData>(File.ReadAllText(w.Folder.File(EconomyManager.FileName)))!;
        Assert.Equal((150, 0), (onDisk.coins, onDisk.tickets)); // the old balances, never half of the trade
        // An unrelated change is enough: a save writes the whole wallet, so the pending trade goes
        // out with the experience point.
        wallet.AddXP(1);
        onDisk = Json.Deserialize<EconomyData>(File.ReadAllText(w.Folder.File(EconomyManager.FileName)))!;
        Assert.Equal((50, 10), (onDisk.coins, onDisk.tickets));
    }
}
