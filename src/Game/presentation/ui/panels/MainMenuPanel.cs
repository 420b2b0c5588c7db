using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.UI.Events;

namespace Corvane.UI.Panels;

/// <summary>On an object the interface takes the input and a match is created from the hand-over; null hides it.</summary>
public class MainMenuPanel : EventPanel<MainMenuEvent>
{
    public override void OnEventCalled(MainMenuEvent eventObject)
    {
        if (eventObject is null)
        {
            Disappear();
            return;
        }
        GameInput.SwitchToUI();
        Play();
    }

    /// <summary>Creates a match of the two handed-over teams (home first).</summary>
    public void Play()
    {
        var gm = GameManager.current;
        if (!gm || gm!.teamEntry is not { Length: >= 2 } teams || teams[0] is null || teams[1] is null)
        {
            Debug.LogError("[MainMenuPanel] No teams were handed over; no match is created.");
            return;
        }
        MatchEngineLoader.CreateMatch(new MatchCreateRequest(teams[0]!, teams[1]!));
    }
}
