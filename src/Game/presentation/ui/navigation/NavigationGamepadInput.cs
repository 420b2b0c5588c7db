using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.UI;

/// <summary>Moves its row's selection with the "UI" map's "Left" and "Right" actions, one step per press.</summary>
public class NavigationGamepadInput : MonoBehaviour
{
    public const string LEFT = "Left";
    public const string RIGHT = "Right";

    public NavigationManager? manager;
    private InputListener? inputListener;

    protected override void OnEnable()
    {
        manager ??= GetComponent<NavigationManager>();
        inputListener = new InputListener(GameInput.UIMap, 0, 0);
        inputListener.RegisterAction(LEFT, Left);
        inputListener.RegisterAction(RIGHT, Right);
    }

    protected override void OnDisable()
    {
        inputListener?.Dispose();
        inputListener = null;
    }

    private bool Left(InputAction.CallbackContext context) => Move(context, -1);
    private bool Right(InputAction.CallbackContext context) => Move(context, +1);

    // The dispatcher also calls on release; stepping then too would move two places per press.
    private bool Move(InputAction.CallbackContext context, int direction)
    {
        if (!context.performed || !manager) return true;
        int next = manager!.Step(direction);
        manager.SetIndexSilent(next);
        manager.SetIndex(next);
        return true;
    }
}
