/*
 * Builds each tween from a getter and a setter over one property and hands it to Tween.To, which
 * adds it to the running tweens at once. The lambdas read and write the live component, and the
 * start value is read when the tween starts, not when it is created. Setting the target ties the
 * tween to that component: destroying it kills the tween, and KillTweens finds it by the same
 * object.
 */
using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine;

/// <summary>Ready-made tweens on transforms, UI rectangles, canvas groups, graphics and images; each targets the component.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Works in world space, so a parent that moves meanwhile does not carry the object along;
    /// TweenLocalMove keeps to the parent's space.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration)
        => Tween.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration)
        => Tween.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again at each step and replaces X alone, so a TweenMoveY or
    /// other code can change the other axes at the same time.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration)
        => Tween.To(() => t.position.X, v => t.position = t.position with { X = v }, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration)
        => Tween.To(() => t.position.Y, v => t.position = t.position with { Y = v }, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration)
        => Tween.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>
    /// Spreads one factor over the three axes: 1.2 becomes (1.2, 1.2, 1.2).
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration)
        => Tween.To(() => t.localScale.X, v => t.localScale = t.localScale with { X = v }, to, duration).SetTarget(t);

    /// <summary>Turns through Euler angles in degrees, so a z of 720 spins twice.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 toEuler, float duration)
        => Tween.To(() => t.eulerAngles, v => t.eulerAngles = v, toEuler, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 toEuler, float duration)
        => Tween.To(() => t.localEulerAngles, v => t.localEulerAngles = v, toEuler, duration).SetTarget(t);

    /// <summary>
    /// A quaternion holds an orientation and not a number of turns, so a full spin needs
    /// TweenRotate with Euler angles.
    /// </summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion to, float duration)
        => Tween.To(() => t.rotation, v => t.rotation = v, to, duration).SetTarget(t);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 to, float duration)
        => Tween.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// Leaves Y as it finds it at each step, so it can run beside TweenAnchorPosY on the same
    /// rectangle.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float to, float duration)
        => Tween.To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, to, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float to, float duration)
        => Tween.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, to, duration).SetTarget(t);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 to, float duration)
        => Tween.To(() => t.sizeDelta, v => t.sizeDelta = v, to, duration).SetTarget(t);

    /// <summary>
    /// The target is the group and not its transform, so KillTweens must be called on the group to
    /// stop this fade.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup g, float to, float duration)
        => Tween.To(() => g.alpha, v => g.alpha = v, to, duration).SetTarget(g);

    /// <summary>Fades an image's or a label's colour alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float to, float duration)
        => Tween.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), to, duration).SetTarget(g);

    /// <summary>
    /// Writes the whole colour, alpha included, so a TweenFade running on the same graphic competes
    /// with it for alpha.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color to, float duration)
        => Tween.To(() => g.color, v => g.color = v, to, duration).SetTarget(g);

    /// <summary>
    /// Changes the material object itself, so whatever draws with that same object shows the
    /// colour; the tween's life follows the material.
    /// </summary>
    public static Tweener<Color> TweenColor(this Material m, Color to, float duration)
        => Tween.To(() => m.color, v => m.color = v, to, duration).SetTarget(m);

    /// <summary>Fades a source's volume (music fades in and out over a second or so).</summary>
    public static Tweener<float> TweenFade(this AudioSource source, float to, float duration)
        => Tween.To(() => source.volume, v => source.volume = v, to, duration).SetTarget(source);

    /// <summary>
    /// Passes the end value on as given, with no clamping here.
    /// </summary>
    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration)
        => Tween.To(() => image.fillAmount, v => image.fillAmount = v, to, duration).SetTarget(image);

    /// <summary>Stops every tween targeting this object without completing it (or completing it).</summary>
    public static int KillTweens(this Object target, bool complete = false) => Tween.Kill(target, complete);
}
