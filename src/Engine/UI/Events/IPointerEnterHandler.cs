/*
 * Declares the pointer-enter callback, which ExecuteEvents can deliver only to live, enabled
 * behaviours.
 */
namespace Corvane.Engine.UI;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
