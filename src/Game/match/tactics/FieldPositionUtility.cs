using System.Numerics;

namespace Corvane.MatchEngine;

public static class FieldPositionUtility
{
    /// <summary>
    /// A placement as a point on the pitch. A goal facing −x stands at the x = length end, so its side's
    /// placements mirror in both axes.
    /// </summary>
    public static Vector3 PositionToVector3(Vector3 netDirection, int fieldEndX, int fieldEndY, FieldPosition fieldPosition)
    {
        float x = fieldEndX, y = fieldEndY;
        float v = fieldPosition.VerticalPlacement, h = fieldPosition.HorizontalPlacement;
        return netDirection.X < 0f ? new Vector3(x - v * x, 0f, y - h * y) : new Vector3(v * x, 0f, h * y);
    }
}
