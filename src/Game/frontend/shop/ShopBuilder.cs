/*
 * Builds the whole shop screen and wires it to a ShopManager, which Build adds first so that tabs
 * and offers can be bound to it. Row lays out the offer cards and passes each price label to a
 * callback, which stores it where ShopManager.OnShow later rewrites the text. Tabs fills the array
 * that ShopManager.ShowPage recolours, and which page is visible is decided there, not here.
 * WalletCounters stands apart from the shop and also serves the ticket top-up screen.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// Lays out the shop: its own wallet counters, two pages under a tab pair (a row of coin offers and a row of
/// ticket offers; the ball skins), and Back.
/// </summary>
public static class ShopBuilder
{
    private const float OfferWidth = 380f;
    private const float OfferHeight = 250f;
    private const float OfferGap = 30f;
    private const float TabHeight = 72f;
    /// <summary>Where the pages start under the screen's top, clear of the header and the tab pair.</summary>
    public const float PagesTop = MenuStyle.HeaderHeight + 24f + TabHeight + 20f;

    public static ShopManager Build(MenuKit kit, RectTransform screen)
    {
        var shop = screen.gameObject.AddComponent<ShopManager>();
        var header = MenuScreens.Header(kit, screen, "SHOP").transform.parent!.parent!;
        WalletCounters(kit, (RectTransform)header);

        var offers = MenuKit.Fill("Offers", screen);
        var skins = MenuKit.Fill("BallSkins", screen);
        Tabs(kit, screen, shop);
        shop.offersPage = offers.gameObject;
        shop.skinsPage = skins.gameObject;
        shop.skinList = BallSkinsBuilder.Build(kit, skins, PagesTop);

        // The numbers here are only what the cards display. The amounts paid are written again in
        // ShopManager's handlers and in its OnShow, so a changed offer has to be changed in each
        // of these places.
        Row(kit, offers, "COINS", -PagesTop, WalletParts.CoinColour, true, new (int, Action, Action<Text>?)[]
        {
            (50, shop.GetCoinsWith1Ad, shop.singleAdTexts.Add),
            (150, shop.GetCoinsWith2Ad, t => shop.getCoinWith2AdsText = t),
            (300, shop.GetCoinsWith3Ad, t => shop.getCoinWith3AdsText = t),
            (600, shop.GetCoinsWith5Ad, t => shop.getCoinWith5AdsText = t),
        });
        // This row starts 340 below the first: a card ends 310 under its row's top (60 + 250),
        // which leaves 30 between them. The offer paid in coins has to stay last, because Row
        // returns the last label and that one becomes exchangeText.
        var exchange = Row(kit, offers, "TICKETS", -PagesTop - OfferHeight - 90f, WalletParts.TicketColour, false, new (int, Action, Action<Text>?)[]
        {
            (5, shop.GetTicketWith1Ad, shop.singleAdTexts.Add),
            (20, shop.GetTicketWith2Ad, t => shop.getTicketWith2AdsText = t),
            (100, shop.GetTicketWith5Ad, t => shop.getTicketWith5AdsText = t),
            (ShopManager.TicketsPerPurchase, shop.BuyTicketWithCoins, shop.singleAdTexts.Add),
        });
        // The last ticket offer is paid in coins, not adverts.
        shop.singleAdTexts.Remove(exchange);
        shop.exchangeText = exchange;

        kit.Button(screen, "Back", "BACK", new Vector2(0.5f, 0), new Vector2(0, MenuStyle.Margin / 2f + MenuStyle.ButtonHeight / 2f), new Vector2(320f, MenuStyle.ButtonHeight), shop.Previous);
        return shop;
    }

    /// <summary>The two page tabs, side by side under the header.</summary>
    private static void Tabs(MenuKit kit, RectTransform screen, ShopManager shop)
    {
        // The position in this array is the page number given to ShowPage: 0 for the offers, 1 for
        // the ball skins.
        string[] keys = { "SHOP_OFFERS", "BALL_SKINS" };
        shop.pageTabs = new Image[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // A copy for the lambda: the loop variable is shared by all passes, so both tabs would
            // otherwise ask for page 2 and ShowPage would hide both pages.
            int page = i;
            // The factor (i - 0.5) puts the tabs at -210 and 210; at 400 wide they leave a gap of
            // 20 in the middle.
            var tab = kit.Button(screen, "Page" + i, keys[i], new Vector2(0.5f, 1), new Vector2((i - 0.5f) * 420f, -MenuStyle.HeaderHeight - 24f - TabHeight / 2f),
                new Vector2(400f, TabHeight), () => shop.ShowPage(page, click: true), clicks: false);
            shop.pageTabs[i] = (Image)tab.targetGraphic!;
        }
    }

    /// <summary>The coins and tickets at the header's right, following the wallet.</summary>
    public static EconomyUI WalletCounters(MenuKit kit, RectTransform header)
    {
        var eco = header.gameObject.AddComponent<EconomyUI>();
        // Half the box's width of 260 is 130, so the ticket box ends one margin from the header's
        // right edge. The coin box sits 280 further left, which leaves 20 between them.
        eco.ticketsText = Counter(kit, header, "Tickets", -MenuStyle.Margin - 130f, WalletParts.TicketColour, false);
        eco.coinsText = Counter(kit, header, "Coins", -MenuStyle.Margin - 130f - 280f, WalletParts.CoinColour, true);
        return eco;
    }

    private static Text Counter(MenuKit kit, RectTransform header, string name, float x, Color colour, bool round)
    {
        var box = MenuKit.Rect(name, header, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(260f, 90f));
        kit.Box(box, MenuStyle.Row).raycastTarget = false;
        var token = WalletParts.Token(kit, box, "Token", colour, round);
        token.anchorMin = token.anchorMax = new Vector2(0, 0.5f);
        token.anchoredPosition = new Vector2(44f, 0);
        var amount = MenuKit.Label(MenuKit.Rect("Amount", box, Vector2.Zero, Vector2.One, new Vector2(36f, 0), new Vector2(-92f, 0)), "0", MenuStyle.BodySize, TextAnchor.MiddleCenter, colour);
        amount.fontStyle = FontStyle.Bold;
        return amount;
    }

    /// <summary>One row of four offers; returns the price label of the last.</summary>
    private static Text Row(MenuKit kit, RectTransform page, string titleKey, float top, Color colour, bool round, (int Amount, Action Buy, Action<Text>? Keep)[] offers)
    {
        // The title is as wide as four cards and three gaps (1610), so its left-aligned text
        // starts at the first card's edge. A row with another number of offers would no longer
        // line up with it.
        var title = MenuKit.Rect(titleKey, page, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(4 * OfferWidth + 3 * OfferGap, 50f), new Vector2(0.5f, 1));
        MenuKit.Localized(title, titleKey, MenuStyle.HeadingSize, TextAnchor.MiddleLeft, colour).fontStyle = FontStyle.Bold;
        Text? last = null;
        for (int i = 0; i < offers.Length; i++)
        {
            var (amount, buy, keep) = offers[i];
            // Centres the row on the page: four offers with a step of 410 land at -615, -205, 205
            // and 615.
            float x = (i - (offers.Length - 1) / 2f) * (OfferWidth + OfferGap);
            // The card plays no click of its own, since the handlers in ShopManager call
            // MenuKit.Click.
            var card = kit.Button(page, titleKey + "Offer" + i, "", new Vector2(0.5f, 1), new Vector2(x, top - 60f - OfferHeight / 2f), new Vector2(OfferWidth, OfferHeight), buy, MenuStyle.Card, clicks: false);
            var token = WalletParts.Token(kit, (RectTransform)card.transform, "Token", colour, round);
            token.anchorMin = token.anchorMax = new Vector2(0.5f, 1);
            token.anchoredPosition = new Vector2(0, -56f);
            token.localScale = new System.Numerics.Vector3(1.8f);
            var value = MenuKit.Label(MenuKit.Rect("Amount", card.transform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 6f), new Vector2(-40f, 70f)),
                amount.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Text);
            value.fontStyle = FontStyle.Bold;
            var pill = MenuKit.Rect("Price", card.transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 44f), new Vector2(OfferWidth - 60f, 60f));
            kit.Box(pill, MenuStyle.Accent).raycastTarget = false;
            // A first text in the language at build time; labels kept through the callback are
            // written again whenever the shop shows.
            var price = MenuKit.Label(pill, LocalizationManager.Text(ShopManager.AdsKey) + " 1", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent);
            price.fontStyle = FontStyle.Bold;
            keep?.Invoke(price);
            last = price;
        }
        // Null only for an empty list of offers; both callers pass four.
        return last!;
    }
}
