/*
 * Moves an image's fill amount either at once or over time. FillTo hands this component to a
 * DynamicFloatAction as its IDynamicFloat, so fill and colour both change through SetFloat.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.UI;

/// <summary>A fill bar whose colour follows a gradient of its fill; it moves to a new fill along a curve in unscaled time.</summary>
public class ImageFiller : MonoBehaviour, IDynamicFloat
{
    public Image? fillerImage;
    public AnimationCurve? fillCurve;
    public float fillSpeed = 2f;
    public Gradient? fillAmountGradient;
    public AnimationQuery? currentAnimation;

    public Image? Image => fillerImage;

    public void FillTo(float target)
    {
        currentAnimation?.Stop();
        currentAnimation = null;
        if (!isActiveAndEnabled || fillSpeed <= 0f || !float.IsFinite(fillSpeed))
        {
            SetFloat(target);
            return;
        }
        var query = new DynamicFloatAction(this, GetFloat(), target, fillSpeed, fillCurve).GetQuery();
        // Stored before Start, so a fill that completes during Start still finds itself here. The
        // completion compares references, which keeps an older fill from clearing a newer one.
        currentAnimation = query;
        query.Start(this, () =>
        {
            if (ReferenceEquals(currentAnimation, query)) currentAnimation = null;
        });
    }

    public void SetFloat(float value)
    {
        if (!fillerImage) return;
        fillerImage!.fillAmount = value;
        // The colour is looked up at the image's stored fill, not at the value passed in.
        if (fillAmountGradient is not null) fillerImage.color = fillAmountGradient.Evaluate(fillerImage.fillAmount);
    }

    public float GetFloat() => fillerImage ? fillerImage!.fillAmount : 0f;
}
