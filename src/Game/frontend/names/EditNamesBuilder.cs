/*
 * Builds the name editor as a hidden dialog over the line-up and connects it to EditNameLoadSave,
 * which does the work. Build lays out the backdrop, card, headings and buttons, then hands the
 * editor a container and a row factory. No player rows exist after Build: the editor calls Row
 * through the factory when a team needs more of them, and fills them through SetData. The editor's
 * Open later activates the overlay.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the name editor over the line-up: the team's flag and name, a row per player, Save and Cancel.</summary>
public static class EditNamesBuilder
{
    private const float CardWidth = 1240f;
    private const float CardHeight = 960f;
    /// <summary>
    /// With RowGap this gives a step of 55 per row. Eleven rows end at 180 + 10 * 55 + 50 = 780 of
    /// the card's 960; the rows do not scroll, so more of them run down towards the buttons.
    /// </summary>
    private const float RowHeight = 50f;
    private const float RowGap = 5f;
    private const float RowsTop = 180f;
    /// <summary>
    /// Measured from the card's left edge. Row takes 30 off each because a row starts 30 in from
    /// that edge, which keeps the columns under their headings.
    /// </summary>
    private const float NumberX = 40f, NameX = 150f, HeightX = 820f, WeightX = 1020f;

    public static EditNameLoadSave Build(MenuKit kit, RectTransform screen, DisplayLineUp lineup)
    {
        var overlay = MenuKit.Fill("EditNames", screen);
        // Switched off before the editor is added, so that its OnEnable, which fills the rows,
        // runs when Open activates the overlay.
        overlay.gameObject.SetActive(false);
        kit.Box(overlay, MenuStyle.Overlay, rounded: false); // catches every click outside the card
        // A dialog over the line-up: keys stay on it. Added before the editor, which focuses its first name as it
        // opens, so the button that opened it is what gets the focus back.
        overlay.gameObject.AddComponent<FocusScope>();
        var editor = overlay.gameObject.AddComponent<EditNameLoadSave>();
        // SaveData calls ShowData on it after closing, so the line-up picks up the new names.
        editor.displayLineUp = lineup;

        var card = MenuKit.Rect("Card", overlay, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        kit.Box(card, MenuStyle.Card).raycastTarget = false;
        // Placed by its centre: a margin of 40 plus half of 80 across, and 30 plus half of 80
        // down.
        editor.teamFlag = RoadParts.Picture(MenuKit.Rect("Flag", card, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40f + 40f, -30f - 40f), new Vector2(80f, 80f)));
        // Runs from 140 to 780 (1240 - 600 = 640 wide), which stops 20 short of the title starting
        // at 800.
        editor.teamName = RoadParts.Value(MenuKit.Rect("Team", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(140f, -30f), new Vector2(-180f - 420f, 80f), new Vector2(0, 1)), MenuStyle.HeadingSize, TextAnchor.MiddleLeft);
        var title = MenuKit.Localized(MenuKit.Rect("Title", card, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40f, -30f), new Vector2(400f, 80f), new Vector2(1, 1)), "EDIT_NAMES", MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.Highlight);
        title.fontStyle = FontStyle.Bold;

        Heading(card, "PLAYER_NAME_COLUMN", NameX, 400f, TextAnchor.MiddleLeft);
        Heading(card, "HEIGHT_CM", HeightX, 180f, TextAnchor.MiddleCenter);
        Heading(card, "WEIGHT_KG", WeightX, 180f, TextAnchor.MiddleCenter);

        // Has no height of its own; it is a line across the card at RowsTop from which the rows
        // hang.
        editor.container = MenuKit.Rect("Rows", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -RowsTop), new Vector2(0, 0), new Vector2(0.5f, 1));
        // The editor passes its current row count as the index, so new rows continue below the
        // ones it reuses.
        editor.rowFactory = (container, index) => Row(kit, container, index);

        float bottom = 40f + MenuStyle.ButtonHeight / 2f;
        // The click sound is off here and on Save because both handlers play it through
        // MenuKit.Click.
        var cancel = kit.Button(card, "Cancel", "CANCEL", new Vector2(0.5f, 0), new Vector2(-200f, bottom), new Vector2(340f, MenuStyle.ButtonHeight), editor.Cancel, clicks: false);
        kit.Button(card, "Save", "SAVE", new Vector2(0.5f, 0), new Vector2(200f, bottom), new Vector2(340f, MenuStyle.ButtonHeight), editor.SaveData, MenuStyle.Accent, clicks: false);
        // Escape or B cancels.
        var back = overlay.gameObject.AddComponent<BackOnCancel>();
        back.back = cancel;
        back.dialog = true;
        return editor;
    }

    /// <summary>
    /// The key names the object as well as picking the text; x is the heading's left edge.
    /// </summary>
    private static void Heading(RectTransform card, string key, float x, float width, TextAnchor align) =>
        RoadParts.Caption(MenuKit.Rect(key, card, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -145f), new Vector2(width, 44f), new Vector2(0, 0.5f)), key, align);

    private static EditNamePlayerEntery Row(MenuKit kit, RectTransform container, int index)
    {
        // Index 2 sits at -2 * 55 = -110. The width of -60 with a centred pivot leaves 30 free on
        // each side.
        var rt = MenuKit.Rect("Player" + index, container, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -index * (RowHeight + RowGap)), new Vector2(-60f, RowHeight), new Vector2(0.5f, 1));
        kit.Box(rt, MenuStyle.Row).raycastTarget = false;
        var row = rt.gameObject.AddComponent<EditNamePlayerEntery>();
        row.playerNumber = RoadParts.Value(MenuKit.Rect("Number", rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(NumberX - 30f, 0), new Vector2(80f, 0), new Vector2(0, 0.5f)), MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);

        var fieldRt = MenuKit.Rect("Name", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(NameX - 30f, 0), new Vector2(600f, RowHeight - 10f), new Vector2(0, 0.5f));
        kit.Box(fieldRt, MenuStyle.Control);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        var typed = MenuKit.Label(MenuKit.Fill("Text", fieldRt, 10f), "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.Text);
        typed.resizeTextForBestFit = false;
        field.textComponent = typed;
        // The same limit CleanName applies on saving, so the field does not accept a name longer
        // than can be stored.
        field.characterLimit = EditNamePlayerEntery.MaxNameLength;
        row.playerName = field;

        row.height = MenuKit.Label(MenuKit.Rect("Height", rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(HeightX - 30f, 0), new Vector2(180f, 0), new Vector2(0, 0.5f)), "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        row.weight = MenuKit.Label(MenuKit.Rect("Weight", rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(WeightX - 30f, 0), new Vector2(180f, 0), new Vector2(0, 0.5f)), "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        return row;
    }
}
