using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

/// <summary>The achievements' progress keeper: remembers the progress handed to it, in order.</summary>
public static class AchievementManager
{
    public static readonly List<(AchievementType Type, int Value)> Added = new();

    static AchievementManager() => EngineLoop.Resetting += Added.Clear;

    public static void AddProgress(AchievementType type, int value) => Added.Add((type, value));
}
