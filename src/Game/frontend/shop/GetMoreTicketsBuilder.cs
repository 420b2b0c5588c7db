/*
 * Builds the top-up screen in one pass from Build. The GetMoreTickets component is added first,
 * because the buttons made afterwards are bound to its methods and the labels are handed to its
 * fields. Offer makes one card and gives back its price label, which is still empty: the component
 * writes the prices and the held amount when the screen shows. Positions are offsets from the
 * screen's top or bottom edge, so y values under the top are negative.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the ticket top-up: the tickets held against the fee, two offers (coins, one advert), the shop and Back.</summary>
public static class GetMoreTicketsBuilder
{
    private const float CardWidth = 440f;
    private const float CardHeight = 330f;

    public static GetMoreTickets Build(MenuKit kit, RectTransform screen)
    {
        var topUp = screen.gameObject.AddComponent<GetMoreTickets>();
        // Climbs two parents from what Header returns to reach the rect that holds the counters,
        // so this depends on how Header nests its parts.
        var header = MenuScreens.Header(kit, screen, "GET_MORE_TICKETS").transform.parent!.parent!;
        ShopBuilder.WalletCounters(kit, (RectTransform)header);

        float top = MenuStyle.HeaderHeight + 40f;
        RoadParts.Caption(MenuKit.Rect("Info", screen, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(1200f, 56f), new Vector2(0.5f, 1)), "TOPUP_INFO");
        var held = MenuKit.Rect("Held", screen, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -top - 70f), new Vector2(420f, 90f), new Vector2(0.5f, 1));
        kit.Box(held, MenuStyle.Row).raycastTarget = false;
        var token = WalletParts.Token(kit, held, "Ticket", WalletParts.TicketColour, false);
        token.anchorMin = token.anchorMax = new Vector2(0, 0.5f);
        token.anchoredPosition = new Vector2(60f, 0);
        // The stretched label is 100 narrower than the box and shifted 40 right, which keeps the
        // amount clear of the token at the left.
        topUp.ticketsNeededText = MenuKit.Label(MenuKit.Rect("Amount", held, Vector2.Zero, Vector2.One, new Vector2(40f, 0), new Vector2(-100f, 0)), "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, WalletParts.TicketColour);
        topUp.ticketsNeededText.fontStyle = FontStyle.Bold;

        // Centre of the cards: the held box ends 160 under top (70 + 90), so cards whose upper
        // edge is at 200 leave a gap of 40.
        float cardsY = -top - 200f - CardHeight / 2f;
        topUp.coinsPriceText = Offer(kit, screen, "ForCoins", -CardWidth / 2f - 20f, cardsY, ShopManager.TicketsPerPurchase, "TOPUP_FOR_COINS", MenuStyle.Highlight, topUp.BuyTicket);
        // The price label sits inside the card, so searching upwards from it finds the card's own
        // button.
        topUp.firstSelected = topUp.coinsPriceText.GetComponentInParent<Button>();
        topUp.advertPriceText = Offer(kit, screen, "ForAdvert", CardWidth / 2f + 20f, cardsY, GetMoreTickets.TicketsForAdvert, "TOPUP_FOR_AD", MenuStyle.Accent, topUp.BuyTicketWithAd);

        float bottom = MenuStyle.Margin / 2f + MenuStyle.ButtonHeight / 2f;
        // The handlers on this screen call MenuKit.Click themselves, so the buttons are told not
        // to.
        kit.Button(screen, "Back", "BACK", new Vector2(0.5f, 0), new Vector2(-180f, bottom), new Vector2(320f, MenuStyle.ButtonHeight), topUp.Previous, clicks: false);
        kit.Button(screen, "Shop", "MORE_OFFERS", new Vector2(0.5f, 0), new Vector2(180f, bottom), new Vector2(320f, MenuStyle.ButtonHeight), topUp.OpenShop, MenuStyle.Accent, clicks: false);
        return topUp;
    }

    /// <summary>One offer card; returns its price label.</summary>
    private static Text Offer(MenuKit kit, RectTransform screen, string name, float x, float y, int tickets, string captionKey, Corvane.Engine.Color pillColour, Action buy)
    {
        var card = kit.Button(screen, name, "", new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(CardWidth, CardHeight), buy, MenuStyle.Card, clicks: false);
        var token = WalletParts.Token(kit, (RectTransform)card.transform, "Token", WalletParts.TicketColour, false);
        token.anchorMin = token.anchorMax = new Vector2(0.5f, 1);
        token.anchoredPosition = new Vector2(0, -56f);
        token.localScale = new Vector3(1.8f);
        // The amount is only a picture of the offer; Build passes the same constants that the buy
        // handlers pay out, which keeps the two equal.
        var amount = MenuKit.Label(MenuKit.Rect("Amount", card.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -140f), new Vector2(-40f, 80f)),
            "+" + tickets.ToString(CultureInfo.InvariantCulture), MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Text);
        amount.fontStyle = FontStyle.Bold;
        RoadParts.Caption(MenuKit.Rect("Caption", card.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -205f), new Vector2(-40f, 50f)), captionKey);
        var pill = MenuKit.Rect("Price", card.transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50f), new Vector2(CardWidth - 80f, 64f));
        // The pill must not take the pointer, so that a press on the price still reaches the card.
        kit.Box(pill, pillColour).raycastTarget = false;
        var price = MenuKit.Label(pill, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent);
        price.fontStyle = FontStyle.Bold;
        return price;
    }
}
