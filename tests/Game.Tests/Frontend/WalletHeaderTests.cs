/*
 * Tests the header that shows coins, tickets and experience, from the level arithmetic to the
 * flying pictures. The Header helper attaches the real parts to a bare canvas and runs a frame
 * before handing them out. Wallet changes then reach the counters through their subscription,
 * which must end when the header is destroyed. The picture test follows one pool through
 * successive bursts, so its steps depend on their order.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class WalletHeaderTests
{
    /// <summary>
    /// Level 1 needs 100 points and each later level 50 more. For 260, taking off 100 and 150
    /// leaves 10 points into level 3, which needs 200. Negative totals count as 0, and the
    /// int.MaxValue row guards the sums against overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(99, 1, 99, 100)]
    [InlineData(100, 2, 0, 150)]
    [InlineData(260, 3, 10, 200)]
    [InlineData(-5, 1, 0, 100)]
    [InlineData(int.MaxValue, 9267, 319797, 463400)]
    public void The_level_comes_from_the_total_experience(int total, int level, int into, int required)
    {
        var (l, i, r) = XPBarUI.LevelOf(total);
        Assert.Equal((level, into, required), (l, i, r));
        Assert.InRange(i, 0, r - 1);
    }

    private static (EconomyUI Ui, XPBarUI Bar, CoinBlaster Blaster) Header(FrontendWorld w)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var header = MenuKit.Fill("Header", canvas.rectTransform);
        Text Counter(string name) => MenuKit.Label(MenuKit.Fill("Amount", MenuKit.Fill(name, header)), "", 20, TextAnchor.MiddleLeft);
        var ui = WalletParts.Attach(new MenuKit(), canvas.rectTransform, header, Counter("Coins"), Counter("Tickets"), System.Numerics.Vector2.Zero);
        w.Frame();
        return (ui, ui.GetComponentInChildren<XPBarUI>()!, canvas.GetComponentInChildren<CoinBlaster>()!);
    }

    [Fact]
    public void The_counters_follow_the_wallet_and_let_go_of_it_with_the_scene()
    {
        using var w = new FrontendWorld();
        var wallet = EconomyManager.Ensure();
        var (ui, bar, _) = Header(w);
        wallet.AddCoins(120);
        wallet.AddTickets(3);
        wallet.AddXP(260);
        Assert.Equal(("120", "3"), (ui.coinsText!.text, ui.ticketsText!.text));
        // 260 points are 10 of the 200 needed at level 3, so the bar is filled to 10 / 200 = 0.05.
        Assert.Equal((3, 0.05f), (bar.currentLevel, bar.xpFillImage!.fillAmount));
        Assert.Equal((3, 200), (PreferenceKeys.PlayerLevel.Get(), PreferenceKeys.XPRequired.Get()));

        // The old counters are gone with their scene; a change now touches only the new ones.
        Corvane.Engine.Object.Destroy(ui.gameObject);
        w.Frame();
        var (fresh, _, _) = Header(w);
        wallet.AddCoins(5);
        Assert.Equal("125", fresh.coinsText!.text);
        // The destroyed counter's text can still be read. Staying at 120 while the wallet holds
        // 125 shows that it stopped listening.
        Assert.Equal("120", ui.coinsText.text);
    }

    [Fact]
    public void Bursts_reuse_the_pooled_pictures_and_make_more_only_when_they_run_out()
    {
        using var w = new FrontendWorld();
        var (_, _, blaster) = Header(w);
        int made = blaster.PicturesMade;
        Assert.Equal(blaster.coinCount + CoinBlaster.PreloadedTickets, made);
        blaster.BlastTicked(0);
        Assert.Equal(CoinBlaster.PreloadedTickets, blaster.ticketPool.Count);
        // Ten pictures use up the preloaded tickets exactly, leaving the pool empty without making
        // a new one. The next burst of 2 therefore has to make both of its pictures.
        blaster.BlastTicked(10);
        Assert.Equal((made, 0), (blaster.PicturesMade, blaster.ticketPool.Count));
        blaster.BlastTicked(2);                 // before the first burst lands
        Assert.Equal(made + 2, blaster.PicturesMade);
        for (int i = 0; i < 200; i++) w.Frame(); // every picture lands and returns
        // The 10 preloaded pictures and the 2 extra ones all return, so the pool stays at its
        // larger size.
        Assert.Equal(12, blaster.ticketPool.Count);
        blaster.BlastCoins();
        Assert.Equal(made + 2, blaster.PicturesMade);
    }
}
