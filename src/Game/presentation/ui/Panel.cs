using Corvane.Engine;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>
/// Base of every match screen and overlay: appears and disappears on request and closes on
/// <see cref="CloseAllPanelsEvent"/> while enabled. Animations and sounds come with the HUD.
/// </summary>
public abstract class Panel : MonoBehaviour
{
    /// <summary>The object switched on and off (the canvas group's object once the HUD is built); none: nothing is switched.</summary>
    public GameObject? content;
    public bool dontDisableWhenDisappear;

    public SceneEvent? AppearedEvent;
    public SceneEvent? DisappearEvent;
    public SceneEvent? OnAppearingEvent;
    public SceneEvent? OnDisappearingEvent;

    public bool IsActive { get; set; }

    private Action<CloseAllPanelsEvent>? closeAll;

    protected override void OnEnable()
    {
        closeAll ??= CloseAll;
        EventManager.Subscribe(closeAll);
    }

    protected override void OnDisable()
    {
        if (closeAll is not null) EventManager.UnSubscribe(closeAll);
    }

    public void CloseAll(CloseAllPanelsEvent? _) => Disappear();

    public void Appear()
    {
        if (IsActive) return;
        IsActive = true;
        if (content && !content!.activeSelf) content.SetActive(true);
        if (!isActiveAndEnabled) return;
        OnAppearing();
        OnAppeared();
    }

    public void Disappear()
    {
        if (!IsActive || !isActiveAndEnabled) return;
        IsActive = false;
        Deactivated();
        if (content && !content!.activeInHierarchy) return;
        OnDisappearing();
        OnDisappeared();
    }

    protected virtual void OnAppearing() => OnAppearingEvent?.Invoke();

    protected virtual void OnDisappearing() => OnDisappearingEvent?.Invoke();

    protected virtual void OnAppeared() => AppearedEvent?.Invoke();

    protected virtual void Deactivated() { }

    protected virtual void OnDisappeared()
    {
        if (content && !dontDisableWhenDisappear) content!.SetActive(false);
        DisappearEvent?.Invoke();
    }
}
