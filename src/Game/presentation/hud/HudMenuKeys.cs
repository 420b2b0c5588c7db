using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// Keyboard and gamepad for one page of the match interface while the page is shown: up and down (or left and
/// right) move the focus between its buttons, confirm presses the focused one, back presses the back button.
/// </summary>
public sealed class HudMenuKeys : MonoBehaviour
{
    public InteractiveUIElement?[] buttons = Array.Empty<InteractiveUIElement?>();
    /// <summary>Pressed by "Back"; none leaves "Back" to others.</summary>
    public InteractiveUIElement? backButton;
    /// <summary>Moved over the focused button.</summary>
    public RectTransform? focusFrame;
    /// <summary>Left and right go here instead of moving the focus (the camera selector).</summary>
    public Action<int>? onSideStep;

    public int Focus { get; private set; }

    private InputListener? listener;

    protected override void OnEnable()
    {
        Focus = 0;
        MoveFrame();
        listener = new InputListener(GameInput.UIMap, 0);
        listener.RegisterAction("Up", c => Step(c, -1));
        listener.RegisterAction("Down", c => Step(c, 1));
        listener.RegisterAction("Left", c => Side(c, -1));
        listener.RegisterAction("Right", c => Side(c, 1));
        listener.RegisterAction("Approve", Approve);
        listener.RegisterAction("Back", Back);
    }

    protected override void OnDisable()
    {
        listener?.Clear();
        listener = null;
    }

    private bool Step(InputAction.CallbackContext c, int by)
    {
        if (c.phase != InputActionPhase.Performed) return true;
        Move(by);
        return true;
    }

    private bool Side(InputAction.CallbackContext c, int by)
    {
        if (c.phase != InputActionPhase.Performed) return true;
        if (onSideStep is not null) onSideStep(by);
        else Move(by);
        return true;
    }

    public void Move(int by)
    {
        if (buttons.Length == 0) return;
        Focus = ((Focus + by) % buttons.Length + buttons.Length) % buttons.Length;
        MoveFrame();
        UiSound("Select");
    }

    private bool Approve(InputAction.CallbackContext c)
    {
        if (c.phase != InputActionPhase.Performed) return true;
        if (Focus < buttons.Length && buttons[Focus] is { } b && b && b.IsInteractable) b.OnClick();
        return true;
    }

    private bool Back(InputAction.CallbackContext c)
    {
        if (!backButton) return false;
        if (c.phase == InputActionPhase.Performed && backButton!.IsInteractable) backButton.OnClick();
        return true;
    }

    private void MoveFrame()
    {
        if (!focusFrame || Focus >= buttons.Length || buttons[Focus] is not { } b || !b) return;
        var target = (RectTransform)b.transform;
        focusFrame!.SetParent(target, false);
        // Around the whole button, as the menus mark their focus.
        float pad = EventSystem.current.focusLook.padding;
        focusFrame.anchorMin = System.Numerics.Vector2.Zero;
        focusFrame.anchorMax = System.Numerics.Vector2.One;
        focusFrame.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        focusFrame.anchoredPosition = System.Numerics.Vector2.Zero;
        focusFrame.sizeDelta = new System.Numerics.Vector2(2f * pad, 2f * pad);
    }

    private static void UiSound(string id)
    {
        var audio = UINavigationAudio.Current;
        if (audio && audio!.audioManager is { } player) player.Play(id, 1f);
    }
}
