using System.Text.Json;
using Corvane.Engine;

/// <summary>
/// Remote configuration without a server: the "remote" values are the committed "RemoteConfig/remote.json" in
/// the content folder, overridden key by key by an optional "remote_config.json" in the data folder. Each file is
/// one JSON object; a text value is taken as it is, any other value as its JSON text. The switch
/// <see cref="ServiceSwitches.RemoteConfig"/> makes the fetch answer, hang or fail.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string ContentFile = "RemoteConfig/remote.json";
    public const string LocalFile = "remote_config.json";

    private readonly object _gate = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public DateTime LastFetchTime { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) copy[key] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        lock (_gate) _defaults = copy;
        ServiceThreads.Run(done);
    }

    public void Fetch(Action<RemoteFetchStatus> done)
    {
        var mode = ServiceSwitches.Mode(ServiceSwitches.RemoteConfig);
        if (mode == ServiceMode.NeverReady) return;
        // The files are read on the main thread: the data folder belongs to the engine's storage.
        var values = mode == ServiceMode.Ready ? ReadValues() : null;
        ServiceThreads.Run(() =>
        {
            lock (_gate)
            {
                LastFetchStatus = values is null ? RemoteFetchStatus.Failure : RemoteFetchStatus.Success;
                if (values is not null) { _fetched = values; LastFetchTime = Clock.UtcNow; }
            }
            done(LastFetchStatus);
        });
    }

    public void Activate(Action done)
    {
        lock (_gate) _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
        ServiceThreads.Run(done);
    }

    public RemoteValue<string> GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var remote)) return new RemoteValue<string>(remote, FetchSource.RemoteValue);
            if (_defaults.TryGetValue(key, out var local)) return new RemoteValue<string>(local, FetchSource.DefaultValue);
        }
        return new RemoteValue<string>("", FetchSource.StaticValue);
    }

    private static Dictionary<string, string> ReadValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var contentPath = Path.Combine(Resources.ContentRoot, ContentFile);
        Merge(values, File.Exists(contentPath) ? File.ReadAllText(contentPath) : null, ContentFile);
        Merge(values, PersistentData.ReadAllText(LocalFile), LocalFile);
        return values;
    }

    /// <summary>Adds a file's values; a malformed file is logged by name and left out.</summary>
    public static void Merge(Dictionary<string, string> values, string? text, string fileName)
    {
        if (text is null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"[RemoteConfig] {fileName} is not a JSON object; its values are ignored");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        }
        catch (JsonException e)
        {
            Debug.LogError($"[RemoteConfig] {fileName} is not valid JSON ({e.Message}); its values are ignored");
        }
    }
}
