using Corvane.Engine;

/// <summary>The ad layer's preference-backed switches, the internet test and the simulated network's test units.</summary>
public static class AdConstants
{
    public const string PrivacyPolicyKey = "PrivacyPolicy";
    public const string UseLogsKey = "UseLogs";

    public static bool InternetAvailable => Application.internetReachability != NetworkReachability.NotReachable && !ServiceSwitches.Offline;

    public static bool PolicyAccepted => PlayerPrefs.GetInt(PrivacyPolicyKey, 0) == 1;

    public static void AcceptPolicy()
    {
        PlayerPrefs.SetInt(PrivacyPolicyKey, 1);
        PlayerPrefs.Save();
    }

    public static bool UseLogs => Application.isEditor || PlayerPrefs.GetInt(UseLogsKey, 0) == 1;

    public static void EnableLogs()
    {
        MobileToast.Show(ServiceTexts.Get(ServiceTexts.LogsEnabled), false);
        PlayerPrefs.SetInt(UseLogsKey, 1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The test unit of a format on the simulated direct network, in the network's own form (prefix, 16-digit
    /// publisher, slash, 10-digit unit); none for a format without one, and none for app-open unless the direct
    /// network serves app-open adverts.
    /// </summary>
    public static string? GetAdmobTestID(AdFormatX format) => format == AdFormatX.AppOpen && !CVAdManager.Instance.UseAdmobAppopen ? null : GetTestUnitOrNone(format);

    public static string GetTestUnit(AdFormatX format) => GetTestUnitOrNone(format) ?? "";

    private static string? GetTestUnitOrNone(AdFormatX format) => format switch
    {
        AdFormatX.Banner or AdFormatX.MRec => TestUnit(1),
        AdFormatX.Interstitial => TestUnit(2),
        AdFormatX.Rewarded => TestUnit(3),
        AdFormatX.AppOpen => TestUnit(4),
        AdFormatX.NativeAd => TestUnit(5),
        AdFormatX.CollapsibleBanner => TestUnit(6),
        _ => null,
    };

    public const string TestUnitPrefix = "sim-app-pub-";
    public const string TestPublisher = "0000000000000000";

    private static string TestUnit(int unit) => TestUnitPrefix + TestPublisher + "/" + unit.ToString("D10", System.Globalization.CultureInfo.InvariantCulture);
}
