/*
 * Turns a slot, a preset and the state of play into the point where a footballer should stand.
 * GetFieldPosition picks the behaviour settings, spreads the formal placement by the side's
 * dispersions and hands both to ComputeFieldPosition. There the point is shifted step by step:
 * along the pitch, toward the ball, across the pitch and last toward a marked opponent. Each step
 * starts from the result of the one before, so their order is part of the tuning. The presets load
 * on first use, and neutral settings stand in when none are found.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// A formation's tactics: the side's base spread and its six presets. It gives every footballer his target
/// point for the situation, the number of chasers and the pass-and-run roll.
/// </summary>
public sealed class TeamTactics : DataAsset
{
    /// <summary>Resource path of the presets asset.</summary>
    [JsonPropertyName("managerTactics")] public string ManagerTacticsPath = "";

    private ManagerTactics? _managerTactics;

    [JsonIgnore]
    public ManagerTactics? managerTactics
    {
        get
        {
            // Drops an asset that is no longer alive first, so that the next line can load it
            // again from the path. With an empty path the getter returns null.
            if (_managerTactics is not null && !_managerTactics.IsAlive) _managerTactics = null;
            if (_managerTactics is null && !string.IsNullOrEmpty(ManagerTacticsPath)) _managerTactics = Resources.Load<ManagerTactics>(ManagerTacticsPath);
            return _managerTactics;
        }
        set => _managerTactics = value;
    }

    public AnimationCurve sliderPowerCurveByDistanceToTarget = new();
    public float verticalDispersion = 0.5f;
    public float defenseHorizontalDispersion = 0.5f;
    public float midfieldHorizontalDispersion = 0.5f;
    public float attackHorizontalDispersion = 0.5f;
    public float fullBacksPositioningAddition;
    public AnimationCurve MarkingDistanceByPlayerFieldProgress = new();
    public float wingPositioningAddition;
    public int passAndRunChance = 20;
    public AnimationCurve passAndRunChanceModifierByBallProgress = new();
    public AnimationCurve JoinAttackPowerByFieldProgressCurve = new();

    /// <summary>
    /// One instance shared by every TeamTactics, so callers must treat the settings they get as
    /// read-only.
    /// </summary>
    private static readonly BehaviourPreset s_fallbackPreset = new();
    /// <summary>
    /// Covers both failures in GetTacticSettings: only the first one is logged per asset, since the
    /// lookup runs for each position request.
    /// </summary>
    private bool _reportedNoPresets;

    private string AssetName => string.IsNullOrEmpty(name) ? nameof(TeamTactics) : name;

    /// <summary>The preset's settings for a situation; unlisted presets and situations give the first listed.</summary>
    public BehaviourPreset GetTacticSettings(TacticPresetTypes tacticPresetType, TeamBehaviour behaviour)
    {
        var mt = managerTactics;
        if (mt is null || mt.Presets.Entries.Length == 0)
        {
            if (!_reportedNoPresets) DesignerDataLog.Error(AssetName, "has no manager tactics; using neutral settings");
            _reportedNoPresets = true;
            return s_fallbackPreset;
        }
        var preset = mt.Presets.Find(tacticPresetType);
        // The pattern also rejects a null preset, so Find runs only on a list with entries.
        var settings = preset is { behaviours.Entries.Length: > 0 } ? preset.behaviours.Find(behaviour) : null;
        if (settings is null)
        {
            if (!_reportedNoPresets) DesignerDataLog.Error(mt.name, $"preset {tacticPresetType} has no situations; using neutral settings");
            _reportedNoPresets = true;
            return s_fallbackPreset;
        }
        return settings;
    }

    /// <summary>The formal placement spread by the side's dispersions (the vertical result is not clamped).</summary>
    public FieldPosition GetPosition<TPositioning>(BasePositionsData<TPositioning> fieldPositioning, in Positions playerPosition)
        where TPositioning : BasePositionsData<TPositioning>
    {
        // FieldPosition is a struct, so the changes below stay in this local copy and do not reach
        // the asset.
        var fp = fieldPositioning.GetPosition(playerPosition);
        float h = fp.HorizontalPlacement, v = fp.VerticalPlacement;
        // Slots between two lines take the mean of both dispersions: defence 0.4 and midfield 0.6
        // give a DMF 0.5.
        float d = PositionRules.GetBasePosition(playerPosition) switch
        {
            Positions.LB or Positions.RB or Positions.CB => defenseHorizontalDispersion,
            Positions.DMF => (defenseHorizontalDispersion + midfieldHorizontalDispersion) * 0.5f,
            Positions.CM or Positions.LMF or Positions.RMF => midfieldHorizontalDispersion,
            Positions.AMF => (midfieldHorizontalDispersion + attackHorizontalDispersion) * 0.5f,
            Positions.LW or Positions.RW or Positions.ST => attackHorizontalDispersion,
            _ => 0.5f,
        };
        // Closes a share of the gap to the far goal line: v = 0.2 with a dispersion of 0.5 gives
        // 0.2 + 0.8 × 0.5 = 0.6. The additions below are shares of that same original gap.
        float v2 = v + (1f - v) * verticalDispersion;
        if (playerPosition is Positions.RB or Positions.LB) v2 += (1f - v) * fullBacksPositioningAddition;
        else if (playerPosition is Positions.RMF or Positions.LMF or Positions.LW or Positions.RW) v2 += (1f - v) * wingPositioningAddition;
        // Pushes the slot away from the pitch's long axis, so 0.5 stays put. With d = 0.5, h = 0.2
        // becomes 0.05, while h = 0.1 would be −0.1 and is held at 0.
        float h2 = Mathf.Clamp01(h + (h - 0.5f) * d);
        fp.HorizontalPlacement = h2;
        fp.VerticalPlacement = v2;
        return fp;
    }

    /// <summary>Where a footballer of this side should stand now (single precision throughout).</summary>
    public Vector3 GetFieldPosition(in Positions playerPosition, in TacticPresetTypes tacticPresetType, in TeamBehaviour teamBehaviour,
        in float ballProgress, in int fieldXLength, in int fieldYLength, in Vector3 ballPosition,
        IMarkingTarget? markingTarget, IGoalFrame goalNet, bool debug = false)
    {
        var preset = GetTacticSettings(tacticPresetType, teamBehaviour);
        var formal = FormalPositioning.Current;
        FieldPosition fp;
        if (formal is null)
        {
            DesignerDataLog.Error(nameof(FormalPositioning), "Singletons/FormalPositioning is missing; players stand at the centre");
            // Only the starting placement is central; the shifts in ComputeFieldPosition still
            // apply to it.
            fp = new FieldPosition(playerPosition, 0.5f, 0.5f);
        }
        else fp = GetPosition(formal, playerPosition);
        return ComputeFieldPosition(fp, preset, ballProgress, fieldXLength, fieldYLength, ballPosition, markingTarget, goalNet, debug);
    }

    /// <summary>
    /// Works from the given placement and settings plus this asset's curves, without looking up the
    /// positioning singleton. The goal's forward X gives both the sign and the scale of the slider
    /// shift, so it should be 1 or −1.
    /// </summary>
    internal Vector3 ComputeFieldPosition(FieldPosition fp, BehaviourPreset preset, float ballProgress, int fieldXLength, int fieldYLength,
        Vector3 ballPosition, IMarkingTarget? markingTarget, IGoalFrame goalNet, bool debug)
    {
        float L = fieldXLength;
        var f = goalNet.MiddlePointForward;
        var b = ballPosition;
        float vPlace = fp.VerticalPlacement;

        var p0 = FieldPositionUtility.PositionToVector3(f, fieldXLength, fieldYLength, fp);
        float x = p0.X, y = 0f, z = p0.Z;

        // 0.5 is neutral: above it the point moves forward, below it back toward the own goal.
        float s = Mathf.Clamp01(preset.DefenceAttackSlider + preset.DefenceAttackSliderAddByBallProgress.Evaluate(ballProgress));
        // Draws x toward the halfway line, 0 leaving it and 1 putting it there. The halving is in
        // whole numbers, so a length of 105 gives 52.
        x += preset.VerticalSuppress * (fieldXLength / 2 - x);

        // Both distances are taken after the squeeze above, and they swap with the side's
        // direction of play.
        float toEnd = f.X > 0f ? L - x : x;
        float fromStart = f.X > 0f ? x : L - x;
        if (debug)
        {
            Debug.Log($"Distance to start : {fromStart}");
            Debug.Log($"Distance to end : {toEnd}");
            Debug.Log($"Slider value  : {s}");
        }

        if (s >= 0.5f)
        {
            float more = s - 0.5f;
            float a = more * toEnd * sliderPowerCurveByDistanceToTarget.Evaluate(1f - toEnd / L);
            // Slots placed farther forward take a larger share of the shift. With length 100,
            // forward 1, x = 40, placement 0.4, slider 0.75 and a curve value of 1, a = 0.25 × 60
            // = 15 and x becomes 40 + 0.7 × 15 = 50.5.
            x += (0.5f * vPlace + 0.5f) * a * f.X;
            if (debug) { Debug.Log($"More : {more}"); Debug.Log($"Add: {a}"); Debug.Log($"Result: {a * f.X}"); }
        }
        else
        {
            // Doubled to run from 0 to 1, so a full defensive slider can use the whole distance to
            // the own line, where the attacking branch uses at most half of its distance before
            // the curve.
            float more = (0.5f - s) * 2f;
            float a = more * fromStart * sliderPowerCurveByDistanceToTarget.Evaluate(1f - fromStart / L);
            // Here the deeper slots move more. In the same example with a slider of 0.25, a = 0.5
            // × 40 = 20 and x becomes 40 − 0.8 × 20 = 24.
            x -= (0.5f * (1f - vPlace) + 0.5f) * a * f.X;
            if (debug) { Debug.Log($"More : {more}"); Debug.Log($"Add: {a}"); Debug.Log($"Result: {-a * f.X}"); }
        }

        x += (b.X - x) * Mathf.Clamp01(preset.StayCloseToBallVertically);

        // One share t pulls x, y and z toward the ball. The height starts at 0, so a ball 2 high
        // with t = 0.5 lifts the point to 1.
        float t = preset.PlayCloseToBallByBallProgressCurve.Evaluate(ballProgress);
        x += (b.X - x) * t;
        y = b.Y * t;

        // Counts down: 1 at the own goal line, 0 at the opposing one. That is why the
        // going-forward curve below reads 1 − progress and the defence curve reads progress
        // itself.
        float progress = (f.X > 0f ? L - x : x) / L;

        // Signed gap to the middle of the width, so one formula serves both flanks. The three
        // squeezes all use this first gap and add up: width 60 and z = 10 give 20, and shares of
        // 0.5 and 0.25 bring z to 25 when t is 0.
        float g = fieldYLength / 2 - z;
        float z1 = z + preset.HorizontalSuppress * g;
        z = z1 + (b.Z - z1) * t
            + g * preset.HorizontalSupressGoingForwardCurve.Evaluate(1f - progress) * preset.HorizontalSupressWhenGoingForward
            + g * preset.HorizontalSupressGoingDefenseCurve.Evaluate(progress) * preset.HorizontalSupressWhenGoingDefense;

        var point = new Vector3(x, y, z);
        if (markingTarget is not null)
        {
            // The share of the way the opponent still has to go; it drives both the marking
            // distance and the marking strength.
            float targetProgress = 1f - markingTarget.PlayerFieldProgress;
            float m = MarkingDistanceByPlayerFieldProgress.Evaluate(targetProgress);
            var tp = markingTarget.MarkingPosition;
            var toGoal = goalNet.MiddlePointPosition - tp;
            float len = toGoal.Length();
            // An opponent standing on the goal's middle point gives no direction; zero avoids a
            // division by zero and leaves the mark on him.
            var u = len > 0.00001f ? toGoal / len : Vector3.Zero;
            var mark = tp + u * m;
            float r = Mathf.Clamp01(preset.MarkOpponentByBallProgress.Evaluate(targetProgress));
            // Comes last so that marking can override the shape: r = 0 keeps the point, r = 1 puts
            // him on the line between the opponent and the own goal, m away from the opponent.
            point += (mark - point) * r;
            if (debug) Debug.Log(point.ToString());
        }
        return point;
    }

    /// <summary>
    /// True when the passer runs on after his pass: chance × the progress factor falls below the roll, so a higher
    /// chance means fewer runs (20 at a factor of 1 runs on 79 rolls in 100).
    /// </summary>
    public bool RollPassAndRunChance(float ballProgress)
    {
        int roll = Engine.Random.Range(0, 100);
        // The comparison is strict, so even a product of 0 does not run on a roll of 0.
        return passAndRunChanceModifierByBallProgress.Evaluate(ballProgress) * passAndRunChance < roll;
    }
}
