/*
 * Looks up configuration values and drives the chain of steps that refreshes the ad settings.
 * InitRemoteConfig, called by FirebaseInitializer, hands the defaults to the service; each service
 * callback is then queued to the main thread and starts the next step: FetchDataAsync,
 * FetchComplete, activation, ParseData and finally OnFetchComplete. A failed or unanswered fetch
 * ends the chain and leaves CVAdManager.RemoteSettings as it was. Lookups ask the service first
 * and turn to the local dictionary when that attempt returns false.
 */
using System.Globalization;
using Corvane.Engine;

/// <summary>
/// The in-app defaults, the one fetch and activation of remote values per run, and the three-level lookup
/// (remote service, local defaults, empty static value).
/// </summary>
public static class FirebaseRemote
{
    /// <summary>
    /// Keys compare by ordinal, so they are case-sensitive. There is no lock, which is one reason
    /// the service callbacks go through ThreadDispatcher first.
    /// </summary>
    private static readonly Dictionary<string, object> s_defaults = new(16, StringComparer.Ordinal);
    private static IRemoteConfigService? s_service;

    /// <summary>
    /// An engine reset also drops the event's subscribers, so they have to subscribe again
    /// afterwards.
    /// </summary>
    static FirebaseRemote() => EngineLoop.Resetting += () => { s_defaults.Clear(); s_service = null; OnFetchComplete = null; };

    /// <summary>Raised on the main thread after a successful fetch and activation.</summary>
    public static event Action? OnFetchComplete;

    /// <summary>The remote-configuration service; the local stand-in unless a test sets another.</summary>
    public static IRemoteConfigService Service
    {
        get => s_service ??= new LocalRemoteConfigService();
        set => s_service = value;
    }

    public static IReadOnlyDictionary<string, object> Defaults => s_defaults;

    /// <summary>
    /// A value set after InitRemoteConfig changes only the local dictionary, because the service
    /// received a copy.
    /// </summary>
    public static void AddOrUpdateValue(string key, object value)
    {
        if (s_defaults.TryAdd(key, value))
        {
            DebugAds.Log(DebugTag.Firebase, "RemoteKey Added : " + key);
            return;
        }
        DebugAds.LogWarning(DebugTag.Firebase, "RemoteKey Updated : " + key);
        s_defaults[key] = value;
    }

    public static RemoteValue<string> GetValueString(string key)
    {
        var value = new RemoteValue<string>("", FetchSource.StaticValue);
        if (GetValueFromRemote(key, TypeCode.String, ref value)) return value;
        if (GetValueFromDefaults(key, ref value)) return value;
        DebugAds.Log(DebugTag.Firebase, string.Format(CultureInfo.InvariantCulture, "3rd RemoteValue of key '{0}' is '{1}' with source '{2}'", key, "", FetchSource.StaticValue));
        return value;
    }

    /// <summary>
    /// Returns true for whatever the service answers, even its own default or the empty static
    /// value, so read Source to tell them apart. The type picks the parser and T the final type, so
    /// the two must agree: Int32 with "10" gives 10L, then the int 10. Empty text gives false or
    /// zero. A type without a case leaves the value as passed in and still returns true.
    /// </summary>
    public static bool GetValueFromRemote<T>(string key, TypeCode type, ref RemoteValue<T> value)
    {
        // The flag rises just after InitRemoteConfig returns, in the same main-thread step, so it
        // is set before a queued fetch result is parsed.
        if (Application.isEditor || !FirebaseInitializer.hasInitialized) return false;
        try
        {
            var raw = Service.GetValue(key);
            object? converted = type switch
            {
                TypeCode.Boolean => raw.Value.Length > 0 && bool.Parse(raw.Value),
                TypeCode.Int32 => raw.Value.Length == 0 ? 0L : long.Parse(raw.Value, CultureInfo.InvariantCulture),
                TypeCode.Single => raw.Value.Length == 0 ? 0d : double.Parse(raw.Value, CultureInfo.InvariantCulture),
                TypeCode.String => raw.Value,
                _ => null,
            };
            if (converted is not null)
                value = new RemoteValue<T>((T)Convert.ChangeType(converted, typeof(T), CultureInfo.InvariantCulture), raw.Source);
            DebugAds.Log(DebugTag.Firebase, string.Format(CultureInfo.InvariantCulture, "1st RemoteValue of key '{0}' is '{1}' with source '{2}'", key, value.Value, value.Source));
            // Text that does not parse or fit lands in the catch below and returns false, so the
            // caller can try the defaults. "3000000000" parses as a long but overflows when
            // converted to int; "1" is not accepted by bool.Parse.
            return true;
        }
        catch (Exception e)
        {
            DebugAds.LogError(DebugTag.Firebase, "1st RemoteValue of key '" + key + "' failed!");
            DebugAds.LogException(DebugTag.Firebase, e);
            return false;
        }
    }

