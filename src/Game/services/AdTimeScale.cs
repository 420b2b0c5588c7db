using Corvane.Engine;

/// <summary>
/// Pauses the game while adverts, the advert overlay or a service popup are up. The first hold saves the time
/// scale in force and sets 0; the last release puts the saved value back, so a match that was paused before an
/// advert stays paused after it.
/// </summary>
public static class AdTimeScale
{
    private static readonly HashSet<object> s_holders = new(ReferenceEqualityComparer.Instance);
    private static float s_saved = 1f;

    static AdTimeScale() => EngineLoop.Resetting += s_holders.Clear;

    public static bool IsHeld => s_holders.Count > 0;

    public static void Hold(object owner)
    {
        if (s_holders.Count == 0) s_saved = Time.timeScale;
        if (s_holders.Add(owner)) Time.timeScale = 0f;
    }

    public static void Release(object owner)
    {
        if (!s_holders.Remove(owner) || s_holders.Count > 0) return;
        Time.timeScale = s_saved;
    }
}
