using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The menu scene's screen router: one full-screen panel at a time, chosen by the name of its scene object.
/// Every navigation is <see cref="RequestScreen"/>; the router cross-fades the current screen out and the named
/// one in. There is no history, only <see cref="LastActiveScreenName"/> for the shop's way back.
/// </summary>
public sealed class ScreenManager : MonoBehaviour
{
    public const float ShowDelay = 0.5f;
    public const string ShopScreenName = "Shop";

    /// <summary>A registered screen: its object (whose name is the routing key) and the group that is faded.</summary>
    [Serializable]
    public sealed class ScreenData
    {
        public GameObject? screenObject;
        public CanvasGroup? canvasGroup;

        public string Name => screenObject?.name ?? "";
    }

    public static ScreenManager? current;

    public static event Action<string>? OnRequestScreen;
    public static event Action<string>? OnScreenShown;
    public static event Action<string>? OnScreenHidden;

    static ScreenManager()
    {
        EngineLoop.Resetting += () =>
        {
            current = null;
            OnRequestScreen = null;
            OnScreenShown = null;
            OnScreenHidden = null;
        };
    }

    /// <summary>Full-screen waiting curtain the league and cup screens fade themselves.</summary>
    public CanvasGroup? loadingScreen;
    public string LastActiveScreenName = "";
    public List<ScreenData> screens = new();
    public readonly Dictionary<string, ScreenData> screenDict = new(StringComparer.Ordinal);
    public ScreenData currentScreen = new();
    public float fadeDuration = 0.4f;
    public Ease fadeEase = Ease.OutCubic;
    public string startScreenName = "";
    public MonoBehaviour? tutorialScreen;
    public LocalizationSelectionScreen? localizationScreen;

    // Screens whose OnShow has run and whose OnHide has not: OnHide runs once per showing.
    private readonly HashSet<ScreenData> _live = new();
    // The screen fading in and not yet current.
    private ScreenData? _incoming;

    /// <summary>The screen being faded in or, when none is, the current one.</summary>
    public string ShownScreenName => (_incoming ?? currentScreen).Name;

    public static void RequestScreen(string name) => OnRequestScreen?.Invoke(name);

    protected override void Awake()
    {
        current = this;
        screenDict.Clear();
        foreach (var data in screens)
            if (data.screenObject is not null && screenDict.TryAdd(data.screenObject.name, data)) WireBack(data);
        OnRequestScreen += ShowScreen;
        // The menus have the keys and the pad, whatever a match left behind.
        Corvane.MatchEngine.GameInput.SwitchToUI();
        Time.timeScale = GameManager.current?.DefaultTimeScale ?? Time.timeScale;
    }

    protected override void Start()
    {
        CVAdManager.Instance.ShowBanner();
        if (!string.IsNullOrEmpty(startScreenName)) ShowScreen(startScreenName);
    }

    protected override void OnDestroy()
    {
        OnRequestScreen -= ShowScreen;
        if (ReferenceEquals(current, this)) current = null;
    }

    public void ShowScreen(string name)
    {
        if (!screenDict.TryGetValue(name, out var target))
        {
            Debug.LogWarning("Screen " + name + " not found! or same as active screen");
            return;
        }

        var outgoing = currentScreen.screenObject is not null ? currentScreen : null;
        if (outgoing is not null)
        {
            FadeOut(outgoing);
            if (LastActiveScreenName != name && name != ShopScreenName) LastActiveScreenName = outgoing.Name;
            OnScreenHidden?.Invoke(outgoing.Name);
        }

        // A screen still fading in from an earlier request is dropped: its fade stops here, so it can never
        // turn live next to the one asked for now.
        if (_incoming is { } stale && stale != target && stale != outgoing) FadeOut(stale);
        _incoming = target;

        foreach (var data in screenDict.Values)
        {
            if (data == target || data == outgoing || data == _incoming || data.canvasGroup is null) continue;
            if (!Tween.IsTweening(data.canvasGroup)) Hide(data.canvasGroup);
        }

        if (target.canvasGroup is { } group)
        {
            group.KillTweens();
            group.interactable = false;
            group.TweenFade(1f, fadeDuration).SetEase(fadeEase).SetDelay(ShowDelay).OnComplete(() => Shown(target));
        }
        else Shown(target);

        _live.Add(target);
        Screen(target)?.OnShow();
    }

    private void Shown(ScreenData data)
    {
        if (data.canvasGroup is { } group)
        {
            group.interactable = true;
            group.blocksRaycasts = true;
        }
        if (_incoming == data) _incoming = null;
        currentScreen = data;
        if (data.screenObject is { IsAlive: true } shown) Focus(shown.transform);
        OnScreenShown?.Invoke(data.Name);
    }

    /// <summary>
    /// Keys and pads start on the screen just shown: its marked first control, else its first in reading order,
    /// unless the focus is already on one of its controls.
    /// </summary>
    public static void Focus(Transform screen)
    {
        var events = EventSystem.current;
        if (events.currentSelectedGameObject is { } selected && selected.transform.IsChildOf(screen)
            && selected.GetComponent<Selectable>() is { } s && s.isActiveAndEnabled && s.IsInteractable()) return;
        // A dialog of the screen still hidden (it fades in later and takes the focus then) is passed over.
        foreach (var marked in screen.GetComponentsInChildren<FirstSelection>())
            if (marked.GetComponent<Selectable>() is { } m && m.isActiveAndEnabled && m.IsInteractable() && CanvasGroup.EffectiveAlpha(m.transform) > 0f)
            {
                events.SetSelectedGameObject(m.gameObject);
                return;
            }
        // Back is Escape's; the focus starts on the first thing to do, Back only when it is all there is.
        var ui = EngineLoop.System<UISystem>();
        ui.ReadingOrder(screen, s_order);
        Selectable? first = null;
        foreach (var s2 in s_order)
            if (s2.gameObject.name != BackButtonName) { first = s2; break; }
        first ??= s_order.Count > 0 ? s_order[0] : null;
        s_order.Clear();
        if (first is not null) events.SetSelectedGameObject(first.gameObject);
    }

    public const string BackButtonName = "Back";
    private static readonly List<Selectable> s_order = new();

    /// <summary>Escape and the pad's B press a screen's Back button: screens built with one get that wired here.</summary>
    private static void WireBack(ScreenData data)
    {
        if (data.screenObject is not { IsAlive: true } go || go.GetComponent<BackOnCancel>() is not null) return;
        foreach (var b in go.GetComponentsInChildren<Button>(true))
            if (b.gameObject.name == BackButtonName)
            {
                go.AddComponent<BackOnCancel>().back = b;
                return;
            }
    }

    private void FadeOut(ScreenData data)
    {
        if (data.canvasGroup is not { } group)
        {
            Hidden(data);
            return;
        }
        group.KillTweens();
        group.interactable = false;
        group.TweenFade(0f, fadeDuration).SetEase(fadeEase).OnComplete(() =>
        {
            group.blocksRaycasts = false;
            Hidden(data);
        });
    }

    private void Hidden(ScreenData data)
    {
        if (_live.Remove(data)) Screen(data)?.OnHide();
    }

    private static void Hide(CanvasGroup group)
    {
        group.interactable = false;
        group.blocksRaycasts = false;
        group.alpha = 0f;
    }

    private static IScreen? Screen(ScreenData data)
    {
        if (data.screenObject is not { IsAlive: true } go) return null;
        foreach (var b in go.GetComponents<MonoBehaviour>())
            if (b is IScreen s) return s;
        return null;
    }
}
