using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>The quick fade between two kicks: shown by the turn routines, it fades out and hides itself.</summary>
public sealed class TransitionScreenPenalty : MonoBehaviour
{
    public CanvasGroup? group;
    public float seconds = 0.8f;
    private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        if (group) group!.alpha = 1f;
    }

    protected override void Update()
    {
        _shown += Time.deltaTime;
        if (group) group!.alpha = 1f - Math.Clamp((_shown - seconds * 0.4f) / (seconds * 0.6f), 0f, 1f);
        if (_shown >= seconds) DisableTransition();
    }

    public void NextRound() => Debug.Log("Transitioning to the next round of penalty kicks.");

    public void DisableTransition() => gameObject.SetActive(false);
}
