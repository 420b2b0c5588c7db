/*
 * Builds the in-match cards from code as children of one canvas, in coordinates for a 1920 × 1080
 * layout. Build makes the match-day, formation and draw cards, each on its own stretched rect, and
 * returns them switched off together with the canvas. The private builders create the widgets and
 * store them in the card components' public fields, which is how those components reach them.
 * IntroSkip and DressTransition are separate entry points: the first needs the canvas that Build
 * returned, the second works on the touch HUD's own screen.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// Builds the in-match cards over the broadcast: the match-day card as a lower third, the formation card with
/// its team panel and pitch, the draw card, the intro's skip buttons and the transition screen's wipe.
/// Laid out for 1920 × 1080 and scaled by the canvas to the window.
/// </summary>
public static class MatchCards
{
    /// <summary>
    /// The canvas travels with the cards because IntroSkip needs it as the parent for its buttons.
    /// </summary>
    public sealed record Cards(MatchDayIngame MatchDay, ShowFormationInGame Formation, DrawMatchScreen Draw, Canvas Canvas);

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards, so (1, 0) is the bottom right
    /// corner. A skip button at (-170, 70) from there sits 170 in from the right edge and 70 above
    /// the bottom.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static Cards Build()
    {
        var root = new GameObject("Match cards");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30;
        Transform t = root.transform;
        // The cards are built while their objects are active and are switched off only afterwards,
        // so a card must be activated before it can be seen.
        var cards = new Cards(MatchDay(t), Formation(t), Draw(t), canvas);
        cards.MatchDay.gameObject.SetActive(false);
        cards.Formation.gameObject.SetActive(false);
        cards.Draw.gameObject.SetActive(false);
        return cards;
    }

    /// <summary>A skip button for one of the intro's camera moves: shown by the director when it works, pressed once.</summary>
    public static GameObject IntroSkip(Canvas canvas, string name, Action onSkip)
    {
        // The zero vectors are placeholders, since StretchToParent then makes the rect fill the
        // canvas. The corner anchor of the skip button therefore means the corner of the whole
        // canvas.
        var rt = CardLook.Rect(name, canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        CardSkip skip = CardLook.Skip(rt.gameObject, rt, BottomRight, new Vector2(-170f, 70f));
        // The delay is cleared before Arm is called, so the button is armed with no waiting time.
        // The cards' own skips keep the delay that CardSkip starts with. The returned object is
        // inactive, and the caller decides when to activate it.
        skip.delay = 0f;
        skip.Arm(onSkip);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static RectTransform Full(string name, Transform parent)
    {
        var rt = CardLook.Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        return rt;
    }

    /// <summary>
    /// Lays out the match-day card and fills the fields that MatchDayIngame.Init animates and
    /// writes to. Texts that depend on the match start empty, and Init supplies them at each
    /// showing.
    /// </summary>
    private static MatchDayIngame MatchDay(Transform parent)
    {
        RectTransform rt = Full("Match day", parent);
        var card = rt.gameObject.AddComponent<MatchDayIngame>();
        Dress(card, rt);
        // Centre line of the band, measured from the middle of the canvas. The band is 300 high,
        // so it runs from -450 to -150. The strip lies on its upper edge at y + 150, and the
        // header plate is centred above that at -118. Moving y moves the whole card, as every row
        // is placed relative to it.
        const float y = -300f;
        CardLook.Block("Band", rt, Centre, new Vector2(0f, y), new Vector2(1920f, 300f), CardLook.PanelColor);
        CardLook.Block("Band top", rt, Centre, new Vector2(0f, y + 150f), new Vector2(1920f, 6f), CardLook.StripColor);
        CardLook.Block("Header plate", rt, Centre, new Vector2(0f, y + 182f), new Vector2(620f, 62f), CardLook.StripColor);
        card.leagueNameText = CardLook.Label("Competition", rt, Centre, new Vector2(0f, y + 182f), new Vector2(600f, 56f), "", 34,
            color: new Color(0.05f, 0.07f, 0.12f, 1f));
        card.leagueLogo = CardLook.Flag("Competition logo", rt, Centre, new Vector2(-360f, y + 182f), 70f);
        card.trophy = CardLook.Flag("Trophy", rt, Centre, new Vector2(360f, y + 182f), 70f);
        card.trophy.color = CardLook.StripColor;

        // The markers are rects without size that only hold a resting position. They share parent,
        // anchor and height with their flags, so the flight is purely horizontal: the home flag
        // goes from -1150, beyond the canvas edge at -960, to -700. Keep the y values equal, or
        // the flags will drift up or down on the way.
        card.homeTeamEntry_marker = CardLook.Rect("Home flag rest", rt, Centre, new Vector2(-700f, y), Vector2.Zero);
        card.awayTeamEntry_marker = CardLook.Rect("Away flag rest", rt, Centre, new Vector2(700f, y), Vector2.Zero);
        card.homeTeamEntry = CardLook.Flag("Home flag", rt, Centre, new Vector2(-1150f, y), 200f);
        card.awayTeamEntry = CardLook.Flag("Away flag", rt, Centre, new Vector2(1150f, y), 200f);
        card.homeTeamNameText = CardLook.Label("Home name", rt, Centre, new Vector2(-340f, y), new Vector2(480f, 80f), "", 54, TextAnchor.MiddleCenter);
        CardLook.OneLine(card.homeTeamNameText, 26);
        card.awayTeamNameText = CardLook.Label("Away name", rt, Centre, new Vector2(340f, y), new Vector2(480f, 80f), "", 54, TextAnchor.MiddleCenter);
        CardLook.OneLine(card.awayTeamNameText, 26);

        // Parent of both letters, so one switch hides them together. It occupies the same middle
        // of the band as the score, which is why MatchDayIngame shows the letters only before
        // kick-off and the score only at the break.
        var vs = CardLook.Rect("VS", rt, Centre, new Vector2(0f, y), new Vector2(200f, 140f));
        card._vs = vs.gameObject;
        card._v_marker = CardLook.Rect("V rest", vs, Centre, new Vector2(-34f, 8f), Vector2.Zero);
        card._s_marker = CardLook.Rect("S rest", vs, Centre, new Vector2(34f, -8f), Vector2.Zero);
        // The letters are laid out at their starting places, 260 to either side, and their markers
        // lie at 34. With the heights of 8 and -8 they come to rest slightly staggered, the V
        // higher than the S.
        card._v = CardLook.Label("V", vs, Centre, new Vector2(-260f, 8f), new Vector2(90f, 130f), "V", 110, color: CardLook.StripColor);
        card._s = CardLook.Label("S", vs, Centre, new Vector2(260f, -8f), new Vector2(90f, 130f), "S", 110, color: CardLook.StripColor);

        card.halfTimeText = CardLook.Label("Half time", rt, Centre, new Vector2(0f, y + 92f), new Vector2(500f, 50f), "", 34, color: CardLook.SoftText);
        CardLook.Localize(card.halfTimeText, "MATCH_HALF_TIME");
        card.scoreText = CardLook.Label("Score", rt, Centre, new Vector2(0f, y - 10f), new Vector2(300f, 130f), "0 - 0", 104);
        card.skip = CardLook.Skip(rt.gameObject, rt, BottomRight, new Vector2(-170f, 70f));
        return card;
    }

    /// <summary>
    /// Lays out the formation card as two halves, the team panel on the left and the pitch on the
    /// right. Each half has a marker for its resting place and one for a place outside the canvas,
    /// and both halves are built at rest.
    /// </summary>
    private static ShowFormationInGame Formation(Transform parent)
    {
        RectTransform rt = Full("Formation", parent);
        var card = rt.gameObject.AddComponent<ShowFormationInGame>();
        Dress(card, rt);

        // At rest the panel spans -910 to -370 and the pitch -300 to 880, leaving a gap of 70. At
        // the outer markers the panel's right edge is at -1230 and the pitch's left edge at 1110,
        // both past the canvas edges at ±960. A wider panel or pitch needs these positions worked
        // out again.
        var sideRest = new Vector2(-640f, 0f);
        card.leftSideMarker = CardLook.Rect("Team panel rest", rt, Centre, sideRest, Vector2.Zero);
        card.leftSideMarkerOut = CardLook.Rect("Team panel out", rt, Centre, new Vector2(-1500f, 0f), Vector2.Zero);
        var side = CardLook.Block("Team panel", rt, Centre, sideRest, new Vector2(540f, 820f), CardLook.PanelColor).rectTransform;
        card.leftSide = side;
        CardLook.Block("Team panel strip", side, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(540f, 6f), CardLook.StripColor);
        card.flag = CardLook.Flag("Flag", side, Centre, new Vector2(0f, 240f), 220f);
        card.teamNameText = CardLook.Label("Team", side, Centre, new Vector2(0f, 90f), new Vector2(510f, 60f), "", 40);
        CardLook.OneLine(card.teamNameText, 20);
        CardLook.Localize(CardLook.Label("Formation caption", side, Centre, new Vector2(0f, 10f), new Vector2(400f, 36f), "", 24, bold: false, color: CardLook.SoftText),
            "MATCH_FORMATION");
        card.formationNameText = CardLook.Label("Formation name", side, Centre, new Vector2(0f, -50f), new Vector2(300f, 70f), "", 56, color: CardLook.StripColor);
        card.formationPrevBtn = Arrow("Previous formation", side, new Vector2(-200f, -50f), "\u25C0", card.PreviousFormation);
        card.formationNextBtn = Arrow("Next formation", side, new Vector2(200f, -50f), "\u25B6", card.NextFormation);
        Text hint = CardLook.Label("Half-time hint", side, Centre, new Vector2(0f, -190f), new Vector2(480f, 90f), "", 26, bold: false, color: CardLook.SoftText);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The arrow glyphs are appended by the function given to Localize, so the translated text
        // stays free of them. They match the glyphs on the two formation buttons.
        CardLook.Localize(hint, "MATCH_FORMATION_HINT", t => t + "  \u25C0 \u25B6");
        // The field named formation holds the hint's object, not the pitch or the formation's
        // name. Switching it on or off affects only this hint.
        card.formation = hint.gameObject;

        var baseRest = new Vector2(290f, 0f);
        card.formationBaseMarker = CardLook.Rect("Pitch rest", rt, Centre, baseRest, Vector2.Zero);
        card.formationBaseMarkerOut = CardLook.Rect("Pitch out", rt, Centre, new Vector2(1700f, 0f), Vector2.Zero);
        var pitch = Pitch(rt, baseRest, new Vector2(1180f, 780f));
        card.formationBase = pitch;
        // Slots must be given the same size as Pitch, because it converts pitch fractions into
        // offsets from the pitch's centre. If the two sizes differ, the chips no longer match the
        // drawn lines.
        card.formationPositions = Slots(pitch, new Vector2(1180f, 780f));
        card.skip = CardLook.Skip(rt.gameObject, rt, BottomRight, new Vector2(-170f, 70f));
        return card;
    }

    /// <summary>A card is a panel over its own canvas group: a quick fade in and out, with the panels' sounds.</summary>
    private static void Dress(Corvane.UI.Panel card, RectTransform rt)
    {
        // The canvas group has to exist first, since both animations hold a reference to it and
        // fade the card as a whole. Only the match-day and formation cards pass through here.
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        card.canvasGroup = group;
        card.appearAnimation = [Corvane.UI.Animators.UIAnimation.Fade(group, 0f, 1f, 10f)];
        card.disappearAnimation = [Corvane.UI.Animators.UIAnimation.Fade(group, 1f, 0f, 8f)];
        card.appearSoundId = "PanelAppear";
        card.disappearSoundId = "PanelDisappear";
    }

    private static GameObject Arrow(string name, Transform parent, Vector2 at, string glyph, Action onClick)
    {
        var image = CardLook.Block(name, parent, Centre, at, new Vector2(84f, 84f), new Color(1f, 1f, 1f, 0.16f));
        // The image is what the button is clicked through, so it must receive raycasts. The glyph
        // is a child label laid over it at the same size.
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        CardLook.Label(name + " glyph", image.rectTransform, Centre, Vector2.Zero, new Vector2(84f, 84f), glyph, 40);
        return image.gameObject;
    }

    /// <summary>A pitch seen from above, attacking to the right: mown stripes and its white lines.</summary>
    private static RectTransform Pitch(Transform parent, Vector2 at, Vector2 size)
    {
        var pitch = CardLook.Block("Pitch", parent, Centre, at, size, new Color(0.13f, 0.42f, 0.2f, 0.94f)).rectTransform;
        // Steps by two, so five lighter stripes alternate with the bare ground. Each is a tenth of
        // the pitch wide and is placed by its centre, measured from the left edge: at a width of
        // 1180, stripe 0 is centred at 59 and stripe 8 at 1003.
        for (int i = 0; i < 10; i += 2)
            CardLook.Block("Stripe" + i, pitch, new Vector2(0f, 0.5f), new Vector2(size.X / 10f * (i + 0.5f), 0f), new Vector2(size.X / 10f, size.Y),
                new Color(1f, 1f, 1f, 0.05f));
        var line = new Color(1f, 1f, 1f, 0.55f);
        const float w = 4f;
        // The touch lines are 40 shorter than the pitch because the goal lines stand 20 in from
        // each end, so the corners meet.
        CardLook.Block("Top line", pitch, new Vector2(0.5f, 1f), new Vector2(0f, -w), new Vector2(size.X - 40f, w), line);
        CardLook.Block("Bottom line", pitch, new Vector2(0.5f, 0f), new Vector2(0f, w), new Vector2(size.X - 40f, w), line);
        CardLook.Block("Own goal line", pitch, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(w, size.Y - 8f), line);
        CardLook.Block("Far goal line", pitch, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(w, size.Y - 8f), line);
        CardLook.Block("Halfway", pitch, Centre, Vector2.Zero, new Vector2(w, size.Y - 8f), line);
        // The box is 170 deep and placed by its centre, 20 + 85 from the left edge, so it starts
        // exactly on the goal line and ends at 190. The far box mirrors this.
        CardLook.Block("Own box", pitch, new Vector2(0f, 0.5f), new Vector2(20f + 85f, 0f), new Vector2(170f, size.Y * 0.58f), new Color(1f, 1f, 1f, 0.07f));
        CardLook.Block("Far box", pitch, new Vector2(1f, 0.5f), new Vector2(-20f - 85f, 0f), new Vector2(170f, size.Y * 0.58f), new Color(1f, 1f, 1f, 0.07f));
        var circle = CardLook.Block("Centre circle", pitch, Centre, Vector2.Zero, new Vector2(170f, 170f), new Color(1f, 1f, 1f, 0.1f));
        circle.sprite = HudSprites.Disc;
        return pitch;
    }

    /// <summary>Where each position stands: across the pitch from the left touch line (0) and up it from the own goal (0).</summary>
    public static Vector2 SlotPlace(Positions p) => p switch
    {
        Positions.GK => new(0.5f, 0.06f),
        Positions.RB => new(0.88f, 0.27f),
        Positions.LB => new(0.12f, 0.27f),
        Positions.CB => new(0.5f, 0.2f),
        Positions.CB_R => new(0.7f, 0.2f),
        Positions.CB_L => new(0.3f, 0.2f),
        Positions.DMF => new(0.5f, 0.37f),
        Positions.DMF_R => new(0.7f, 0.37f),
        Positions.DMF_L => new(0.3f, 0.37f),
        Positions.CM => new(0.5f, 0.52f),
        Positions.CM_L => new(0.3f, 0.5f),
        Positions.CM_R => new(0.7f, 0.5f),
        Positions.RMF => new(0.88f, 0.55f),
        Positions.LMF => new(0.12f, 0.55f),
        Positions.AMF => new(0.5f, 0.67f),
        Positions.AMF_R => new(0.72f, 0.67f),
        Positions.AMF_L => new(0.28f, 0.67f),
        Positions.LW => new(0.12f, 0.8f),
        Positions.RW => new(0.88f, 0.8f),
        Positions.ST => new(0.5f, 0.86f),
        Positions.ST_L => new(0.33f, 0.86f),
        _ => new(0.67f, 0.86f),
    };

    /// <summary>
    /// Creates one hidden chip for each position and returns them in bit order, so index 0 belongs
    /// to bit 1. SlotPlace gives the place as fractions, which are turned here so that the team
    /// attacks to the right.
    /// </summary>
    private static FormationPosition[] Slots(RectTransform pitch, Vector2 size)
    {
        var slots = new List<FormationPosition>();
        // Positions are single-bit values. Bit 0 is skipped and the loop ends at ParametersCount,
        // so a new position below that limit gets a chip by itself. It also needs a case in
        // SlotPlace, or it falls to the default place at (0.67, 0.86) and covers whatever stands
        // there.
        for (int bit = 1; bit < 23; bit++)
        {
            var position = (Positions)(1 << bit);
            if (position >= Positions.ParametersCount) break;
            Vector2 at = SlotPlace(position);
            // Attacking to the right: up the pitch runs left to right, the left flank is at the top.
            // The keeper to the strikers spread over the whole length, so neighbouring lines never overlap.
            float up = 0.03f + (at.Y - 0.06f) / 0.8f * 0.94f;
            // The reduced lengths keep whole chips on the grass. On the 1180 × 780 pitch the
            // keeper (0.5, 0.06) has up = 0.03 and lands at x = -465.3, while a striker at 0.86
            // has up = 0.97 and lands at 465.3. With half a chip, 86, added, that is 551.3 of the
            // 590 available. The left back at 0.12 across goes to y = 254.6, near the top.
            var place = new Vector2((up - 0.5f) * (size.X - 190f), (0.5f - at.X) * (size.Y - 110f));
            var chip = CardLook.Block(position.ToString(), pitch, Centre, place, new Vector2(172f, 96f), CardLook.PanelColor);
            var slot = chip.gameObject.AddComponent<FormationPosition>();
            slot.Positions = position;
            RectTransform c = chip.rectTransform;
            CardLook.Block("Strip", c, new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(6f, 96f), CardLook.StripColor);
            slot.nameText = CardLook.Label("Name", c, Centre, new Vector2(4f, 20f), new Vector2(160f, 34f), "", 22);
            slot.positionText = CardLook.Label("Position", c, Centre, new Vector2(-30f, -14f), new Vector2(90f, 28f), "", 20, TextAnchor.MiddleLeft, false, CardLook.SoftText);
            slot.ratingText = CardLook.Label("Rating", c, Centre, new Vector2(50f, -14f), new Vector2(60f, 28f), "", 24, TextAnchor.MiddleRight, true, CardLook.StripColor);
            var holder = CardLook.Block("Stamina", c, Centre, new Vector2(4f, -38f), new Vector2(148f, 9f), new Color(0f, 0f, 0f, 0.5f));
            slot.staminaHolder = holder.gameObject;
            // Built without size and then stretched over its holder, so the bar follows the
            // holder's dimensions. The horizontal fill type lets the stamina be shown through the
            // fill amount, without resizing the rect.
            var fill = CardLook.Block("Stamina fill", holder.rectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.35f, 0.9f, 0.45f, 1f));
            fill.rectTransform.StretchToParent();
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            slot.staminaFill = fill;
            // Every chip starts hidden, so the pitch stays empty until the positions in use are
            // activated.
            chip.gameObject.SetActive(false);
            slots.Add(slot);
        }
        return slots.ToArray();
    }

    /// <summary>
    /// Lays out the card for a level match. Unlike the other two it gets neither Dress nor a skip
    /// button, and its one control is the shoot-out button.
    /// </summary>
    private static DrawMatchScreen Draw(Transform parent)
    {
        RectTransform rt = Full("Draw", parent);
        var card = rt.gameObject.AddComponent<DrawMatchScreen>();
        CardLook.Block("Shade", rt, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0.55f));
        var panel = CardLook.Block("Panel", rt, Centre, Vector2.Zero, new Vector2(1100f, 560f), CardLook.PanelColor).rectTransform;
        CardLook.Block("Strip", panel, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(1100f, 6f), CardLook.StripColor);
        CardLook.Localize(CardLook.Label("Title", panel, Centre, new Vector2(0f, 210f), new Vector2(900f, 60f), "", 40, color: CardLook.SoftText),
            "MATCH_LEVEL_AFTER_FULL_TIME");
        card.playerFlag = CardLook.Flag("Player flag", panel, Centre, new Vector2(-360f, 40f), 170f);
        card.opponentFlag = CardLook.Flag("Opponent flag", panel, Centre, new Vector2(360f, 40f), 170f);
        card.playerNameText = CardLook.Label("Player name", panel, Centre, new Vector2(-360f, -80f), new Vector2(400f, 50f), "", 34);
        card.opponentNameText = CardLook.Label("Opponent name", panel, Centre, new Vector2(360f, -80f), new Vector2(400f, 50f), "", 34);
        card.resultText = CardLook.Label("Result", panel, Centre, new Vector2(0f, 40f), new Vector2(300f, 120f), "", 96);
        var button = CardLook.Block("Shoot-out", panel, Centre, new Vector2(0f, -200f), new Vector2(460f, 90f), CardLook.StripColor);
        button.raycastTarget = true;
        card.penaltyShootoutBtn = button.gameObject.AddComponent<Button>();
        card.penaltyShootoutBtn.targetGraphic = button;
        CardLook.Localize(CardLook.Label("Shoot-out label", button.rectTransform, Centre, Vector2.Zero, new Vector2(440f, 80f), "", 34,
            color: new Color(0.05f, 0.07f, 0.12f, 1f)), "MATCH_PENALTY_SHOOTOUT");
        return card;
    }

    /// <summary>The touch HUD's transition screen gets its wipe: a dark cover and a gold band sweeping across.</summary>
    public static void DressTransition(InputMobile hud)
    {
        // A HUD without a transition screen is left as it is.
        if (!hud.TransitionScreen) return;
        GameObject screen = hud.TransitionScreen!;
        // An existing TransitionScreen component is reused, but the band below is created on each
        // call, so call this once per HUD.
        var ts = screen.GetComponent<TransitionScreen>() ?? screen.AddComponent<TransitionScreen>();
        ts.cover = screen.GetComponent<Image>();
        // Anchored at the left edge with its centre at 960, the band covers the full 1920 width.
        // It is swept by its horizontal fill amount, not by being moved.
        var band = CardLook.Block("Wipe", screen.transform, new Vector2(0f, 0.5f), new Vector2(960f, 0f), new Vector2(1920f, 14f), CardLook.StripColor);
        band.type = ImageType.Filled;
        band.fillMethod = FillMethod.Horizontal;
        ts.stripe = band;
    }
}
