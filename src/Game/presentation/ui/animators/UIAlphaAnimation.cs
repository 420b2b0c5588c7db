using Corvane.Engine.UI;

namespace Corvane.UI.Animators;

/// <summary>Writes each value it receives to a canvas group's alpha.</summary>
public sealed class UIAlphaAnimation : IDynamicFloat
{
    private readonly CanvasGroup canvasGroup;

    public UIAlphaAnimation(CanvasGroup canvasGroup) => this.canvasGroup = canvasGroup;

    public float GetFloat() => canvasGroup.alpha;

    public void SetFloat(float value) => canvasGroup.alpha = value;
}
