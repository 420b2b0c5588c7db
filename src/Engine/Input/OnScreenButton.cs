using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine;

/// <summary>A touch button that holds its control at 1 while a finger presses it and lets go on release or disable.</summary>
public sealed class OnScreenButton : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    private int _pointer = -1;

    public bool isHeld => _pointer >= 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointer >= 0) return;
        _pointer = eventData.pointerId;
        Send(Vector2.UnitX);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointer) return;
        _pointer = -1;
        Send(Vector2.Zero);
    }

    protected internal override void OnDisable()
    {
        _pointer = -1;
        base.OnDisable();
    }
}
