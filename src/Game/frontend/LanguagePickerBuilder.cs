/*
 * Creates the picker's objects under the given canvas and returns the LocalizationSelectionScreen
 * that runs them; the buttons only call back into it. The component is added before the grid
 * because the number of rows and cells comes from its supportedLanguages array. That array's order
 * also ties each button to its mark and to the index passed to SetLangugae, so the three must stay
 * in step.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Lays out the language picker: a dimmed overlay with twelve language buttons, each in its own script, and a close button.</summary>
public static class LanguagePickerBuilder
{
    public const string ObjectName = "LanguageSelection";
    private const int Columns = 3;
    private static readonly Vector2 Cell = new(380f, 104f);

    public static LocalizationSelectionScreen Build(MenuKit kit, RectTransform canvas)
    {
        var root = MenuKit.Fill(ObjectName, canvas);
        var group = MenuScreens.Hidden(root);
        kit.Box(root, MenuStyle.Overlay, rounded: false);
        var picker = root.gameObject.AddComponent<LocalizationSelectionScreen>();
        picker.canvasGroup = group;

        int count = picker.supportedLanguages.Length;
        // Rounds up so a part-filled last row still gets its height: 12 languages give (12 + 2) /
        // 3 = 4 rows, 13 would give 5.
        int rows = (count + Columns - 1) / Columns;
        float gridHeight = rows * Cell.Y + (rows - 1) * MenuStyle.Gap;
        var card = MenuKit.Rect("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(Columns * Cell.X + (Columns - 1) * MenuStyle.Gap + 4 * MenuStyle.Gap, gridHeight + 300f));
        kit.Box(card, MenuStyle.Card);
        var titleBox = MenuKit.Rect("Title", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20f), new Vector2(-80f, 90f), new Vector2(0.5f, 1));
        MenuKit.Localized(titleBox, "SELECT_LANGUAGE", MenuStyle.HeadingSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;

        var marks = new GameObject[count];
        // Centre of the first column, measured from the card's centre; with three columns this is
        // one cell and one gap to the left, so the middle column lands on 0.
        float left = -(Columns * Cell.X + (Columns - 1) * MenuStyle.Gap) / 2f + Cell.X / 2f;
        float top = gridHeight / 2f - Cell.Y / 2f + 10f;
        for (int i = 0; i < count; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, which would already equal
            // count when a button is pressed.
            int index = i;
            var pos = new Vector2(left + (i % Columns) * (Cell.X + MenuStyle.Gap), top - (i / Columns) * (Cell.Y + MenuStyle.Gap));
            var button = kit.Button(card, "Language " + picker.supportedLanguages[i], picker.supportedLanguages[i],
                new Vector2(0.5f, 0.5f), pos, Cell, () => picker.SetLangugae(index));
            var mark = MenuKit.Fill("Mark", button.transform);
            var bar = MenuKit.Rect("Bar", mark, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 4f), new Vector2(-28f, 8f), new Vector2(0.5f, 0));
            // The mark lies over the button, so its boxes take no raycasts and a press reaches the
            // button.
            kit.Box(bar, MenuStyle.Highlight).raycastTarget = false;
            // The tick sits on the corner, clear of the longest names.
            var tick = MenuKit.Rect("Tick", mark, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-26f, -24f), new Vector2(36f, 36f));
            kit.Box(tick, MenuStyle.Highlight).raycastTarget = false;
            MenuKit.Label(tick, "✓", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent, "Glyph").fontStyle = FontStyle.Bold;
            mark.gameObject.SetActive(false);
            marks[i] = mark.gameObject;
        }
        picker.languageButtons = marks;

        var close = kit.Button(card, "Close", "CLOSE", new Vector2(0.5f, 0), new Vector2(0, 40f + MenuStyle.ButtonHeight / 2f), new Vector2(360f, MenuStyle.ButtonHeight),
            picker.Hide, MenuStyle.Accent);
        // A dialog over the screen: keys stay on it and start on Close.
        MenuScreens.Dialog(root, close, close);
        return picker;
    }
}
