/*
 * Each update advances the inherited progress, maps it through the curve and overwrites the
 * movable's position with the result, so a move made by other code between updates is lost.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Moves a movable from where it was at construction to a target along a curve clamped to [0, 1].</summary>
public sealed class MovementAction : BaseAction
{
    public readonly Vector3 startPosition;
    public Vector3 targetPosition;
    public float speed;
    public AnimationCurve movementCurve;
    public readonly IMovable movable;

    public MovementAction(IMovable movable, Vector3 targetPosition, float speed, AnimationCurve movementCurve)
    {
        this.movable = movable;
        this.targetPosition = targetPosition;
        this.speed = speed;
        this.movementCurve = movementCurve;
        startPosition = movable.GetPosition();
    }

    public override bool Update(ref float deltaTime)
    {
        bool done = Advance(deltaTime, speed);
        float c = Mathf.Clamp01(movementCurve.Evaluate(Progress));
        // At exactly 1 the target itself is written, free of the lerp's rounding; a curve that
        // ends below 1 leaves the movable short of the target even when done.
        movable.SetPosition(c == 1f ? targetPosition : startPosition + (targetPosition - startPosition) * c);
        return done;
    }
}
