/*
 * Passes match random draws on to a replaceable source, by default the engine's generator. An
 * engine reset restores that default, so a scripted source does not outlive it.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The match stream: seeded, and scripted by tests through <see cref="Source"/>.</summary>
public static class MatchRandom
{
    private sealed class EngineSource : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => Engine.Random.Range(minInclusive, maxExclusive);
        public float Range(float minInclusive, float maxInclusive) => Engine.Random.Range(minInclusive, maxInclusive);
    }

    /// <summary>
    /// Must stay declared above Source: static initializers run in textual order, so Source would
    /// otherwise start as null.
    /// </summary>
    private static readonly IRandomSource Default = new EngineSource();

    public static IRandomSource Source { get; set; } = Default;

    static MatchRandom() => EngineLoop.Resetting += () => Source = Default;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}
