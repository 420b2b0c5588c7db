using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Spoken commentary; records the categories asked for until the commentary itself lands here.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "A stand-in keeps the signature of the type that replaces it.")]
public static class CommentaryManager
{
    public static readonly List<string> Played = new();

    static CommentaryManager() => EngineLoop.Resetting += Played.Clear;

    public static void PlayRandom(string category, bool isWelcome) => Played.Add(category);
    public static void PlayRandomOnGoal(string category) => Played.Add(category);
    public static void PlayScore(int homeScore, int awayScore) => Played.Add("Score");
    public static void StopOpeningSound() => Played.Add("(stop opening sound)");
    public static void ClearQueue(bool stopCurrent) => Played.Add("(clear queue)");
    public static void StartCrowdLoop() => Played.Add("(crowd loop)");
    public static void StopCrowdLoop() => Played.Add("(stop crowd loop)");
}
