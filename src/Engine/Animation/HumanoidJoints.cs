/*
 * Gives the HumanoidJoint enum its array size, hierarchy and name lookup. Parent is indexed by
 * joint number, and each parent has a lower number than its child, which lets HumanoidRig.Solve
 * work in one forward pass.
 */
namespace Corvane.Engine;

public static class HumanoidJoints
{
    /// <summary>
    /// Relies on FootR staying the last enum member.
    /// </summary>
    public const int Count = (int)HumanoidJoint.FootR + 1;

    /// <summary>Parent of each joint; the hips hang from the body root.</summary>
    public static readonly int[] Parent =
    {
        -1,                       // Hips
        (int)HumanoidJoint.Hips,  // Spine
        (int)HumanoidJoint.Spine, // Chest
        (int)HumanoidJoint.Chest, // Neck
        (int)HumanoidJoint.Neck,  // Head
        (int)HumanoidJoint.Chest, (int)HumanoidJoint.UpperArmL, (int)HumanoidJoint.LowerArmL,
        (int)HumanoidJoint.Chest, (int)HumanoidJoint.UpperArmR, (int)HumanoidJoint.LowerArmR,
        (int)HumanoidJoint.Hips, (int)HumanoidJoint.ThighL, (int)HumanoidJoint.ShinL,
        (int)HumanoidJoint.Hips, (int)HumanoidJoint.ThighR, (int)HumanoidJoint.ShinR,
    };

    private static readonly Dictionary<string, int> ByName = BuildNames();

    private static Dictionary<string, int> BuildNames()
    {
        var d = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (HumanoidJoint j in Enum.GetValues<HumanoidJoint>()) d[j.ToString()] = (int)j;
        return d;
    }

    /// <summary>
    /// Ignores case. On failure index is 0, which is also Hips, so the return value must be
    /// checked.
    /// </summary>
    public static bool TryParse(string name, out int index) => ByName.TryGetValue(name, out index);
}
