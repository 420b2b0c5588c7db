using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Covers a camera cut: the touch controls go, the transition screen comes up, and the caller's follow-up runs
/// when the fade's timer ends (the caller switches the camera or restarts play there).
/// </summary>
public sealed class CameraTransition : SceneObjectSingleton<CameraTransition>
{
    public AnimationCurve fadeOutCurve = StadiumCamera.Linear();
    /// <summary>The fade runs from 2 to 0 at this speed: a cut lasts 1 / fadeOutSpeed real seconds.</summary>
    public float fadeOutSpeed = DefaultFadeOutSpeed;

    public const float DefaultFadeOutSpeed = 2f;

    /// <summary>The fade's value; it only times the cut.</summary>
    public float Value { get; private set; }

    public void StartTransition(Action onCompleted)
    {
        if (TeamInputListener.inputPointer) TeamInputListener.inputPointer!.gameObject.SetActive(false);
        InputMobile.Instance?.HideUI();
        InputMobile.ShowTransition(null);
        StartRoutine(Fade(onCompleted));
    }

    private System.Collections.IEnumerator Fade(Action onCompleted)
    {
        float seconds = 1f / Math.Max(0.01f, fadeOutSpeed);
        // Real time, like the restarts' own waits: a cut never hangs on a slowed or stopped game clock.
        for (float t = 0f; t < seconds; t += Time.unscaledDeltaTime)
        {
            Value = 2f * (1f - fadeOutCurve.Evaluate(t / seconds));
            yield return null;
        }
        Value = 0f;
        onCompleted();
    }

    /// <summary>Runs a transition on the scene's fade, or completes at once without one.</summary>
    public static void Run(Action onCompleted)
    {
        if (Current is { } t && t && t.isActiveAndEnabled) t.StartTransition(onCompleted);
        else onCompleted();
    }
}
