/*
 * Keeps a number within two limits and shows it by moving the anchors of a fill and a handle.
 * Pointer input becomes a fraction of the control's own rectangle and goes through
 * normalizedValue, while navigation steps the value directly. Both end in Set, the one place that
 * writes the stored value, which clamps it, refreshes the visuals and then notifies.
 */
using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, dragged by the pointer or stepped by navigation.
/// Setting <see cref="value"/> from code raises <see cref="onValueChanged"/> when the value changes.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _whole;

    public UIEvent<float> onValueChanged { get; } = new();
    /// <summary>
    /// Assigning this, handleRect or direction moves nothing by itself; the anchors follow at the
    /// next Set or UpdateVisuals call.
    /// </summary>
    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Changing a limit clamps the value again and may raise the event. From the defaults, setting
    /// minValue to 10 gives 1, since the range is then 1 to 10; setting maxValue to 20 next gives
    /// 10.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the position is taken as 0.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        // MathF.Round sends halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, because a new limit shifts its relative position.
        // It comes before the event, so listeners see the updated anchors.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Moves the fill's and the handle's anchors to the value.</summary>
    public void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            // At t = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed. The other axis
            // keeps its full 0 to 1 stretch.
            if (Reversed) SetAxis(ref min, axis, 1f - t); else SetAxis(ref max, axis, t);
            fillRect.anchorMin = min; fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float at = Reversed ? 1f - t : t;
            SetAxis(ref min, axis, at); SetAxis(ref max, axis, at);
            handleRect.anchorMin = min; handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    /// <summary>
    /// Nothing to prepare: OnDrag works from the absolute pointer position and needs no starting
    /// point.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var local = rectTransform.ScreenToLocal(screen);
        var r = rectTransform.rect;
        float t = Vertical ? Mathf.InverseLerp(r.yMin, r.yMax, local.Y) : Mathf.InverseLerp(r.xMin, r.xMax, local.X);
        normalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsInteractable()) { base.OnMove(eventData); return; }
        float step = _whole ? 1f : (_max - _min) * 0.1f;
        // Flipping the step when reversed keeps the handle moving the way the key points. Moves
        // across the slider's axis fall through to the base class, which changes focus.
        float sign = Reversed ? -1f : 1f;
        switch (eventData.moveDir)
        {
            case MoveDirection.Left when !Vertical: value -= step * sign; eventData.Use(); break;
            case MoveDirection.Right when !Vertical: value += step * sign; eventData.Use(); break;
            case MoveDirection.Down when Vertical: value -= step * sign; eventData.Use(); break;
            case MoveDirection.Up when Vertical: value += step * sign; eventData.Use(); break;
            default: base.OnMove(eventData); break;
        }
    }
}
