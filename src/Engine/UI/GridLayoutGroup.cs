/*
 * Sizes and places a group's children on a grid of equal cells. PreferredSize reports the room
 * needed and Arrange sets the positions. Both refresh the shared child list first and take the
 * column count from Columns.
 */
using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>Children in cells of one size, filling rows left to right from the top.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int constraintCount { get; set; }

    private int Columns(float innerWidth)
    {
        if (constraintCount > 0) return constraintCount;
        // A row of n cells has n - 1 gaps, so one spacing is added before dividing: width 320,
        // cells 100 and gap 10 give 330 / 110 = 3. The minimum of 1 keeps Arrange from dividing by
        // zero.
        return Math.Max(1, (int)((innerWidth + spacing.X) / (cellSize.X + spacing.X)));
    }

    public override Vector2 PreferredSize()
    {
        CollectChildren();
        float innerW = rectTransform.Size().X - padding.left - padding.right;
        // Fewer children than columns narrow the result; with no children, one column and zero
        // rows remain.
        int cols = Math.Min(Columns(innerW), Math.Max(1, children.Count));
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = (children.Count + cols - 1) / cols;
        return new Vector2(padding.left + padding.right + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
                           padding.top + padding.bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    public override void Arrange()
    {
        CollectChildren();
        float innerW = rectTransform.Size().X - padding.left - padding.right;
        int cols = Columns(innerW);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], padding.left + col * (cellSize.X + spacing.X), padding.top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
