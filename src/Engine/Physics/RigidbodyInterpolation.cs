/*
 * An unset value is None, the member numbered 0.
 */
namespace Corvane.Engine;

public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }
