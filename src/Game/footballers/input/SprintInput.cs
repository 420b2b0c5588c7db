using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>The sprint button: held, the controlled footballer sprints.</summary>
public sealed class SprintInput : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public void UI_SprintDown() => TeamInputListener.canSprint = true;

    public void UI_SprintUp() => TeamInputListener.canSprint = false;

    public void OnPointerDown(PointerEventData eventData) => UI_SprintDown();

    public void OnPointerUp(PointerEventData eventData) => UI_SprintUp();

    // A button hidden under the finger never sees the release.
    protected override void OnDisable() => UI_SprintUp();
}
