using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// The main menu's tab bar: one label and one panel per tab; the new panel slides in from the side of its tab
/// (from the right for a higher index) while the old one slides out the other way.
/// </summary>
public sealed class MenuElements : MonoBehaviour
{
    public const float PanelY = -120f;

    public Color selectedColor = MenuStyle.Highlight;
    public Color defaultColor = MenuStyle.TextMuted;
    public Text?[] menuButtons = Array.Empty<Text?>();
    /// <summary>One per tab; null where the tab has nothing to refresh.</summary>
    public MainMenuBase?[] menuScreens = Array.Empty<MainMenuBase?>();
    public CanvasGroup?[] canvasGroup = Array.Empty<CanvasGroup?>();
    /// <summary>The underline under each tab label.</summary>
    public GameObject?[] underlines = Array.Empty<GameObject?>();
    public float animationDuration = 0.5f;
    public float screenWidth = 1920f;
    public int currentIndex = -1;
    /// <summary>The tab row's navigation: it follows the shown tab, and its own steps and clicks show tabs.</summary>
    public Corvane.UI.NavigationManager? navigation;

    protected override void Start()
    {
        foreach (var group in canvasGroup)
        {
            if (group is null) continue;
            group.alpha = 0f;
            group.interactable = false;
            group.blocksRaycasts = false;
            ((RectTransform)group.transform).anchoredPosition = Vector2.Zero;
        }
        MarkTab(-1);
        if (navigation is not null) navigation.OnNavigationUpdate += EnableMenu;
        if (menuButtons.Length > 0) EnableMenu(0);
    }

    protected override void OnDestroy()
    {
        if (navigation is not null) navigation.OnNavigationUpdate -= EnableMenu;
    }

    protected override void Update()
    {
        if (!IsOnShownScreen()) return;
        // A dialog over the menu (the day's reward, the rate card) keeps the shoulder keys too.
        if (EngineLoop.Current.GetSystem<UISystem>() is { DialogOpen: true }) return;
        if (Input.GetGamepadButtonDown(0, PadButton.RightShoulder) || Input.GetKeyDown(KeyCode.E)) Show(Step(+1));
        else if (Input.GetGamepadButtonDown(0, PadButton.LeftShoulder) || Input.GetKeyDown(KeyCode.Q)) Show(Step(-1));
    }

    // Through the row when there is one, so its selection and listeners hear of it.
    private void Show(int index)
    {
        if (navigation is null) EnableMenu(index);
        else navigation.SetIndex(index);
    }

    /// <summary>The next tab that has a panel, wrapping past either end.</summary>
    public int Step(int direction)
    {
        int n = canvasGroup.Length, next = currentIndex;
        for (int tries = 0; tries < n; tries++)
        {
            next = ((next + direction) % n + n) % n;
            if (canvasGroup[next] is not null) return next;
        }
        return currentIndex;
    }

    public void EnableMenu(int index)
    {
        if (index < 0 || index == currentIndex || index >= canvasGroup.Length) return;
        bool forward = index > currentIndex;
        if (currentIndex >= 0 && canvasGroup[currentIndex] is { } old)
        {
            old.interactable = false;
            old.blocksRaycasts = false;
            var oldRt = (RectTransform)old.transform;
            oldRt.KillTweens();
            oldRt.TweenAnchorPosX(screenWidth * (forward ? -1f : 1f), animationDuration).OnComplete(() =>
            {
                old.alpha = 0f;
                oldRt.anchoredPosition = Vector2.Zero;
            });
        }
        if (canvasGroup[index] is { } group)
        {
            var rt = (RectTransform)group.transform;
            rt.KillTweens();
            rt.anchoredPosition = new Vector2(screenWidth * (forward ? 1f : -1f), PanelY);
            group.alpha = 1f;
            group.interactable = true;
            group.blocksRaycasts = true;
            rt.TweenAnchorPosX(0f, animationDuration);
        }
        MarkTab(index);
        currentIndex = index;
        if (navigation is not null && navigation.CurrentIndex != index) navigation.SetIndexSilent(index);
        // Focus left behind in the panel that went away follows into the new one; on the tab row it stays.
        if (canvasGroup[index] is { } shown && !FocusUsable()) ScreenManager.Focus(shown.transform);
        MenuKit.Click();
        if (index < menuScreens.Length) menuScreens[index]?.OnShow();
    }

    private void MarkTab(int index)
    {
        for (int i = 0; i < menuButtons.Length; i++)
            if (menuButtons[i] is { } label)
            {
                label.color = i == index ? selectedColor : defaultColor;
                label.fontStyle = i == index ? FontStyle.Bold | FontStyle.Underline : FontStyle.Normal;
            }
        for (int i = 0; i < underlines.Length; i++) underlines[i]?.SetActive(i == index);
    }

    private static bool FocusUsable() =>
        EventSystem.current.currentSelectedGameObject?.GetComponent<Selectable>() is { } s && s.isActiveAndEnabled && s.IsInteractable();

    private bool IsOnShownScreen()
    {
        if (ScreenManager.current is not { } router) return false;
        var screen = router.ShownScreenName;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.name == screen) return true;
        return false;
    }
}
