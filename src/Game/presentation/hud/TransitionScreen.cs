using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// The transition screen's own animation: a quick wipe in, a hold over the cut and a fade out, in real time; its
/// end hands over to <see cref="DisableTransitionScreen"/>.
/// </summary>
public sealed class TransitionScreen : MonoBehaviour
{
    public Image? cover;
    public Image? stripe;
    public float maxAlpha = 0.92f;

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.unscaledTime;
        Apply(0f);
    }

    protected override void Update() => Apply(Time.unscaledTime - shownAt);

    private void Apply(float t)
    {
        float length = InputMobile.Instance ? InputMobile.Instance!.transitionSeconds : 0.5f;
        float k = length <= 0f ? 1f : Math.Clamp(t / length, 0f, 1f);
        // In over the first fifth, held, out over the last third.
        float a = k < 0.2f ? k / 0.2f : k > 0.67f ? (1f - k) / 0.33f : 1f;
        if (cover is not null) cover.color = new Color(cover.color.r, cover.color.g, cover.color.b, a * maxAlpha);
        if (stripe is not null)
        {
            stripe.color = new Color(stripe.color.r, stripe.color.g, stripe.color.b, a);
            stripe.fillAmount = Math.Min(1f, k * 3f);
        }
    }

    /// <summary>The end of the cover: the queued follow-up runs once, then the controls come back.</summary>
    public void DisableTransitionScreen() => InputMobile.Instance?.OnTransitionEnded();
}
