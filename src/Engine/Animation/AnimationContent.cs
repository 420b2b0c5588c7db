/*
 * Parses animator controllers and clip libraries from JSON and caches both by content root and
 * path. LoadController reads the text and hands it to ParseController, which fetches each named
 * library through LoadLibrary and puts its compiled clips into the controller. GraphOf then builds
 * the controller's graph once, so its clips must be in place before the first call. Malformed JSON
 * is logged and gives null instead of an exception.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine;

/// <summary>Loads controllers and clip libraries from content JSON; one parsed instance per path for the run.</summary>
public static class AnimationContent
{
    /// <summary>
    /// A null entry records a missing or malformed file, so it is not read or reported again under
    /// the same key.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController?> Controllers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AnimationClipLibrary?> Libraries = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys are held weakly: a graph lives as long as its controller and is dropped with it.
    /// </summary>
    private static readonly ConditionalWeakTable<AnimatorController, AnimatorGraph> Graphs = new();

    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Content text by path ("Animations/footballer.json" or without the extension).</summary>
    private static string? ReadText(string path) => Resources.Load<TextAsset>(path)?.text;

    public static AnimatorController? LoadController(string path)
    {
        // The content root is part of the key, so the same path under another root is loaded
        // afresh.
        var key = Resources.ContentRoot + "|" + path;
        if (Controllers.TryGetValue(key, out var cached)) return cached;
        var text = ReadText(path);
        var c = text is null ? null : ParseController(text, path);
        Controllers[key] = c;
        return c;
    }

    public static AnimationClipLibrary? LoadLibrary(string path)
    {
        var key = Resources.ContentRoot + "|" + path;
        if (Libraries.TryGetValue(key, out var cached)) return cached;
        var text = ReadText(path);
        AnimationClipLibrary? lib = null;
        if (text is not null)
        {
            try
            {
                lib = JsonSerializer.Deserialize<AnimationClipLibrary>(text, Options);
                // Clips are compiled before the library is cached, because sampling reads only the
                // compiled tracks.
                if (lib is not null) foreach (var clip in lib.clips) clip.Compile();
            }
            catch (JsonException e) { Debug.LogError($"Animation clips {path}: {e.Message}"); }
        }
        Libraries[key] = lib;
        return lib;
    }

    /// <summary>Reads a controller and the clips of the libraries it names.</summary>
    public static AnimatorController? ParseController(string json, string source = "controller")
    {
        AnimatorController? c;
        try { c = JsonSerializer.Deserialize<AnimatorController>(json, Options); }
        catch (JsonException e) { Debug.LogError($"Animator controller {source}: {e.Message}"); return null; }
        if (c is null) return null;
        if (c.name.Length == 0) c.name = Path.GetFileNameWithoutExtension(source);
        foreach (var libPath in c.clipLibraries)
        {
            var lib = LoadLibrary(libPath);
            if (lib is null) continue;
            // A clip from a later library replaces an earlier one of the same name. The clip
            // objects are shared by the controllers that use the library.
            foreach (var clip in lib.clips) c.clips[clip.name] = clip;
        }
        return c;
    }

    /// <summary>The resolved form of a controller, built on first use. Clips added later need a fresh controller.</summary>
    internal static AnimatorGraph GraphOf(AnimatorController c) => Graphs.GetValue(c, static k => AnimatorGraph.Build(k));
}
