using Corvane.Engine;

// A stand-in until the achievements land here: it keeps only what the full-time screen hands over.
/// <summary>The achievements' progress keeper: remembers each progress step handed to it, in order.</summary>
public static class AchievementManager
{
    public static readonly List<(AchievementType Type, int Value)> Added = new();

    static AchievementManager() => EngineLoop.Resetting += Added.Clear;

    public static void AddProgress(AchievementType type, int value) => Added.Add((type, value));
}
