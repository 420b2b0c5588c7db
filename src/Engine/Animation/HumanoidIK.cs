/*
 * Adjusts joint rotations in place so that the head faces a point and hands and feet reach their
 * goals. Apply turns the head first, then handles each weighted limb as a triangle of two bones.
 * Rotate changes only the local rotations, so each turn is followed by HumanoidRig.Solve, which
 * refreshes the matrices the next step reads. The world matrices must already match the local
 * rotations and hips on entry.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Bends the sampled pose toward IK goals: two-bone limbs for hands and feet, and a head that looks.</summary>
internal static class HumanoidIK
{
    /// <summary>
    /// Indexed by goal number, in the order of AvatarIKGoal: left foot, right foot, left hand,
    /// right hand. The pole is a direction in the hips' space.
    /// </summary>
    private static readonly (HumanoidJoint upper, HumanoidJoint lower, HumanoidJoint end, Vector3 pole)[] Chains =
    {
        (HumanoidJoint.ThighL, HumanoidJoint.ShinL, HumanoidJoint.FootL, Vector3.UnitZ),          // knees bend forward
        (HumanoidJoint.ThighR, HumanoidJoint.ShinR, HumanoidJoint.FootR, Vector3.UnitZ),
        (HumanoidJoint.UpperArmL, HumanoidJoint.LowerArmL, HumanoidJoint.HandL, -Vector3.UnitZ), // elbows bend back
        (HumanoidJoint.UpperArmR, HumanoidJoint.LowerArmR, HumanoidJoint.HandR, -Vector3.UnitZ),
    };

    private const float MaxLookDegrees = 60f;

    /// <summary>Goals are in object space. Returns true when the pose changed.</summary>
    public static bool Apply(HumanoidRig rig, Quaternion[] local, Vector3 hips, Matrix4x4[] world,
                             ReadOnlySpan<Vector3> goals, ReadOnlySpan<float> weights, Vector3 lookAt, float lookWeight)
    {
        bool changed = false;
        if (lookWeight > 0f)
        {
            int head = (int)HumanoidJoint.Head;
            var pos = world[head].Translation;
            var fwd = Vector3.TransformNormal(Vector3.UnitZ, world[head]);
            var want = lookAt - pos;
            // A look target at the head's own position gives no direction to turn to.
            if (want.LengthSquared() > 1e-6f)
            {
                var turn = Rotations.FromToRotation(fwd, want);
                float angle = Rotations.Angle(Quaternion.Identity, turn);
                // A 90 degree turn gives 60 / 90 = 0.67; with a look weight of 0.5 the head turns
                // a third of the way, 30 degrees.
                float limit = angle > MaxLookDegrees ? MaxLookDegrees / angle : 1f;
                Rotate(local, world, head, Quaternion.Slerp(Quaternion.Identity, turn, limit * lookWeight));
                rig.Solve(local, hips, world);
                changed = true;
            }
        }
        for (int g = 0; g < Chains.Length && g < weights.Length; g++)
        {
            float w = weights[g];
            if (w <= 0f) continue;
            var (upper, lower, end, pole) = Chains[g];
            var a = world[(int)upper].Translation;
            var b = world[(int)lower].Translation;
            var c = world[(int)end].Translation;
            // The weight moves the target, not the finished pose: at 0.5 the limb reaches for the
            // point halfway between its current end and the goal.
            var target = Vector3.Lerp(c, goals[g], w);
            float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
            var toTarget = target - a;
            // Keeps the distance where the two bones can form a triangle: bones of 0.40 and 0.38
            // allow 0.021 to 0.779. Math.Clamp throws if the bounds cross, so both bones must be
            // longer than a millimetre.
            float d = Math.Clamp(toTarget.Length(), Math.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
            if (d <= 1e-4f) continue;
            var u = Vector3.Normalize(toTarget);
            // Keep the limb's current bend plane; a straight limb bends toward its natural side.
            var bend = b - a - u * Vector3.Dot(b - a, u);
            if (bend.LengthSquared() < 1e-6f)
            {
                var natural = Vector3.TransformNormal(pole, world[(int)HumanoidJoint.Hips]);
                bend = natural - u * Vector3.Dot(natural, u);
            }
            // The natural side lies along the reach as well, so no bend plane exists and the limb
            // keeps its pose.
            if (bend.LengthSquared() < 1e-6f) continue;
            bend = Vector3.Normalize(bend);
            // Law of cosines: x is how far along the reach the middle joint sits and h how far off
            // it. Bones 0.4 and 0.3 with d = 0.5 give x = 0.32 and h = 0.24.
            float x = (l1 * l1 - l2 * l2 + d * d) / (2f * d);
            float h = MathF.Sqrt(MathF.Max(0f, l1 * l1 - x * x));
            var elbow = a + u * x + bend * h;
            Rotate(local, world, (int)upper, Rotations.FromToRotation(b - a, elbow - a));
            // The upper turn carries the lower joint and the end along, so their positions must be
            // refreshed before the second turn is measured.
            rig.Solve(local, hips, world);
            var nb = world[(int)lower].Translation;
            var nc = world[(int)end].Translation;
            // Aims at the clamped distance along the reach, so a goal out of range leaves the limb
            // almost straight toward it.
            Rotate(local, world, (int)lower, Rotations.FromToRotation(nc - nb, a + u * d - nb));
            rig.Solve(local, hips, world);
            changed = true;
        }
        return changed;
    }

    /// <summary>Turns joint <paramref name="j"/> by a rotation given in object space.</summary>
    private static void Rotate(Quaternion[] local, Matrix4x4[] world, int j, Quaternion objectSpace)
    {
        int p = HumanoidJoints.Parent[j];
        // The object-space turn is converted into the parent's frame, so that parent * new local
        // equals the turn * parent * old local. A joint without a parent is already in object
        // space.
        var parent = p < 0 ? Quaternion.Identity : Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world[p]));
        // Row-vector order: a child's world rotation is parent * local in quaternion terms.
        local[j] = Quaternion.Normalize(Quaternion.Inverse(parent) * objectSpace * parent * local[j]);
    }
}
