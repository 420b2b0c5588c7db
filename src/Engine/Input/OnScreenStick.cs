using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine;

/// <summary>
/// A thumb stick on the touch HUD, placed on the knob. The finger that pressed it drags the knob up to
/// <see cref="movementRange"/> canvas units from its rest; the control's value is that offset over the range
/// (length at most 1), and zero when the finger lifts or the stick is disabled, with the knob back at rest.
/// </summary>
public sealed class OnScreenStick : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _rest;
    private Vector2 _pressLocal;
    private int _pointer = -1;
    private bool _restKnown;

    /// <summary>How far the knob travels, in the parent's units (canvas units under a canvas).</summary>
    public float movementRange = 50f;

    public OnScreenStick() => control = "Move";

    private RectTransform? Rect => transform as RectTransform;

    public bool isHeld => _pointer >= 0;

    protected internal override void Start() => RememberRest();

    private void RememberRest()
    {
        if (_restKnown || Rect is null) return;
        _rest = Rect.anchoredPosition;
        _restKnown = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointer >= 0) return; // another finger has it
        RememberRest();
        _pointer = eventData.pointerId;
        _pressLocal = ToParent(eventData.pressPosition);
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointer) return;
        Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointer) return;
        Recentre();
    }

    private void Follow(Vector2 screen)
    {
        var offset = ToParent(screen) - _pressLocal;
        float range = Math.Max(movementRange, 1e-3f);
        float len = offset.Length();
        if (len > range) offset *= range / len;
        if (Rect is not null) Rect.anchoredPosition = _rest + offset;
        var value = offset / range;
        if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
        Send(value);
    }

    private Vector2 ToParent(Vector2 screen) => transform.parent is RectTransform parent ? parent.ScreenToLocal(screen) : screen;

    private void Recentre()
    {
        _pointer = -1;
        if (Rect is not null && _restKnown) Rect.anchoredPosition = _rest;
        Send(Vector2.Zero);
    }

    protected internal override void OnDisable()
    {
        if (_pointer >= 0 || current != Vector2.Zero) Recentre();
        base.OnDisable();
    }
}
