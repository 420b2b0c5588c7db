using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match;

/// <summary>Replaces the match's rolls for one test (a new loop restores the real source).</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public Func<float, float, float> Float = (min, _) => min;
    public Func<int, int, int> Int = (min, _) => min;
    /// <summary>Free counter for scripts that answer by call order.</summary>
    public int Calls;

    public static ScriptedRandom Install()
    {
        var r = new ScriptedRandom();
        MatchRandom.Source = r;
        return r;
    }

    public int Range(int minInclusive, int maxExclusive) => Int(minInclusive, maxExclusive);
    public float Range(float minInclusive, float maxInclusive) => Float(minInclusive, maxInclusive);
}
