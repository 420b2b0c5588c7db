namespace Corvane.MatchEngine;

/// <summary>The match-wide listener: "Pause", which also resumes while the match has no pause menu of its own.</summary>
public sealed class GeneralUserInput : InputListener
{
    public GeneralUserInput(string actionMap, int playerIndex) : base(actionMap, playerIndex)
    {
        RegisterAction("Pause", PauseInput);
    }

    public bool PauseInput(Engine.InputAction.CallbackContext context)
    {
        // A pause menu takes the keys (the "UI" map) and resumes by itself; without one, pause again resumes,
        // or the match would stay stopped for good.
        if (MatchPause.IsPaused) MatchPause.Resume();
        else MatchPause.Pause();
        return true;
    }
}
