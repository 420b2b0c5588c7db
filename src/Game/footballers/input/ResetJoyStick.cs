using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>Puts the stick's knob back in the middle whenever the stick is switched off.</summary>
public sealed class ResetJoyStick : MonoBehaviour
{
    public RectTransform? rectTransform;

    protected override void Start() => rectTransform ??= transform as RectTransform;

    protected override void OnDisable()
    {
        var rt = rectTransform ?? transform as RectTransform;
        if (rt) rt!.localPosition = Vector3.Zero;
    }
}
