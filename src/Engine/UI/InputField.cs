/*
 * Holds the text and caret of a single-line entry and mirrors the text into a label and a
 * placeholder. A click or submit calls ActivateInputField, which sets isFocused; OnKeyboard edits
 * only while that flag is set. Submit, Cancel, deselection and disabling all end in
 * DeactivateInputField, which raises the closing events. Code that changes _text must also keep
 * the caret within it and call Refresh, as SetText and OnKeyboard do.
 */
using System.Text;

namespace Corvane.Engine.UI;

/// <summary>
/// A single-line text entry. A click, or Enter while keys have it selected, starts editing (focus); typed
/// characters go in at the caret; Enter, Escape, Tab, Up, Down or selecting something else ends editing. Its label never reads markup, so typed text shows as typed.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardHandler, ISubmitHandler
{
    private string _text = "";
    private int _caret;
    private Text? _textComponent;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public UIEvent<string> onSelect { get; } = new();
    public UIEvent<string> onDeselect { get; } = new();

    public Graphic? placeholder { get; set; }
    public int characterLimit { get; set; }
    public bool readOnly { get; set; }
    public bool isFocused { get; private set; }

    /// <summary>Caret index in UTF-16 units, between 0 and the text length.</summary>
    public int caretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    public Text? textComponent
    {
        get => _textComponent;
        // A newly attached label receives the current text at once; assigning null only detaches,
        // leaving the old label's text as it was.
        set { _textComponent = value; if (value is not null) { value.supportRichText = false; value.text = _text; } }
    }

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        // Equal text, compared after the limit is applied, raises no event, so a listener that
        // writes the same value back does not loop.
        if (value == _text) return;
        _text = value;
        // A shorter text pulls the caret back: at 5 in "hello", setting "hi" leaves it at 2.
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (_textComponent is not null) { _textComponent.supportRichText = false; _textComponent.text = _text; }
        if (placeholder is not null) placeholder.enabled = _text.Length == 0 && !isFocused;
    }

    protected internal override void Start() => Refresh();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (!isFocused) ActivateInputField();
        else if (_textComponent is not null) _caret = CaretFromPointer(eventData.position);
    }

    /// <summary>
    /// Returns the text index of the glyph whose x position is nearest the pointer, so the caret
    /// lands before that glyph. Only x is compared, as there is one line; on a tie the earlier
    /// glyph in the list wins. An empty layout gives the text length.
    /// </summary>
    private int CaretFromPointer(System.Numerics.Vector2 screen)
    {
        var layout = _textComponent!.GetLayout();
        // Glyph positions are relative to the layout origin, so the pointer is moved into the same
        // space before comparing.
        var local = _textComponent.rectTransform.ScreenToLocal(screen) - _textComponent.LayoutOrigin;
        int best = _text.Length;
        float bestDist = float.MaxValue;
        for (int i = 0; i < layout.glyphs.Count; i++)
        {
            float d = MathF.Abs(layout.glyphs[i].position.X - local.X);
            if (d < bestDist) { bestDist = d; best = layout.glyphs[i].cluster; }
        }
        return Math.Clamp(best, 0, _text.Length);
    }

    public void OnSubmit(BaseEventData eventData) { if (!isFocused && IsInteractable()) ActivateInputField(); }


    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !isActiveAndEnabled) return;
        // Set before the selection changes, so a nested call made from there returns at the guard
        // above.
        isFocused = true;
        _caret = _text.Length;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
        Refresh();
        onSelect.Invoke(_text);
    }

    /// <summary>Ends editing and raises the end-edit event once.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before any event or selection change, so OnDeselect or a listener calling back
        // in returns at the guard and the end-edit event is not repeated.
        isFocused = false;
        Refresh();
        onEndEdit.Invoke(_text);
        onDeselect.Invoke(_text);
        // Clears the selection only if this field still holds it; when focus has moved to another
        // control, that choice stays.
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>
    /// Applies a frame's characters before its keys, so a typed letter and Backspace in the same
    /// frame cancel out. Edits are gathered in changed and reported by one onValueChanged per
    /// batch. With readOnly set, typing and deleting are ignored but the caret keys, Submit and
    /// Cancel still work.
    /// </summary>
    public void OnKeyboard(UIKeyboardFrame frame)
    {
        if (!isFocused) return;
        bool changed = false;
        if (!readOnly)
        {
            for (int i = 0; i < frame.characters.Count; i++)
            {
                var rune = new Rune(frame.characters[i]);
                var s = rune.ToString();
                // The limit counts UTF-16 units: with limit 5 and length 4, a character needing
                // two units does not fit, and the rest of the frame's characters are dropped with
                // it.
                if (characterLimit > 0 && _text.Length + s.Length > characterLimit) break;
                _text = _text.Insert(_caret, s);
                _caret += s.Length;
                changed = true;
            }
        }
        // Rechecks isFocused because Submit or Cancel ends editing midway; later keys in the frame
        // are then ignored.
        for (int i = 0; i < frame.keys.Count && isFocused; i++)
        {
            switch (frame.keys[i])
            {
                case UIKey.Backspace when !readOnly && _caret > 0:
                    {
                        // A character outside the basic plane takes two units, a high then a low
                        // surrogate, and must go as a whole: with such a character after "a" and
                        // the caret at 3, two units are removed and the caret becomes 1. Delete,
                        // Left and Right keep pairs together likewise.
                        int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1;
                        _text = _text.Remove(_caret - n, n); _caret -= n; changed = true;
                        break;
                    }
                case UIKey.Delete when !readOnly && _caret < _text.Length:
                    {
                        int n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
                        _text = _text.Remove(_caret, n); changed = true;
                        break;
                    }
                case UIKey.Left: _caret = Math.Max(0, _caret - (_caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1)); break;
                case UIKey.Right: _caret = Math.Min(_text.Length, _caret + (_caret < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1)); break;
                case UIKey.Home: _caret = 0; break;
                case UIKey.End: _caret = _text.Length; break;
                case UIKey.Submit or UIKey.Cancel:
                    // Pending edits are reported first, so listeners get the value change before
                    // the end of editing; resetting changed prevents a second report after the
                    // loop. Cancel takes the same path as Submit and keeps the typed text.
                    if (changed) { Refresh(); onValueChanged.Invoke(_text); changed = false; }
                    DeactivateInputField();
                    break;
            }
        }
        if (changed) { Refresh(); onValueChanged.Invoke(_text); }
    }
}
