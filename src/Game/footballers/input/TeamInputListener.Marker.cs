using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

public sealed partial class TeamInputListener
{
    /// <summary>Width of the screen's edge band the marker keeps inside.</summary>
    public const float MarkerMargin = 50f;

    private void PlaceMarker(PlayerBase player)
    {
        Camera? camera = MainCamera();
        if (inputPointerFollower is null || !camera) return;
        Vector3 point = camera!.WorldToScreenPoint(player.Position + inputWorldOffset);
        Ball? ball = Ball.Current;
        Vector3 ballPoint = ball ? camera.WorldToScreenPoint(ball!.Position) : new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 1f);
        var (position, angle) = GetArrowIndicatorPositionAndAngle(point, ballPoint, Screen.width, Screen.height);
        inputPointerFollower.position = new Vector3(position.X, position.Y, 0f);
        inputPointerFollower.rotation = Rotations.Euler(0f, 0f, angle);
    }

    /// <summary>
    /// Where the marker goes for a screen point (with depth): on the footballer, pointing down, when he is inside the
    /// screen less its edge band; else on the band's edge, on the line from the ball's screen point toward him and
    /// pointing at him. A point behind the camera is mirrored back so the arrow still points his way.
    /// </summary>
    public static (Vector2 position, float angle) GetArrowIndicatorPositionAndAngle(Vector3 point, Vector3 ballPoint, float width, float height)
    {
        float m = MarkerMargin;
        Vector2 p = Visible(point, width, height);
        if (point.Z >= 0f && Inside(p, width, height)) return (p, -90f);

        Vector2 b = Visible(ballPoint, width, height);
        Vector2 d = p - b;
        d = d.LengthSquared() < 1e-8f ? new Vector2(0f, -1f) : Vector2.Normalize(d);
        float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        if (!Inside(b, width, height)) return (b, angle);

        // Leave the band along d: the nearest of the crossings with the band's four sides.
        float t = float.PositiveInfinity;
        if (d.X > 0f) t = MathF.Min(t, (width - m - b.X) / d.X);
        else if (d.X < 0f) t = MathF.Min(t, (m - b.X) / d.X);
        if (d.Y > 0f) t = MathF.Min(t, (height - m - b.Y) / d.Y);
        else if (d.Y < 0f) t = MathF.Min(t, (m - b.Y) / d.Y);
        return (b + d * t, angle);
    }

    private static Vector2 Visible(Vector3 point, float width, float height)
        => point.Z >= 0f ? new Vector2(point.X, point.Y) : new Vector2(width - point.X, height - point.Y);

    private static bool Inside(Vector2 p, float width, float height)
        => p.X >= MarkerMargin && p.X <= width - MarkerMargin && p.Y >= MarkerMargin && p.Y <= height - MarkerMargin;
}
