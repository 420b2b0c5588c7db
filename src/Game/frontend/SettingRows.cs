using System.Numerics;
using Corvane.Engine.UI;

/// <summary>
/// A card of setting rows, one under the other: each row a muted name on the left and room for its control on
/// the right; the rows mirror for right-to-left languages.
/// </summary>
internal sealed class SettingRows
{
    public const float LabelWidth = 440f;

    private readonly MenuKit _kit;
    private readonly RightToLeftLayout _mirror;
    private float _y = -2 * MenuStyle.Gap;

    public RectTransform Card { get; }

    public SettingRows(MenuKit kit, RectTransform screen, int rows, float width, float y)
    {
        _kit = kit;
        float height = rows * MenuStyle.RowHeight + (rows - 1) * MenuStyle.Gap + 2 * MenuStyle.Gap * 2;
        Card = MenuKit.Rect("Card", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(width, height));
        kit.Box(Card, MenuStyle.Card);
        _mirror = Card.gameObject.AddComponent<RightToLeftLayout>();
    }

    public RectTransform Next(string name, string key)
    {
        var row = MenuKit.Rect(name, Card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, _y), new Vector2(-4 * MenuStyle.Gap, MenuStyle.RowHeight), new Vector2(0.5f, 1));
        _kit.Box(row, MenuStyle.Row);
        var labelBox = MenuKit.Rect("Name", row, new Vector2(0, 0), new Vector2(0, 1), new Vector2(MenuStyle.Gap * 2, 0), new Vector2(LabelWidth, -16f), new Vector2(0, 0.5f));
        MenuKit.Localized(labelBox, key, MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.TextMuted);
        _y -= MenuStyle.RowHeight + MenuStyle.Gap;
        _mirror.rows.Add(row);
        return row;
    }
}
