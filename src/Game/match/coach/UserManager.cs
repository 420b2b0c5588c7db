namespace Corvane.MatchEngine;

/// <summary>The user's side: the user steps the preset himself.</summary>
public sealed class UserManager : IManager
{
    public void Run() { }
}
