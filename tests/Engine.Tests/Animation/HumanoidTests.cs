/*
 * Checks the solved body pose: reaching and looking goals, solving on demand, standing height and
 * the kicking foot at contact. The probes plug into the animator's callbacks during a loop step,
 * one setting goals and the other recording feet. HumanoidRenderer then turns the animator's pose
 * into joint matrices, which the tests read after stepping. Those matrices are in body space,
 * whereas GetJointPosition answers in world space.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

internal sealed class ContactProbe : Behaviour
{
    /// <summary>
    /// Must be set before the loop steps, because the contact handler uses it without a null check.
    /// </summary>
    public HumanoidRenderer? Body;
    public Vector3 FootL, FootR;
    // Stepping runs before the pose is taken, so sample the pose here ourselves.
    private void BallHitEvent()
    {
        Body!.UpdatePose();
        FootL = Body.jointMatrices[(int)HumanoidJoint.FootL].Translation;
        FootR = Body.jointMatrices[(int)HumanoidJoint.FootR].Translation;
    }
}

/// <summary>
/// Sets its goals from inside OnAnimatorIK, with full weight, so the hand and head are asked to
/// follow the goals completely and not to mix them with the clip.
/// </summary>
internal sealed class ReachProbe : Behaviour
{
    public Vector3 Target;
    public Vector3 Look;
    private void OnAnimatorIK(int _)
    {
        var a = GetComponent<Animator>()!;
        a.SetIKPosition(AvatarIKGoal.RightHand, Target);
        a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        a.SetLookAtPosition(Look);
        a.SetLookAtWeight(1f);
    }
}

public class HumanoidTests
{
    [Fact]
    public void Hand_reaches_an_ik_goal_its_bone_follows_and_the_head_turns_to_look()
    {
        _ = new EngineLoop();
        var go = new GameObject("Keeper");
        go.transform.position = new Vector3(5, 0, 3);
        go.transform.rotation = Rotations.Euler(0, 90, 0); // facing +x
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController("Animations/Footballer.controller.json");
        var body = go.AddComponent<HumanoidRenderer>();
        // Asked for before the step, so that this transform already follows the joint when the
        // pose is solved.
        var hand = body.GetBoneTransform(HumanoidJoint.HandR);
        var probe = go.AddComponent<ReachProbe>();
        // Facing +x makes −z the body's right, so from (5, 0, 3) this is 0.45 m ahead, 0.3 m to
        // the right and 1.5 m up.
        probe.Target = new Vector3(5.45f, 1.5f, 2.7f); // in front, to the right, shoulder high
        probe.Look = new Vector3(5f, 1.6f, -20f);      // far to the right: more than the head may turn
        EngineLoop.Current.Step(0.02f);
        Assert.True(Vector3.Distance(body.GetJointPosition(HumanoidJoint.HandR), probe.Target) < 0.02f);
        Assert.True(Vector3.Distance(hand.position, probe.Target) < 0.02f);
        var headForward = Vector3.TransformNormal(Vector3.UnitZ, body.jointMatrices[(int)HumanoidJoint.Head]);
        // The look target lies about 90 degrees to the right. Yaw is measured in body space, with
        // 0 straight ahead, so a head held at its limit reads 50 to 62.
        float yaw = MathF.Atan2(headForward.X, headForward.Z) * 180f / MathF.PI;
        Assert.InRange(yaw, 50f, 62f); // turned right (body +x), held at the limit
    }

    [Fact]
    public void Undrawn_pose_waits_for_its_reader_and_matches_the_drawn_one()
    {
        // Headless, nothing draws: with no bone following a joint the pose is solved only when read.
        _ = new EngineLoop();
        var go = new GameObject("Keeper");
        go.transform.position = new Vector3(5, 0, 3);
        go.transform.rotation = Rotations.Euler(0, 90, 0);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController("Animations/Footballer.controller.json");
        var body = go.AddComponent<HumanoidRenderer>();
        var probe = go.AddComponent<ReachProbe>();
        probe.Target = new Vector3(5.45f, 1.5f, 2.7f);
        probe.Look = new Vector3(5f, 1.6f, -20f);
        for (int i = 0; i < 3; i++) EngineLoop.Current.Step(0.02f);
        // This read is what makes the pending pose get solved. It has to come before the drawn
        // update below, or the two results would not come from different routes.
        Vector3 lazy = body.GetJointPosition(HumanoidJoint.HandR);
        Matrix4x4 lazyHead = body.jointMatrices[(int)HumanoidJoint.Head];
        Assert.True(Vector3.Distance(lazy, probe.Target) < 0.02f);
        body.UpdatePose(drawn: true);
        // Compared without tolerance: both routes must give the very same numbers.
        Assert.Equal(body.GetJointPosition(HumanoidJoint.HandR), lazy);
        Assert.Equal(body.jointMatrices[(int)HumanoidJoint.Head], lazyHead);
    }

    [Theory]
    [InlineData(1.65f, 60f)]
    [InlineData(1.95f, 95f)]
    public void Rest_pose_stands_on_the_ground_at_its_height(float height, float weight)
    {
        _ = new EngineLoop();
        var r = new GameObject("Body").AddComponent<HumanoidRenderer>();
        r.SetBody(height, weight);
        r.UpdatePose();
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var p in r.rig.parts)
        {
            // The part's centre is moved by its joint, then half the part's height is added or
            // taken away. For a height of 1.65 the top must fall between 1.5675 and 1.6995.
            var c = Vector3.Transform(p.center, r.jointMatrices[(int)p.joint]);
            top = MathF.Max(top, c.Y + p.size.Y / 2);
            bottom = MathF.Min(bottom, c.Y - p.size.Y / 2);
        }
        Assert.InRange(top, height * 0.95f, height * 1.03f);
        Assert.InRange(bottom, -0.03f, 0.03f);
    }

    /// <summary>
    /// The body stands unrotated at the origin, so Z is its forward direction. Side flips the sign
    /// for left-footed kicks, making lead positive whenever the kicking foot is in front. If no
    /// contact event came within the 1.2 s, both feet would stay at zero and the test would fail.
    /// </summary>
    [Theory]
    [InlineData("Shoot_R", 1f)]
    [InlineData("Shoot_L", -1f)]
    [InlineData("Pass_R", 1f)]
    [InlineData("Pass_L", -1f)]
    public void At_contact_the_kicking_foot_is_ahead(string kick, float side)
    {
        _ = new EngineLoop();
        var go = new GameObject("Body");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController("Animations/Footballer.controller.json");
        var body = go.AddComponent<HumanoidRenderer>();
        var probe = go.AddComponent<ContactProbe>();
        probe.Body = body;
        anim.SetTrigger(kick);
        for (int i = 0; i < 60; i++) EngineLoop.Current.Step(0.02f);
        float lead = (probe.FootR.Z - probe.FootL.Z) * side;
        Assert.True(lead > 0.2f, $"{kick}: kicking foot {lead:F2} m ahead");
    }
}
