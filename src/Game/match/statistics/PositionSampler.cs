using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Per-player distance between physics-step samples. A step longer than any footballer can run is a placement
/// (kick-off, corner, restart), not running, and only moves the sample.
/// </summary>
public abstract class PositionSampler : AbstractPlayerStatistics
{
    /// <summary>Faster than any footballer sprints, in metres per second.</summary>
    public const float MaxRunningSpeed = 20f;

    protected readonly int[] players;
    protected readonly Vector3[] lastPositions;
    protected readonly bool[] sampled;
    protected readonly int length;

    protected PositionSampler(int[] players)
    {
        this.players = (int[])players.Clone();
        length = players.Length;
        lastPositions = new Vector3[length];
        sampled = new bool[length];
        ResetPositions();
    }

    /// <summary>Every found footballer's current position becomes his last sample.</summary>
    public void ResetPositions()
    {
        for (int i = 0; i < length; i++)
        {
            if (GetPlayer(players[i]) is not { } p) continue;
            lastPositions[i] = p.Position;
            sampled[i] = true;
        }
    }

    public void Sample()
    {
        float limit = MaxRunningSpeed * Time.fixedDeltaTime;
        for (int i = 0; i < length; i++)
        {
            if (GetPlayer(players[i]) is not { } p) continue;
            Vector3 now = p.Position;
            Vector3 before = lastPositions[i];
            bool had = sampled[i];
            lastPositions[i] = now;
            sampled[i] = true;
            if (!had) continue;
            float d = Vector3.Distance(now, before);
            if (d <= limit) Count(p, d);
        }
    }

    protected abstract void Count(PlayerBase player, float distance);
}
