/// <summary>Analytics collection, the analytics consent, and the "ad_impression" revenue events of both ad networks.</summary>
public static class FirebaseAnalyticsX
{
    public const string ImpressionEvent = "ad_impression";

    /// <summary>
    /// Needed before events are written: the JSON lines service drops each event until collection
    /// is switched on.
    /// </summary>
    public static void InitAnalytics()
    {
        Analytics.Service.SetCollectionEnabled(true);
        DebugAds.Log(DebugTag.Firebase, "Analytics collection enabled");
    }

    /// <summary>Advert consent follows personalisation; nothing before the services are up.</summary>
    public static void UpdateConsentStatus()
    {
        // A call made too early is dropped, not remembered, so consent has to be sent again once
        // the services are up.
        if (!FirebaseInitializer.hasInitialized) return;
        bool granted = ConsentState.IsPersonalized;
        DebugAds.Log(DebugTag.Firebase, "Consent status is " + (granted ? "Granted" : "Denied"));
        Analytics.Service.SetAdConsent(granted);
    }

    /// <summary>From the direct network's thread.</summary>
    public static void SendRevenueAdmob(AdPaidValue? value, AdImpressionData impression)
    {
        // Returning here also keeps the event out of Analytics.Logged, unlike a direct LogEvent
        // call, which records the name even before the services are up. Below, micro-units become
        // whole currency units: 1234 gives about 0.001234.
        if (value is null || !FirebaseInitializer.hasInitialized) return;
        Analytics.LogEvent(ImpressionEvent,
            new("ad_platform", "Admob"),
            new("ad_source", "Admob_Native"),
            new("ad_unit_name", impression.AdUnit),
            new("ad_format", impression.Format.ToString()),
            new("value", (double)(value.ValueMicros / 1000000f)),
            new("currency", value.CurrencyCode));
    }

    /// <summary>From the mediation network's thread.</summary>
    public static void SendRevenueApplovin(AdRevenueInfo? info, AdFormatX format)
    {
        // The same guard as for the direct network. Revenue is passed on unscaled, and the
        // currency is fixed because AdRevenueInfo carries none.
        if (info is null || !FirebaseInitializer.hasInitialized) return;
        Analytics.LogEvent(ImpressionEvent,
            new("ad_platform", "AppLovin"),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", format.ToString()),
            new("value", info.Revenue),
            new("currency", "USD"));
    }
}
