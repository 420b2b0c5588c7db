using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>Places the active children of its object, in sibling order. Runs each frame before drawing and routing.</summary>
public abstract class LayoutGroup : Behaviour
{
    protected readonly List<RectTransform> children = new();

    public Padding padding { get; set; }
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected void CollectChildren()
    {
        children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.gameObject.activeSelf || !rt.IsAlive) continue;
            var le = rt.gameObject.GetComponent<LayoutElement>();
            if (le is { enabled: true, ignoreLayout: true }) continue;
            children.Add(rt);
        }
    }

    protected static float PreferredSize(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        if (le is { enabled: true })
        {
            float p = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (p >= 0f) return p;
        }
        var size = rt.Size();
        return axis == 0 ? size.X : size.Y;
    }

    /// <summary>Places a child by its top-left corner inside this rectangle, at a size.</summary>
    protected void Place(RectTransform child, float left, float top, float width, float height)
    {
        // Anchor to the top-left so the position does not depend on this rectangle's size.
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = new Vector2(width, height);
        var p = child.pivot;
        child.anchoredPosition = new Vector2(left + p.X * width, -top - (1f - p.Y) * height);
    }

    /// <summary>Size the children need along each axis, padding included.</summary>
    public abstract Vector2 PreferredSize();

    public abstract void Arrange();
}
