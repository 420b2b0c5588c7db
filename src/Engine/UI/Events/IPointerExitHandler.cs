/*
 * Declares the pointer-exit callback; ExecuteEvents skips a handler that is already disabled.
 */
namespace Corvane.Engine.UI;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
