using System.Collections;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// One side's tactic indicator: a marker slides along the scale to the preset's point and takes its colour, the
/// preset's name shows above it, and the whole hides four seconds of game time after the last change.
/// </summary>
public class TacticPresenter : Panel, IMovable, IDynamicFloat
{
    public const float ShowSeconds = 4f;

    public Text? tacticText;
    public Panel? tacticTextPanel;
    public RectTransform? imageRect;
    public Image? image;
    public AnimationCurve movementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float movementSpeed = 3f;
    /// <summary>The marker's x for each preset, indexed by the preset's value.</summary>
    public float[] xPoints = Array.Empty<float>();
    public AnimationQuery? currentAnimQuery;
    public int tacticPreset;
    public Gradient colorGradient = new();
    public AnimationCurve colorCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float colorSpeed = 3f;
    /// <summary>Game time at which the indicator hides.</summary>
    public float closeIn;
    public bool isAppearing;
    public float colorPoint;

    public void Set(TacticPresetTypes preset)
    {
        // A side that has no preset yet has nothing to show.
        if ((uint)preset >= (uint)TacticPresetTypes.ParameterCount) return;
        if (tacticText) tacticText!.text = Name(preset);
        tacticPreset = (int)preset;
        // The slide that follows appearing picks the stored preset up.
        if (isAppearing) return;
        if (IsActive && isActiveAndEnabled) StartRoutine(Slide());
        else Appear();
    }

    public static string Name(TacticPresetTypes preset) => HudText.Get("HUD_" + preset);

    protected override void OnAppearing()
    {
        base.OnAppearing();
        isAppearing = true;
    }

    protected override void OnAppeared()
    {
        base.OnAppeared();
        isAppearing = false;
        StartRoutine(ShowThenHide());
    }

    private IEnumerator ShowThenHide()
    {
        if (tacticTextPanel) tacticTextPanel!.Appear();
        StartRoutine(Slide());
        // Game time: the display does not run out while the match is paused.
        while (Time.time < closeIn) yield return null;
        if (tacticTextPanel) tacticTextPanel!.Disappear();
        Disappear();
    }

    private IEnumerator Slide()
    {
        closeIn = Time.time + ShowSeconds;
        while (currentAnimQuery is not null) yield return null;
        var position = GetPosition();
        float x = tacticPreset < xPoints.Length ? xPoints[tacticPreset] : position.X;
        var query = new AnimationQuery();
        query.AddToQuery(new MovementAction(this, new Vector3(x, position.Y, 0f), movementSpeed, movementCurve));
        query.AddToQuery(new DynamicFloatAction(this, colorPoint, (tacticPreset + 1) / (float)TacticPresetTypes.ParameterCount, colorSpeed, colorCurve));
        currentAnimQuery = query;
        query.Start(this, () => { if (ReferenceEquals(currentAnimQuery, query)) currentAnimQuery = null; });
    }

    public Vector3 GetPosition() => imageRect ? new Vector3(imageRect!.anchoredPosition, 0f) : Vector3.Zero;

    public void SetPosition(Vector3 targetPosition)
    {
        if (imageRect) imageRect!.anchoredPosition = new Vector2(targetPosition.X, targetPosition.Y);
    }

    /// <summary>The slide never rotates the marker.</summary>
    public void SetRotation(Quaternion rotation) { }

    public Quaternion GetRotation() => Quaternion.Identity;

    public float GetFloat() => colorPoint;

    public void SetFloat(float value)
    {
        colorPoint = value;
        if (image) image!.color = colorGradient.Evaluate(value);
    }

    public void SetAlpha(float alpha)
    {
        if (canvasGroup) canvasGroup!.alpha = alpha;
    }
}
