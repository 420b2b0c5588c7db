/*
 * Joins pointer input, alpha steps and scene events for a button-like element. The pointer
 * handlers check IsInteractable and blockAnimations, stop the running look, play the next one and
 * raise their own events as well as those on the event bus. A click sets blockAnimations until
 * ClickStepsDone, which raises onLateClick and returns to the hover or exit look. Appear and
 * Disappear switch interaction and the object itself around their own steps. Stopped steps never
 * complete, so code that stops click steps has to release the block itself, as Appear and OnEnable
 * do.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.UI.Animators;

namespace Corvane.UI;

/// <summary>
/// A pointer-driven element with designer alpha steps for appearing, disappearing, hover, exit and click. A click
/// with click steps ignores further clicks and hover looks until its steps have ended.
/// </summary>
public class InteractiveUIElement : AbstractInteractiveUI, ISnapTarget
{
    public CanvasGroup? canvasGroup;
    public RectTransform? rectTransform;
    public UIAnimation[] appearAnimation = Array.Empty<UIAnimation>();
    public UIAnimation[] disappearAnimation = Array.Empty<UIAnimation>();
    public UIAnimation[] pointerHoverAnimation = Array.Empty<UIAnimation>();
    public UIAnimation[] pointerExitAnimation = Array.Empty<UIAnimation>();
    public UIAnimation[] pointerClickAnimation = Array.Empty<UIAnimation>();
    public bool dontWaitAnimationToEnableInteraction;
    /// <summary>Keeps the object active after the element has disappeared.</summary>
    public bool dontDisableWhenDisappear;
    public bool _isInteractable = true;
    /// <summary>
    /// Overrides _isInteractable when false: Appear may set that flag, yet IsInteractable stays
    /// false.
    /// </summary>
    public bool isInteractionEverEnabled = true;

    public UIEvent onClick = new();
    public UIEvent onLateClick = new();
    public UIEvent onHover = new();
    public UIEvent onUnHover = new();
    public UIEvent onAppeared = new();

    public bool blockAnimations;
    public bool isHovered;

    public bool IsInteractable
    {
        get => isInteractionEverEnabled && _isInteractable;
        set => _isInteractable = value;
    }

    public Vector3 position => transform.position;
    public GameObject? gObject => this ? gameObject : null;
    public bool blockHorizontalNavigation => false;

    public override void OnPointerEnter(PointerEventData eventData)
    {
        // Recorded even when the look is blocked, because ClickStepsDone reads it to choose
        // between hover and exit steps.
        isHovered = true;
        if (!IsInteractable || blockAnimations) return;
        StopAll(true);
        UIAnimation.PlayAll(pointerHoverAnimation, this);
        onHover.Invoke();
        base.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        isHovered = false;
        if (!IsInteractable || blockAnimations) return;
        StopAll(true);
        UIAnimation.PlayAll(pointerExitAnimation, this);
        onUnHover.Invoke();
        base.OnPointerExit(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable || blockAnimations) return;
        base.OnPointerClick(eventData);
        StopAll(false);
        onClick.Invoke();
        // Set before PlayAll because steps without an alpha fade complete while being started, and
        // ClickStepsDone then clears the flag; setting it afterwards would leave the element
        // blocked. If an onClick handler disabled the element, its steps do not start and the flag
        // stays set until OnEnable or Appear.
        blockAnimations = true;
        if (!UIAnimation.PlayAll(pointerClickAnimation, this, ClickStepsDone))
        {
            blockAnimations = false;
            onLateClick.Invoke();
        }
    }

    private void ClickStepsDone()
    {
        blockAnimations = false;
        onLateClick.Invoke();
        // Back to the look the pointer asks for now.
        StopAll(true);
        UIAnimation.PlayAll(isHovered ? pointerHoverAnimation : pointerExitAnimation, this);
    }

    /// <summary>
    /// The click for buttons bound in the scene: game time runs at the game speed again, except under a paused
    /// match, whose clock only the pause menu restarts.
    /// </summary>
    public void OnClick()
    {
        // The time scale changes before OnPointerClick makes its checks, so it is restored even
        // when that click is ignored.
        if (!MatchPause.IsPaused)
        {
            var gm = GameManager.current;
            Time.timeScale = gm ? gm!.DefaultTimeScale : MatchPause.FallbackGameSpeed;
        }
        OnPointerClick(new PointerEventData());
    }

    public virtual void Appear()
    {
        if (!this) return;
        gameObject.SetActive(true);
        blockAnimations = false;
        // Steps cannot play while a parent is inactive, so the end state is applied directly: full
        // alpha, interaction on and onAppeared raised.
        if (!isActiveAndEnabled)
        {
            if (canvasGroup) canvasGroup!.alpha = 1f;
            _isInteractable = true;
            onAppeared.Invoke();
            return;
        }
        StopAll(false);
        bool hasSteps = appearAnimation.Length > 0;
        // Without steps no completion would switch interaction on, so it happens here.
        if (dontWaitAnimationToEnableInteraction || !hasSteps) _isInteractable = true;
        UIAnimation.PlayAll(appearAnimation, this, () =>
        {
            _isInteractable = true;
            onAppeared.Invoke();
        });
    }

    public virtual void Disappear()
    {
        if (!this) return;
        if (!isActiveAndEnabled)
        {
            if (canvasGroup) canvasGroup!.alpha = 0f;
            gameObject.SetActive(false);
            return;
        }
        // Cleared first, so pointer events during the fade return early and cannot stop the exit
        // steps or start hover steps against it.
        _isInteractable = false;
        StopAll(false);
        UIAnimation.PlayAll(pointerExitAnimation, this);
        UIAnimation.PlayAll(disappearAnimation, this, () =>
        {
            if (!dontDisableWhenDisappear) gameObject.SetActive(false);
        });
    }

    public virtual void StopAll(bool ignoreAppearAnimations)
    {
        if (blockAnimations) Debug.Log("kills.");
        // Hover and exit changes pass true, so that they do not cut off an appear or disappear
        // fade that is still running.
        if (!ignoreAppearAnimations)
        {
            UIAnimation.StopAll(appearAnimation);
            UIAnimation.StopAll(disappearAnimation);
        }
        UIAnimation.StopAll(pointerHoverAnimation);
        UIAnimation.StopAll(pointerExitAnimation);
        UIAnimation.StopAll(pointerClickAnimation);
    }

    public void SetRaycast(bool value)
    {
        if (!canvasGroup) return;
        canvasGroup!.blocksRaycasts = value;
        canvasGroup.interactable = value;
    }

    public ScrollRect? OnSnap() => SnapScroll.Find(this);

    public void OnSnapLeft() => OnPointerExit(new PointerEventData());

    protected override void OnEnable()
    {
        // Disabled during a click: the click's steps were dropped, so it ends here.
        if (!blockAnimations) return;
        blockAnimations = false;
        UIAnimation.PlayAll(pointerExitAnimation, this);
    }

    protected override void OnDisable() => StopAll(false);
}
