using System.Numerics;

namespace Corvane.MatchEngine;

public sealed class InputShootBehaviour : BaseBehaviour, IInputBehaviour
{
    private bool isTriggered;
    private Vector3 inputDirection;
    public float userPowerMultiplier = 1f;

    public bool IsTriggered { set => isTriggered = value; }
    public Vector3 InputDirection { set => inputDirection = value; }

    // To come: turns to the aim point and shoots when the user asks.
    public override bool Behave(bool isAlreadyActive) => false;
}
