/*
 * Turns the Navigate action into slider steps while the element is snapped. OnSnap creates a
 * listener whose callback stores the latest direction, and Update reads that direction and moves
 * the slider, so a held push keeps stepping. OnSnapLeft and OnDisable both end this through
 * StopListening.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.UI;

/// <summary>A slider the gamepad steps sideways once the navigation has snapped to it.</summary>
public class InteractiveSlider : MonoBehaviour, ISnapTarget
{
    public const float minInputMagnitude = 0.5f;
    public const float maxYMagnitude = 0.2f;
    public const float inputStep = 0.05f;
    public const float inputDelay = 0.1f;

    public Slider? slider;
    public float nextInput;
    public InputListener? inputListener;
    public Vector2 currentPointerDirection;

    private InputListener.InputEntry? onNavigate;

    public Vector3 position => transform.position;
    public GameObject? gObject => this ? gameObject : null;
    public bool IsInteractable => true;
    public bool blockHorizontalNavigation => true;

    protected override void Awake() => slider ??= gameObject.GetComponent<Slider>();

    public ScrollRect? OnSnap()
    {
        // A repeated snap first clears the earlier listener, so two never feed the same slider.
        StopListening();
        onNavigate ??= OnNavigate;
        inputListener = new InputListener(GameInput.UIMap, 0, 0);
        inputListener.RegisterAction("Navigate", onNavigate);
        return SnapScroll.Find(this);
    }

    public void OnSnapLeft() => StopListening();

    protected override void OnDisable() => StopListening();

    private void StopListening()
    {
        inputListener?.Clear();
        inputListener = null;
        // Without this reset Update would keep stepping with the last push, since no further
        // callback would arrive to change it.
        currentPointerDirection = Vector2.Zero;
    }

    private bool OnNavigate(InputAction.CallbackContext context)
    {
        // Stored even when it is not a valid sideways push, so that a released stick stops the
        // stepping in Update.
        currentPointerDirection = context.ReadValue<Vector2>();
        Debug.Log("slider update.");
        return isValidInput(currentPointerDirection);
    }

    /// <summary>A sideways push: far enough across and not too far up or down.</summary>
    public static bool isValidInput(Vector2 direction) =>
        Math.Abs(direction.X) >= minInputMagnitude && Math.Abs(direction.Y) <= maxYMagnitude;

    protected override void Update()
    {
        var d = currentPointerDirection;
        if (slider is null || Math.Abs(d.Y) > maxYMagnitude || Math.Abs(d.X) < minInputMagnitude || Time.time < nextInput) return;
        // A push of 0.8 adds 0.04 per step, or 0.8 on a whole-number slider, and a negative X
        // moves the value down.
        slider.value += d.X * (slider.wholeNumbers ? 1f : inputStep);
        nextInput = Time.time + inputDelay;
    }
}
