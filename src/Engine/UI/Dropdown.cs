/*
 * Keeps a selected index into a list of text options and shows that option in the caption. Show
 * builds a blocker and a list of button rows directly under the root canvas; clicking a row sets
 * the value and then calls Hide, while clicking the blocker only calls Hide. Value changes go
 * through Set, which clamps, refreshes the caption and may notify. The list is built from the
 * options as they stand when it opens, so later edits do not reach rows already shown.
 */
using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// A choice among text options. Clicking opens a list of rows under the control; picking a row sets
/// <see cref="value"/> (which raises <see cref="onValueChanged"/> when it changes) and closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private int _value;
    private GameObject? _list, _blocker;

    public sealed class OptionData(string text)
    {
        public string text { get; set; } = text;
    }

    public List<OptionData> options { get; } = new();
    public Text? captionText { get; set; }
    public UIEvent<int> onValueChanged { get; } = new();
    public float rowHeight { get; set; } = 48f;
    public Color listColor { get; set; } = new(0.15f, 0.15f, 0.18f, 1f);

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public bool IsExpanded => _list is not null && _list.IsAlive;

    private void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. The empty case is handled apart
        // because Math.Clamp throws when the maximum, here -1, is below the minimum.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        // Runs last, so listeners already see the new value and caption.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts) { foreach (var t in texts) options.Add(new OptionData(t)); RefreshShownValue(); }
    /// <summary>
    /// Resets the index directly, so onValueChanged is not raised.
    /// </summary>
    public void ClearOptions() { options.Clear(); _value = 0; RefreshShownValue(); }

    public void RefreshShownValue()
    {
        // Clamps again because callers can shrink the public options list without _value being
        // adjusted.
        if (captionText is not null) captionText.text = options.Count > 0 ? options[Math.Clamp(_value, 0, options.Count - 1)].text : "";
    }

    protected internal override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData) { if (IsInteractable()) { if (IsExpanded) Hide(); else Show(); } }
    /// <summary>
    /// Submit only opens: with the list already showing, Show returns at once.
    /// </summary>
    public void OnSubmit(BaseEventData eventData) { if (IsInteractable()) Show(); }
    public void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>
    /// Opens the list on top of the whole canvas, under the control, with a clear full-canvas blocker behind it:
    /// a click outside the list closes it.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled) return;
        var canvas = Canvas.Of(transform);
        if (canvas is null) return;
        var root = canvas.rectTransform;

        // Parented before the list, which keeps it behind the rows.
        _blocker = new GameObject("Blocker");
        var brt = _blocker.AddComponent<RectTransform>();
        brt.SetParent(root, false);
        brt.StretchToParent();
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<Button>().onClick.AddListener(Hide);

        // The list sits under the control, as wide as it, in canvas units.
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        // Converting to canvas space removes the canvas scale: at scale 2, a control 400 pixels
        // wide gives a width of 200.
        var bottomLeft = root.InverseTransformPoint(corners[0]);
        var bottomRight = root.InverseTransformPoint(corners[3]);
        float width = Vector3.Distance(bottomLeft, bottomRight);
        _list = new GameObject("Dropdown List");
        var rt = _list.AddComponent<RectTransform>();
        rt.SetParent(root, false);
        // A top-left pivot placed at the control's bottom-left corner makes the list hang
        // downward.
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(width, rowHeight * options.Count);
        rt.localPosition = new Vector3(bottomLeft.X, bottomLeft.Y, 0f);
        _list.AddComponent<Image>().color = listColor;
        var layout = _list.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        for (int i = 0; i < options.Count; i++)
        {
            // Each row's closure needs its own copy. The loop variable is shared, so capturing i
            // would leave every row with options.Count, which Set clamps to the last option.
            int index = i;
            var row = new GameObject("Item " + i);
            var rrt = row.AddComponent<RectTransform>();
            rrt.SetParent(rt, false);
            rrt.sizeDelta = new Vector2(width, rowHeight);
            var img = row.AddComponent<Image>();
            img.color = i == _value ? new Color(0.3f, 0.45f, 0.8f, 1f) : listColor;
            var b = row.AddComponent<Button>();
            b.onClick.AddListener(() => { value = index; Hide(); });
            var label = new GameObject("Item Label");
            var lrt = label.AddComponent<RectTransform>();
            lrt.SetParent(rrt, false);
            lrt.StretchToParent();
            lrt.offsetMin = new Vector2(12f, 0f);
            var t = label.AddComponent<Text>();
            t.text = options[i].text;
            // The cast drops the fraction: a row height of 48 gives 26.
            t.fontSize = (int)(rowHeight * 0.55f);
            t.alignment = TextAnchor.MiddleLeft;
            if (captionText is not null) { t.font = captionText.font; t.color = captionText.color; }
        }
    }

    public void Hide()
    {
        if (_list is not null) Destroy(_list);
        if (_blocker is not null) Destroy(_blocker);
        // Clearing the references makes IsExpanded false at once and lets Hide be called again
        // without effect.
        _list = null;
        _blocker = null;
    }

    protected internal override void OnDisable()
    {
        // The list and blocker hang under the canvas, not under this object, so disabling the
        // control would otherwise leave them on screen.
        Hide();
        base.OnDisable();
    }
}
