/*
 * Registers a handler for its action one frame after being enabled and disposes the listener when
 * disabled, with the wanted flag carrying the current state across that wait.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.UI;

/// <summary>While enabled, swallows the "Approve" press so handlers registered before it do not receive it.</summary>
public class GamepadClick : MonoBehaviour
{
    public string actionMap = "Approve";
    private InputListener? inputListener;
    private bool wanted;

    protected override void OnEnable()
    {
        wanted = true;
        StartCoroutine(Listen());
    }

    private System.Collections.IEnumerator Listen()
    {
        yield return null;
        // Disabling during the waited frame clears wanted; after a quick off and on, the null
        // check stops a second coroutine from replacing a live listener.
        if (!wanted || inputListener is not null) yield break;
        inputListener = new InputListener(GameInput.UIMap, 0, 0);
        inputListener.RegisterAction(actionMap, Swallow);
    }

    protected override void OnDisable()
    {
        wanted = false;
        inputListener?.Dispose();
        inputListener = null;
    }

    private static bool Swallow(InputAction.CallbackContext context) => context.ReadValue<float>() == 1f;
}
