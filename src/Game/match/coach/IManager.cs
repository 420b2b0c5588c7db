namespace Corvane.MatchEngine;

/// <summary>A side's tactic manager, run by the side every frame.</summary>
public interface IManager
{
    void Run();
}

/// <summary>One view of the match for the computer coach; about 0 (hold back) to 2 (push on).</summary>
public interface IManagerBehaviour
{
    float GetOffensiveness();
}
