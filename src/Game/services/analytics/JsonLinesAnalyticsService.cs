/*
 * Appends analytics events to a local file, one JSON object per line. LogEvent checks the
 * switches, has Line build the text and writes it, all under one lock that the two setters share,
 * so lines from different threads don't mix. Nothing is written until SetCollectionEnabled(true),
 * and each line carries the advert consent in force when it was written.
 */
using System.Text;
using System.Text.Json;
using Corvane.Engine;

/// <summary>
/// Analytics without a server: one JSON line per event ("time", "event", "params") appended to "analytics.jsonl"
/// in the data folder while collection is on. Safe from any thread.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly object _gate = new();
    private readonly string _path;
    private bool _collecting;
    private bool _adConsent;
    /// <summary>
    /// Set by the first failed write and not cleared in this instance; switching collection on
    /// again does not bring writing back.
    /// </summary>
    private bool _failed;

    public JsonLinesAnalyticsService() => _path = PersistentData.PathOf(FileName);

    public void SetCollectionEnabled(bool enabled) { lock (_gate) _collecting = enabled; }

    public void SetAdConsent(bool granted) { lock (_gate) _adConsent = granted; }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        lock (_gate)
        {
            if (!_collecting || _failed) return;
            try { File.AppendAllText(_path, Line(name, parameters, _adConsent) + "\n", Encoding.UTF8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One line in the log, then analytics stay quiet for the run rather than failing on every event.
                _failed = true;
                Debug.LogError($"[Analytics] Could not write {FileName}: {e.Message}; analytics are off for this run");
            }
        }
    }

    /// <summary>
    /// Builds the text without touching the instance's state; consent comes in as an argument, read
    /// by LogEvent under its lock.
    /// </summary>
    public static string Line(string name, IReadOnlyList<KeyValuePair<string, object>> parameters, bool adConsent)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that could give a cut-off line.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", Clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteBoolean("ad_consent", adConsent);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                // The listed types keep their JSON type; others become invariant text. The long 5
                // is written as 5, but a decimal 5 as "5", and null as an empty string.
                switch (value)
                {
                    case string s: w.WriteString(key, s); break;
                    case double d: w.WriteNumber(key, d); break;
                    case float f: w.WriteNumber(key, f); break;
                    case long l: w.WriteNumber(key, l); break;
                    case int i: w.WriteNumber(key, i); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
