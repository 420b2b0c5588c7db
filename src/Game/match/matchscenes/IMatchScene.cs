namespace Corvane.MatchEngine;

/// <summary>A scripted sequence that can interrupt the match step.</summary>
public interface IMatchScene : IDisposable
{
    ESceneResult Update();
}
