using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the wheel, clamped so the content never leaves a gap,
/// with a gliding finish after a flick. Pair the viewport with a <see cref="Mask"/> to clip the rows.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStartLocal, _contentStart;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> onValueChanged { get; } = new();
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>0 to 1 per axis: (0, 0) shows the bottom-left of the content, (0, 1) its top.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return Vector2.Zero;
            var (cb, vb) = Bounds();
            float nx = cb.width > vb.width ? (vb.xMin - cb.xMin) / (cb.width - vb.width) : 0f;
            float ny = cb.height > vb.height ? (vb.yMin - cb.yMin) / (cb.height - vb.height) : 0f;
            return new Vector2(nx, ny);
        }
        set
        {
            if (content is null) return;
            var (cb, vb) = Bounds();
            var offset = Vector2.Zero;
            if (cb.width > vb.width) offset.X = vb.xMin - value.X * (cb.width - vb.width) - cb.xMin;
            if (cb.height > vb.height) offset.Y = vb.yMin - value.Y * (cb.height - vb.height) - cb.yMin;
            Move(offset);
        }
    }

    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = new Vector2(normalizedPosition.X, value); }
    public float horizontalNormalizedPosition { get => normalizedPosition.X; set => normalizedPosition = new Vector2(value, normalizedPosition.Y); }

    /// <summary>Content and viewport rectangles in the viewport's local space.</summary>
    private (Rect content, Rect view) Bounds()
    {
        var v = View;
        var vr = v.rect;
        Span<Vector3> c = stackalloc Vector3[4];
        content!.GetWorldCorners(c);
        var a = v.InverseTransformPoint(c[0]);
        var b = v.InverseTransformPoint(c[2]);
        return (Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), vr);
    }

    /// <summary>How far the content must move (in viewport units) to close any gap at the edges.</summary>
    private Vector2 Overshoot()
    {
        var (cb, vb) = Bounds();
        var d = Vector2.Zero;
        if (cb.width <= vb.width) d.X = horizontal ? vb.xMin - cb.xMin : 0f;
        else if (cb.xMin > vb.xMin) d.X = vb.xMin - cb.xMin;
        else if (cb.xMax < vb.xMax) d.X = vb.xMax - cb.xMax;
        if (cb.height <= vb.height) d.Y = vertical ? vb.yMax - cb.yMax : 0f;
        else if (cb.yMin > vb.yMin) d.Y = vb.yMin - cb.yMin;
        else if (cb.yMax < vb.yMax) d.Y = vb.yMax - cb.yMax;
        return d;
    }

    private void Move(Vector2 viewportDelta)
    {
        if (content is null || viewportDelta == Vector2.Zero) return;
        if (!horizontal) viewportDelta.X = 0;
        if (!vertical) viewportDelta.Y = 0;
        // Convert from viewport units to the content parent's units (they are the same unless scaled).
        var parent = content.parent as RectTransform;
        var v = View;
        var w0 = v.TransformPoint(Vector3.Zero);
        var w1 = v.TransformPoint(new Vector3(viewportDelta, 0));
        var p0 = parent is null ? w0 : parent.InverseTransformPoint(w0);
        var p1 = parent is null ? w1 : parent.InverseTransformPoint(w1);
        content.anchoredPosition += new Vector2(p1.X - p0.X, p1.Y - p0.Y);
    }

    private void Clamp()
    {
        var d = Overshoot();
        if (d != Vector2.Zero) { Move(d); if (d.X != 0) _velocity.X = 0; if (d.Y != 0) _velocity.Y = 0; }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || eventData.button != PointerButton.Left) return;
        _dragging = true;
        _pointerStartLocal = View.ScreenToLocal(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        var before = content.anchoredPosition;
        var now = View.ScreenToLocal(eventData.position);
        var delta = now - _pointerStartLocal;
        content.anchoredPosition = _contentStart;
        Move(delta);
        Clamp();
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (content.anchoredPosition - before) / dt, Math.Min(1f, dt * 10f));
        onValueChanged.Invoke(normalizedPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var d = eventData.scrollDelta;
        if (!vertical && horizontal && d.X == 0) d.X = d.Y;
        // Wheel up shows what is above: the content moves down.
        Move(new Vector2(-d.X, -d.Y) * scrollSensitivity);
        Clamp();
        _velocity = Vector2.Zero;
        onValueChanged.Invoke(normalizedPosition);
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        if (!_dragging && inertia && _velocity != Vector2.Zero)
        {
            float dt = Time.unscaledDeltaTime;
            _velocity *= MathF.Pow(decelerationRate, dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
            content.anchoredPosition += _velocity * dt;
            Clamp();
            onValueChanged.Invoke(normalizedPosition);
        }
        else if (!_dragging) Clamp();
    }
}
