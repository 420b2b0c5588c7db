/*
 * Holds one choice at a time; an unset value is Point.
 */
namespace Corvane.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
