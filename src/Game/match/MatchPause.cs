using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>The pause switch of a running match; it survives scene changes.</summary>
public static class MatchPause
{
    public const float FallbackGameSpeed = 1.3f;

    public static bool IsPaused { get; private set; }

    static MatchPause()
    {
        EngineLoop.Resetting += () => IsPaused = false;
    }

    public static void Pause()
    {
        Debug.Log("Match is paused. " + (IsPaused ? "True" : "False"));
        IsPaused = true;
        EventManager.Trigger(new MatchPauseEvent());
        Time.timeScale = 0f;
    }

    public static void Resume()
    {
        if (!IsPaused)
        {
            Debug.LogWarning("Match is not paused, cannot resume.");
            return;
        }
        IsPaused = false;
        // Back to the game speed the match runs at, not a faster one.
        Time.timeScale = GameManager.current ? GameManager.current!.DefaultTimeScale : FallbackGameSpeed;
        EventManager.Trigger<MatchPauseEvent>(null);
    }
}
