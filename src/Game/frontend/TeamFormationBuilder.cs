/*
 * Creates the widgets of the formation screen and stores them in the fields of the
 * ShowTeamFormation component it adds to the screen's object. Build makes that component first,
 * then Pitch returns the array of markers and Panel writes the team card's widgets straight into
 * the component. The class keeps no state besides its sizes and the Spots table, which decides how
 * many markers exist and where they stand. Ratings, names and pictures are not filled in here.
 * Places are anchor fractions plus pixel offsets, so numbers that share an edge have to change
 * together.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Color = Corvane.Engine.Color;

/// <summary>
/// Lays out the formation screen: a pitch with one marker per slot on the left; on the right the shown team's
/// flag, name and rating, the formation stepper, the kit choice with its shirt and the switch between the sides.
/// </summary>
public static class TeamFormationBuilder
{
    /// <summary>
    /// Pitch uses this for the field and Panel adds it to the margin to find the card's left edge,
    /// so a wider pitch makes the card narrower.
    /// </summary>
    private const float PitchWidth = 800f;
    private const float PitchHeight = 830f;
    /// <summary>
    /// On a pitch 800 wide, two markers side by side need spots at least 150 / 800 = 0.1875 apart.
    /// CB_L at 0.31 and CB at 0.5 stand 152 apart, which leaves 2 between them.
    /// </summary>
    private const float MarkerWidth = 150f;
    private const float PanelGap = 40f;
    /// <summary>
    /// Used on both sides of every band in the card and above the first one.
    /// </summary>
    private const float Inset = 30f;

    /// <summary>Where each slot stands on the pitch: across from the left touchline, up from the own goal (0 to 1).</summary>
    public static readonly IReadOnlyDictionary<Positions, Vector2> Spots = new Dictionary<Positions, Vector2>
    {
        [Positions.GK] = new(0.5f, 0.08f),
        [Positions.LB] = new(0.1f, 0.29f), [Positions.CB_L] = new(0.31f, 0.25f), [Positions.CB] = new(0.5f, 0.24f), [Positions.CB_R] = new(0.69f, 0.25f), [Positions.RB] = new(0.9f, 0.29f),
        [Positions.DMF_L] = new(0.36f, 0.40f), [Positions.DMF] = new(0.5f, 0.40f), [Positions.DMF_R] = new(0.64f, 0.40f),
        [Positions.LMF] = new(0.1f, 0.55f), [Positions.CM_L] = new(0.3f, 0.54f), [Positions.CM] = new(0.5f, 0.55f), [Positions.CM_R] = new(0.7f, 0.54f), [Positions.RMF] = new(0.9f, 0.55f),
        [Positions.AMF_L] = new(0.32f, 0.69f), [Positions.AMF] = new(0.5f, 0.69f), [Positions.AMF_R] = new(0.68f, 0.69f),
        [Positions.LW] = new(0.12f, 0.80f), [Positions.RW] = new(0.88f, 0.80f),
        [Positions.ST_L] = new(0.34f, 0.87f), [Positions.ST] = new(0.5f, 0.89f), [Positions.ST_R] = new(0.66f, 0.87f),
    };

    /// <summary>
    /// Returns the component with its widgets set; the header is only passed through and may be
    /// null.
    /// </summary>
    public static ShowTeamFormation Build(MenuKit kit, RectTransform screen, GameObject? header)
    {
        // The buttons below are given methods of this very instance, so it has to exist before any
        // of them is made.
        var f = screen.gameObject.AddComponent<ShowTeamFormation>();
        f.header = header;
        f.teamNameHeaderText = MenuScreens.Header(kit, screen, ShowTeamFormation.YourTeamKey);
        (f.previousBtn, f.previousBtnMarkerIn, f.previousBtnMarkerOut) = RoadParts.Back(kit, screen, f.Previous);
        // Held in a local because its Button is stored a second time, in nextScreenButton.
        var next = RoadParts.Next(kit, screen, "NEXT", f.Next);
        (f.nextnBtn, f.nextnBtnMarkerIn, f.nextnBtnMarkerOut) = next;
        f.nextScreenButton = next.Button;

        f.formationPositions = Pitch(kit, screen);
        Panel(kit, screen, f);
        // The menu ball rests under the team panel, left of Next.
        f.footballJump = MenuBall.Build(kit, screen, new Vector2(190f, -440f), 100f);
        return f;
    }

    private static FormationPosition[] Pitch(MenuKit kit, RectTransform screen)
    {
        // Panel computes the same top edge for the team card; change both or the two no longer
        // line up.
        float top = MenuStyle.HeaderHeight + 30f;
        // Anchor and pivot are both the top left corner, so the position is where that corner of
        // the pitch lies.
        var pitch = MenuKit.Rect("Pitch", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, -top), new Vector2(PitchWidth, PitchHeight), new Vector2(0, 1));
        kit.Box(pitch, new Color(0.10f, 0.36f, 0.20f, 1f)).raycastTarget = false;
        // The pitch is cut into eight bands and only bands 0, 2, 4 and 6 are painted; the darker
        // ground shows through between them. Band 2, for example, runs from 0.25 to 0.375 of the
        // height.
        for (int i = 0; i < 8; i += 2)
        {
            var stripe = MenuKit.Rect("Stripe" + i, pitch, new Vector2(0, i / 8f), new Vector2(1, (i + 1) / 8f), Vector2.Zero, new Vector2(-16f, 0));
            kit.Box(stripe, new Color(0.12f, 0.40f, 0.23f, 1f), rounded: false).raycastTarget = false;
        }
        var line = new Color(1f, 1f, 1f, 0.3f);
        // A line stretches between its two anchors. The size only adds thickness on the axis where
        // the anchors coincide and stays zero on the other, so the line keeps its length at any
        // pitch size.
        void Line(string name, Vector2 min, Vector2 max, Vector2 size) => kit.Box(MenuKit.Rect(name, pitch, min, max, Vector2.Zero, size), line, rounded: false).raycastTarget = false;
        Line("Halfway", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 4f));
        // The two penalty boxes: a front line and two sides each.
        foreach (var (goal, front) in new[] { (0f, 0.15f), (1f, 0.85f) })
        {
            Line("BoxFront", new Vector2(0.22f, front), new Vector2(0.78f, front), new Vector2(0, 4f));
            // The lower anchor must come first. At the near goal the side runs from 0 to 0.15, but
            // at the far one goal is 1 and front 0.85, so Min and Max swap them.
            Line("BoxLeft", new Vector2(0.22f, Math.Min(goal, front)), new Vector2(0.22f, Math.Max(goal, front)), new Vector2(4f, 0));
            Line("BoxRight", new Vector2(0.78f, Math.Min(goal, front)), new Vector2(0.78f, Math.Max(goal, front)), new Vector2(4f, 0));
        }
        var circle = MenuKit.Rect("Centre", pitch, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        kit.Box(circle, line).raycastTarget = false;

        var markers = new List<FormationPosition>();
        foreach (var (slot, spot) in Spots)
        {
            // Both anchors sit on the spot, so the marker keeps its size and is placed by the
            // fraction alone: GK at (0.5, 0.08) lands 400 across and 66.4 up. The height of 104
            // holds the disc (64), a gap of 4 and the name box (36).
            var rt = MenuKit.Rect(slot.ToString(), pitch, spot, spot, Vector2.Zero, new Vector2(MarkerWidth, 104f));
            var marker = rt.gameObject.AddComponent<FormationPosition>();
            marker.Positions = slot;
            var disc = MenuKit.Rect("Disc", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -32f), new Vector2(64f, 64f));
            kit.Box(disc, slot == Positions.GK ? MenuStyle.Highlight : MenuStyle.Text).raycastTarget = false;
            marker.ratingText = RoadParts.Value(disc, 30, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent);
            // Lies over the disc's upper right edge and reaches 10 above the marker's top.
            var tag = MenuKit.Rect("Position", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(40f, -4f), new Vector2(72f, 28f));
            kit.Box(tag, MenuStyle.Card).raycastTarget = false;
            marker.positionText = MenuKit.Label(tag, "", 20, TextAnchor.MiddleCenter, MenuStyle.Highlight);
            var nameBox = MenuKit.Rect("Name", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 18f), new Vector2(0, 36f));
            kit.Box(nameBox, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
            marker.nameText = MenuKit.Label(MenuKit.Fill("Label", nameBox, 4f), "", 22, TextAnchor.MiddleCenter);
            // Long names shrink onto one line rather than spill onto the next marker.
            marker.nameText.horizontalOverflow = HorizontalWrapMode.Overflow;
            marker.nameText.resizeTextMinSize = 12;
            // All 22 slots get a marker and each starts hidden, so changing the formation needs no
            // new objects, only markers switched on and off.
            rt.gameObject.SetActive(false);
            markers.Add(marker);
        }
        return markers.ToArray();
    }

    private static void Panel(MenuKit kit, RectTransform screen, ShowTeamFormation f)
    {
        // The pitch starts at the margin, so this puts the card PanelGap to the right of it.
        float left = MenuStyle.Margin + PitchWidth + PanelGap;
        float top = MenuStyle.HeaderHeight + 30f;
        // Keeps a strip one button high, plus 40, free under the card for the bottom row of the
        // screen.
        float bottom = MenuStyle.Margin + MenuStyle.ButtonHeight + 40f;
        var card = MenuKit.Rect("TeamCard", screen, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The card is anchored to all four screen corners, so these offsets are its distances from
        // the edges and it grows with the screen.
        card.offsetMin = new Vector2(left, bottom);
        card.offsetMax = new Vector2(-MenuStyle.Margin, -top);
        kit.Box(card, MenuStyle.Card);
        f.backgroudn = (Image)card.GetComponent<Image>()!;

        // Hangs a strip from the card's top, with y as the distance down to the strip's upper
        // edge. The bands do not push each other: Team covers 30 to 160, Formation starts at 190,
        // Kits covers 300 to 600 and Sides starts at 630. A RowHeight above 110 would therefore
        // run into Kits.
        RectTransform Band(string name, float y, float height) =>
            MenuKit.Rect(name, card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -y), new Vector2(-2 * Inset, height), new Vector2(0.5f, 1));

        var team = Band("Team", Inset, 130f);
        f.flag = RoadParts.Picture(MenuKit.Rect("Flag", team, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(65f, 0), new Vector2(130f, 130f)));
        // The flag takes the first 130, and 30 more are left free. With the pivot on the left
        // edge, an offset of 160 and a width reduced by 160 end exactly at the band's right edge.
        f.teamNameText = RoadParts.Value(MenuKit.Rect("Name", team, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(160f, 0), new Vector2(-160f, 0), new Vector2(0, 0.5f)), MenuStyle.HeadingSize, TextAnchor.MiddleLeft);
        ((RectTransform)f.teamNameText.transform.parent!).pivot = new Vector2(0, 0.5f);
        var rating = MenuKit.Rect("Rating", team, new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(160f, 0), new Vector2(-160f, -10f), new Vector2(0, 0.5f));
        RoadParts.Caption(MenuKit.Rect("Caption", rating, new Vector2(0, 0), new Vector2(0.25f, 1), Vector2.Zero, Vector2.Zero), "RATING", TextAnchor.MiddleLeft);
        f.overallFiller = RoadParts.RatingBar(kit, MenuKit.Rect("Bar", rating, new Vector2(0.25f, 0.5f), new Vector2(0.82f, 0.5f), Vector2.Zero, new Vector2(0, 22f)));
        f.overallText = RoadParts.Value(MenuKit.Rect("Value", rating, new Vector2(0.82f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero), MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.Highlight);

        var formation = Band("Formation", Inset + 160f, MenuStyle.RowHeight);
        kit.Box(formation, MenuStyle.Row).raycastTarget = false;
        RoadParts.Caption(MenuKit.Rect("Caption", formation, new Vector2(0, 0), new Vector2(0.35f, 1), new Vector2(24f, 0), new Vector2(-24f, 0)), "FORMATION", TextAnchor.MiddleLeft);
        // The width reserved for each arrow in the sums below. kit.Arrow is not passed it, so it
        // has to agree with the size the arrows really have.
        float arrow = MenuStyle.RowHeight - 20f;
        f.formationPrevBtn = kit.Arrow(formation, "Previous", false, new Vector2(0.38f, 0.5f), new Vector2(arrow / 2f, 0), f.PreviousFormation);
        f.formationNextBtn = kit.Arrow(formation, "Next", true, new Vector2(1, 0.5f), new Vector2(-10f - arrow / 2f, 0), f.NextFormation);
        // The offset works out at -5 whatever the arrow size. Together with the reduced width, it
        // starts the text 10 after the left arrow and ends it 10 before the right one, which
        // itself stands 10 from the edge.
        f.formationNameText = RoadParts.Value(MenuKit.Rect("Value", formation, new Vector2(0.38f, 0), new Vector2(1, 1), new Vector2(-(10f + arrow) / 2f + arrow / 2f, 0), new Vector2(-2 * arrow - 30f, 0)), MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Highlight);

        var kits = Band("Kits", Inset + 270f, 300f);
        kit.Box(kits, MenuStyle.Row).raycastTarget = false;
        f.Model = RoadParts.Picture(MenuKit.Rect("Shirt", kits, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24f + 130f, 0), new Vector2(260f, 260f)));
        // Centred on the same 154 as the shirt and made after it, so it covers the shirt's lower
        // part.
        var lockIcon = MenuKit.Rect("Lock", kits, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24f + 130f, 36f), new Vector2(200f, 48f));
        kit.Box(lockIcon, MenuStyle.Highlight).raycastTarget = false;
        MenuKit.Localized(MenuKit.Fill("Caption", lockIcon, 4f), "LOCKED", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        f.kitlockIcon = lockIcon.gameObject;

        // The shirt ends at 284, so the choice starts 26 further on, at 310; taking 334 off the
        // width leaves 24 free on the right.
        var choice = MenuKit.Rect("Choice", kits, new Vector2(0, 0), new Vector2(1, 1), new Vector2(310f, 0), new Vector2(-334f, -40f), new Vector2(0, 0.5f));
        f.homeKitButton = kit.Button(choice, "HomeKit", ShowTeamFormation.HomeKitKey, new Vector2(0.25f, 1), new Vector2(-6f, -42f), new Vector2(0, MenuStyle.ButtonHeight), f.HomeKit_Player, clicks: false);
        f.awayKitButton = kit.Button(choice, "AwayKit", ShowTeamFormation.AwayKitKey, new Vector2(0.75f, 1), new Vector2(6f, -42f), new Vector2(0, MenuStyle.ButtonHeight), f.AwayKit_Player, clicks: false);
        // The buttons are made around a point at 0.25 and 0.75 and are stretched here to half the
        // width each. With 12 taken off and a shift of 6 outwards, their outer edges stay flush
        // and 24 is left between them.
        foreach (var b in new[] { f.homeKitButton, f.awayKitButton })
        {
            var rt = b.rectTransform;
            float cx = rt.anchorMin.X;
            rt.anchorMin = new Vector2(cx - 0.25f, 1);
            rt.anchorMax = new Vector2(cx + 0.25f, 1);
            rt.sizeDelta = new Vector2(-12f, MenuStyle.ButtonHeight);
        }
        var status = MenuKit.Rect("Status", choice, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -10f), new Vector2(0, 50f));
        // One line of text serves both kits, whatever the field's name suggests; it starts with
        // the home kit's key.
        f.awayKitText = MenuKit.Localized(status, ShowTeamFormation.HomeKitKey, MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        f.RewradAdButton = kit.Button(choice, "WatchAd", "WATCH_AD_UNLOCK", new Vector2(0.5f, 0), new Vector2(0, 42f), new Vector2(0, MenuStyle.ButtonHeight), () => { }, MenuStyle.Highlight);
        // The button was made with width 0 around a centre point, so spreading the anchors gives
        // it the full width of the choice area.
        f.RewradAdButton.rectTransform.anchorMin = new Vector2(0, 0);
        f.RewradAdButton.rectTransform.anchorMax = new Vector2(1, 0);
        f.RewradAdButton.gameObject.SetActive(false);

        var sides = Band("Sides", Inset + 600f, MenuStyle.ButtonHeight);
        // This button and the next share one place in the band, so only one of them can be usable
        // at a time; neither is hidden here.
        f.opponentTeamBtn = kit.Button(sides, "ShowOpponent", "SHOW_OPPONENT", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, MenuStyle.ButtonHeight), f.ShowOpponentTeam, clicks: false);
        f.myTeamBtn = kit.Button(sides, "ShowMyTeam", "SHOW_MY_TEAM", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, MenuStyle.ButtonHeight), f.ShowMyTeam, clicks: false);
        foreach (var b in new[] { f.opponentTeamBtn, f.myTeamBtn })
        {
            b.rectTransform.anchorMin = new Vector2(0, 0.5f);
            b.rectTransform.anchorMax = new Vector2(1, 0.5f);
        }
    }
}
