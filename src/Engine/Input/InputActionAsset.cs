using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// Action maps read from content JSON:
/// { "maps": [ { "name": "UI", "actions": [ { "name": "Approve", "type": "Button", "pressOnly": false,
///   "bindings": [ "Keyboard/Enter", { "up": "Keyboard/W", "down": "Keyboard/S", "left": "Keyboard/A", "right": "Keyboard/D" } ] } ] } ] }
/// </summary>
public sealed class InputActionAsset
{
    /// <summary>Where the game's own actions live in content.</summary>
    public const string DefaultPath = "Input/actions";

    private readonly List<InputActionMap> _maps = new();

    public string name { get; set; } = "";

    /// <summary>The player whose devices these actions read.</summary>
    internal PlayerInput? owner { get; set; }
    public IReadOnlyList<InputActionMap> actionMaps => _maps;

    public InputActionMap AddActionMap(string mapName)
    {
        if (FindActionMap(mapName) is not null) throw new ArgumentException($"Asset already has a map {mapName}");
        var m = new InputActionMap(mapName) { asset = this };
        _maps.Add(m);
        return m;
    }

    /// <summary>The map of that name (letter case ignored), or null.</summary>
    public InputActionMap? FindActionMap(string mapName)
    {
        for (int i = 0; i < _maps.Count; i++)
            if (string.Equals(_maps[i].name, mapName, StringComparison.OrdinalIgnoreCase)) return _maps[i];
        return null;
    }

    /// <summary>An action by map and name; null when the map or the action is missing.</summary>
    public InputAction? FindAction(string mapName, string actionName) => FindActionMap(mapName)?.FindAction(actionName);

    /// <summary>"Map/Action", or a bare action name searched in every map in order; null when not found.</summary>
    public InputAction? FindAction(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0) return FindAction(nameOrPath[..slash], nameOrPath[(slash + 1)..]);
        for (int i = 0; i < _maps.Count; i++)
            if (_maps[i].FindAction(nameOrPath) is { } a) return a;
        return null;
    }

    public void Enable() { for (int i = 0; i < _maps.Count; i++) _maps[i].Enable(); }
    public void Disable() { for (int i = 0; i < _maps.Count; i++) _maps[i].Disable(); }

    /// <summary>Parses the JSON form; throws <see cref="FormatException"/> naming the fault.</summary>
    public static InputActionAsset FromJson(string json, string assetName = "")
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new FormatException("Input actions are not valid JSON: " + e.Message, e); }
        using (doc)
        {
            var asset = new InputActionAsset { name = assetName };
            if (!doc.RootElement.TryGetProperty("maps", out var maps) || maps.ValueKind != JsonValueKind.Array)
                throw new FormatException("Input actions need a \"maps\" array");
            foreach (var m in maps.EnumerateArray())
            {
                var map = asset.AddActionMap(RequiredString(m, "name", "map"));
                if (!m.TryGetProperty("actions", out var actions) || actions.ValueKind != JsonValueKind.Array) continue;
                foreach (var a in actions.EnumerateArray())
                {
                    var actionName = RequiredString(a, "name", "action of map " + map.name);
                    var typeText = a.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "Button";
                    if (!Enum.TryParse<InputActionType>(typeText, true, out var type) || int.TryParse(typeText, out _))
                        throw new FormatException($"Action {map.name}/{actionName} has an unknown type \"{typeText}\"");
                    bool pressOnly = a.TryGetProperty("pressOnly", out var po) && po.ValueKind == JsonValueKind.True;
                    var action = map.AddAction(actionName, type, pressOnly);
                    if (!a.TryGetProperty("bindings", out var bindings) || bindings.ValueKind != JsonValueKind.Array) continue;
                    foreach (var b in bindings.EnumerateArray())
                    {
                        try
                        {
                            action.AddBinding(b.ValueKind == JsonValueKind.String
                                ? InputBinding.Control(b.GetString()!)
                                : InputBinding.Vector2D(RequiredString(b, "up", "composite"), RequiredString(b, "down", "composite"),
                                    RequiredString(b, "left", "composite"), RequiredString(b, "right", "composite")));
                        }
                        catch (FormatException e) { throw new FormatException($"Action {map.name}/{actionName}: {e.Message}", e); }
                    }
                }
            }
            return asset;
        }
    }

    private static string RequiredString(JsonElement e, string prop, string what)
    {
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString()))
            return v.GetString()!;
        throw new FormatException($"A {what} needs a \"{prop}\" text");
    }

    /// <summary>A fresh copy from content (each player owns its own); null with an error when missing or damaged.</summary>
    public static InputActionAsset? Load(string path = DefaultPath)
    {
        var text = Resources.Load<TextAsset>(path);
        if (text is null) return null;
        try { return FromJson(text.text, text.name); }
        catch (FormatException e)
        {
            Debug.LogError($"[Input] {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>An independent copy: same maps, actions and bindings, no listeners.</summary>
    public InputActionAsset Clone()
    {
        var copy = new InputActionAsset { name = name };
        foreach (var m in _maps)
        {
            var cm = copy.AddActionMap(m.name);
            foreach (var a in m.actions)
            {
                var ca = cm.AddAction(a.name, a.type, a.pressOnly);
                foreach (var b in a.bindings) ca.AddBinding(b);
            }
        }
        return copy;
    }
}
