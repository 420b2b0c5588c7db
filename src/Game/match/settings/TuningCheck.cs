using System.Collections;
using System.Reflection;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The load check of a tuning asset. A number that is not finite, absurdly large or outside its stated range is put
/// back to the value a fresh asset of that type holds, and a curve key that is not finite is dropped; each with a
/// warning naming the asset and the field. The match then plays on designer defaults instead of never ending.
/// </summary>
public static class TuningCheck
{
    /// <summary>No tuning number comes near this; anything past it is a typo or damage.</summary>
    public const float Absurd = 10_000f;

    /// <summary>Fields with a stated range, by declaring type and name.</summary>
    private static readonly Dictionary<(Type, string), (float Min, float Max)> Ranges = new()
    {
        [(typeof(TeamTactics), nameof(TeamTactics.verticalDispersion))] = (0f, 1f),
        [(typeof(TeamTactics), nameof(TeamTactics.defenseHorizontalDispersion))] = (0f, 1f),
        [(typeof(TeamTactics), nameof(TeamTactics.midfieldHorizontalDispersion))] = (0f, 1f),
        [(typeof(TeamTactics), nameof(TeamTactics.attackHorizontalDispersion))] = (0f, 1f),
        [(typeof(TeamTactics), nameof(TeamTactics.fullBacksPositioningAddition))] = (0f, 1f),
        [(typeof(TeamTactics), nameof(TeamTactics.wingPositioningAddition))] = (0f, 1f),
        [(typeof(BehaviourPreset), nameof(BehaviourPreset.DefenceAttackSlider))] = (0f, 1f),
        [(typeof(BehaviourPreset), nameof(BehaviourPreset.HorizontalSuppress))] = (0f, 1f),
        [(typeof(BehaviourPreset), nameof(BehaviourPreset.VerticalSuppress))] = (0f, 1f),
        [(typeof(BehaviourPreset), nameof(BehaviourPreset.StayCloseToBallVertically))] = (0f, 1f),
        [(typeof(BehaviourPreset), nameof(BehaviourPreset.HorizontalSupressWhenGoingForward))] = (0f, 1f),
        [(typeof(BehaviourPreset), nameof(BehaviourPreset.HorizontalSupressWhenGoingDefense))] = (0f, 1f),
        [(typeof(FieldPosition), nameof(FieldPosition.HorizontalPlacement))] = (0f, 1f),
        [(typeof(FieldPosition), nameof(FieldPosition.VerticalPlacement))] = (0f, 1f),
        // Skill 0–100 times these is metres per second (squared): above 1 no footballer could be caught.
        [(typeof(EngineSettings), nameof(EngineSettings.TopSpeedModifier))] = (0f, 1f),
        [(typeof(EngineSettings), nameof(EngineSettings.AccerelationModifier))] = (0f, 1f),
    };

    private static readonly Dictionary<Type, object?> Defaults = new();

    /// <summary>Repairs the asset in place; the number of fields put back.</summary>
    public static int Repair(object asset, string assetName)
    {
        int repaired = 0;
        Walk(asset, assetName, "", 0, ref repaired, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return repaired;
    }

    private static void Walk(object target, string asset, string path, int depth, ref int repaired, HashSet<object> seen)
    {
        if (depth > 12 || (!target.GetType().IsValueType && !seen.Add(target))) return;
        var type = target.GetType();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly) continue;
            var field = path.Length == 0 ? f.Name : path + "." + f.Name;
            var value = f.GetValue(target);
            switch (value)
            {
                case float v:
                    if (Fix(f, v, field, asset) is float fixedValue) { f.SetValue(target, fixedValue); repaired++; }
                    break;
                case AnimationCurve curve:
                    repaired += FixCurve(curve, field, asset);
                    break;
                case string or null:
                    break;
                case IList list:
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (list[i] is not { } item) continue;
                        var itemPath = $"{field}[{i}]";
                        if (item is AnimationCurve c) { repaired += FixCurve(c, itemPath, asset); continue; }
                        if (!IsComposite(item.GetType())) continue;
                        Walk(item, asset, itemPath, depth + 1, ref repaired, seen);
                        if (item.GetType().IsValueType) list[i] = item; // boxed copy written back
                    }
                    break;
                default:
                    if (!IsComposite(value.GetType())) break;
                    Walk(value, asset, field, depth + 1, ref repaired, seen);
                    if (value.GetType().IsValueType) f.SetValue(target, value);
                    break;
            }
        }
    }

    /// <summary>The game's own records and inline data assets (not pictures, sounds or scene objects).</summary>
    private static bool IsComposite(Type t) =>
        !t.IsEnum && t.Namespace?.StartsWith("Corvane", StringComparison.Ordinal) == true
        && (!typeof(Engine.Object).IsAssignableFrom(t) || typeof(DataAsset).IsAssignableFrom(t));

    /// <summary>The value to put back, or null when the value is fine.</summary>
    private static float? Fix(FieldInfo f, float v, string field, string asset)
    {
        var range = Ranges.TryGetValue((f.DeclaringType!, f.Name), out var r) ? r : ((float Min, float Max)?)null;
        bool bad = !float.IsFinite(v) || MathF.Abs(v) > Absurd || (range is { } rr && (v < rr.Min || v > rr.Max));
        if (!bad) return null;
        float fallback = DefaultOf(f) is float d && float.IsFinite(d) ? d : 0f;
        if (range is { } lim) fallback = Math.Clamp(fallback, lim.Min, lim.Max);
        var limit = range is { } l ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"outside {l.Min} to {l.Max}")
            : !float.IsFinite(v) ? "not a number" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"beyond ±{Absurd}");
        DesignerDataLog.Warning(asset, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{field} {v} is {limit}; the default {fallback} is used"));
        return fallback;
    }

    private static int FixCurve(AnimationCurve curve, string field, string asset)
    {
        var keys = curve.keys;
        var good = Array.FindAll(keys, k => Finite(k.time) && Finite(k.value) && Finite(k.inTangent) && Finite(k.outTangent));
        if (good.Length == keys.Length) return 0;
        curve.keys = good;
        DesignerDataLog.Warning(asset, $"{field} has {keys.Length - good.Length} key(s) that are not finite; they are dropped");
        return 1;
    }

    private static bool Finite(float v) => float.IsFinite(v) && MathF.Abs(v) <= Absurd * 100f;

    private static object? DefaultOf(FieldInfo f)
    {
        var t = f.DeclaringType!;
        object? instance;
        lock (Defaults)
        {
            if (!Defaults.TryGetValue(t, out instance))
            {
                try { instance = Activator.CreateInstance(t); }
                catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException) { instance = null; }
                Defaults[t] = instance;
            }
        }
        return instance is null ? null : f.GetValue(instance);
    }
}
