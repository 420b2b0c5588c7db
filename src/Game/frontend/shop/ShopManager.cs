using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The shop: coins and tickets for rewarded adverts (offers of several adverts remember their progress) and
/// tickets bought with coins. An advert that does not start pays and counts nothing.
/// </summary>
public sealed class ShopManager : MonoBehaviour, IScreen
{
    public const string AdsKey = "66";
    public const string NotEnoughCoinsKey = "114";
    public const int TicketPriceCoins = 100;
    public const int TicketsPerPurchase = 10;

    /// <summary>The price labels of the one-advert offers and of tickets for coins (written when the shop shows).</summary>
    public readonly List<Text> singleAdTexts = new();
    public Text? exchangeText;
    public Text? getCoinWith2AdsText, getCoinWith3AdsText, getCoinWith5AdsText, getTicketWith2AdsText, getTicketWith5AdsText;
    /// <summary>The shop's two pages (offers, ball skins) and their tabs' backgrounds.</summary>
    public GameObject? offersPage, skinsPage;
    public Image[] pageTabs = Array.Empty<Image>();
    public FootballShopManager? skinList;

    /// <summary>Asks for a rewarded advert; the shop's own advert layer unless a test puts another in.</summary>
    public Func<Action, bool> showRewarded = reward => CVAdManager.Instance.ShowRewarded(reward);

    public void OnShow()
    {
        ShowPage(0, click: false);
        skinList?.RefreshAll();
        foreach (var t in singleAdTexts) t.text = LocalizationManager.Text(AdsKey) + " 1";
        if (exchangeText) exchangeText!.text = TicketPriceCoins.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Text("COINS");
        HandleAdProgressCoin(PreferenceKeys.CoinWith2Ads, 2, 150, getCoinWith2AdsText, true);
        HandleAdProgressCoin(PreferenceKeys.CoinWith3Ads, 3, 300, getCoinWith3AdsText, true);
        HandleAdProgressCoin(PreferenceKeys.CoinWith5Ads, 5, 600, getCoinWith5AdsText, true);
        HandleAdProgressTicket(PreferenceKeys.TicketWith2Ads, 2, 20, getTicketWith2AdsText, true);
        HandleAdProgressTicket(PreferenceKeys.TicketWith5Ads, 5, 100, getTicketWith5AdsText, true);
    }

    public void OnHide() { }

    /// <summary>Shows page 0 (the offers) or 1 (the ball skins).</summary>
    public void ShowPage(int page, bool click)
    {
        offersPage?.SetActive(page == 0);
        skinsPage?.SetActive(page == 1);
        for (int i = 0; i < pageTabs.Length; i++) pageTabs[i].color = i == page ? MenuStyle.Accent : MenuStyle.Control;
        if (click) MenuKit.Click();
    }

    public void GetCoinsWith1Ad() => Advert(() => PayCoins(50));
    public void GetCoinsWith2Ad() => Advert(() => HandleAdProgressCoin(PreferenceKeys.CoinWith2Ads, 2, 150, getCoinWith2AdsText, false));
    public void GetCoinsWith3Ad() => Advert(() => HandleAdProgressCoin(PreferenceKeys.CoinWith3Ads, 3, 300, getCoinWith3AdsText, false));
    public void GetCoinsWith5Ad() => Advert(() => HandleAdProgressCoin(PreferenceKeys.CoinWith5Ads, 5, 600, getCoinWith5AdsText, false));
    public void GetTicketWith1Ad() => Advert(() => PayTickets(5, 5));
    public void GetTicketWith2Ad() => Advert(() => HandleAdProgressTicket(PreferenceKeys.TicketWith2Ads, 2, 20, getTicketWith2AdsText, false));
    public void GetTicketWith5Ad() => Advert(() => HandleAdProgressTicket(PreferenceKeys.TicketWith5Ads, 5, 100, getTicketWith5AdsText, false));

    public void BuyTicketWithCoins()
    {
        var wallet = EconomyManager.Ensure();
        if (!wallet.ExchangeCoinsForTickets(TicketPriceCoins, TicketsPerPurchase))
        {
            MobileToast.Show(LocalizationManager.Text(NotEnoughCoinsKey), false);
            return;
        }
        CoinBlaster.instance?.BlastTicked(TicketsPerPurchase);
        MenuKit.Click();
    }

    public void HandleAdProgressCoin(IntPreference key, int required, int reward, Text? label, bool onlyRefresh) =>
        Step(key, required, label, onlyRefresh, () => PayCoins(reward));

    public void HandleAdProgressTicket(IntPreference key, int required, int reward, Text? label, bool onlyRefresh) =>
        Step(key, required, label, onlyRefresh, () => PayTickets(reward, 1));

    /// <summary>Back: to the screen the shop was opened from, or the main menu.</summary>
    public void Previous()
    {
        string back = ScreenManager.current?.LastActiveScreenName ?? "";
        ScreenManager.RequestScreen(back.Length == 0 || back == ScreenManager.ShopScreenName ? MenuManager.ScreenName : back);
    }

    private void Advert(Action reward)
    {
        showRewarded(reward);
        MenuKit.Click();
    }

    private static void Step(IntPreference key, int required, Text? label, bool onlyRefresh, Action pay)
    {
        // A hand-edited store can hold anything: the count stays within 0..required.
        int count = Math.Clamp(key.Get(), 0, required);
        // Saved at once: an advert watched is never lost to a closed app.
        if (!onlyRefresh) { key.Set(++count); PlayerPrefs.Save(); }
        Show(label, count, required);
        if (onlyRefresh || count < required) return;
        key.Set(0);
        PlayerPrefs.Save();
        Show(label, 0, required);
        pay();
    }

    private static void Show(Text? label, int count, int required)
    {
        if (label) label!.text = LocalizationManager.Text(AdsKey) + " " + count.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
    }

    private static void PayCoins(int amount)
    {
        EconomyManager.Ensure().AddCoins(amount);
        CoinBlaster.instance?.BlastCoins();
    }

    private static void PayTickets(int amount, int pictures)
    {
        EconomyManager.Ensure().AddTickets(amount);
        CoinBlaster.instance?.BlastTicked(pictures);
    }
}
