namespace Corvane.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: parameters, layered state machines, cross-fades, animation
/// events and root motion. Stepped by <see cref="AnimationSystem"/> in the animation phase of the frame.
/// </summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
