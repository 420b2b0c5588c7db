using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>The match's touch HUD: shows and hides it, and swaps the with-ball and without-ball button sets.</summary>
public sealed class InputMobile : MonoBehaviour
{
    public static InputMobile? Instance { get; private set; }

    static InputMobile()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public CanvasGroup? canvas;
    /// <summary>A match that is only watched: the controls stay hidden whenever the HUD would come back.</summary>
    public bool watchOnly;
    public List<GameObject> haveBallBtns = new();
    public List<GameObject> lostBallBtns = new();
    public GameObject? cancelButton;
    public GameObject? tutorial;
    public GameObject? goalCanvas;
    /// <summary>The goal overlay's effect; played whenever the overlay is switched.</summary>
    public Action? goalPS;
    public GameObject? TransitionScreen;
    /// <summary>Run once when the transition overlay ends.</summary>
    public Action? tsAction;

    protected override void Awake()
    {
        Instance = this;
        // The desktop build shows no adverts, so the advert calls of the touch build have nothing to do here.
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void HaveBall(bool haveBall)
    {
        for (int i = 0; i < haveBallBtns.Count; i++) if (haveBallBtns[i]) haveBallBtns[i].SetActive(haveBall);
        for (int i = 0; i < lostBallBtns.Count; i++) if (lostBallBtns[i]) lostBallBtns[i].SetActive(!haveBall);
    }

    public void ShowUI()
    {
        if (watchOnly)
        {
            HideUI();
            return;
        }
        if (canvas)
        {
            canvas!.alpha = 1f;
            canvas.interactable = true;
            canvas.blocksRaycasts = true;
            if (tutorial) tutorial!.SetActive(GameManager.current is { isTutorial: true });
        }
        if (cancelButton) cancelButton!.SetActive(true);
    }

    public void HideUI()
    {
        if (canvas)
        {
            canvas!.interactable = false;
            canvas.blocksRaycasts = false;
            canvas.alpha = 0f;
        }
        if (cancelButton) cancelButton!.SetActive(false);
    }

    public void GoalUI(bool on)
    {
        if (goalCanvas) goalCanvas!.SetActive(on);
        goalPS?.Invoke();
    }

    /// <summary>Real seconds the transition overlay stays up before it ends by itself.</summary>
    public float transitionSeconds = 0.5f;

    /// <summary>
    /// Switches the transition overlay on with an action for its end. The overlay ends by itself after
    /// <see cref="transitionSeconds"/> of real time; with no touch HUD in the scene, or one switched off, the action
    /// runs at once, so a restart never waits on a screen that is not there.
    /// </summary>
    public static void ShowTransition(Action? onEnd)
    {
        var hud = Instance;
        if (!hud || !hud!.isActiveAndEnabled)
        {
            onEnd?.Invoke();
            return;
        }
        hud!.tsAction += onEnd;
        if (hud.TransitionScreen) hud.TransitionScreen!.SetActive(true);
        hud.StartRoutine(hud.EndTransitionLater());
    }

    private System.Collections.IEnumerator EndTransitionLater()
    {
        yield return new WaitForSecondsRealtime(transitionSeconds);
        OnTransitionEnded();
    }

    /// <summary>The transition overlay's end: its action once, then the marker, the arrow and the HUD come back.</summary>
    public void OnTransitionEnded()
    {
        Action? action = tsAction;
        tsAction = null;
        action?.Invoke();
        if (TeamInputListener.inputPointer) TeamInputListener.inputPointer!.gameObject.SetActive(true);
        if (MatchManager.Current is { } director && director && director.DirectionArrow is { } arrow && arrow) arrow.gameObject.SetActive(true);
        if (TransitionScreen) TransitionScreen!.SetActive(false);
        ShowUI();
    }
}
