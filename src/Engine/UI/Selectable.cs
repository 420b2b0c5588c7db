using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// Base of the controls: hover, press and selection state, the interactable flag (combined with canvas groups),
/// and keyboard or gamepad navigation to the nearest control in a direction.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool _interactable = true;
    private static readonly List<Selectable> s_candidates = new();

    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>
    /// Whether keys and pads can move the focus here. Off for play-time controls that have keys of their own (a
    /// pause button behind Escape), so an arrow pressed in play never selects one that Enter would then press.
    /// </summary>
    public bool navigable { get; set; } = true;
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Explicit neighbours; null ones are found automatically.</summary>
    public Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
        targetGraphic ??= GetComponent<Graphic>();
    }

    /// <summary>The flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tint the target graphic is drawn with in the current state.</summary>
    public Color CurrentTint() => currentSelectionState switch
    {
        SelectionState.Disabled => colors.disabledColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        SelectionState.Highlighted => colors.highlightedColor,
        _ => colors.normalColor,
    };

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
    public virtual void OnPointerDown(PointerEventData eventData) { if (IsInteractable()) isPointerDown = true; }
    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;
    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected internal override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        if (hasSelection && EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        hasSelection = false;
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            _ => null,
        };
        if (next is not null) { next.Select(); eventData.Use(); }
    }

    public Selectable? FindSelectableOnUp() => selectOnUp ?? FindSelectable(Vector2.UnitY);
    public Selectable? FindSelectableOnDown() => selectOnDown ?? FindSelectable(-Vector2.UnitY);
    public Selectable? FindSelectableOnLeft() => selectOnLeft ?? FindSelectable(-Vector2.UnitX);
    public Selectable? FindSelectableOnRight() => selectOnRight ?? FindSelectable(Vector2.UnitX);

    /// <summary>
    /// The interactable control lying most nearly in <paramref name="dir"/> from this one's centre: its centre must be
    /// ahead, and its nearest point within a cone of about 63° either side; near and straight ahead wins.
    /// </summary>
    public Selectable? FindSelectable(Vector2 dir)
    {
        var ui = EngineLoop.Current.GetSystem<UISystem>();
        if (ui is null) return null;
        ui.CollectSelectables(s_candidates);
        var from = rectTransform.GetScreenRect().center;
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < s_candidates.Count; i++)
        {
            var s = s_candidates[i];
            if (s == this) continue;
            var r = s.rectTransform.GetScreenRect();
            if (Vector2.Dot(dir, r.center - from) <= 0.5f) continue;
            // Measured to the nearest point, so a wide control straight below beats a small one further aside.
            var to = new Vector2(Math.Clamp(from.X, r.xMin, r.xMax), Math.Clamp(from.Y, r.yMin, r.yMax)) - from;
            float along = Vector2.Dot(dir, to);
            if (along < 1f) continue;
            // Only what lies roughly that way: a control far off to the side is not "to the right".
            float across = MathF.Abs(dir.X * to.Y - dir.Y * to.X);
            if (across > along * 2f) continue;
            float score = along / to.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        s_candidates.Clear();
        return best;
    }
}
