/*
 * Prepares the skin page and returns its FootballShopManager, which creates the cards later. Build
 * loads the skins, sizes the container and stores Card as the row factory; BuildShop calls that
 * factory from Start and then fills each card through Setup. Card therefore leaves the price and
 * the Select caption empty.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the shop's ball-skin page: one card per skin, six to a line, the ball's picture over its price or Select.</summary>
public static class BallSkinsBuilder
{
    private const float CardWidth = 250f;
    private const float CardHeight = 380f;
    private const float Gap = 24f;
    private const int PerLine = 6;

    public static FootballShopManager Build(MenuKit kit, RectTransform page, float top)
    {
        var list = page.gameObject.AddComponent<FootballShopManager>();
        list.skins = FootballSkinCatalogue.Load();
        int count = list.skins.Length;
        // Fewer than six skins narrow the container so the line stays centred. The lower bound of
        // 1 keeps Card from dividing by zero; a full line is 6 x 250 + 5 x 24 = 1620 wide.
        int perLine = Math.Min(PerLine, Math.Max(1, count));
        var content = MenuKit.Rect("Skins", page, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -top - 30f),
            new Vector2(perLine * CardWidth + (perLine - 1) * Gap, 0), new Vector2(0.5f, 1));
        list.contentParent = content;
        // childCount is read before Card adds its object, so it equals the new card's index. The
        // container must hold nothing but cards, which is why the hint is put on the page.
        list.rowFactory = parent => Card(kit, parent, parent.childCount, perLine);
        var hint = MenuKit.Rect("Hint", page, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -top - 30f - CardHeight - 40f), new Vector2(1400f, 60f), new Vector2(0.5f, 1));
        RoadParts.Caption(hint, "BALL_SKINS_HINT");
        return list;
    }

    private static FootballItemUI Card(MenuKit kit, RectTransform content, int index, int perLine)
    {
        int col = index % perLine, line = index / perLine;
        var rt = MenuKit.Rect("Skin" + index, content, new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(col * (CardWidth + Gap) + CardWidth / 2f, -line * (CardHeight + Gap) - CardHeight / 2f), new Vector2(CardWidth, CardHeight));
        var row = rt.gameObject.AddComponent<FootballItemUI>();
        row.frame = kit.Box(rt, MenuStyle.Row);
        row.frame.raycastTarget = false;
        // The inset of 6 leaves the frame visible as a border, which Refresh recolours for the
        // selected skin.
        var inner = MenuKit.Fill("Inner", rt, 6f);
        kit.Box(inner, MenuStyle.Card).raycastTarget = false;

        var ball = MenuKit.Rect("Ball", inner, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30f - 90f), new Vector2(180f, 180f));
        row.previewImage = RoadParts.Picture(ball);

        var at = new Vector2(0, 36f + MenuStyle.ButtonHeight / 2f);
        var size = new Vector2(CardWidth - 50f, MenuStyle.ButtonHeight);
        // Buy and Select occupy the same spot; Refresh shows one of them, depending on ownership.
        row.buyButton = kit.Button(inner, "Buy", "", new Vector2(0.5f, 0), at, size, row.OnBuyButton, MenuStyle.Highlight, clicks: false);
        var coin = WalletParts.Token(kit, (RectTransform)row.buyButton.transform, "Coin", Corvane.Engine.Color.Lerp(MenuStyle.Highlight, MenuStyle.TextOnAccent, 0.55f), true);
        coin.anchorMin = coin.anchorMax = new Vector2(0, 0.5f);
        coin.anchoredPosition = new Vector2(44f, 0);
        coin.localScale = new System.Numerics.Vector3(0.8f);
        row.buyButtonText = MenuKit.Label(MenuKit.Rect("Price", row.buyButton.transform, Vector2.Zero, Vector2.One, new Vector2(30f, 0), new Vector2(-80f, 0)),
            "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent);
        row.buyButtonText.fontStyle = FontStyle.Bold;

        row.selectButton = kit.Button(inner, "Select", "", new Vector2(0.5f, 0), at, size, row.OnSelectButton, MenuStyle.Control, clicks: false);
        row.selectButtonText = MenuKit.Label(MenuKit.Fill("Caption", row.selectButton.transform, 10f), "", MenuStyle.SmallSize, TextAnchor.MiddleCenter);
        row.selectButtonText.fontStyle = FontStyle.Bold;
        return row;
    }
}
