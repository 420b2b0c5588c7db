using System.Numerics;

namespace Corvane.MatchEngine;

public sealed class InputTackleBehaviour : BaseBehaviour, IInputBehaviour
{
    private bool isTriggered;
    private Vector3 inputDirection;

    public bool IsTriggered { set => isTriggered = value; }
    public Vector3 InputDirection { set => inputDirection = value; }

    // To come: runs at the ball or its holder and tackles when the user asks.
    public override bool Behave(bool isAlreadyActive) => false;
}
