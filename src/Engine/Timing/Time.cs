namespace Corvane.Engine;

/// <summary>
/// The loop's clocks. Game time is scaled by <see cref="timeScale"/>; unscaled time follows the loop's real
/// frame deltas (not the wall clock, so tests drive it). Inside FixedUpdate, time and deltaTime are the fixed step's.
/// </summary>
public static class Time
{
    internal static double gameTime;
    internal static double unscaledTimeD;
    internal static double fixedTimeD;
    internal static float frameDelta;
    internal static float unscaledFrameDelta;
    internal static bool inFixedStep;
    internal static int frames;
    private static float s_timeScale = 1f;
    private static float s_fixedDeltaTime = 0.02f;

    public static float time => inFixedStep ? (float)fixedTimeD : (float)gameTime;
    public static double timeAsDouble => inFixedStep ? fixedTimeD : gameTime;
    public static float deltaTime => inFixedStep ? s_fixedDeltaTime : frameDelta;
    public static float unscaledTime => (float)unscaledTimeD;
    public static float unscaledDeltaTime => unscaledFrameDelta;
    public static float realtimeSinceStartup => (float)unscaledTimeD;
    public static double realtimeAsDouble => unscaledTimeD;
    public static float fixedTime => (float)fixedTimeD;
    public static int frameCount => frames;
    public static bool inFixedTimeStep => inFixedStep;
    public static float smoothDeltaTime => frameDelta;

    /// <summary>Longest game delta a single frame may take (a long stall does not explode the simulation).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float fixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set => s_fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float fixedUnscaledDeltaTime => s_timeScale > 0f ? s_fixedDeltaTime / s_timeScale : s_fixedDeltaTime;

    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = float.IsFinite(value) && value > 0f ? Math.Min(value, 100f) : 0f;
    }

    internal static void Reset()
    {
        gameTime = unscaledTimeD = fixedTimeD = 0;
        frameDelta = unscaledFrameDelta = 0;
        inFixedStep = false;
        frames = 0;
        s_timeScale = 1f;
        s_fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
