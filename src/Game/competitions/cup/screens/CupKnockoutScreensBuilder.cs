/*
 * Builds the knockout tie lists, the three-column finals bracket and the end screens for a lost
 * and a won cup, as UI objects on a canvas 1920 units wide. Each Build method adds the screen
 * component first, since buttons take its handlers or are stored in it. BuildList leaves its
 * parent empty for ListRow, which makes one tie per call, while BuildUnified makes its seven slots
 * at once through Slot. Side names and scores are left blank here, to be filled through the stored
 * fields.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Lays out the knockout lists, the finals bracket and the two end screens.</summary>
public static class CupKnockoutScreensBuilder
{
    public const float PanelHeight = 760f;
    public const float SlotWidth = 500f;
    /// <summary>
    /// Four quarter-final slots share 760 - 64 = 696 units, 174 each, so a height above 174 would
    /// make them overlap.
    /// </summary>
    public const float SlotHeight = 166f;

    private static float Top => -MenuStyle.HeaderHeight - 24f;
    private static float ButtonY => Top - PanelHeight - 24f - MenuStyle.ButtonHeight / 2f;

    public static T BuildList<T>(MenuKit kit, RectTransform screen, string titleKey) where T : TournamentKnockoutListScreen, new()
    {
        var s = screen.gameObject.AddComponent<T>();
        s.kit = kit;
        s.titleText = MenuScreens.Header(kit, screen, titleKey);
        s.matchParent = MenuKit.Rect("Ties", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin, Top), new Vector2(1920f - 2 * MenuStyle.Margin, PanelHeight), new Vector2(0, 1));
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.Next);
        return s;
    }

    /// <summary>Tie i of n, in two columns.</summary>
    public static TournamentRoundMatchRow ListRow(MenuKit kit, RectTransform parent, int i, int n)
    {
        // Half the ties, rounded up, so an odd one goes to the left column; at least 1, because it
        // is a divisor below even when n is 0.
        int perColumn = Math.Max(1, (n + 1) / 2);
        float width = (1920f - 2 * MenuStyle.Margin - 24f) / 2f;
        // PanelHeight is a float, so the division keeps its fraction. 16 ties give 8 per column
        // and 760 / 8 - 8 = 87, capped at 84.
        float h = Math.Min(84f, PanelHeight / perColumn - 8f);
        // Fills the left column before the right: with n = 16, i = 9 gives column 1, row 1. The
        // integer division has to happen before the multiplication, or the rows would drift
        // sideways.
        var rt = MenuKit.Rect("Tie" + i, parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(i / perColumn * (width + 24f), -(i % perColumn) * (h + 8f)), new Vector2(width, h), new Vector2(0, 1));
        var row = rt.gameObject.AddComponent<TournamentRoundMatchRow>();
        row.background = kit.Box(rt, MenuStyle.Row);
        row.background.raycastTarget = false;
        float badge = h - 20f;
        (row.flagA, row.initialsA) = LeagueUi.Badge(rt, "FlagA", new Vector2(0, 0.5f), new Vector2(16f + badge * 0.75f, 0), badge);
        (row.flagB, row.initialsB) = LeagueUi.Badge(rt, "FlagB", new Vector2(1, 0.5f), new Vector2(-16f - badge * 0.75f, 0), badge);
        // Ends the name box 62 short of the row's middle, whatever the badge size, because the box
        // starts at 28 + 1.5 * badge. The VS chip reaches 35 from the middle, so 27 units stay
        // free.
        float nameWidth = width / 2f - 90f - badge * 1.5f;
        row.teamAName = MenuKit.Label(MenuKit.Rect("NameA", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28f + badge * 1.5f, 0), new Vector2(nameWidth, h), new Vector2(0, 0.5f)), "", MenuStyle.SmallSize - 4, TextAnchor.MiddleLeft);
        row.teamBName = MenuKit.Label(MenuKit.Rect("NameB", rt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-28f - badge * 1.5f, 0), new Vector2(nameWidth, h), new Vector2(1, 0.5f)), "", MenuStyle.SmallSize - 4, TextAnchor.MiddleRight);
        row.scoreText = MenuKit.Label(MenuKit.Rect("Score", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, h)), "", MenuStyle.SmallSize - 6, TextAnchor.MiddleCenter);
        row.scoreText.fontStyle = FontStyle.Bold;
        // The chip takes the same middle spot as the score, so showing both would draw one over
        // the other. vsText is the whole chip object, so hiding it hides its box as well.
        row.vsText = VsChip(kit, rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, h - 24f), MenuStyle.SmallSize - 6);
        return row;
    }

    public static TournamentUnifiedKnockoutScreen BuildUnified(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentUnifiedKnockoutScreen>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "CUP_FINALS");
        float gap = (1920f - 2 * MenuStyle.Margin - 3 * SlotWidth) / 2f;
        UnifiedFinalsPrefabs[] Column(int col, int count, string key)
        {
            float x = MenuStyle.Margin + col * (SlotWidth + gap) + SlotWidth / 2f;
            var title = MenuKit.Rect("Title" + col, screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, Top - 24f), new Vector2(SlotWidth, 48f));
            MenuKit.Localized(title, key, MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Highlight).fontStyle = FontStyle.Bold;
            float area = PanelHeight - 64f, step = area / count;
            var slots = new UnifiedFinalsPrefabs[count];
            // Each slot sits in the middle of its share, which centres a later tie between two
            // slots of the column to its left. Below the title strip the quarter-finals lie at 87,
            // 261, 435 and 609, the semi-finals at 174 and 522, the final at 348.
            for (int i = 0; i < count; i++) slots[i] = Slot(kit, screen, key + i, new Vector2(x, Top - 64f - step * i - step / 2f));
            return slots;
        }
        // The array index is the slot's place from top to bottom, and the lengths 4, 2 and 1 match
        // what TournamentStages.TiesIn gives for these rounds.
        s.quarterFinals = Column(0, 4, "CUP_QUARTERFINALS");
        s.semiFinals = Column(1, 2, "CUP_SEMIFINALS");
        s.finals = Column(2, 1, "CUP_FINAL");
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, ButtonY, "BACK", 300f, s.Back, "NEXT", s.OnNextPressed);
        return s;
    }

    private static UnifiedFinalsPrefabs Slot(MenuKit kit, RectTransform parent, string name, Vector2 centre)
    {
        var rt = MenuKit.Rect(name, parent, new Vector2(0, 1), new Vector2(0, 1), centre, new Vector2(SlotWidth, SlotHeight));
        var slot = rt.gameObject.AddComponent<UnifiedFinalsPrefabs>();
        slot.highlightBG = kit.Box(rt, MenuStyle.Row);
        slot.highlightBG.raycastTarget = false;
        (Image flag, Text initials, Text team, Text score, GameObject cup) Line(string side, float y)
        {
            var (flag, initials) = LeagueUi.Badge(rt, "Flag" + side, new Vector2(0, 0.5f), new Vector2(50f, y), 40f);
            var team = MenuKit.Label(MenuKit.Rect("Name" + side, rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100f, y), new Vector2(SlotWidth - 210f, 50f), new Vector2(0, 0.5f)), "", MenuStyle.SmallSize - 4, TextAnchor.MiddleLeft);
            var score = MenuKit.Label(MenuKit.Rect("Score" + side, rt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40f, y), new Vector2(60f, 50f)), "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
            score.fontStyle = FontStyle.Bold;
            // A cup mark is made for both sides and neither is hidden here; its object is returned
            // so that the code filling the slot can switch it.
            var cupMark = MenuKit.Rect("Cup" + side, rt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-94f, y), new Vector2(36f, 36f));
            var img = cupMark.gameObject.AddComponent<Image>();
            img.sprite = LeagueArt.Trophy();
            img.preserveAspect = true;
            img.raycastTarget = false;
            return (flag, initials, team, score, cupMark.gameObject);
        }
        (slot.flagA, slot.initialsA, slot.teamAName, slot.scoreTextA, slot.team1Cup) = Line("A", 44f);
        (slot.flagB, slot.initialsB, slot.teamBName, slot.scoreTextB, slot.team2Cup) = Line("B", -14f);
        // Covers 4 to 32 units above the slot's bottom edge, clear of side B's line, whose lowest
        // box ends 44 above it.
        slot.TBDText = MenuKit.Label(MenuKit.Rect("Pens", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 18f), new Vector2(SlotWidth, 28f)), "", MenuStyle.SmallSize - 8, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        // y = 15 is midway between the two lines at 44 and -14. The chip covers part of both score
        // boxes, so chip and scores would collide if shown together.
        slot.vsText = VsChip(kit, rt, new Vector2(1, 0.5f), new Vector2(-50f, 15f), new Vector2(64f, 40f), MenuStyle.SmallSize - 8);
        return slot;
    }

    private static GameObject VsChip(MenuKit kit, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize)
    {
        var vs = MenuKit.Rect("Vs", parent, anchor, anchor, position, size);
        kit.Box(vs, MenuStyle.Accent).raycastTarget = false;
        MenuKit.Localized(vs, "VS", fontSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        return vs.gameObject;
    }

    public static TournamentEliminatedScreen BuildEliminated(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentEliminatedScreen>();
        MenuScreens.Header(kit, screen, "CUP_OUT_TITLE");
        var card = MenuKit.Rect("Card", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40f), new Vector2(1100f, 520f));
        kit.Box(card, MenuStyle.Card);
        MenuKit.Localized(MenuKit.Rect("Text", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150f), new Vector2(1000f, 200f)), "CUP_OUT", MenuStyle.HeadingSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        // The two 440-wide buttons are centred 250 either side of the middle, which leaves 60
        // between them and 80 to each card edge.
        kit.Button(card, "MainMenu", "CUP_TO_MENU", new Vector2(0.5f, 0), new Vector2(-250f, 110f), new Vector2(440f, MenuStyle.ButtonHeight), s.OnReturnToMenu, clicks: false);
        kit.Button(card, "Restart", "CUP_AGAIN", new Vector2(0.5f, 0), new Vector2(250f, 110f), new Vector2(440f, MenuStyle.ButtonHeight), s.OnRestartTournament, MenuStyle.Accent, clicks: false);
        return s;
    }

    public static TournamentWinnerScreen BuildWinner(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<TournamentWinnerScreen>();
        MenuScreens.Header(kit, screen, "CUP_CHAMPIONS");
        var card = MenuKit.Rect("Card", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40f), new Vector2(1100f, 700f));
        kit.Box(card, MenuStyle.Card);
        var trophy = MenuKit.Rect("Trophy", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -180f), new Vector2(280f, 280f));
        // No sprite is set here, unlike the cup marks in Slot; it has to be given through
        // s.trophyImage.
        s.trophyImage = trophy.gameObject.AddComponent<Image>();
        s.trophyImage.preserveAspect = true;
        s.trophyImage.raycastTarget = false;
        (s.flagImage, s.initials) = LeagueUi.Badge(card, "Flag", new Vector2(0.5f, 1), new Vector2(0, -400f), 110f);
        s.winnerNameText = MenuKit.Label(MenuKit.Rect("Name", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -500f), new Vector2(1000f, 80f)), "", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        s.winnerNameText.fontStyle = FontStyle.Bold;
        // Built with an empty handler, unlike the buttons of the eliminated screen, so the action
        // must be attached through s.continueButton.
        s.continueButton = kit.Button(card, "Continue", "CONTINUE", new Vector2(0.5f, 0), new Vector2(0, 80f), new Vector2(440f, MenuStyle.ButtonHeight), () => { }, MenuStyle.Accent, clicks: false);
        // Added last and stretched over the whole screen, so the confetti is drawn above the card.
        s.confettiSystem = MenuKit.Fill("Confetti", screen).gameObject.AddComponent<WinnerConfetti>();
        return s;
    }
}
