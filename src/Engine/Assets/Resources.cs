/*
 * Resolves content paths to shared objects, from registered prefab builders or from files. Load
 * first reduces the path to a key through TryNormalize. Prefab and GameObject requests then go to
 * the prefab and template tables, while other types go through the cache and, on a miss, to the
 * loaders that LoadFromDisk tries in turn. LoadAll lists a folder and sends each matching name
 * through Load, so it shares the same instances. The loader, prefab and template collections are
 * each locked on themselves, and the cache is a concurrent dictionary.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// Loads content by path relative to the content folder, without extension ("Singletons/EngineSettings").
/// One instance per path for the whole run; null plus a warning when missing or of the wrong type; a path
/// that escapes the content folder is refused with an error.
/// </summary>
public static class Resources
{
    /// <summary>Reads one kind of file. Returns null when the file cannot be read as that kind.</summary>
    public delegate object? Loader(string fullPath, string resourcePath, Type requested);

    /// <summary>
    /// Extensions carry their leading dot and are in lower case, because LoadAll lowers a file's
    /// extension before comparing.
    /// </summary>
    private sealed record LoaderEntry(Type BaseType, string[] Extensions, Loader Load);

    /// <summary>
    /// Newest first; this order decides which loader and which extension win.
    /// </summary>
    private static readonly List<LoaderEntry> Loaders = new();
    /// <summary>
    /// Keyed by path and type family, as in "Singletons/EngineSettings|System.Object".
    /// </summary>
    private static readonly ConcurrentDictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);
    /// <summary>
    /// Inactive objects built on first request for a GameObject, one per prefab path.
    /// </summary>
    private static readonly Dictionary<string, GameObject> Templates = new(StringComparer.Ordinal);
    private static string? s_root;

    static Resources()
    {
        // Each registration goes to the front, so these four are tried in reverse order: Sprite,
        // Texture2D, TextAsset, DataAsset.
        RegisterLoader(typeof(DataAsset), new[] { ".json" }, LoadDataAsset);
        RegisterLoader(typeof(TextAsset), new[] { ".txt", ".csv", ".json", ".md", ".xml", ".bytes" }, LoadText);
        RegisterLoader(typeof(Texture2D), new[] { ".png", ".jpg", ".jpeg" }, (full, _, _) => ImageLoader.Load(full));
        RegisterLoader(typeof(Sprite), new[] { ".png", ".jpg", ".jpeg" }, (full, _, _) => ImageLoader.Load(full) is { } t ? Sprite.Create(t) : null);
        // Templates are dropped on an engine reset, while registered prefabs and cached assets
        // stay.
        EngineLoop.Resetting += () => { lock (Templates) Templates.Clear(); };
    }

    /// <summary>The content folder (default: "content" next to the binaries).</summary>
    public static string ContentRoot
    {
        get => s_root ??= Path.Combine(AppContext.BaseDirectory, "content");
        // Cache keys are relative to the root, so entries from the previous folder would otherwise
        // answer for the new one.
        set { s_root = Path.GetFullPath(value); Cache.Clear(); }
    }

    /// <summary>Adds a reader for a kind of asset; later registrations are tried first.</summary>
    public static void RegisterLoader(Type baseType, string[] extensions, Loader loader)
    {
        lock (Loaders) Loaders.Insert(0, new LoaderEntry(baseType, extensions, loader));
    }

    /// <summary>Registers a named builder, loaded as a <see cref="Prefab"/> (or its template object) by path.</summary>
    public static Prefab RegisterPrefab(string path, Func<Transform?, GameObject> build)
    {
        var p = new Prefab(path, build);
        lock (Prefabs) Prefabs[Normalize(path)] = p;
        // A template made by an earlier builder at this path must go, or GameObject requests would
        // keep returning it.
        lock (Templates) Templates.Remove(Normalize(path));
        return p;
    }

    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path, Type type)
    {
        if (!TryNormalize(path, out var key)) return null;

        if (type == typeof(Prefab) || type == typeof(GameObject))
        {
            Prefab? prefab;
            lock (Prefabs) Prefabs.TryGetValue(key, out prefab);
            if (prefab is null) { Debug.LogWarning($"[Resources] Not found: {path} ({type.Name})"); return null; }
            if (type == typeof(Prefab)) return prefab;
            lock (Templates)
            {
                // A template that has been destroyed is rebuilt. The lock stays held while
                // building, and since it is re-entrant, a builder may itself load other templates
                // on the same thread.
                if (Templates.TryGetValue(key, out var tpl) && tpl.IsAlive) return tpl;
                tpl = BuildTemplate(prefab);
                Templates[key] = tpl;
                return tpl;
            }
        }

        var cacheKey = key + "|" + FamilyOf(type).FullName;
        if (Cache.TryGetValue(cacheKey, out var cached))
        {
            // Data asset types share one family, so a path cached as one type and then requested
            // as an unrelated one ends in the warning below instead of a second copy.
            if (type.IsInstanceOfType(cached)) return cached;
            Debug.LogWarning($"[Resources] {path} is a {cached.GetType().Name}, not a {type.Name}");
            return null;
        }

        // Failures are not cached, so a file that is added or repaired later is found by the next
        // call.
        var loaded = LoadFromDisk(key, type, out bool fileFound);
        if (loaded is null)
        {
            Debug.LogWarning(fileFound ? $"[Resources] {path} could not be read as {type.Name}" : $"[Resources] Not found: {path} ({type.Name})");
            return null;
        }
        // If two threads read the same file at once, both get the instance that was stored first.
        return Cache.GetOrAdd(cacheKey, loaded);
    }

    /// <summary>Every asset of the type directly in a folder, by file name order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (!TryNormalize(folder, out var key, allowEmpty: true)) return Array.Empty<T>();
        var dir = Path.Combine(ContentRoot, key);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        // Files that differ only by extension count once, and ordinal order does not change with
        // the culture.
        var names = Directory.GetFiles(dir).Select(f => Path.GetFileNameWithoutExtension(f)).Distinct().Order(StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var n in names)
        {
            var entries = EntriesFor(typeof(T));
            // Skips names that have no file with an extension registered for T, which would
            // otherwise each log a not-found warning in Load.
            bool matches = Directory.GetFiles(dir, n + ".*").Any(f => entries.Any(e => e.Extensions.Contains(Path.GetExtension(f).ToLowerInvariant())));
            if (!matches) continue;
            // Files that fail to load are left out of the result; Load has already logged them.
            if (Load<T>(string.IsNullOrEmpty(key) ? n : key + "/" + n) is T t) result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>Names (without extension) of the files directly in a content folder.</summary>
    public static string[] ListNames(string folder)
    {
        if (!TryNormalize(folder, out var key, allowEmpty: true)) return Array.Empty<string>();
        var dir = Path.Combine(ContentRoot, key);
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir).Select(f => Path.GetFileNameWithoutExtension(f)).Distinct().Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
    }

    public static string[] ListFolders(string folder)
    {
        if (!TryNormalize(folder, out var key, allowEmpty: true)) return Array.Empty<string>();
        var dir = Path.Combine(ContentRoot, key);
        return Directory.Exists(dir) ? Directory.GetDirectories(dir).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();
    }

    public static AsyncOperation UnloadUnusedAssets()
    {
        // The operation is completed before it is returned, and the cache is left as it is.
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    /// <summary>Forgets every cached asset (tests that rewrite content).</summary>
    public static void ClearCache() => Cache.Clear();

    /// <summary>Every asset read so far and still cached (developer diagnostics).</summary>
    public static object[] LoadedAssets() => Cache.Values.ToArray();

    // ---- internals -------------------------------------------------------

    private static GameObject BuildTemplate(Prefab prefab)
    {
        var world = World.Current;
        var saved = world.BuildingScene;
        // Objects created by the builder should belong to the persistent scene. The finally block
        // restores the previous scene even when the builder throws.
        world.BuildingScene = world.PersistentScene;
        try
        {
            var holder = new GameObject("[templates]");
            // Must come before the build, so that the new object starts under an inactive parent.
            holder.SetActive(false);
            var go = prefab.Build(holder.transform);
            // Detached before the holder is destroyed, or the template would be destroyed with it.
            go.transform.SetParent(null, false);
            go.SetActiveSilently(false);
            Object.Destroy(holder);
            return go;
        }
        finally { world.BuildingScene = saved; }
    }

    /// <summary>
    /// Lets one picture be cached both as a Sprite and as a Texture2D, and one .json both as text
    /// and as a data asset.
    /// </summary>
    private static Type FamilyOf(Type t) => t == typeof(Sprite) ? typeof(Sprite) : t == typeof(TextAsset) ? typeof(TextAsset) : t == typeof(Texture2D) ? typeof(Texture2D) : typeof(object);

    private static List<LoaderEntry> EntriesFor(Type type)
    {
        // Matches both ways: a concrete data asset finds the DataAsset loader, and a request for a
        // base type finds the loaders of its subtypes. The copied list lets loaders run outside
        // the lock.
        lock (Loaders)
            return Loaders.Where(e => e.BaseType.IsAssignableFrom(type) || type.IsAssignableFrom(e.BaseType)).ToList();
    }

    private static object? LoadFromDisk(string key, Type type, out bool fileFound)
    {
        fileFound = false;
        var baseFull = Path.Combine(ContentRoot, key);
        foreach (var entry in EntriesFor(type))
        {
            foreach (var ext in entry.Extensions)
            {
                var full = baseFull + ext;
                if (!File.Exists(full)) continue;
                // Stays true even if reading fails, which is how Load tells an unreadable file
                // from a missing one.
                fileFound = true;
                object? obj;
                try { obj = entry.Load(full, key, type); }
                catch (Exception e) when (e is IOException or JsonException or InvalidDataException or NotSupportedException or UnauthorizedAccessException or InvalidOperationException)
                {
                    Debug.LogError($"[Resources] {key}{ext} is damaged: {e.Message}");
                    // A damaged file does not end the search; the next extension or loader still
                    // gets its turn. Exception types not listed above go through to the caller.
                    continue;
                }
                if (obj is Object o && string.IsNullOrEmpty(o.name)) o.name = Path.GetFileNameWithoutExtension(full);
                // A null or an object of another type is passed over in the same way.
                if (obj is not null && type.IsInstanceOfType(obj)) return obj;
            }
        }
        return null;
    }

    private static object? LoadDataAsset(string full, string key, Type requested)
    {
        // Null here means this loader cannot serve the request, since an instance of an abstract
        // or unrelated type could not be created.
        if (!typeof(DataAsset).IsAssignableFrom(requested) || requested.IsAbstract) return null;
        var text = File.ReadAllText(full, Encoding.UTF8);
        // When deserialising yields null, the asset is created with its class defaults.
        var asset = (DataAsset?)Json.Deserialize(text, requested) ?? (DataAsset)Activator.CreateInstance(requested)!;
        asset.name = Path.GetFileNameWithoutExtension(full);
        // Runs after the name is set, so an override can use it, and before the asset reaches the
        // cache.
        asset.OnLoaded();
        return asset;
    }

    private static object LoadText(string full, string key, Type requested)
    {
        var bytes = File.ReadAllBytes(full);
        // The text loses a leading byte order mark, while the raw bytes keep it.
        return new TextAsset(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), bytes) { name = Path.GetFileNameWithoutExtension(full) };
    }

    /// <summary>
    /// Unlike TryNormalize, this refuses nothing and keeps any extension, so prefabs should be
    /// registered without one.
    /// </summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>False (logged) for a path that is rooted or climbs out of the content folder.</summary>
    internal static bool TryNormalize(string path, out string key, bool allowEmpty = false)
    {
        key = "";
        // Null is refused even where an empty path, meaning the content folder itself, is allowed.
        if (path is null || (!allowEmpty && string.IsNullOrWhiteSpace(path))) { Debug.LogError("[Resources] Empty resource path"); return false; }
        var norm = path.Replace('\\', '/');
        // The colon test also refuses drive prefixes such as "C:" on systems where they do not
        // count as rooted.
        if (Path.IsPathRooted(norm) || norm.StartsWith('/') || norm.Contains(':'))
        {
            Debug.LogError($"[Resources] Refused path outside the content folder: {path}");
            return false;
        }
        var parts = norm.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // Compares whole segments, so "a..b" is a valid name while "a/../b" is refused.
        if (parts.Any(p => p == ".." || p == "."))
        {
            Debug.LogError($"[Resources] Refused path outside the content folder: {path}");
            return false;
        }
        key = string.Join('/', parts);
        // Strip a known extension the caller may have given.
        var ext = Path.GetExtension(key);
        // "UI/Icon.png" and "UI/Icon" give the same key. An ending not listed here stays, so
        // "Maps/v1.2" keeps its ".2".
        if (ext is ".json" or ".png" or ".csv" or ".txt" or ".wav" or ".ogg") key = key[..^ext.Length];
        return true;
    }
}
