namespace Corvane.MatchEngine;

/// <summary>
/// The presentation's rolls: commentary lines, crowd, celebrations, cosmetic picks. A stream of its own, so what is
/// shown or heard never moves the seeded match stream (<see cref="MatchRandom"/>) and a seed plays the same match
/// whatever the presentation draws.
/// </summary>
public static class CosmeticRandom
{
    private static readonly Engine.Random Stream = new(Environment.TickCount);

    /// <summary>Reseeds the stream; the same seed as the match stream still gives a different sequence.</summary>
    public static void InitState(int seed) => Stream.Reseed(~seed);

    public static int Range(int minInclusive, int maxExclusive) => Stream.NextInt(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Stream.NextFloat(minInclusive, maxInclusive);
}
