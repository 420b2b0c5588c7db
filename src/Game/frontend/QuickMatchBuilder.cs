/*
 * Builds the quick-match screen around a CreateMatchQuickPlay component and hands it the controls
 * it needs. Build creates the header and the Back and Next buttons, then calls Card once per side;
 * Card adds a QM_LeagueSelection, uses Stepper for the category and team rows and connects the
 * arrows and kit button to that picker. No team is loaded here: the value labels stay empty until
 * InitTeam runs on each picker.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Lays out the quick-match team picker: the user's team on the left and the opponent on the right, each card with
/// its category and team steppers, flag, shirt, rating bar and kit switch, and "VS" between them.
/// </summary>
public static class QuickMatchBuilder
{
    private const float CardWidth = 780f;
    private const float CardHeight = 700f;
    private const float Inset = 28f;

    public static CreateMatchQuickPlay Build(MenuKit kit, RectTransform screen)
    {
        // Added before the buttons because Back and Next take its methods as their callbacks.
        var picker = screen.gameObject.AddComponent<CreateMatchQuickPlay>();
        var title = MenuScreens.Header(kit, screen, CreateMatchQuickPlay.QuickMatchTitleKey);
        picker.title = title.GetComponent<LocalizedText>();

        var back = RoadParts.Back(kit, screen, picker.MainMenu);
        (picker.previousBtn, picker.previousBtnMarkerIn, picker.previousBtnMarkerOut) = back;
        var next = RoadParts.Next(kit, screen, "NEXT", picker.ShowMatchSettings);
        (picker.nextnBtn, picker.nextnBtnMarkerIn, picker.nextnBtnMarkerOut) = next;

        // Slot 0 has to be the user's side, since the random picker compares its draw with that
        // slot. The first control out of this card, its previous-category arrow, becomes the
        // screen's starting selection.
        picker.homeTeam = Card(kit, screen, "HomeCard", -1f, 0, haveRandom: false, ShowTeamFormation.YourTeamKey, out var homeFirst, out var homeShirt);
        picker.awayTeam = Card(kit, screen, "AwayCard", 1f, 1, haveRandom: true, ShowTeamFormation.OpponentKey, out _, out var awayShirt);
        picker.homeModel = homeShirt;
        picker.awayModel = awayShirt;
        picker.firstSelected = homeFirst;

        // The cards' inner edges lie 80 either side of the centre and this box reaches 75, leaving
        // a gap of 5 on each side.
        var vs = MenuKit.Rect("Versus", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 15f), new Vector2(150f, 150f));
        kit.Box(vs, MenuStyle.Highlight).raycastTarget = false;
        MenuKit.Localized(MenuKit.Fill("Caption", vs, 10f), "VERSUS", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        // The menu ball rests on the ground between the two cards.
        picker.FootballJump = MenuBall.Build(kit, screen, new Vector2(0f, -445f), 110f);
        return picker;
    }

    /// <summary>
    /// Builds one side's card and returns its picker. The side is -1 for left and 1 for right;
    /// first receives the previous-category arrow and shirt the object holding the shirt picture.
    /// </summary>
    private static QM_LeagueSelection Card(MenuKit kit, RectTransform screen, string name, float side, int slot, bool haveRandom, string captionKey, out Selectable first, out GameObject shirt)
    {
        // The centre lies 780 / 2 + 80 = 470 from the middle of the screen, so the two cards
        // together span 1720.
        var card = MenuKit.Rect(name, screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side * (CardWidth / 2f + 80f), 15f), new Vector2(CardWidth, CardHeight));
        kit.Box(card, MenuStyle.Card);
        var pick = card.gameObject.AddComponent<QM_LeagueSelection>();
        // Slot and mode are set before anything can call InitTeam, which depends on both.
        pick.TeamIndex = slot;
        pick.haveRandom = haveRandom;

        // Rows hang from the card's top edge: a pivot at the top makes y the distance to the row's
        // upper edge, and the stretched width less two insets is 724. This caption covers 20 to
        // 70.
        var caption = MenuKit.Localized(MenuKit.Rect("Side", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20f), new Vector2(-2 * Inset, 50f), new Vector2(0.5f, 1)), captionKey, MenuStyle.SmallSize, TextAnchor.MiddleCenter, slot == 0 ? MenuStyle.Accent : MenuStyle.Highlight);
        caption.fontStyle = FontStyle.Bold;

        pick.leagueNameText = Stepper(kit, card, "League", -80f, MenuStyle.SmallSize, pick.PreviousLeague, pick.NextLeague, out first);

        // Covers 175 to 455 below the card's top, between the category row at 80 and the team row
        // at 465.
        var stage = MenuKit.Rect("Stage", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -175f), new Vector2(-2 * Inset, 280f), new Vector2(0.5f, 1));
        kit.Box(stage, MenuStyle.Row).raycastTarget = false;
        var shirtRt = MenuKit.Rect("Shirt", stage, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        pick.kitImages = RoadParts.Picture(shirtRt);
        shirt = shirtRt.gameObject;
        pick.flag = RoadParts.Picture(MenuKit.Rect("Flag", stage, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24f + 55f, -24f - 55f), new Vector2(110f, 110f)));

        // The rating row begins at 556, so MenuStyle.RowHeight may be at most 91 before this row
        // runs into it.
        pick.teamNameText = Stepper(kit, card, "Team", -465f, MenuStyle.BodySize, pick.PreviousTeam, pick.NextTeam, out _);

        // Shares its width by anchors: 30 percent caption, 55 percent bar and 15 percent value, so
        // the parts scale with the card.
        var rating = MenuKit.Rect("Rating", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -556f), new Vector2(-2 * Inset, 40f), new Vector2(0.5f, 1));
        RoadParts.Caption(MenuKit.Rect("Caption", rating, new Vector2(0, 0), new Vector2(0.3f, 1), Vector2.Zero, Vector2.Zero), "RATING", TextAnchor.MiddleLeft);
        pick.overallFiller = RoadParts.RatingBar(kit, MenuKit.Rect("Bar", rating, new Vector2(0.3f, 0.5f), new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(0, 22f)));
        pick.overallText = RoadParts.Value(MenuKit.Rect("Value", rating, new Vector2(0.85f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero), MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.Highlight);

        // Stands 28 to 98 above the card's bottom, which puts its top 602 below the card's top,
        // just under the rating row's end at 596. ToggleKit calls MenuKit.Click itself.
        var kitButton = kit.Button(card, "Kit", "", new Vector2(0.5f, 0), new Vector2(0, Inset + 35f), new Vector2(CardWidth - 2 * Inset, 70f), pick.ToggleKit, clicks: false);
        // The button's own caption is left empty; SetKit writes the home or away text into this
        // label.
        pick.kitSideText = RoadParts.Value(MenuKit.Fill("Caption", kitButton.transform, 10f), MenuStyle.SmallSize);
        return pick;
    }

    /// <summary>◀ value ▶ across the card; returns the value label.</summary>
    private static Text Stepper(MenuKit kit, RectTransform card, string name, float y, int size, Action previous, Action next, out Selectable first)
    {
        var row = MenuKit.Rect(name, card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, y), new Vector2(-2 * Inset, MenuStyle.RowHeight), new Vector2(0.5f, 1));
        kit.Box(row, MenuStyle.Row).raycastTarget = false;
        // The side length allowed for an arrow, with 10 above and below it.
        float arrow = MenuStyle.RowHeight - 20f;
        first = kit.Arrow(row, "Previous", false, new Vector2(0, 0.5f), new Vector2(10f + arrow / 2f, 0), previous);
        kit.Arrow(row, "Next", true, new Vector2(1, 0.5f), new Vector2(-10f - arrow / 2f, 0), next);
        // Leaves 10 + arrow + 10 free at each end, hence 2 * arrow + 40 in all. With a row height
        // of 80 the arrow is 60 and the value gets 724 - 160 = 564.
        var box = MenuKit.Rect("Value", row, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * arrow - 40f, -12f));
        return RoadParts.Value(box, size);
    }
}
