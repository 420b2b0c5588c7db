/*
 * Names the collision detection modes; Discrete is 0, hence the default value.
 */
namespace Corvane.Engine;

public enum CollisionDetectionMode { Discrete, Continuous, ContinuousDynamic, ContinuousSpeculative }