    public static bool GetValueFromDefaults<T>(string key, ref RemoteValue<T> value)
    {
        if (!s_defaults.TryGetValue(key, out var stored)) return false;
        // Not guarded by a catch: a default that cannot be converted to T throws to the caller. A
        // stored int 10 read as a string gives "10".
        value = new RemoteValue<T>((T)Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture), FetchSource.DefaultValue);
        DebugAds.Log(DebugTag.Firebase, string.Format(CultureInfo.InvariantCulture, "2nd RemoteValue of key '{0}' is '{1}' with source '{2}'", key, value.Value, value.Source));
        return true;
    }

    /// <summary>Hands the defaults to the service, then fetches once.</summary>
    public static void InitRemoteConfig()
    {
        DebugAds.Log(DebugTag.Firebase, "RemoteConfig Enabling...");
        // A copy, so later AddOrUpdateValue calls cannot change the dictionary while the service
        // reads it on another thread.
        var snapshot = new Dictionary<string, object>(s_defaults, StringComparer.Ordinal);
        Service.SetDefaults(snapshot, () => ThreadDispatcher.Enqueue(FetchDataAsync));
    }

    public static void FetchDataAsync()
    {
        DebugAds.Log(DebugTag.Firebase, "RemoteConfig Fetching remote data...");
        // Started from the main thread because LocalRemoteConfigService reads its files inside
        // Fetch.
        Service.Fetch(status => ThreadDispatcher.Enqueue(() => FetchComplete(status)));
    }

    public static void FetchComplete(RemoteFetchStatus status)
    {
        if (status == RemoteFetchStatus.Pending)
        {
            DebugAds.LogError(DebugTag.Firebase, "RemoteConfig Retrieval hasn't finished.");
            return;
        }
        // Stops before activation, so the active values stay and OnFetchComplete is not raised.
        if (status != RemoteFetchStatus.Success)
        {
            DebugAds.LogError(DebugTag.Firebase, string.Format(CultureInfo.InvariantCulture, "RemoteConfig FetchComplete was unsuccessful info.LastFetchStatus : {0}", status));
            return;
        }
        // Fetched values become visible to GetValue only after activation, so parsing waits for
        // it. ParseData runs before the event so that subscribers see the new settings; the event
        // is raised even when ParseData keeps the old ones.
        Service.Activate(() => ThreadDispatcher.Enqueue(() =>
        {
            DebugAds.Log(DebugTag.Firebase, string.Format(CultureInfo.InvariantCulture, "RemoteConfig data loaded and ready for use. Last fetch time {0}.", Service.LastFetchTime.ToString("O", CultureInfo.InvariantCulture)));
            ParseData();
            OnFetchComplete?.Invoke();
        }));
    }

    /// <summary>Replaces the facade's settings with the remote "AdsSettings"; an empty or malformed text keeps the current ones.</summary>
    public static void ParseData()
    {
        string text = GetValueString(AdsRemoteSettings.RemoteKey).Value;
        // Two characters or fewer cannot hold a setting: "{}" has length 2 and would otherwise
        // reset every field to its default.
        if (string.IsNullOrEmpty(text) || text.Length <= 2) return;
        var parsed = AdsRemoteSettings.Parse(text, out var error);
        if (parsed is null)
        {
            DebugAds.LogError(DebugTag.Firebase, "RemoteConfig \"" + AdsRemoteSettings.RemoteKey + "\" is not valid (" + error + "); the current settings stay");
            return;
        }
        // The whole object is replaced, not merged: a field missing from the text returns to its
        // class default, not its current value. Code that kept the earlier object does not see the
        // change.
        CVAdManager.RemoteSettings = parsed;
    }
}
