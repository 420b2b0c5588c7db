/*
 * Shows the error panel for an ErrorEvent and hides it for null; the close button only triggers
 * null, which returns through OnEventCalled while the panel is subscribed.
 */
using Corvane.Engine.UI;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>Shows an error text; its close button hides it through the bus.</summary>
public class ErrorPanel : EventPanel<ErrorEvent>
{
    public Text? errorMessageText;
    public Button? closeButton;

    protected override void Awake()
    {
        // The button must be assigned before Awake, as the listener is added only here.
        if (closeButton) closeButton!.onClick.AddListener(static () => EventManager.Trigger<ErrorEvent>(null));
    }

    public override void OnEventCalled(ErrorEvent eventObject)
    {
        if (eventObject is null)
        {
            Disappear();
            return;
        }
        Appear();
        if (errorMessageText) errorMessageText!.text = eventObject.Error ?? "";
    }
}
