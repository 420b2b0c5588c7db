namespace Corvane.MatchEngine;

/// <summary>Where the match stream's rolls come from (the ball rules, duels, tackles and decisions); a test can script them.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
}
