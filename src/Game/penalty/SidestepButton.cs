using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>A hold button of the HUD: the user's keeper side-steps while it is held.</summary>
public sealed class SidestepButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public GoalkeeperPlayerController? player;
    public float direction;

    public void OnPointerDown(PointerEventData eventData)
    {
        _ = eventData;
        if (player) player!.StartSideStep(direction);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _ = eventData;
        if (player) player!.StopSideStep();
    }
}
