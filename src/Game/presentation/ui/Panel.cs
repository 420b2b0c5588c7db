/*
 * Runs the show and hide cycle that match screens inherit. Appear and Disappear flip IsActive,
 * stop the opposite steps, call the OnAppearing or OnDisappearing hook and hand their step list to
 * UIAnimation.PlayAll, whose countdown ends in OnAppeared or OnDisappeared. A list without steps
 * goes straight to that last hook. The transition counter ties a countdown to the call that
 * started it. Subclasses change behaviour by overriding the hooks, whose base versions carry the
 * input, sound and event work.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.UI.Animators;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>
/// Base of every match screen and overlay over a canvas group: it appears and disappears through its alpha steps,
/// plays a sound on each change, calls its designer callbacks and closes on <see cref="CloseAllPanelsEvent"/> while enabled.
/// </summary>
public abstract class Panel : MonoBehaviour
{
    /// <summary>The group whose object is switched on and off and whose input follows the panel.</summary>
    public CanvasGroup? canvasGroup;
    public UIAnimation[] appearAnimation = Array.Empty<UIAnimation>();
    public UIAnimation[] disappearAnimation = Array.Empty<UIAnimation>();
    public bool dontDisableWhenDisappear;
    public string appearSoundId = "";
    public string disappearSoundId = "";

    public SceneEvent? AppearedEvent;
    public SceneEvent? DisappearEvent;
    public SceneEvent? OnAppearingEvent;
    public SceneEvent? OnDisappearingEvent;

    public bool PreviewAppear;
    public bool PreviewDisappear;

    public IReadOnlyList<UIAnimation> AppearAnimations => appearAnimation;
    public IReadOnlyList<UIAnimation> DisappearAnimations => disappearAnimation;

    /// <summary>True from an accepted <see cref="Appear"/> until an accepted <see cref="Disappear"/>.</summary>
    public bool IsActive { get; set; }

    /// <summary>
    /// Kept in a field so that OnDisable hands UnSubscribe the delegate that OnEnable subscribed.
    /// </summary>
    private Action<CloseAllPanelsEvent>? closeAll;
    // Which show or hide the running countdown belongs to.
    private int transition;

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
        var groupObject = GroupObject;
        // The group object is switched on before the enabled check, because a panel sitting on it
        // or below it would otherwise still count as inactive.
        if (groupObject && !groupObject!.activeSelf) groupObject.SetActive(true);
        if (!isActiveAndEnabled) return;
        UIAnimation.StopAll(disappearAnimation);
        // The completion below captures this number. If Appear takes 5 and a Disappear then takes
        // 6, a countdown still holding 5 no longer matches and cannot call OnAppeared on a closing
        // panel.
        int mine = ++transition;
        OnAppearing();
        if (!UIAnimation.PlayAll(appearAnimation, this, () => { if (mine == transition) OnAppeared(); }))
            OnAppeared();
    }

    public void Disappear()
    {
        if (!IsActive || !isActiveAndEnabled) return;
        IsActive = false;
        // Input goes off ahead of the group check and the steps, so a panel that is fading out
        // takes no clicks. A group that is already inactive gets this too, then returns without
        // events or sound.
        Deactivated();
        var groupObject = GroupObject;
        if (groupObject && !groupObject!.activeInHierarchy) return;
        UIAnimation.StopAll(appearAnimation);
        int mine = ++transition;
        OnDisappearing();
        if (!UIAnimation.PlayAll(disappearAnimation, this, () => { if (mine == transition) OnDisappeared(); }))
            OnDisappeared();
    }

    private GameObject? GroupObject => canvasGroup ? canvasGroup!.gameObject : null;

    protected virtual void OnAppearing()
    {
        SetInput(true);
        OnAppearingEvent?.Invoke();
        PlaySound(appearSoundId);
    }

    protected virtual void OnDisappearing()
    {
        OnDisappearingEvent?.Invoke();
        PlaySound(disappearSoundId);
    }

    protected virtual void OnAppeared() => AppearedEvent?.Invoke();

    protected virtual void Deactivated() => SetInput(false);

    protected virtual void OnDisappeared()
    {
        var groupObject = GroupObject;
        // The object goes off before DisappearEvent is raised, so handlers find the group already
        // hidden unless dontDisableWhenDisappear keeps it active.
        if (groupObject && !dontDisableWhenDisappear) groupObject!.SetActive(false);
        DisappearEvent?.Invoke();
    }

    protected virtual void AppearPreview() => Appear();

    protected virtual void DisappearPreview() => Disappear();

    protected override void Update()
    {
        // The preview flags work as one-shot triggers: each is cleared before its call, and with
        // both set the panel appears and then starts to disappear within one Update.
        if (PreviewAppear)
        {
            PreviewAppear = false;
            AppearPreview();
        }
        if (PreviewDisappear)
        {
            PreviewDisappear = false;
            DisappearPreview();
        }
    }

    private void SetInput(bool on)
    {
        if (!canvasGroup) return;
        canvasGroup!.blocksRaycasts = on;
        canvasGroup.interactable = on;
    }

    private static void PlaySound(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        var audio = UINavigationAudio.Current;
        if (audio && audio!.audioManager is { } player) player.Play(id, 1f);
    }
}
