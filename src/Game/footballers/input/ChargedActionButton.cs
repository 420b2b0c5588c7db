using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// A touch button that measures how long it is held (game time) and whether the finger slid upward.
/// idle -> pressed -> released or auto-fired at full charge -> reset pending -> idle; a press while the reset is
/// pending starts a fresh charge at once.
/// </summary>
public sealed class ChargedActionButton : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public event Action<ChargedActionButton>? OnPressed;
    public event Action<ChargedActionButton>? OnReleased;
    public event Action<ChargedActionButton>? OnAutoFire;

    public float swipeUpThreshold = 25f;
    public float maxChargeTime = 1.25f;
    public float resetDelay = 0.15f;

    public Image? powerFillBar;

    public bool IsPressed { get; private set; }
    public bool SwipeUpDetected { get; private set; }
    public float HoldTime { get; private set; }
    public bool IsFullyCharged => HoldTime >= maxChargeTime;

    private double pressStartTime;
    private Vector2 startPointerPos;
    private bool autoFired;
    private bool pendingReset;
    private double resetAtTime;
    private int pointerId = int.MinValue;

    /// <summary>Pointer id the keyboard and pad use when they drive the button.</summary>
    public const int KeyPointer = -100;

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.pointerId, eventData.position);

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == pointerId) Drag(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == pointerId) Release();
    }

    public void Press(int pointer, Vector2 position)
    {
        // A second finger on a held button is not a new press.
        if (IsPressed) return;
        if (pendingReset) FullReset();
        pointerId = pointer;
        autoFired = false;
        pendingReset = false;
        IsPressed = true;
        SwipeUpDetected = false;
        startPointerPos = position;
        pressStartTime = Time.timeAsDouble;
        HoldTime = 0f;
        OnPressed?.Invoke(this);
    }

    public void Drag(Vector2 position)
    {
        if (IsPressed && !SwipeUpDetected && position.Y - startPointerPos.Y >= swipeUpThreshold) SwipeUpDetected = true;
    }

    /// <summary>The keyboard's stand-in for the upward swipe.</summary>
    public void MarkSwipe()
    {
        if (IsPressed) SwipeUpDetected = true;
    }

    /// <summary>Lets go only when this pointer holds the button.</summary>
    public void Release(int pointer)
    {
        if (pointer == pointerId) Release();
    }

    public void Release()
    {
        if (!IsPressed || autoFired) return;
        IsPressed = false;
        pointerId = int.MinValue;
        HoldTime = (float)(Time.timeAsDouble - pressStartTime);
        OnReleased?.Invoke(this);
        BeginDelayedReset();
    }

    protected override void Update()
    {
        if (IsPressed)
        {
            HoldTime = (float)(Time.timeAsDouble - pressStartTime);
            UpdateFill();
            if (!autoFired && HoldTime >= maxChargeTime)
            {
                IsPressed = false;
                pointerId = int.MinValue;
                autoFired = true;
                OnAutoFire?.Invoke(this);
                BeginDelayedReset();
            }
        }
        else if (pendingReset && Time.timeAsDouble >= resetAtTime) FullReset();
    }

    protected override void OnDisable()
    {
        // A hidden button cannot be let go; drop its charge instead of firing it later.
        FullReset();
    }

    public void ForceReset() => FullReset();

    public void BeginDelayedReset()
    {
        pendingReset = true;
        resetAtTime = Time.timeAsDouble + resetDelay;
    }

    public void UpdateFill()
    {
        if (powerFillBar) powerFillBar!.fillAmount = Mathf.Clamp01(HoldTime / maxChargeTime);
    }

    private void FullReset()
    {
        IsPressed = false;
        SwipeUpDetected = false;
        autoFired = false;
        pendingReset = false;
        pointerId = int.MinValue;
        HoldTime = 0f;
        UpdateFill();
    }
}
