/*
 * Gives AxisEventData its direction; None is zero, so fresh event data starts there.
 */
namespace Corvane.Engine.UI;

public enum MoveDirection { None, Left, Up, Right, Down }
