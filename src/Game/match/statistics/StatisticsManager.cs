using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// One match's statistics: counts from the match events and distances and possession sampled on every physics
/// step while the ball is in play. Sides are indexed by team id, players by player id.
/// </summary>
public sealed class StatisticsManager : IDisposable
{
    public static bool HasInstance { get; private set; }

    static StatisticsManager() => EngineLoop.Resetting += () => HasInstance = false;

    public readonly Dribbling dribbling;
    public readonly RunningDistance runningDistance;
    public readonly Possesioning possesioning;
    public readonly Passing passing;
    public readonly Shooting shooting;
    public readonly Corners corners;
    public readonly BallWinning ballWinning;
    public readonly BallLosing ballLosing;
    public readonly Saves saves;

    /// <param name="players">The 22 player ids, home side first in slot order.</param>
    /// <param name="ball">The match ball; possession is read from it.</param>
    public StatisticsManager(int[] players, Ball ball)
    {
        if (HasInstance) Debug.LogError("The last one is not disposed.");
        // Made in this order so that subscribers of one event run in it.
        runningDistance = new RunningDistance(players);
        possesioning = new Possesioning(ball);
        passing = new Passing(players);
        shooting = new Shooting(players);
        dribbling = new Dribbling(players);
        corners = new Corners();
        ballWinning = new BallWinning(players);
        ballLosing = new BallLosing(players);
        saves = new Saves(players);
        HasInstance = true;
    }

    /// <summary>One sampling step; the director calls it on every physics step while the ball is in play.</summary>
    public void Update()
    {
        dribbling.Sample();
        runningDistance.Sample();
        possesioning.Sample();
    }

    /// <summary>Forgets the last samples, so a placement of the sides is not counted as running.</summary>
    public void ResetPositions()
    {
        runningDistance.ResetPositions();
        dribbling.ResetPositions();
    }

    /// <summary>The footballer's rating from his counts, to one decimal (halves to even). A missing id throws.</summary>
    public float PlayerRating(int playerId)
    {
        float d = runningDistance.PlayerDistances[playerId];
        float p = passing.PlayerPassing[playerId];
        float s = passing.PlayerSuccesfulPasses[playerId];
        float a = shooting.PlayerAttempt[playerId];
        float t = shooting.PlayerAttemptOnTarget[playerId];
        float g = shooting.PlayerGoal[playerId];
        float r = dribbling.PlayerDribbling[playerId];
        float w = ballWinning.PlayerBallWinning[playerId];
        float l = ballLosing.PlayerBallLosing[playerId];
        float v = saves.PlayerBallSave[playerId];
        float sum = d * 0.01f + 0f + p * 0.05f + s * 0.15f + (s * 0.05f + p) + a * 0.1f + t * 0.2f + (t * 0.05f + a)
                    + g * 2f + r * 0.05f + w * 0.5f - l * 0.1f + v * 2f;
        return MathF.Round(sum, 1, MidpointRounding.ToEven);
    }

    public void Dispose()
    {
        passing.Dispose();
        shooting.Dispose();
        corners.Dispose();
        ballWinning.Dispose();
        ballLosing.Dispose();
        saves.Dispose();
        HasInstance = false;
    }
}
