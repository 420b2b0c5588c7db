/*
 * Gives the UI tests a fresh engine loop, helpers that build canvases, rectangles and buttons, and
 * helpers that feed a pointer and step the loop. Derived tests build their objects first, then
 * call Pointer or Click, which queue input and run the frame that handles it. Screen is static
 * state, so the constructor sets its size and Dispose puts another back. EventLog can be added to
 * an object to record the order in which pointer events reach it.
 */
using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

/// <summary>A fresh loop and a window the size of the reference resolution, so canvas units are pixels.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly EngineLoop Loop;

    protected UiFixture()
    {
        Loop = new EngineLoop();
        Screen.width = 1920;
        Screen.height = 1080;
    }

    /// <summary>
    /// Screen outlives the test, so a 1920 by 1080 window would otherwise leak into whichever test
    /// runs next.
    /// </summary>
    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
        GC.SuppressFinalize(this);
    }

    protected static Canvas MakeCanvas(int sortingOrder = 0)
    {
        var go = new GameObject("Canvas");
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A child rectangle placed by its lower-left corner and size, anchored at the parent's lower-left corner.</summary>
    protected static RectTransform MakeRect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // With both anchors on one point the rectangle does not stretch with its parent, so
        // sizeDelta is its real size and anchoredPosition is the offset of its lower-left corner.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected static Button MakeButton(string name, Transform parent, float x, float y, float w = 100, float h = 100)
    {
        var rt = MakeRect(name, parent, x, y, w, h);
        // The image gives the button a graphic that pointers can hit; without one a click would
        // find nothing here.
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>Feeds a pointer and runs one frame.</summary>
    protected void Pointer(int id, float x, float y, bool pressed)
    {
        UIPointerInput.SetPointer(id, new Vector2(x, y), pressed);
        Loop.Step(1f / 60f);
    }

    protected void Click(float x, float y)
    {
        // Takes two frames, one for the press and one for the release. Pointer 0 stays at this
        // position afterwards and goes on hovering there.
        Pointer(0, x, y, true);
        Pointer(0, x, y, false);
    }
}

/// <summary>Records the pointer events an object receives.</summary>
public sealed class EventLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Entries are the event kind plus the pointer id, such as "down0", in order of arrival.
    /// </summary>
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down" + e.pointerId);
    public void OnPointerUp(PointerEventData e) => Events.Add("up" + e.pointerId);
    public void OnPointerClick(PointerEventData e) => Events.Add("click" + e.pointerId);
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter" + e.pointerId);
    public void OnPointerExit(PointerEventData e) => Events.Add("exit" + e.pointerId);
    public void OnBeginDrag(PointerEventData e) => Events.Add("begindrag" + e.pointerId);
    public void OnDrag(PointerEventData e) => Events.Add("drag" + e.pointerId);
    public void OnEndDrag(PointerEventData e) => Events.Add("enddrag" + e.pointerId);
}
