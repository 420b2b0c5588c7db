using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

/// <summary>The player's wallet as the match credits it, until the front end's economy is built.</summary>
public static class EconomyManager
{
    public static readonly List<int> Credits = new();

    static EconomyManager() => EngineLoop.Resetting += Credits.Clear;

    public static void AddCoins(int amount) => Credits.Add(amount);
}
