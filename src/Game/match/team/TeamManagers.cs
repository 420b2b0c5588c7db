namespace Corvane.MatchEngine;

/// <summary>A side's tactic manager: the computer coach, or the empty manager of the user's side.</summary>
public interface IManager
{
    void Run();
}

/// <summary>The user picks his own tactics; nothing to run.</summary>
public sealed class UserManager : IManager
{
    public void Run() { }
}
