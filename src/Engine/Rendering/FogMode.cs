/*
 * Holds one choice, not combinable bits; an unset value is Linear.
 */
namespace Corvane.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }
