using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// Keeps canvases fitted and laid out, lists graphics in draw order, and routes pointers and keys to them
/// in frame phase 1. Later canvases (higher sorting order) and later siblings draw on top and take pointers first.
/// </summary>
[AutoSystem]
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UIDrawItem> _drawList = new(256);
    private readonly Dictionary<int, PointerTrack> _tracks = new();
    private readonly List<int> _trackIds = new();
    private readonly List<GameObject> _chain = new(16);
    private readonly AxisEventData _axis = new();
    private readonly BaseEventData _base = new();
    private readonly UINavigationFeed _navigation = new();
    private readonly List<FirstSelection> _firstSelections = new();
    private readonly List<FocusScope> _scopes = new();
    private FocusScope? _scope;
    private long _opened;
    private readonly List<Selectable> _order = new();
    private Selectable? _focused;
    private float _focusAge;

    public override int Order => 100;

    public EventSystem EventSystem { get; }

    public UISystem() { EventSystem = new EventSystem(this); }

    /// <summary>Graphics in draw order as of the last <see cref="PrepareFrame"/>.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => _drawList;

    /// <summary>Root canvases in draw order as of the last <see cref="PrepareFrame"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>The control drawn with the focus look as of the last <see cref="PrepareFrame"/>, or null.</summary>
    public Selectable? FocusedSelectable { get; private set; }

    /// <summary>The focused control's draw scale this frame (its look's scale after the opening overshoot).</summary>
    public float FocusScale { get; private set; } = 1f;

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void AddFirstSelection(FirstSelection f) { if (!_firstSelections.Contains(f)) _firstSelections.Add(f); }
    internal void RemoveFirstSelection(FirstSelection f) => _firstSelections.Remove(f);
    internal void AddFocusScope(FocusScope f)
    {
        if (!_scopes.Contains(f)) _scopes.Add(f);
        // Shown by a control (a button that opens the dialog): that is where the focus goes back to.
        f.returnTo = Outside(f, EventSystem.currentSelectedGameObject);
    }

    private static GameObject? Outside(FocusScope scope, GameObject? go) => go is not null && !go.transform.IsChildOf(scope.transform) ? go : null;
    internal void RemoveFocusScope(FocusScope f)
    {
        if (f.wasOpen) GiveBack(f);
        f.wasOpen = false;
        _scopes.Remove(f);
    }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    private sealed class PointerTrack
    {
        public readonly PointerEventData data = new();
        public readonly List<GameObject> hovered = new(8);
        public bool pressed;
        public GameObject? hit;
    }

    // ---- layout and draw list -------------------------------------------

    /// <summary>Fits canvases to the window, applies layout groups and rebuilds the draw list. The backend calls it before drawing.</summary>
    public void PrepareFrame()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int j = _sorted.Count;
            while (j > 0 && _sorted[j - 1].sortingOrder > c.sortingOrder) j--;
            _sorted.Insert(j, c);
        }
        _drawList.Clear();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            c.UpdateScale();
            Visit(c, c.transform, default, false);
        }
        MarkFocus();
    }

    /// <summary>
    /// The focused control's graphics are drawn scaled about its centre, with a ring item just before the first of
    /// them (so the ring shares the control's clip and sits under its caption).
    /// </summary>
    private void MarkFocus()
    {
        FocusedSelectable = null;
        var es = EventSystem;
        if (!es.focusVisible || !es.focusLook.enabled) return;
        var s = es.currentSelectedGameObject?.GetComponent<Selectable>();
        if (s is null || !s.isActiveAndEnabled || !s.IsInteractable() || CanvasGroup.EffectiveAlpha(s.transform) <= 0f) return;
        var pivot = s.rectTransform.GetScreenRect().center;
        var root = s.transform;
        int first = -1;
        for (int i = 0; i < _drawList.Count; i++)
        {
            var item = _drawList[i];
            if (!item.graphic.transform.IsChildOf(root)) continue;
            if (first < 0) first = i;
            item.focusScale = FocusScale;
            item.focusPivot = pivot;
            _drawList[i] = item;
        }
        if (first < 0) return;
        var ring = _drawList[first];
        ring.focusRing = true;
        ring.focus = s;
        _drawList.Insert(first, ring);
        FocusedSelectable = s;
    }

    private void Visit(Canvas canvas, Transform t, Rect clip, bool clipped)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        var comps = go.components;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            switch (c)
            {
                case ContentSizeFitter f when f.enabled: f.Fit(); break;
                case LayoutGroup lg when lg.enabled: lg.Arrange(); break;
                case Mask m when m.enabled: mask = m; break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsAlive && g.enabled && g.awoken)
                _drawList.Add(new UIDrawItem { graphic = g, canvas = canvas, clip = clip, clipped = clipped, visible = mask is null || mask.showMaskGraphic });
        }
        if (mask is not null)
        {
            var r = mask.rectTransform.GetScreenRect();
            clip = clipped ? Intersect(clip, r) : r;
            clipped = true;
        }
        for (int i = 0; i < t.childCount; i++) Visit(canvas, t.GetChild(i), clip, clipped);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }

    /// <summary>The topmost graphic at a screen point (y up) that takes pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            var g = item.graphic;
            if (item.focusRing || !g.raycastTarget || !g.IsAlive || !g.isActiveAndEnabled) continue;
            if (item.clipped && !item.clip.Contains(screenPoint)) continue;
            if (!CanvasGroup.AllowsRaycasts(g.transform)) continue;
            if (g.Raycast(screenPoint)) return g;
        }
        return null;
    }

    // ---- routing --------------------------------------------------------

    public override void OnInput()
    {
        PrepareFrame();
        GUI.BeginFrame();
        _trackIds.Clear();
        foreach (var id in UIPointerInput.pointers.Keys) _trackIds.Add(id);
        for (int i = 0; i < _trackIds.Count; i++)
        {
            int id = _trackIds[i];
            var state = UIPointerInput.pointers[id];
            RoutePointer(id, state.position, state.pressed, state.present);
            if (!state.present)
            {
                UIPointerInput.pointers.Remove(id);
                _tracks.Remove(id);
            }
        }
        // Pointers the feed dropped without a release (a new loop, a lost window) leave cleanly.
        UIPointerInput.scroll = Vector2.Zero;
        if (EngineLoop.Current.GetSystem<InputSystem>() is { } input)
            _navigation.Feed(input.Feed, Time.unscaledDeltaTime, UIPointerInput.keyboard);
        SelectOpened();
        RouteKeys();
        UIPointerInput.keyboard.Clear();
        AgeFocus();
    }

    /// <summary>A control marked as the first selection takes the focus in the frame it becomes usable.</summary>
    private void SelectOpened()
    {
        _scope = null;
        for (int i = 0; i < _scopes.Count; i++)
        {
            var scope = _scopes[i];
            bool open = scope.IsAlive && scope.IsOpen();
            if (open && !scope.wasOpen)
            {
                scope.openedAt = ++_opened;
                scope.returnTo ??= Outside(scope, EventSystem.currentSelectedGameObject);
            }
            else if (!open && scope.wasOpen) GiveBack(scope);
            scope.wasOpen = open;
            if (open && (_scope is null || scope.openedAt > _scope.openedAt)) _scope = scope;
        }
        for (int i = 0; i < _firstSelections.Count; i++)
        {
            var f = _firstSelections[i];
            bool usable = f.IsAlive && f.IsUsable();
            if (usable && !f.wasUsable)
            {
                // A dialog's first control may take the focus before the dialog counts as open (its screen still
                // fading in): the dialog still gives the focus it took back when it closes.
                for (int k = 0; k < _scopes.Count; k++)
                    if (_scopes[k] is { IsAlive: true } owner && f.transform.IsChildOf(owner.transform))
                        owner.returnTo ??= Outside(owner, EventSystem.currentSelectedGameObject);
                EventSystem.SetSelectedGameObject(f.gameObject);
            }
            f.wasUsable = usable;
        }
        // A screen under an open dialog that picks its own focus (as it shows) hands it to the dialog's first
        // control and gets it back when the dialog closes.
        if (_scope is { } scope2 && Outside(scope2, EventSystem.currentSelectedGameObject) is { } outside && outside.IsAlive)
        {
            for (int i = 0; i < _firstSelections.Count; i++)
            {
                var f = _firstSelections[i];
                if (!f.IsAlive || !f.transform.IsChildOf(scope2.transform) || !f.IsUsable()) continue;
                scope2.returnTo = outside;
                EventSystem.SetSelectedGameObject(f.gameObject);
                break;
            }
        }
    }

    private void GiveBack(FocusScope scope)
    {
        var now = EventSystem.currentSelectedGameObject;
        var back = scope.returnTo;
        scope.returnTo = null;
        if (now is not null && (!now.IsAlive || !now.transform.IsChildOf(scope.transform))) return;
        if (back is not null && back.IsAlive && back.activeInHierarchy) EventSystem.SetSelectedGameObject(back);
        // Nothing to go back to: no focus rather than one on a control of the closed dialog.
        else if (now is not null) EventSystem.SetSelectedGameObject(null);
    }

    // Opening time of the focus: a new focus pops past its scale and settles.
    private void AgeFocus()
    {
        var s = EventSystem.currentSelectedGameObject?.GetComponent<Selectable>();
        if (s != _focused) { _focused = s; _focusAge = 0f; }
        else _focusAge += Time.unscaledDeltaTime;
        const float settle = 0.18f;
        float t = Math.Clamp(_focusAge / settle, 0f, 1f);
        // Ease out with a small overshoot.
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float k = 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
        FocusScale = 1f + (EventSystem.focusLook.scale - 1f) * k;
    }

    /// <summary>True while a <see cref="FocusScope"/> dialog is open: keys meant for the screen under it wait.</summary>
    public bool DialogOpen => _scope is { } open && open.IsAlive && open.IsOpen();

    private const float DragThreshold = 8f;

    private static bool Interactive(GameObject? go) => go is not null && CanvasGroup.AllowsInteraction(go.transform);

    private void RoutePointer(int id, Vector2 position, bool pressed, bool present)
    {
        if (!_tracks.TryGetValue(id, out var tr))
        {
            tr = new PointerTrack();
            tr.data.pointerId = id;
            tr.data.position = position;
            _tracks[id] = tr;
        }
        var d = tr.data;
        d.Reset();
        d.delta = position - d.position;
        d.position = position;
        var hitGraphic = present ? Raycast(position) : null;
        tr.hit = hitGraphic?.gameObject;
        d.pointerCurrentRaycast = tr.hit;
        if (id == 0 && present) GUI.Pointer(position, pressed);

        UpdateHover(tr, tr.hit);

        if (pressed && !tr.pressed) Press(tr);
        else if (!pressed && tr.pressed) Release(tr);
        tr.pressed = pressed;

        if (tr.pressed && d.pointerDrag is not null)
        {
            if (!d.dragging && Vector2.Distance(d.position, d.pressPosition) >= DragThreshold)
            {
                d.dragging = true;
                ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(d.pointerDrag, d, static (h, e) => h.OnBeginDrag(e));
                if (d.pointerPress is not null && d.pointerPress != d.pointerDrag)
                {
                    // A drag of something else (a list under a button) cancels the press.
                    ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
                    d.eligibleForClick = false;
                    d.pointerPress = null;
                }
            }
            if (d.dragging && d.delta != Vector2.Zero && d.pointerDrag is not null)
                ExecuteEvents.Execute<IDragHandler, PointerEventData>(d.pointerDrag, d, static (h, e) => h.OnDrag(e));
        }

        if (id == 0 && UIPointerInput.scroll != Vector2.Zero && tr.hit is not null && Interactive(tr.hit))
        {
            d.scrollDelta = UIPointerInput.scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(tr.hit, d, static (h, e) => h.OnScroll(e));
        }
        else d.scrollDelta = Vector2.Zero;
    }

    private void UpdateHover(PointerTrack tr, GameObject? hit)
    {
        _chain.Clear();
        if (hit is not null && Interactive(hit))
            for (var t = hit.transform; t is not null; t = t.parent) _chain.Add(t.gameObject);
        var d = tr.data;
        for (int i = 0; i < tr.hovered.Count; i++)
        {
            var old = tr.hovered[i];
            if (!_chain.Contains(old))
                ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(old, d, static (h, e) => h.OnPointerExit(e));
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var now = _chain[i];
            if (!tr.hovered.Contains(now))
                ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(now, d, static (h, e) => h.OnPointerEnter(e));
        }
        tr.hovered.Clear();
        tr.hovered.AddRange(_chain);
        d.pointerEnter = _chain.Count > 0 ? _chain[0] : null;
    }

    private void Press(PointerTrack tr)
    {
        // Pointer players do not need the ring; the next navigation key brings it back.
        EventSystem.focusVisible = false;
        var d = tr.data;
        d.pressPosition = d.position;
        d.eligibleForClick = true;
        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        var hit = Interactive(tr.hit) ? tr.hit : null;

        var selectable = hit?.GetComponentInParent<Selectable>();
        EventSystem.SetSelectedGameObject(selectable is not null && selectable.IsInteractable() ? selectable.gameObject : null);

        if (hit is null) return;
        var pressTarget = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, d, static (h, e) => h.OnPointerDown(e))
                          ?? ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        double now = Time.realtimeAsDouble;
        d.clickCount = pressTarget == d.pointerPress && now - d.clickTime < 0.3f ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.pointerPress = pressTarget;
        d.pointerDrag = ExecuteEvents.GetHandler<IDragHandler>(hit);
        if (d.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(d.pointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Release(PointerTrack tr)
    {
        var d = tr.data;
        // Up goes to whatever took the down, wherever the pointer is now.
        if (d.pointerPress is not null)
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
        var hit = Interactive(tr.hit) ? tr.hit : null;
        var clickTarget = ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        if (d.pointerPress is not null && clickTarget == d.pointerPress && d.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(clickTarget, d, static (h, e) => h.OnPointerClick(e));
        if (d.dragging && hit is not null)
            ExecuteEvents.ExecuteHierarchy<IDropHandler, PointerEventData>(hit, d, static (h, e) => h.OnDrop(e));
        if (d.dragging && d.pointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(d.pointerDrag, d, static (h, e) => h.OnEndDrag(e));
        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        d.eligibleForClick = false;
    }

    private void RouteKeys()
    {
        var kb = UIPointerInput.keyboard;
        var selected = EventSystem.currentSelectedGameObject;
        if (selected is not null && (!selected.IsAlive || !selected.activeInHierarchy))
        {
            EventSystem.SetSelectedGameObject(null);
            selected = null;
        }
        bool leaving = false;
        if (selected is not null && selected.GetComponent<InputField>() is { isFocused: true } field && ExecuteEvents.Has<IKeyboardHandler>(selected))
        {
            // A field being edited takes the whole frame's keys, including the one that ends the edit; Tab, Up and
            // Down end it and go on from the field, so a key player is never trapped in it.
            if (kb.characters.Count > 0 || kb.keys.Count > 0)
                ExecuteEvents.Execute<IKeyboardHandler, UIKeyboardFrame>(selected, kb, static (h, k) => h.OnKeyboard(k));
            for (int i = 0; i < kb.keys.Count && !leaving; i++) leaving = LeavesField(kb.keys[i]);
            if (!leaving) return;
            field.DeactivateInputField();
            EventSystem.SetSelectedGameObject(selected);
        }
        if (!EventSystem.sendNavigationEvents) return;
        for (int i = 0; i < kb.keys.Count; i++)
        {
            var key = kb.keys[i];
            if (leaving && !LeavesField(key)) continue;
            selected = EventSystem.currentSelectedGameObject;
            if (key is UIKey.Up or UIKey.Down or UIKey.Left or UIKey.Right or UIKey.Tab or UIKey.BackTab or UIKey.Submit)
                EventSystem.focusVisible = true;
            switch (key)
            {
                case UIKey.Tab or UIKey.BackTab:
                    Tab(selected, key == UIKey.Tab ? 1 : -1);
                    break;
                case UIKey.Up or UIKey.Down or UIKey.Left or UIKey.Right:
                    if (selected is null || !Reachable(selected)) { SelectFirst(); break; }
                    _axis.Reset();
                    _axis.moveDir = key switch { UIKey.Up => MoveDirection.Up, UIKey.Down => MoveDirection.Down, UIKey.Left => MoveDirection.Left, _ => MoveDirection.Right };
                    _axis.moveVector = key switch { UIKey.Up => Vector2.UnitY, UIKey.Down => -Vector2.UnitY, UIKey.Left => -Vector2.UnitX, _ => Vector2.UnitX };
                    ExecuteEvents.Execute<IMoveHandler, AxisEventData>(selected, _axis, static (h, e) => h.OnMove(e));
                    break;
                case UIKey.Submit:
                    _base.Reset();
                    if (selected is not null && Reachable(selected)) ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(selected, _base, static (h, e) => h.OnSubmit(e));
                    break;
                case UIKey.Cancel:
                    _base.Reset();
                    if (selected is not null && Reachable(selected)) ExecuteEvents.Execute<ICancelHandler, BaseEventData>(selected, _base, static (h, e) => h.OnCancel(e));
                    break;
            }
        }
    }

    private static bool LeavesField(UIKey key) => key is UIKey.Tab or UIKey.BackTab or UIKey.Up or UIKey.Down;

    /// <summary>Usable and on the topmost canvas with controls: a control under an open dialog takes no keys.</summary>
    private bool Reachable(GameObject go)
    {
        CollectSelectables(_order);
        bool found = false;
        for (int i = 0; i < _order.Count && !found; i++) found = _order[i].gameObject == go;
        _order.Clear();
        return found;
    }

    private void SelectFirst()
    {
        var s = FirstInReadingOrder(null);
        if (s is not null) EventSystem.SetSelectedGameObject(s.gameObject);
    }

    /// <summary>Tab and Shift+Tab: the next or previous usable control in reading order, wrapping.</summary>
    private void Tab(GameObject? selected, int direction)
    {
        ReadingOrder(null, _order);
        if (_order.Count == 0) return;
        int at = -1;
        for (int i = 0; i < _order.Count; i++) if (_order[i].gameObject == selected) { at = i; break; }
        int next = at < 0 ? (direction > 0 ? 0 : _order.Count - 1) : ((at + direction) % _order.Count + _order.Count) % _order.Count;
        EventSystem.SetSelectedGameObject(_order[next].gameObject);
        _order.Clear();
    }

    /// <summary>The first usable control in reading order (top row first, left to right), under <paramref name="root"/> when given.</summary>
    public Selectable? FirstInReadingOrder(Transform? root)
    {
        ReadingOrder(root, _order);
        var first = _order.Count > 0 ? _order[0] : null;
        _order.Clear();
        return first;
    }

    private static readonly Comparer<Selectable> LeftToRight = Comparer<Selectable>.Create(static (a, b) =>
        a.rectTransform.GetScreenRect().center.X.CompareTo(b.rectTransform.GetScreenRect().center.X));

    /// <summary>Usable controls sorted in reading order: rows from the top (centres within half a row count as one), then left to right.</summary>
    public void ReadingOrder(Transform? root, List<Selectable> into)
    {
        CollectSelectables(into);
        if (root is not null) into.RemoveAll(s => !s.transform.IsChildOf(root));
        into.Sort(static (a, b) => b.rectTransform.GetScreenRect().center.Y.CompareTo(a.rectTransform.GetScreenRect().center.Y));
        for (int start = 0; start < into.Count;)
        {
            var head = into[start].rectTransform.GetScreenRect();
            int end = start + 1;
            while (end < into.Count)
            {
                var r = into[end].rectTransform.GetScreenRect();
                if (head.center.Y - r.center.Y > Math.Min(head.height, r.height) / 2f) break;
                end++;
            }
            if (end - start > 1) into.Sort(start, end - start, LeftToRight);
            start = end;
        }
    }

    /// <summary>True when pointer <paramref name="pointerId"/> was over a UI element this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId) => _tracks.TryGetValue(pointerId, out var t) && t.hit is not null;

    /// <summary>
    /// Every selectable that is live, interactable and visible, for navigation: only those of the topmost canvas
    /// that has any, so a dialog on its own canvas keeps the focus until it closes, and only those inside the open
    /// <see cref="FocusScope"/> when there is one.
    /// </summary>
    internal void CollectSelectables(List<Selectable> into)
    {
        into.Clear();
        Canvas? top = null;
        var scope = _scope is { } open && open.IsAlive && open.IsOpen() ? open.transform : null;
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            if (item.focusRing || (top is not null && item.canvas != top)) continue;
            if (scope is not null && !item.graphic.transform.IsChildOf(scope)) continue;
            var s = item.graphic.GetComponent<Selectable>();
            if (s is null || !s.navigable || !s.isActiveAndEnabled || !s.IsInteractable() || CanvasGroup.EffectiveAlpha(s.transform) <= 0f || into.Contains(s)) continue;
            top ??= item.canvas;
            into.Add(s);
        }
        into.Reverse();
    }

    public override void OnSceneUnloading(Scene scene)
    {
        // A press held across the change stays held, so it cannot click the new scene's UI when it is released.
        foreach (var t in _tracks.Values) { t.hovered.Clear(); t.data.pointerPress = null; t.data.pointerDrag = null; t.data.dragging = false; t.data.eligibleForClick = false; }
    }
}
