/*
 * Lets a component receive navigation moves, described by an AxisEventData.
 */
namespace Corvane.Engine.UI;

public interface IMoveHandler : IEventSystemHandler { void OnMove(AxisEventData eventData); }
