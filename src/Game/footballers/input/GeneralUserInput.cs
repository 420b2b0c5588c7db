namespace Corvane.MatchEngine;

/// <summary>The match-wide listener: "Pause".</summary>
public sealed class GeneralUserInput : InputListener
{
    public GeneralUserInput(string actionMap, int playerIndex) : base(actionMap, playerIndex)
    {
        RegisterAction("Pause", PauseInput);
    }

    public bool PauseInput(Engine.InputAction.CallbackContext context)
    {
        // Pausing twice is harmless, but a second announcement would not be.
        if (!MatchPause.IsPaused) MatchPause.Pause();
        return true;
    }
}
