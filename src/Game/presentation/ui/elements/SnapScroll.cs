using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.UI;

/// <summary>The scroll view that holds an element, for the snapping navigation.</summary>
internal static class SnapScroll
{
    /// <summary>The first scroll view on the object or its parents, inactive ones included.</summary>
    public static ScrollRect? Find(Component element)
    {
        for (var t = element.transform; t is not null; t = t.parent)
        {
            var scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll is not null && scroll.IsAlive) return scroll;
        }
        return null;
    }
}
