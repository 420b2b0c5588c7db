using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Drives the three charge buttons from the match actions "Pass", "ThroughPass" and "Shoot"; holding "Loft" during
/// the charge stands in for the upward swipe.
/// </summary>
public sealed class ChargeButtonKeys : InputListener
{
    private readonly MobileActionInputBridge bridge;
    private bool loftHeld;

    public ChargeButtonKeys(MobileActionInputBridge bridge) : base(GameInput.MatchEngineMap, 0)
    {
        this.bridge = bridge;
        RegisterAction("Pass", c => Drive(bridge.passButton, c));
        RegisterAction("ThroughPass", c => Drive(bridge.throughButton, c));
        RegisterAction("Shoot", c => Drive(bridge.shootButton, c));
        RegisterAction("Loft", LoftInput);
    }

    private bool Drive(ChargedActionButton? button, InputAction.CallbackContext context)
    {
        if (!button) return false;
        if (context.pressed)
        {
            // A button hidden with its set is not there to press.
            if (!button!.isActiveAndEnabled) return false;
            button.Press(ChargedActionButton.KeyPointer, Vector2.Zero);
            if (loftHeld) button.MarkSwipe();
        }
        // Let go while paused (the pause menu takes the keys): the charge is dropped, not played after the pause.
        else if (MatchPause.IsPaused) button!.ForceReset();
        else button!.Release(ChargedActionButton.KeyPointer);
        return true;
    }

    private bool LoftInput(InputAction.CallbackContext context)
    {
        loftHeld = context.pressed;
        if (loftHeld)
        {
            bridge.passButton?.MarkSwipe();
            bridge.throughButton?.MarkSwipe();
            bridge.shootButton?.MarkSwipe();
        }
        return true;
    }
}
