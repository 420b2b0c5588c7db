using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>The pause switch of a running match; it survives scene changes.</summary>
public static class MatchPause
{
    public const float FallbackGameSpeed = 1.3f;

    /// <summary>Resuming from the pause menu runs the match a little faster than the menus' game speed.</summary>
    public const float ResumeTimeScale = 1.5f;

    public static bool IsPaused { get; private set; }

    static MatchPause()
    {
        EngineLoop.Resetting += () => IsPaused = false;
    }

    public static void Pause()
    {
        Debug.Log($"Match is paused. {(IsPaused ? "True" : "False")}");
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
        Time.timeScale = ResumeTimeScale;
        EventManager.Trigger<MatchPauseEvent>(null);
    }
}
