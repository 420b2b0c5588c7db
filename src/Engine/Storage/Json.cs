using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine;

/// <summary>
/// JSON for plain records: public fields (and properties), indented, enums as numbers, absent members keep
/// the defaults the class sets at construction, unknown members ignored.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);
    public static string Serialize(object value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Parses text; throws <see cref="JsonException"/> on malformed input.</summary>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
    public static object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    /// <summary>Parses text; false (and a default) on malformed input instead of throwing.</summary>
    public static bool TryDeserialize<T>(string text, out T? value, out string? error)
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            error = value is null ? "empty document" : null;
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The path of the first NaN or infinite number in a parsed record ("floats.volume is NaN"), or null. The reader
    /// accepts "NaN" and "Infinity" so designer files can say so, but no saved record may hold one.
    /// </summary>
    public static string? FindNonFinite(object record) => FindNonFinite(record, "", 0);

    private static string? FindNonFinite(object? value, string path, int depth)
    {
        if (value is null || depth > 32) return null;
        switch (value)
        {
            case float f: return float.IsFinite(f) ? null : $"{Name(path)} is {f}";
            case double d: return double.IsFinite(d) ? null : $"{Name(path)} is {d}";
            case string or decimal or bool or Enum: return null;
            case System.Collections.IDictionary map:
                foreach (System.Collections.DictionaryEntry e in map)
                    if (FindNonFinite(e.Value, Join(path, Convert.ToString(e.Key, System.Globalization.CultureInfo.InvariantCulture)), depth + 1) is { } bad) return bad;
                return null;
            case System.Collections.IEnumerable list:
                int i = 0;
                foreach (var item in list)
                    if (FindNonFinite(item, $"{path}[{i++}]", depth + 1) is { } bad) return bad;
                return null;
        }
        var t = value.GetType();
        if (t.IsPrimitive) return null;
        foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            if (FindNonFinite(f.GetValue(value), Join(path, f.Name), depth + 1) is { } bad) return bad;
        foreach (var p in t.GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && FindNonFinite(p.GetValue(value), Join(path, p.Name), depth + 1) is { } bad) return bad;
        return null;
    }

    private static string Join(string path, string? member) => path.Length == 0 ? member ?? "" : path + "." + member;
    private static string Name(string path) => path.Length == 0 ? "the value" : path;

    /// <summary>Fills an existing object's members from JSON, keeping the values of members the text leaves out.</summary>
    public static void PopulateObject(string text, object target)
    {
        var fresh = JsonSerializer.Deserialize(text, target.GetType(), Options);
        if (fresh is null) return;
        // Deserialising into a fresh instance keeps construction defaults for absent members; copy across.
        var t = target.GetType();
        foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            if (!f.IsInitOnly) f.SetValue(target, f.GetValue(fresh));
        foreach (var p in t.GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0) p.SetValue(target, p.GetValue(fresh));
    }
}
