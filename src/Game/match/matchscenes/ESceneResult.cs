namespace Corvane.MatchEngine;

public enum ESceneResult
{
    /// <summary>A scene runs; the rest of the match step is skipped.</summary>
    BlockLogic = 0,
    /// <summary>A scene runs; the match step goes on.</summary>
    FreeLogic = 1,
    /// <summary>This scene is not running.</summary>
    Failed = 2,
}
