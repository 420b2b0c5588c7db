/*
 * Lays children out one after another along a main axis, 0 for a row and 1 for a column, which the
 * subclass supplies. PreferredSize adds up the child sizes on that axis and takes the largest on
 * the other. Arrange measures the main axis the same way, spreads or aligns the leftover room,
 * then walks a cursor through the children and hands each rectangle to Place.
 */
using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>Children in a row or a column, spaced, optionally stretched across the other axis.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    /// <summary>Children take the group's size across the main axis (minus padding).</summary>
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }

    protected abstract int MainAxis { get; }

    public override Vector2 PreferredSize()
    {
        CollectChildren();
        int main = MainAxis, cross = 1 - main;
        float along = 0f, across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            along += PreferredSize(children[i], main);
            across = Math.Max(across, PreferredSize(children[i], cross));
        }
        if (children.Count > 1) along += spacing * (children.Count - 1);
        // pad.X is the padding along the main axis and pad.Y across it, so the two sums swap for a
        // column.
        var pad = main == 0 ? new Vector2(padding.left + padding.right, padding.top + padding.bottom) : new Vector2(padding.top + padding.bottom, padding.left + padding.right);
        along += pad.X; across += pad.Y;
        return main == 0 ? new Vector2(along, across) : new Vector2(across, along);
    }

    public override void Arrange()
    {
        CollectChildren();
        if (children.Count == 0) return;
        var size = rectTransform.Size();
        int main = MainAxis;
        float innerW = size.X - padding.left - padding.right, innerH = size.Y - padding.top - padding.bottom;
        float innerMain = main == 0 ? innerW : innerH;
        float total = 0f;
        for (int i = 0; i < children.Count; i++) total += PreferredSize(children[i], main);
        total += spacing * (children.Count - 1);
        // Expanding needs both the force and the control flag of the main axis; a row ignores
        // childForceExpandHeight.
        bool expandMain = main == 0 ? childForceExpandWidth && childControlWidth : childForceExpandHeight && childControlHeight;
        // Inner width 200 with two children of 80 and spacing 10 gives total 170 and extra 15;
        // used is then 200, so the cursor starts at 0.
        float extra = expandMain && total < innerMain ? (innerMain - total) / children.Count : 0f;
        float used = total + extra * children.Count;
        // Reads the alignment as a 3 by 3 table: the remainder is the column and the quotient the
        // row, and halving either gives 0, 0.5 or 1.
        int h = (int)childAlignment % 3, v = (int)childAlignment / 3;
        float mainAlign = main == 0 ? h / 2f : v / 2f;
        // Negative when the children overflow and are not aligned to the start, so they then begin
        // before the padding edge.
        float cursor = (innerMain - used) * mainAlign;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float w = PreferredSize(c, 0), ht = PreferredSize(c, 1);
            if (main == 0) { w += extra; if (childControlHeight) ht = innerH; }
            else { ht += extra; if (childControlWidth) w = innerW; }
            float left, top;
            if (main == 0)
            {
                left = padding.left + cursor;
                top = padding.top + (innerH - ht) * (v / 2f);
                cursor += w + spacing;
            }
            else
            {
                top = padding.top + cursor;
                left = padding.left + (innerW - w) * (h / 2f);
                cursor += ht + spacing;
            }
            Place(c, left, top, w, ht);
        }
    }
}
