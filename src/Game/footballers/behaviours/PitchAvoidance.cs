using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>Bending a run round other footballers without bending it off the pitch.</summary>
internal static class PitchAvoidance
{
    /// <summary>
    /// The target bent round the given footballers, or the target itself when the bent point leaves the pitch: near a
    /// line the bend would otherwise push him further out every frame.
    /// </summary>
    public static Vector3 Avoid(PlayerBase player, IReadOnlyList<PlayerBase> others, Vector3 target, float distance, int fieldEndX, int fieldEndY)
    {
        Vector3 avoided = target;
        player.AvoidMarkers(others, ref avoided, distance);
        return PlayerBase.BoundCheck(0f, avoided, new Vector2(fieldEndX, fieldEndY)) ? avoided : target;
    }
}
