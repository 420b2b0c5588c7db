/*
 * Turns designer factors into a target point for a through pass. The point's constructor does all
 * the work at once, shifting the receiver's position and copying the option's settings, so a
 * reader of the point has no need of the option. Changing the option's numbers later leaves
 * finished points as they were.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>A designer rule that turns a receiver's position and run into a through-pass target.</summary>
public sealed class ThroughtPassOption
{
    public string Name = "";
    public bool DisableCrossing;
    public bool EnableUserInput;
    public float TakerVelocityMultiplier;
    public float ToTargetGoalNetOnXAxis;
    public float ToTargetGoalNetOnZAxis;
    public float ToAttackMultiplier;
    public int Priority;
    public bool OnlyWhenRunningForward;
    public bool IsEnabled;
    public List<PassType> PassTypes = new() { PassType.ShortPass, PassType.LongPass };
    public Color DebugColor;
}

/// <summary>A computed through-pass target.</summary>
public struct ThroughtPassPoint
{
    public Vector3 Position;
    public int Priority;
    public bool EnableUserInput;
    public bool OnlyWhenRunningForward;
    public bool DisableCrossing;
    public string OptionName;
    public Color DebugColor;
    public List<PassType> PassTypes;

    /// <summary>The receiver's point carried by his run, pulled toward the attacked goal by the option's factors.</summary>
    public ThroughtPassPoint(ThroughtPassOption option, Vector3 position, Vector3 toVelocity, Vector3 targetGoalNet)
    {
        float m = option.TakerVelocityMultiplier;
        // The goal pull here acts on X and Z only: from X 10 with the goal at 50, factor 0.25,
        // velocity 4 and multiplier 0.5, X becomes 10 + 10 + 2 = 22.
        var q = new Vector3(
            position.X + (targetGoalNet.X - position.X) * Mathf.Clamp01(option.ToTargetGoalNetOnXAxis) + toVelocity.X * m,
            position.Y + toVelocity.Y * m,
            position.Z + (targetGoalNet.Z - position.Z) * Mathf.Clamp01(option.ToTargetGoalNetOnZAxis) + toVelocity.Z * m);
        // This second pull covers all three axes; with a factor of 0.5 the X of 22 becomes 36.
        Position = q + (targetGoalNet - q) * Mathf.Clamp01(option.ToAttackMultiplier);
        Priority = option.Priority;
        EnableUserInput = option.EnableUserInput;
        OnlyWhenRunningForward = option.OnlyWhenRunningForward;
        DisableCrossing = option.DisableCrossing;
        OptionName = option.Name;
        DebugColor = option.DebugColor;
        // The list is shared with the option, so a change to its entries shows in both.
        PassTypes = option.PassTypes;
    }
}
