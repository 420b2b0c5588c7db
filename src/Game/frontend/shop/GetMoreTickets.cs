using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// "GetMoreTickets": the league match day sends the user here when he lacks its ticket fee. Tickets for coins or for
/// one advert; once the wallet holds the fee the match day opens again. A rectangle advert shows while it is open.
/// </summary>
public sealed class GetMoreTickets : MonoBehaviour, IScreen
{
    public const string ScreenName = MatchDayEvent.TopUpScreenName;
    public const int TicketsForAdvert = 5;

    public Text? ticketsNeededText;
    /// <summary>The offers' price labels, written when the screen shows (in the language of the moment).</summary>
    public Text? coinsPriceText, advertPriceText;
    /// <summary>Focused when the screen shows, for keys and pads.</summary>
    public Selectable? firstSelected;

    /// <summary>Asks for a rewarded advert; the advert layer unless a test puts another in.</summary>
    public Func<Action, bool> showRewarded = reward => CVAdManager.Instance.ShowRewarded(reward);

    public void OnShow()
    {
        CVAdManager.Instance.ShowMREC();
        ShowNeeded(EconomyManager.Ensure());
        if (coinsPriceText is not null) coinsPriceText.text = ShopManager.TicketPriceCoins.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Text("COINS");
        if (advertPriceText is not null) advertPriceText.text = LocalizationManager.Text(ShopManager.AdsKey) + " 1";
        firstSelected?.Select();
    }

    public void OnHide() => CVAdManager.Instance.HideMREC();

    /// <summary>10 tickets for 100 coins, in one wallet change; back to the match day once the fee is there.</summary>
    public void BuyTicket()
    {
        var wallet = EconomyManager.Ensure();
        if (wallet.ExchangeCoinsForTickets(ShopManager.TicketPriceCoins, ShopManager.TicketsPerPurchase))
        {
            CoinBlaster.instance?.BlastTicked(ShopManager.TicketsPerPurchase);
            ShowNeeded(wallet);
            ReturnWhenPaid(wallet);
        }
        else MobileToast.Show(LocalizationManager.Text(ShopManager.NotEnoughCoinsKey), false);
        MenuKit.Click();
    }

    public void BuyTicketWithAd()
    {
        showRewarded(() =>
        {
            var wallet = EconomyManager.Ensure();
            if (!wallet.AddTickets(TicketsForAdvert)) return;
            CoinBlaster.instance?.BlastTicked(TicketsForAdvert);
            ShowNeeded(wallet);
            ReturnWhenPaid(wallet);
        });
        MenuKit.Click();
    }

    /// <summary>The shop, whose Back returns here.</summary>
    public void OpenShop()
    {
        if (ScreenManager.current is { } router) router.LastActiveScreenName = ScreenName;
        ScreenManager.RequestScreen(ScreenManager.ShopScreenName);
        MenuKit.Click();
    }

    /// <summary>
    /// Back: to the match day when the fee can be paid; otherwise to the league table, since the match day would
    /// only send a user without the fee straight back here.
    /// </summary>
    public void Previous()
    {
        bool paid = EconomyManager.Ensure().Tickets >= LeagueMatchDay.TicketFee;
        ScreenManager.RequestScreen(paid ? MatchDayEvent.ScreenName : LeaguesDisplayPointsTable.ScreenName);
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    private void ShowNeeded(EconomyManager wallet)
    {
        if (ticketsNeededText is not null)
            ticketsNeededText.text = wallet.Tickets.ToString(CultureInfo.InvariantCulture) + " / " + LeagueMatchDay.TicketFee.ToString(CultureInfo.InvariantCulture);
    }

    private static void ReturnWhenPaid(EconomyManager wallet)
    {
        if (wallet.Tickets >= LeagueMatchDay.TicketFee) ScreenManager.RequestScreen(MatchDayEvent.ScreenName);
    }
}
