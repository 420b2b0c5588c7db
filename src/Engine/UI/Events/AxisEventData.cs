/*
 * Carries a navigation move to IMoveHandler.OnMove as direction and vector.
 */
using System.Numerics;

namespace Corvane.Engine.UI;

public sealed class AxisEventData : BaseEventData
{
    public MoveDirection moveDir;
    public Vector2 moveVector;
}
