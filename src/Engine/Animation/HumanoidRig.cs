/*
 * Builds a humanoid's joint offsets and body parts from height and weight, and turns local joint
 * rotations into model-space matrices. The constructor derives lengths as fractions of height,
 * widens some of them by a build factor, and uses the same bone lengths for the offsets and the
 * parts so the two line up. Solve then reads the offsets together with HumanoidJoints.Parent;
 * HumanoidIK calls it again after each joint it turns.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Rest skeleton (arms hanging, facing +z, feet on y = 0) and the parts hung on it, proportioned from
/// height and weight. Joint offsets are from the parent joint in the parent's rest space.
/// </summary>
public sealed class HumanoidRig
{
    public float height { get; }
    public float weight { get; }
    /// <summary>
    /// Indexed by HumanoidJoint. Solve reads this array on each call, so a changed entry moves that
    /// joint and its children from the next Solve on.
    /// </summary>
    public Vector3[] offsets { get; } = new Vector3[HumanoidJoints.Count];
    public HumanoidPart[] parts { get; }

    public HumanoidRig(float height = 1.8f, float weight = 75f)
    {
        // The parameter is overwritten along with the property, so the sums below use the clamped
        // value: 2.5 becomes 2.2.
        this.height = height = Math.Clamp(height, 1.4f, 2.2f);
        this.weight = weight = Math.Clamp(weight, 45f, 120f);
        float h = height;
        // Build: 1 at a body-mass index of 23; heavier frames are wider, not taller.
        float bmi = weight / (h * h);
        // At 1.8 m and 75 kg the index is about 23.1 and w about 1. At 1.4 m and 120 kg the root
        // is about 1.63, held to 1.3.
        float w = Math.Clamp(MathF.Sqrt(bmi / 23f), 0.8f, 1.3f);

        void Set(HumanoidJoint j, float x, float y, float z) => offsets[(int)j] = new Vector3(x, y, z);
        // The hips' height must match the leg lengths below: 0.53 - 0.03 - 0.235 - 0.225 leaves
        // the foot joint at 0.04h, and the boot's underside lands at -0.0025h, close to the
        // ground.
        Set(HumanoidJoint.Hips, 0, 0.53f * h, 0);
        Set(HumanoidJoint.Spine, 0, 0.06f * h, 0);
        Set(HumanoidJoint.Chest, 0, 0.13f * h, 0);
        Set(HumanoidJoint.Neck, 0, 0.105f * h, 0);
        Set(HumanoidJoint.Head, 0, 0.035f * h, 0);
        // Shoulders move outward with build but keep their height; left is negative x.
        float shoulderX = 0.105f * h * w, shoulderY = 0.09f * h;
        Set(HumanoidJoint.UpperArmL, -shoulderX, shoulderY, 0);
        Set(HumanoidJoint.UpperArmR, shoulderX, shoulderY, 0);
        // Shared by the joint offsets and the limb parts below. Changing thigh or shin also needs
        // a new hips offset, or the feet leave the ground.
        float upper = 0.17f * h, lower = 0.15f * h, thigh = 0.235f * h, shin = 0.225f * h;
        Set(HumanoidJoint.LowerArmL, 0, -upper, 0);
        Set(HumanoidJoint.LowerArmR, 0, -upper, 0);
        Set(HumanoidJoint.HandL, 0, -lower, 0);
        Set(HumanoidJoint.HandR, 0, -lower, 0);
        float hipX = 0.052f * h * w;
        Set(HumanoidJoint.ThighL, -hipX, -0.03f * h, 0);
        Set(HumanoidJoint.ThighR, hipX, -0.03f * h, 0);
        Set(HumanoidJoint.ShinL, 0, -thigh, 0);
        Set(HumanoidJoint.ShinR, 0, -thigh, 0);
        Set(HumanoidJoint.FootL, 0, -shin, 0);
        Set(HumanoidJoint.FootR, 0, -shin, 0);

        float limb = 0.062f * h * w;   // thigh thickness
        float arm = 0.045f * h * w;
        var list = new List<HumanoidPart>
        {
            new("hips", HumanoidJoint.Hips, HumanoidPartShape.Box, HumanoidSlot.Shorts, new(0, -0.015f * h, 0), new(0.19f * h * w, 0.085f * h, 0.11f * h * w)),
            new("waist", HumanoidJoint.Spine, HumanoidPartShape.Box, HumanoidSlot.Shirt, new(0, 0.06f * h, 0), new(0.175f * h * w, 0.13f * h, 0.105f * h * w)),
            new("torso", HumanoidJoint.Chest, HumanoidPartShape.Box, HumanoidSlot.Shirt, new(0, 0.05f * h, 0), new(0.22f * h * w, 0.12f * h, 0.12f * h * w)),
            new("neck", HumanoidJoint.Neck, HumanoidPartShape.Cylinder, HumanoidSlot.Skin, new(0, 0.015f * h, 0), new(0.05f * h, 0.045f * h, 0.05f * h)),
            new("head", HumanoidJoint.Head, HumanoidPartShape.Sphere, HumanoidSlot.Skin, new(0, 0.06f * h, 0.005f * h), new(0.085f * h, 0.12f * h, 0.1f * h)),
        };
        foreach (var side in new[] { (HumanoidJoint.UpperArmL, HumanoidJoint.LowerArmL, HumanoidJoint.HandL, "L"), (HumanoidJoint.UpperArmR, HumanoidJoint.LowerArmR, HumanoidJoint.HandR, "R") })
        {
            // Centred halfway down the bone and longer than it by one arm thickness, so the piece
            // reaches half a thickness past the shoulder and the elbow and overlaps its neighbours
            // there.
            list.Add(new("upperArm" + side.Item4, side.Item1, HumanoidPartShape.Capsule, HumanoidSlot.Sleeve, new(0, -upper * 0.5f, 0), new(arm * 1.15f, upper + arm, arm * 1.15f)));
            list.Add(new("lowerArm" + side.Item4, side.Item2, HumanoidPartShape.Capsule, HumanoidSlot.Skin, new(0, -lower * 0.5f, 0), new(arm * 0.85f, lower + arm * 0.8f, arm * 0.85f)));
            list.Add(new("hand" + side.Item4, side.Item3, HumanoidPartShape.Sphere, HumanoidSlot.Gloves, new(0, -0.035f * h, 0), new(0.045f * h, 0.08f * h, 0.03f * h)));
        }
        foreach (var side in new[] { (HumanoidJoint.ThighL, HumanoidJoint.ShinL, HumanoidJoint.FootL, "L"), (HumanoidJoint.ThighR, HumanoidJoint.ShinR, HumanoidJoint.FootR, "R") })
        {
            list.Add(new("shorts" + side.Item4, side.Item1, HumanoidPartShape.Capsule, HumanoidSlot.Shorts, new(0, -thigh * 0.25f, 0), new(limb * 1.35f, thigh * 0.5f + limb, limb * 1.35f)));
            // Spans about 0.3 to 0.95 of the thigh. Its top sits inside the wider shorts piece,
            // which ends half a limb thickness below mid-thigh.
            list.Add(new("thigh" + side.Item4, side.Item1, HumanoidPartShape.Capsule, HumanoidSlot.Skin, new(0, -thigh * 0.62f, 0), new(limb, thigh * 0.65f, limb)));
            list.Add(new("shin" + side.Item4, side.Item2, HumanoidPartShape.Capsule, HumanoidSlot.Socks, new(0, -shin * 0.5f, 0), new(limb * 0.8f, shin + limb * 0.5f, limb * 0.8f)));
            list.Add(new("boot" + side.Item4, side.Item3, HumanoidPartShape.Box, HumanoidSlot.Boots, new(0, -0.02f * h, 0.035f * h), new(0.055f * h, 0.045f * h, 0.15f * h)));
        }
        parts = list.ToArray();
    }

    /// <summary>Joint index → model-space transform from local rotations and the hips offset.</summary>
    public void Solve(Quaternion[] localRotations, Vector3 hipsOffset, Matrix4x4[] world)
    {
        // Joint order matters: a parent's matrix must be written before its children multiply by
        // it. Both arrays need at least HumanoidJoints.Count entries.
        for (int j = 0; j < HumanoidJoints.Count; j++)
        {
            var local = Matrix4x4.CreateFromQuaternion(localRotations[j]);
            // The extra offset goes to the hips alone; the other joints inherit it through their
            // parents, so (0, -0.1, 0) lowers the whole body by 0.1.
            var off = offsets[j] + (j == 0 ? hipsOffset : Vector3.Zero);
            local.Translation = off;
            int p = HumanoidJoints.Parent[j];
            // Row-vector order, own transform first and then the parent's. A joint's rotation
            // therefore swings its children but leaves its own origin in place.
            world[j] = p < 0 ? local : local * world[p];
        }
    }
}
