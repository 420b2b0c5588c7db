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
                Directory.CreateDirectory(s_dataPath);
            }
            return s_dataPath;
        }
    }

    public static string ResolveDataPath(string? flag)
    {
        if (!string.IsNullOrWhiteSpace(flag)) return Path.GetFullPath(flag);
        var env = Environment.GetEnvironmentVariable("CORVANE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "CorvaneFootball");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "CorvaneFootball");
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
