/// <summary>The analytics service: events with typed parameters, a collection switch and consent by type.</summary>
public interface IAnalyticsService
{
    void SetCollectionEnabled(bool enabled);

    /// <summary>Consent for advert storage, advert user data and advert personalisation (analytics storage is not touched).</summary>
    void SetAdConsent(bool granted);

    /// <summary>May be called from any thread.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
