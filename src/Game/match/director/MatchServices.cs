namespace Corvane.MatchEngine;

/// <summary>What the match step asks of the match scenes (goal celebration, walk off).</summary>
public enum MatchSceneResult { BlockLogic = 0, FreeLogic = 1, Failed = 2 }

/// <summary>The match scenes as the director drives them.</summary>
public interface IMatchSceneManager : IDisposable
{
    MatchSceneResult UpdateScenes();
}

/// <summary>The match statistics as the director drives them.</summary>
public interface IMatchStatistics : IDisposable
{
    void Sample();
    void ResetPositions();
}
