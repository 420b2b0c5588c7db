using System.Numerics;

namespace Corvane.MatchEngine;

public abstract class AbstractInputPassBehaviour : BaseBehaviour, IInputBehaviour
{
    public Vector2 CORNER_cornerBox = new(8f, 16f);
    protected Vector3 inputDirection;
    protected Vector3 cornerTarget;
    protected bool isTriggered;
    public float userPowerMultiplier = 1f;

    public bool IsTriggered { set => isTriggered = value; }
    public Vector3 InputDirection { set => inputDirection = value; }
    public abstract PassType passType { get; }

    // To come: aims and plays the pass the user asked for.
    public override bool Behave(bool isAlreadyActive) => false;
}
