using Corvane.Engine;

/// <summary>
/// Starts the analytics and remote-configuration services once and tells the caller when the start has ended,
/// successful or not. The offline stand-in's dependency check answers on a service thread as the switch
/// <see cref="ServiceSwitches.Analytics"/> says: available, never, or unavailable.
/// </summary>
public static class FirebaseInitializer
{
    private static volatile bool s_hasInitialized;

    static FirebaseInitializer() => EngineLoop.Resetting += () => s_hasInitialized = false;

    /// <summary>Both services are usable.</summary>
    public static bool hasInitialized => s_hasInitialized;

    public static void Initialize(Action completion)
    {
        DebugAds.Log(DebugTag.Firebase, "Initializing...");
        s_hasInitialized = false;
        var mode = ServiceSwitches.Mode(ServiceSwitches.Analytics);
        if (mode == ServiceMode.NeverReady) return;
        bool available = mode == ServiceMode.Ready;
        ServiceThreads.Run(() => ThreadDispatcher.Enqueue(() =>
        {
            if (available)
            {
                DebugAds.Log(DebugTag.Firebase, "Successfully initialized");
                FirebaseAnalyticsX.InitAnalytics();
                FirebaseRemote.InitRemoteConfig();
                s_hasInitialized = true;
            }
            else DebugAds.LogError(DebugTag.Firebase, "Dependencies are not available; analytics and remote configuration stay off");
            completion();
        }));
    }
}
