/*
 * Connects a Toggle to scene events. Awake sends its value changes to onTrue or onFalse, OnClick
 * flips it, and pointer and snapping navigation share OnSnap and OnSnapLeft, so hover and gamepad
 * focus raise the same events.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.UI;

/// <summary>A toggle with separate on and off events; the pointer over it counts as the navigation's snap.</summary>
public class InteractiveToggle : MonoBehaviour, ISnapTarget, IPointerEnterHandler, IPointerExitHandler
{
    public Toggle? Toggle;
    public UIEvent onClick = new();
    public UIEvent onFalse = new();
    public UIEvent onTrue = new();
    public UIEvent onSnap = new();
    public UIEvent onSnapLeft = new();

    public Vector3 position => transform.position;
    public GameObject? gObject => this ? gameObject : null;
    public bool IsInteractable => true;
    public bool blockHorizontalNavigation => false;

    protected override void Awake()
    {
        Toggle ??= gameObject.GetComponent<Toggle>();
        Toggle?.onValueChanged.AddListener(on => (on ? onTrue : onFalse).Invoke());
    }

    /// <summary>Flips the toggle.</summary>
    public void OnClick()
    {
        if (Toggle is null) return;
        // Raised before the flip, so handlers that read isOn here still see the old value.
        onClick.Invoke();
        Toggle.isOn = !Toggle.isOn;
    }

    public ScrollRect? OnSnap()
    {
        onSnap.Invoke();
        return SnapScroll.Find(this);
    }

    public void OnSnapLeft() => onSnapLeft.Invoke();

    /// <summary>
    /// The returned scroll view goes unused for a pointer; the call is made for the onSnap event.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData) => OnSnap();

    public void OnPointerExit(PointerEventData eventData) => OnSnapLeft();
}
