/*
 * Tests the screen that tops up tickets before a match day, covering payment and navigation in one
 * table. Each row sets the wallet, builds the screen with a stubbed advert, performs one action,
 * then checks the balances and the requested screens. Balances must be set before the action,
 * since they decide where the player is sent.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class TopUpTests
{
    private static (GetMoreTickets TopUp, List<string> Routes) Screen(bool advertsStart = true)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var topUp = GetMoreTicketsBuilder.Build(new MenuKit(), MenuKit.Fill(GetMoreTickets.ScreenName, canvas.rectTransform));
        topUp.showRewarded = reward => { if (advertsStart) reward(); return advertsStart; };
        var routes = new List<string>();
        ScreenManager.OnRequestScreen += routes.Add;
        return (topUp, routes);
    }

    /// <summary>
    /// An advert gives 5 tickets: from 2 the player reaches 7 and stays here, from 5 he reaches 10
    /// and goes on to the match day.
    /// </summary>
    [Theory]
    // coins, tickets, action → coins, tickets, routes
    [InlineData(100, 0, "coins", 0, 10, MatchDayEvent.ScreenName)]
    [InlineData(99, 0, "coins", 99, 0, "")]
    [InlineData(0, 2, "advert", 0, 7, "")]
    [InlineData(0, 5, "advert", 0, 10, MatchDayEvent.ScreenName)]
    [InlineData(0, 2, "no advert", 0, 2, "")]
    [InlineData(0, 2, "back", 0, 2, LeaguesDisplayPointsTable.ScreenName)]
    [InlineData(0, 12, "back", 0, 12, MatchDayEvent.ScreenName)]
    public void The_top_up_pays_through_the_wallet_and_returns_to_the_match_day_only_with_the_fee(int coins, int tickets, string action, int coinsAfter, int ticketsAfter, string route)
    {
        using var w = new FrontendWorld();
        var wallet = EconomyManager.Ensure();
        wallet.Coins = coins;
        wallet.Tickets = tickets;
        var (topUp, routes) = Screen(action != "no advert");
        switch (action)
        {
            case "coins": topUp.BuyTicket(); break;
            case "back": topUp.Previous(); break;
            default: topUp.BuyTicketWithAd(); break;
        }
        Assert.Equal((coinsAfter, ticketsAfter), (wallet.Coins, wallet.Tickets));
        // Joining the routes also catches repeats: no request gives an empty string, while two
        // requests give a comma that matches no row.
        Assert.Equal(route, string.Join(",", routes));
        if (action == "coins" && coins < ShopManager.TicketPriceCoins) Assert.Equal(ShopManager.NotEnoughCoinsKey, MobileToast.LastMessage);
    }
}
