using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>Announces pointer clicks, entries and exits of an interface element on the event bus.</summary>
public abstract class AbstractInteractiveUI : MonoBehaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    // The pointer events carry nothing: one instance of each serves every raise.
    private static readonly UIClickEvent Click = new();
    private static readonly UIPointerEnterEvent Enter = new();
    private static readonly UIPointerExitEvent Exit = new();

    public virtual void OnPointerClick(PointerEventData eventData) => EventManager.Trigger(Click);

    public virtual void OnPointerEnter(PointerEventData eventData) => EventManager.Trigger(Enter);

    public virtual void OnPointerExit(PointerEventData eventData) => EventManager.Trigger(Exit);
}
