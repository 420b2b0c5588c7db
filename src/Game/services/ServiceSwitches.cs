using Corvane.Engine;

/// <summary>
/// The switches of the offline service stand-ins: an environment variable ("CORVANE_ADS=fails") wins over the
/// preference ("Services.Ads" = "never"); values "ready", "never" and "fails"; anything else is "ready".
/// </summary>
public static class ServiceSwitches
{
    public const string Ads = "Ads";
    public const string Consent = "Consent";
    public const string Analytics = "Analytics";
    public const string RemoteConfig = "RemoteConfig";
    public const string Internet = "Internet";
    public const string InternetKey = "Services.Internet";

    // Read once: the reachability poll asks every few seconds and should not allocate.
    private static readonly string? s_internetVariable = Environment.GetEnvironmentVariable("CORVANE_INTERNET");

    /// <summary>"CORVANE_INTERNET=offline" or the preference "Services.Internet" = "offline": the device reports no connection.</summary>
    public static bool Offline
    {
        get
        {
            string text = !string.IsNullOrWhiteSpace(s_internetVariable) ? s_internetVariable : PlayerPrefs.GetString(InternetKey, "");
            return text.Trim().Equals("offline", StringComparison.OrdinalIgnoreCase);
        }
    }

    public static void SetOffline(bool offline) => PlayerPrefs.SetString(InternetKey, offline ? "offline" : "online");

    public static ServiceMode Mode(string service)
    {
        var env = Environment.GetEnvironmentVariable("CORVANE_" + service.ToUpperInvariant());
        if (!string.IsNullOrWhiteSpace(env)) return Parse(env, service);
        return Parse(PlayerPrefs.GetString(PreferenceKey(service), ""), service);
    }

    public static string PreferenceKey(string service) => "Services." + service;

    public static void Set(string service, ServiceMode mode) => PlayerPrefs.SetString(PreferenceKey(service), Name(mode));

    public static string Name(ServiceMode mode) => mode switch
    {
        ServiceMode.NeverReady => "never",
        ServiceMode.Fails => "fails",
        _ => "ready",
    };

    private static ServiceMode Parse(string text, string service)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "": case "ready": return ServiceMode.Ready;
            case "never": case "never-ready": case "neverready": return ServiceMode.NeverReady;
            case "fails": case "fail": return ServiceMode.Fails;
            default:
                Debug.LogWarning($"[Services] Unknown mode '{text}' for {service}; using ready");
                return ServiceMode.Ready;
        }
    }
}
