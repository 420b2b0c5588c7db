/*
 * Carries one horizontal line segment as a value, so assignment copies it.
 */
namespace Corvane.Engine.UI;

public struct Underline
{
    public float x0, x1, y, thickness;
    public Color? color;
}
