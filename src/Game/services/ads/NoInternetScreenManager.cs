using Corvane.Engine;

/// <summary>
/// Puts the no-internet popup up when the device is offline and takes it down once it is online again, at most one
/// at a time; the popup lives across scene loads. It looks at every scene change, on every change the reachability
/// poll finds, or only when asked, as <see cref="Visibility"/> says.
/// </summary>
public sealed class NoInternetScreenManager : MonoBehaviour
{
    public PopupStatus Visibility = PopupStatus.OnSceneChange;
    public string resourcePath = NoInternetPanel.ResourcePath;
    public GameObject? Panel;

    private bool _listening;
    // Armed by the ad layer's start: before the player has accepted the policy nothing may cover the splash.
    private bool _armed;

    protected override void Awake() => NoInternetPanel.Register();

    protected override void OnEnable() => Listen();

    private void Listen()
    {
        if (!_armed || Visibility != PopupStatus.OnSceneChange || _listening) return;
        SceneManager.activeSceneChanged += ActiveSceneChanged;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        SceneManager.activeSceneChanged -= ActiveSceneChanged;
        _listening = false;
    }

    /// <summary>The facade's start: with <see cref="PopupStatus.OnUpdateLoop"/> every poll result shows or removes the popup.</summary>
    public void Initialize()
    {
        _armed = true;
        if (isActiveAndEnabled) Listen();
        if (Visibility == PopupStatus.OnUpdateLoop) CVAdManager.Instance.SetInternetCallback(Hide);
    }

    public void ActiveSceneChanged(Scene previous, Scene next)
    {
        _ = previous;
        _ = next;
        Hide(AdConstants.InternetAvailable);
    }

    /// <summary>Online: the popup goes. Offline: it comes up when the remote settings allow it and none is up.</summary>
    public void Hide(bool internetStatus)
    {
        if (internetStatus)
        {
            if (Panel) Destroy(Panel);
            Panel = null;
            return;
        }
        if (Panel || !CVAdManager.RemoteSettings.ShowInternetPopup) return;
        var template = Resources.Load<Prefab>(resourcePath);
        if (template is null)
        {
            Debug.LogError($"[NoInternetScreenManager] No popup at '{resourcePath}'");
            return;
        }
        Panel = Instantiate(template);
        DontDestroyOnLoad(Panel);
    }
}
