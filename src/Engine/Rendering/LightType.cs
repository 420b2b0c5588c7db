/*
 * Kinds of light a Light can be; it starts as Directional.
 */
namespace Corvane.Engine;

public enum LightType { Directional, Point, Spot }
