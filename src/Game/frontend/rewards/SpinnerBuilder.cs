/*
 * Builds the wheel panel in code and returns its SpinnerManager with the widgets assigned. Build
 * switches the panel off, adds the manager, gives it slices, wheel, buttons and texts, then
 * switches the panel on so that Awake finds them. WheelFace, SliceLabel and
 * SpinnerManager.SliceAngle share one convention: slice 0 starts at the top and the rest follow
 * clockwise. Changing it in one place would stop the wheel on a slice other than the one paid.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>Lays out the main menu's wheel tab: the wheel with its slices and the pointer on the left, the two spins on the right.</summary>
public static class SpinnerBuilder
{
    private const float WheelSize = 600f;
    /// <summary>
    /// Both discs are computed pixel by pixel during Build: 512 x 512 is 262,144 SetPixel calls
    /// each, so doubling this size quadruples the work.
    /// </summary>
    private const int TextureSize = 512;
    private static readonly Color[] SliceColours =
    {
        new(0.13f, 0.55f, 0.34f, 1f), new(0.10f, 0.22f, 0.38f, 1f), new(0.17f, 0.45f, 0.70f, 1f), new(0.09f, 0.32f, 0.22f, 1f),
    };

    public static SpinnerManager Build(MenuKit kit, RectTransform panel)
    {
        // The area is 640 across and the wheel 600, so a ring 20 wide of the rim disc shows around
        // the wheel.
        var wheelArea = MenuKit.Rect("WheelArea", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-360f, -20f), new Vector2(WheelSize + 40f, WheelSize + 40f));
        var rim = kit.Box(wheelArea, MenuStyle.Highlight);
        rim.sprite = LargeDisc();
        rim.type = ImageType.Simple;
        rim.raycastTarget = false;

        var wheel = MenuKit.Rect("Wheel", wheelArea, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        // The manager wakes once its wheel and slices are in place.
        panel.gameObject.SetActive(false);
        var spinner = panel.gameObject.AddComponent<SpinnerManager>();
        // Awake loads the table itself if this array is empty; filling it here lets the face, the
        // labels and the draw use the same slices in the same order.
        spinner.rewards = RewardTables.Load().Slices;
        spinner.wheel = wheel;
        var face = RoadParts.Picture(wheel);
        // An empty table still gets a face of one slice, because WheelFace divides 360 by the
        // count; the label loop then runs zero times.
        face.sprite = WheelFace(Math.Max(1, spinner.rewards.Length));
        for (int i = 0; i < spinner.rewards.Length; i++) SliceLabel(wheel, spinner.rewards[i], i, spinner.rewards.Length);
        // Hub and pointer hang under wheelArea, not under the wheel, so they stand still while
        // SpinnerManager turns the wheel.
        var hub = MenuKit.Rect("Hub", wheelArea, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var hubImage = kit.Box(hub, MenuStyle.Highlight);
        hubImage.sprite = kit.Disc;
        hubImage.type = ImageType.Simple;
        hubImage.raycastTarget = false;
        var pointer = MenuKit.Rect("Pointer", wheelArea, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6f), new Vector2(90f, 80f));
        MenuKit.Label(pointer, "▼", 80, TextAnchor.MiddleCenter, MenuStyle.Text).fontStyle = FontStyle.Bold;

        var side = MenuKit.Rect("Spins", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(420f, -20f), new Vector2(760f, 600f));
        kit.Box(side, MenuStyle.Card).raycastTarget = false;
        var title = MenuKit.Localized(MenuKit.Rect("Title", side, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40f), new Vector2(-60f, 70f), new Vector2(0.5f, 1)),
            "REWARD_WHEEL", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        title.fontStyle = FontStyle.Bold;

        // SpinFree calls MenuKit.Click itself once its guards have passed, so a refused press
        // gives no click; SpinPaid does the same.
        spinner.freeSpinButton = kit.Button(side, "FreeSpin", "FREE_SPIN", new Vector2(0.5f, 1), new Vector2(0, -180f), new Vector2(520f, MenuStyle.ButtonHeight + 10f), spinner.SpinFree, MenuStyle.Accent, clicks: false);
        // Starts empty because ShowFreeSpin rewrites it on every Update, with either the ready
        // text or the countdown.
        spinner.freeSpinTimerText = MenuKit.Label(MenuKit.Rect("Timer", side, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -260f), new Vector2(-60f, 50f), new Vector2(0.5f, 1)),
            "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        spinner.paidSpinButton = kit.Button(side, "PaidSpin", "", new Vector2(0.5f, 1), new Vector2(0, -360f), new Vector2(520f, MenuStyle.ButtonHeight + 10f), spinner.SpinPaid, MenuStyle.Highlight, clicks: false);
        var caption = MenuKit.Localized(MenuKit.Rect("Caption", spinner.paidSpinButton.transform, new Vector2(0, 0), new Vector2(0.6f, 1), new Vector2(20f, 0), new Vector2(-20f, 0)),
            "PAID_SPIN", MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.TextOnAccent);
        caption.fontStyle = FontStyle.Bold;
        var coin = WalletParts.Token(kit, (RectTransform)spinner.paidSpinButton.transform, "Coin", Color.Lerp(MenuStyle.Highlight, MenuStyle.TextOnAccent, 0.55f), true);
        // Caption and price share the button at 60% of its width: 0.6 x 520 = 312, which puts the
        // coin at 312 + 40 = 352 from the left edge.
        coin.anchorMin = coin.anchorMax = new Vector2(0.6f, 0.5f);
        coin.anchoredPosition = new Vector2(40f, 0);
        coin.localScale = new Vector3(0.8f);
        // The price is written once, so paidSpinCost must have its final value before this line
        // for the label to match what SpinPaid takes.
        MenuKit.Label(MenuKit.Rect("Cost", spinner.paidSpinButton.transform, new Vector2(0.6f, 0), new Vector2(1, 1), new Vector2(70f, 0), new Vector2(-80f, 0)),
            spinner.paidSpinCost.ToString(CultureInfo.InvariantCulture), MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;

        spinner.resultText = MenuKit.Label(MenuKit.Rect("Result", side, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 80f), new Vector2(-60f, 70f), new Vector2(0.5f, 0)),
            "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        spinner.resultText.fontStyle = FontStyle.Bold;
        // Hidden until Finish fills it in; Spin hides it again at the next start.
        spinner.resultText.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        return spinner;
    }

    /// <summary>The slice's reward, upright at the top of the wheel, turning with it.</summary>
    private static void SliceLabel(RectTransform wheel, SpinnerReward reward, int index, int count)
    {
        // SliceAngle counts clockwise from the top, while cosine and sine need the angle
        // counter-clockwise from the right. With 4 slices, slice 0 has its middle at 45, so angle
        // is 90 - 45 = 45 and the label sits at about (140, 140), 198 from the centre.
        float angle = 90f - SpinnerManager.SliceAngle(index, count);
        float rad = angle * MathF.PI / 180f;
        const float radius = WheelSize * 0.33f;
        var rt = MenuKit.Rect("Slice" + index, wheel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius), new Vector2(190f, 90f));
        // Leans the label by minus its slice angle. In the same example that is -45, which the
        // wheel's own 45 cancels when the slice stops under the pointer.
        rt.localEulerAngles = new Vector3(0, 0, angle - 90f);
        var inv = CultureInfo.InvariantCulture;
        // A reward of both kinds puts coins in the upper half and tickets in the lower; a single
        // kind takes the full height, and a slice with neither gets no label.
        bool coins = reward.coins > 0, tickets = reward.tickets > 0;
        if (coins)
            MenuKit.Label(MenuKit.Rect("Coins", rt, new Vector2(0, tickets ? 0.5f : 0), Vector2.One, Vector2.Zero, Vector2.Zero), reward.coins.ToString(inv), MenuStyle.BodySize, TextAnchor.MiddleCenter, WalletParts.CoinColour).fontStyle = FontStyle.Bold;
        if (tickets)
            MenuKit.Label(MenuKit.Rect("Tickets", rt, Vector2.Zero, new Vector2(1, coins ? 0.5f : 1), Vector2.Zero, Vector2.Zero), reward.tickets.ToString(inv), MenuStyle.BodySize, TextAnchor.MiddleCenter, WalletParts.TicketColour).fontStyle = FontStyle.Bold;
    }

    /// <summary>A white disc sharp enough for the wheel's rim.</summary>
    private static Sprite LargeDisc()
    {
        var tex = new Texture2D(TextureSize, TextureSize) { name = "WheelRim" };
        float c = TextureSize / 2f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                // Alpha falls from 1 to 0 over one pixel around the radius of 256: a distance of
                // 255.5 gives 1, 256 gives 0.5 and 256.5 gives 0.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(c - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f)));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A disc of <paramref name="count"/> slices clockwise from the top, with thin light lines between them.</summary>
    private static Sprite WheelFace(int count)
    {
        var tex = new Texture2D(TextureSize, TextureSize) { name = "RewardWheel" };
        float c = TextureSize / 2f, slice = 360f / count;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Rows run bottom-up, so dy grows upwards; clockwise from the top is 90° minus the usual angle.
                float clockwise = ((90f - MathF.Atan2(dy, dx) * 180f / MathF.PI) % 360f + 360f) % 360f;
                // With 8 slices of 45 degrees, 100 degrees gives 2.2 and so slice 2. The Min keeps
                // a quotient that rounds up to count inside the last slice.
                int index = Math.Min(count - 1, (int)(clockwise / slice));
                // Degrees to the nearer border become an arc length in pixels, which keeps the
                // lines equally thick from hub to rim. One degree off a border is about 3.5 pixels
                // at r = 200 and keeps the slice colour; at r = 100 it is about 1.7 and is
                // blended.
                float edge = MathF.Min(clockwise - index * slice, (index + 1) * slice - clockwise) * MathF.PI / 180f * r;
                var colour = SliceColours[count % 2 == 1 && index == count - 1 ? 1 : index % SliceColours.Length];
                if (edge < 2f) colour = Color.Lerp(MenuStyle.Text, colour, edge / 2f);
                float alpha = Math.Clamp(c - r + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, colour.WithAlpha(alpha));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }
}
