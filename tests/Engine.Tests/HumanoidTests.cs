/*
 * Checks the humanoid body's geometry through its joint matrices: its height at rest, and the foot
 * positions when a kick meets the ball. ContactProbe takes the pose at the moment of the hit
 * event, and the test reads the stored positions after the loop has run. UpdatePose must be called
 * before jointMatrices is read, as stepping alone does not refresh it in time.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Engine.Tests;

internal sealed class ContactProbe : Behaviour
{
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

public class HumanoidTests
{
    [Theory]
    [InlineData(1.65f, 60f)]
    [InlineData(1.95f, 95f)]
    public void Rest_pose_stands_on_the_ground_at_its_height(float height, float weight)
    {
        _ = new EngineLoop();
        var r = new GameObject("Body").AddComponent<HumanoidRenderer>();
        r.SetBody(height, weight);
        r.UpdatePose();
        // Part centres are moved by their joint but sizes are added unrotated, which suits an
        // upright rest pose.
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var p in r.rig.parts)
        {
            var c = Vector3.Transform(p.center, r.jointMatrices[(int)p.joint]);
            top = MathF.Max(top, c.Y + p.size.Y / 2);
            bottom = MathF.Min(bottom, c.Y - p.size.Y / 2);
        }
        Assert.InRange(top, height * 0.95f, height * 1.03f);
        Assert.InRange(bottom, -0.03f, 0.03f);
    }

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
        // The sign turns the lead positive for either foot. If the event never fired, both
        // positions stay zero and the check fails.
        float lead = (probe.FootR.Z - probe.FootL.Z) * side;
        Assert.True(lead > 0.2f, $"{kick}: kicking foot {lead:F2} m ahead");
    }
}
