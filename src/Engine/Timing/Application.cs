namespace Corvane.Engine;

/// <summary>Process-wide facts and requests: data folder, frame-rate target, quitting, pause and focus.</summary>
public static class Application
{
    private static string? s_dataPath;

    public static int targetFrameRate { get; set; } = 60;
    public static string version { get; set; } = "1.0.0";
    public static string identifier { get; set; } = "com.corvane.football";
    public static string productName => "Corvane Football";
    public static bool isPlaying => true;
    public static bool isMobilePlatform => false;
    public static bool isEditor => false;
    public static RuntimePlatform platform { get; set; } = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public static string systemLanguage { get; set; } = "English";

    /// <summary>Folder of saves and preferences: --data-dir, else CORVANE_DATA_DIR, else $XDG_DATA_HOME/CorvaneFootball, else ~/.local/share/CorvaneFootball.</summary>
    public static string persistentDataPath
    {
        get
        {
            if (s_dataPath is null)
            {
                s_dataPath = ResolveDataPath(null);
                // A folder that cannot be made shows up as failed saves, each logged; reading it must not throw.
                try { Directory.CreateDirectory(s_dataPath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogError($"[Application] The data folder {s_dataPath} could not be made: {e.Message}; nothing will be saved");
                }
            }
            return s_dataPath;
        }
    }

    /// <summary>
    /// The data folder for a flag and the environment. XDG_DATA_HOME and HOME count only as absolute paths (a
    /// relative one would put saves wherever the game was started from): a relative one is refused with a warning
    /// and the next rule is used, the last being the system's temp folder.
    /// </summary>
    public static string ResolveDataPath(string? flag, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(flag)) return Path.GetFullPath(flag);
        var env = environment("CORVANE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            if (Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "CorvaneFootball");
            Debug.LogWarning($"[Application] XDG_DATA_HOME '{xdg}' is not an absolute path; ignored");
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home) && OperatingSystem.IsWindows()) home = environment("USERPROFILE");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home)) return Path.Combine(home, ".local", "share", "CorvaneFootball");
        var fallback = Path.Combine(Path.GetTempPath(), "CorvaneFootball-" + Environment.UserName);
        Debug.LogWarning($"[Application] No absolute home folder (HOME is '{home}'); saves go to {fallback}, which the system may clear; use --data-dir to choose a folder");
        return fallback;
    }

    /// <summary>Sets the data folder (the App's --data-dir, or a test's temporary folder).</summary>
    public static void SetPersistentDataPath(string path)
    {
        s_dataPath = Path.GetFullPath(path);
        Directory.CreateDirectory(s_dataPath);
    }

    internal static bool quitRequested;
    public static bool IsQuitting => quitRequested;

    public static void Quit() => quitRequested = true;

    public static event Action<bool>? focusChanged;
    public static event Action? quitting;

    /// <summary>Addresses the game opened; the backend or a test reads them.</summary>
    public static readonly List<string> OpenedUrls = new();
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Opens a web address; only http and https are allowed, anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogError($"[Application] Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        UrlOpener?.Invoke(uri.AbsoluteUri);
        return true;
    }

    internal static void RaiseFocus(bool focused) => focusChanged?.Invoke(focused);
    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset()
    {
        quitRequested = false;
        targetFrameRate = 60;
        focusChanged = null;
        quitting = null;
        OpenedUrls.Clear();
        internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
