using Corvane.Engine;

/// <summary>The ad switches and spacings, stored as one JSON text under the remote key "AdsSettings".</summary>
public sealed class AdsRemoteSettings
{
    public const string RemoteKey = "AdsSettings";

    /// <summary>Longest spacing or refresh, in seconds, that a remote text may set.</summary>
    public const int MaxSeconds = 3600;

    public bool ShowInternetPopup = true;
    public bool UseAdmobSDK = true;
    public bool UseMaxSDK = true;
    public bool UseAdmobAppopen = true;
    public bool DisableMaxOn2GBDevices = true;
    public int NextInterstitialDelay = 10;
    public int BannerRefreshRate = 10;
    public int MRecRefreshRate = 10;
    public string AppVersion = "1.0";
    public bool UpdateFromUser;

    public string ToJson() => Json.Serialize(this);

    /// <summary>
    /// Parses a remote text: fields it lacks keep their defaults, spacings are held to 1..3600 s (a zero or negative
    /// spacing would turn it off). Malformed text gives null and the reason.
    /// </summary>
    public static AdsRemoteSettings? Parse(string text, out string? error)
    {
        if (!Json.TryDeserialize<AdsRemoteSettings>(text, out var settings, out error) || settings is null)
        {
            error ??= "not a JSON object";
            return null;
        }
        settings.NextInterstitialDelay = Math.Clamp(settings.NextInterstitialDelay, 1, MaxSeconds);
        settings.BannerRefreshRate = Math.Clamp(settings.BannerRefreshRate, 1, MaxSeconds);
        settings.MRecRefreshRate = Math.Clamp(settings.MRecRefreshRate, 1, MaxSeconds);
        settings.AppVersion ??= "1.0";
        return settings;
    }
}
