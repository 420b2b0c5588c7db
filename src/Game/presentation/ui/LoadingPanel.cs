/*
 * Shows or hides the small loading overlay as LoadingEvent values arrive, setting the message box
 * afresh on each show so that one event's message does not linger into the next.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>The small loading overlay: shows with an optional message box, hides on null.</summary>
public class LoadingPanel : EventPanel<LoadingEvent>
{
    public Text? loadingText;
    public GameObject? infoPanel;

    public override void OnEventCalled(LoadingEvent eventObject)
    {
        if (eventObject is null)
        {
            Debug.Log("closing loading");
            Disappear();
            return;
        }
        Debug.Log("opening loading");
        Appear();
        bool hasMessage = !string.IsNullOrEmpty(eventObject.Message);
        if (infoPanel) infoPanel!.SetActive(hasMessage);
        // Without a message the old text is kept; only the box is switched off.
        if (hasMessage && loadingText) loadingText!.text = eventObject.Message!;
    }
}
