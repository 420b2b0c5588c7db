using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>One pointer's state as a handler sees it. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData : BaseEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public PointerButton button;
    public int clickCount;
    public double clickTime;
    public bool dragging;
    public bool eligibleForClick;
    /// <summary>The object under the pointer (the hit graphic's object).</summary>
    public GameObject? pointerEnter;
    /// <summary>The object that took the press, or null.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerCurrentRaycast;

    /// <summary>Fresh pointer data for synthetic calls (a click made from code).</summary>
    public PointerEventData() { }
}
