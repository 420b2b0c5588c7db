using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>A reusable pick of one of the few teammates nearest a footballer, at random with equal chance.</summary>
internal sealed class NearestMates
{
    // Sized for a side of eleven up front: growing them at the first restart a footballer takes would allocate mid-match.
    private PlayerBase[] buffer = new PlayerBase[11];
    private float[] distances = new float[11];

    public PlayerBase? PickOneOfNearest(PlayerBase me, PlayerBase[] side, int howMany, bool skipKeepers)
    {
        if (buffer.Length < side.Length)
        {
            buffer = new PlayerBase[side.Length];
            distances = new float[side.Length];
        }
        int count = 0;
        Vector3 from = me.Position;
        foreach (PlayerBase mate in side)
        {
            if (mate == me || (skipKeepers && mate.IsGK)) continue;
            float d = Vector3.DistanceSquared(mate.Position, from);
            int j = count++;
            while (j > 0 && distances[j - 1] > d)
            {
                distances[j] = distances[j - 1];
                buffer[j] = buffer[j - 1];
                j--;
            }
            distances[j] = d;
            buffer[j] = mate;
        }
        if (count == 0) return null;
        PlayerBase chosen = buffer[MatchRandom.Range(0, Math.Min(count, howMany))];
        Array.Clear(buffer);
        return chosen;
    }
}
