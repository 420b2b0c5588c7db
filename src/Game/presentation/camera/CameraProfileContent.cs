/*
 * Load fetches the text and Parse turns it into a collection keyed by cameraName, calling Read for
 * each entry. Read picks the class from the kind, deserializes into it and validates the result,
 * returning null for an entry that must be dropped. Faults in single entries are logged and
 * skipped, so one bad profile does not cost the others.
 */
using System.Text.Json;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The match camera's profiles as designer data ("Broadcast/CameraProfiles.json"): each entry names its kind and the
/// kind's fields. A profile that does not parse or fails its checks is left out with an error naming the file, the
/// profile and the fault; the rig then has no such profile and stays where it stands.
/// </summary>
public static class CameraProfileContent
{
    public const string Path = "Broadcast/CameraProfiles";
    /// <summary>
    /// Names the rig asks for by constant; a missing one is only reported, and the collection is
    /// still returned.
    /// </summary>
    public static readonly string[] Required = [CameraSystem.Horizontal, CameraSystem.Vertical, CameraSystem.GoalCelebration, CameraSystem.Corner];

    /// <summary>
    /// When no text is found the result is an empty collection, not null.
    /// </summary>
    public static SerializableAssetCollection<string, MatchCamera> Load(string path = Path) =>
        ContentList.Text(path, "the match camera has no profiles") is { } text ? Parse(text, path) : new();

    public static SerializableAssetCollection<string, MatchCamera> Parse(string text, string source)
    {
        var found = new List<AssetEntry<string, MatchCamera>>();
        int index = 0;
        foreach (JsonElement item in ContentList.Items(text, source, "profiles"))
        {
            // The index is zero-based and also counts rejected entries, so it matches the position
            // in the source list.
            string where = $"profile {index++}";
            if (Read(item, where, source) is not { } camera) continue;
            // Names are compared exactly, including case. Only accepted profiles are in the list,
            // so a rejected entry does not block a later one with the same name.
            if (found.Exists(e => e.Id == camera.cameraName))
            {
                DesignerDataLog.Error(source, $"{where}: \"{camera.cameraName}\" is named twice; the first one is kept");
                continue;
            }
            found.Add(new AssetEntry<string, MatchCamera> { Id = camera.cameraName, Val = camera });
        }
        foreach (string name in Required)
            if (!found.Exists(e => e.Id == name)) DesignerDataLog.Error(source, $"has no usable profile \"{name}\"");
        return new() { Entries = found.ToArray() };
    }

    private static MatchCamera? Read(JsonElement item, string where, string source)
    {
        string? kind = ContentList.Name(item, "kind");
        // The match is case-sensitive, and a missing kind falls to the default. A new camera class
        // needs an arm here and a mention in the error text below.
        Type? type = kind switch
        {
            nameof(StadiumCamera) => typeof(StadiumCamera),
            nameof(CameraNewVesk) => typeof(CameraNewVesk),
            nameof(TeleCamera) => typeof(TeleCamera),
            _ => null,
        };
        if (type is null)
        {
            DesignerDataLog.Error(source, $"{where}: kind \"{kind}\" is none of StadiumCamera, CameraNewVesk, TeleCamera; left out");
            return null;
        }
        MatchCamera? camera;
        // Deserializing to the concrete type is what fills the fields of that kind. Exceptions
        // other than the three caught here would end the whole Parse.
        try { camera = (MatchCamera?)item.Deserialize(type, Json.Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            DesignerDataLog.Error(source, $"{where}: {e.Message}; left out");
            return null;
        }
        if (camera is null) return null;
        if (string.IsNullOrWhiteSpace(camera.cameraName))
        {
            DesignerDataLog.Error(source, $"{where}: has no cameraName; left out");
            return null;
        }
        where = $"{where} \"{camera.cameraName}\"";
        // Problem runs only if no non-finite number was found, so its checks can rely on finite
        // values and one fault is reported per profile.
        string? fault = Json.FindNonFinite(camera) ?? camera.Problem();
        if (fault is not null)
        {
            DesignerDataLog.Error(source, $"{where}: {fault}; left out");
            return null;
        }
        camera.name = camera.cameraName;
        return camera;
    }
}
