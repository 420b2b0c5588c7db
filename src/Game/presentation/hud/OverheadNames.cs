/*
 * Keeps a fixed pool of screen labels and hands them out afresh each frame to the footballers in
 * view. Build creates the canvas and the hidden labels. LateUpdate then projects each named player
 * through the broadcast camera into a slot, lets Spread sort the slots and lift those that
 * collide, and copies them onto the labels. A slot or label index therefore belongs to a player
 * for one frame only.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// The footballers' names over their heads, drawn in the game's own font on the screen through the broadcast's
/// camera. Labels that would cover each other are stacked upward, so a line-up reads name by name.
/// </summary>
public sealed class OverheadNames : MonoBehaviour
{
    /// <summary>The layer of the names' world text, which the broadcast cameras leave out.</summary>
    public const int WorldTextLayer = 30;

    /// <summary>
    /// The size of the pool; once this many names have a slot, further players get none that frame.
    /// </summary>
    public const int MaxLabels = 32;

    private Canvas? canvas;
    private readonly Text[] labels = new Text[MaxLabels];
    private readonly Slot[] slots = new Slot[MaxLabels];
    private int used;

    /// <summary>
    /// X and Y are the centre of the name in canvas units. Depth holds the font size worked out
    /// from the distance, not the distance itself.
    /// </summary>
    private struct Slot
    {
        public PlayerUI Source;
        public float X, Y, Width, Height, Depth;
    }

    public static OverheadNames Build()
    {
        var root = new GameObject("Overhead names");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        var names = root.AddComponent<OverheadNames>();
        names.canvas = canvas;
        for (int i = 0; i < MaxLabels; i++)
        {
            var rt = new GameObject("Name" + i).AddComponent<RectTransform>();
            rt.SetParent(canvas.rectTransform, false);
            // Anchored to the parent's lower left corner, so the slot's X and Y can be used
            // directly as the anchored position.
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.sizeDelta = new Vector2(360f, 40f);
            var text = rt.gameObject.AddComponent<Text>();
            text.alignment = TextAnchor.MiddleCenter;
            text.fontStyle = FontStyle.Bold;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            rt.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.85f);
            rt.gameObject.SetActive(false);
            names.labels[i] = text;
        }
        return names;
    }

    /// <summary>How many names are on screen this frame.</summary>
    public int Shown => used;

    /// <summary>The screen rectangle (canvas units, centre and size) of the i-th shown name.</summary>
    public (Vector2 centre, Vector2 size) Placed(int i) => (new Vector2(slots[i].X, slots[i].Y), new Vector2(slots[i].Width, slots[i].Height));

    protected override void LateUpdate()
    {
        // Starting from zero means that a frame without a camera or canvas hides all the labels in
        // the loop below.
        used = 0;
        Camera? cam = BroadcastView.Camera;
        if (cam is not null && canvas is not null)
        {
            // Screen pixels are divided by this to get canvas units; the floor keeps a zero scale
            // from dividing by zero.
            float scale = Math.Max(0.01f, canvas.scaleFactor);
            IReadOnlyList<PlayerUI> members = PlayerUI.Members;
            for (int i = 0; i < members.Count && used < MaxLabels; i++)
            {
                PlayerUI ui = members[i];
                if (ui.nameText is not { enabled: true } world || world.text.Length == 0 || !ui.isActiveAndEnabled) continue;
                Vector3 p = cam.WorldToScreenPoint(ui.transform.position);
                // Leaves out players behind or at the near plane, where a projection has no use,
                // and those more than 120 units deep.
                if (p.Z <= cam.nearClipPlane || p.Z > 120f) continue;
                // Names shrink with depth within limits: 28 up to a depth of 25, 20 at 35, and 17
                // from about 41 on.
                float size = Math.Clamp(700f / p.Z, 17f, 28f);
                // The width is estimated from the letter count, not measured: six letters at size
                // 20 give 6 * 20 * 0.58 + 8 = 77.6. The centre is raised by 0.6 of the size, here
                // 12.
                slots[used++] = new Slot
                {
                    Source = ui, X = p.X / scale, Y = p.Y / scale + size * 0.6f, Height = size * 1.15f,
                    Width = world.text.Length * size * 0.58f + 8f, Depth = size,
                };
            }
            Spread();
        }
        for (int i = 0; i < MaxLabels; i++)
        {
            Text label = labels[i];
            if (i >= used)
            {
                if (label.gameObject.activeSelf) label.gameObject.SetActive(false);
                continue;
            }
            ref Slot s = ref slots[i];
            if (!label.gameObject.activeSelf) label.gameObject.SetActive(true);
            string name = s.Source.nameText!.text;
            // Comparing references is enough to skip the write while a label keeps the same
            // string; an equal but separate string is merely written again.
            if (!ReferenceEquals(label.text, name)) label.text = name;
            label.fontSize = (int)s.Depth;
            label.color = s.Source.nameText.color;
            label.rectTransform.anchoredPosition = new Vector2(s.X, s.Y);
        }
    }

    /// <summary>Left to right, each name is lifted above any name already placed that it would cover.</summary>
    private void Spread()
    {
        // An insertion sort by X, done in place on the used slots; names with equal X keep their
        // order.
        for (int i = 1; i < used; i++)
        {
            Slot x = slots[i];
            int j = i - 1;
            while (j >= 0 && slots[j].X > x.X) { slots[j + 1] = slots[j]; j--; }
            slots[j + 1] = x;
        }
        for (int i = 1; i < used; i++)
        {
            // A lift can push the name into another one, so all the earlier names are checked
            // again, for six passes at most. In a dense crowd some overlap may remain.
            for (int lift = 0; lift < 6; lift++)
            {
                bool clear = true;
                for (int k = 0; k < i; k++)
                {
                    ref Slot o = ref slots[k];
                    // Two boxes overlap when twice the distance of their centres is less than the
                    // sum of their sizes, on both axes; boxes that only touch are left alone.
                    if (MathF.Abs(o.X - slots[i].X) * 2f < o.Width + slots[i].Width && MathF.Abs(o.Y - slots[i].Y) * 2f < o.Height + slots[i].Height)
                    {
                        // Puts the name one unit above the other: with both 23 high and the other
                        // at Y 100, it moves to 124.
                        slots[i].Y = o.Y + (o.Height + slots[i].Height) * 0.5f + 1f;
                        clear = false;
                    }
                }
                if (clear) break;
            }
        }
    }
}
