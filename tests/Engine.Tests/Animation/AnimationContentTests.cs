/*
 * Loads the animator controllers from their JSON content, runs them on bare GameObjects and checks
 * the states, events and movement that result. A test first constructs an EngineLoop, then assigns
 * a controller to an Animator, sets parameters and advances time in steps of 0.02 s through
 * EngineLoop.Current. What happened is read back from the animator's state, the root position, the
 * joints of a HumanoidRenderer or the hits counted by KickReceiver. Malformed content is covered
 * too, through the warnings and errors a log sink collects.
 */
namespace Corvane.Engine.Tests;

internal sealed class KickReceiver : Behaviour
{
    public int Hits;
    /// <summary>
    /// Nothing here calls this directly: the kick clips' events have to reach it by name on the
    /// animator's GameObject, so a rename would leave Hits at 0.
    /// </summary>
    private void BallHitEvent() => Hits++;
}

public class AnimationContentTests
{
    /// <summary>
    /// Each name serves both as the trigger parameter and as the state it leads to, and with
    /// "Transition" appended it names the blend into that state, such as "Pass_RTransition".
    /// </summary>
    private static readonly string[] KickStates =
    {
        "Pass_R", "Pass_L", "LongBall_R", "LongBall_L", "Shoot_R", "Shoot_L", "Header_R", "Header_L", "Volley_R", "Volley_L",
        "GroundHeader_R", "GroundHeader_L", "Throw_R", "Throw_L", "GKDegage_R", "GKDegage_L",
    };

    private static readonly string[] OtherTriggers = { "Tackling", "Tackled", "Struggle", "Spin", "GKJumpLeft", "GKJumpRight", "GKMiss", "GKBallSave_Low" };

    [Fact]
    public void Controllers_load_without_warnings_and_the_body_has_every_parameter()
    {
        _ = new EngineLoop();
        var sink = new CapturingLogSink();
        // The sink is added before the first load so that reports made while parsing are caught as
        // well as those made when a controller is assigned.
        Debug.AddSink(sink);
        foreach (var other in new[] { "Referee", "ShootoutKeeper", "ShootoutKicker" })
        {
            var a = new GameObject(other).AddComponent<Animator>();
            a.runtimeAnimatorController = AnimationContent.LoadController($"Animations/{other}.controller.json");
            Assert.True(a.hasController, other);
        }
        var c = AnimationContent.LoadController("Animations/Footballer.controller.json");
        Assert.NotNull(c);
        var go = new GameObject("Body");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        Assert.Empty(sink.Warnings.Concat(sink.Errors));
        foreach (var p in new[] { "Horizontal", "Vertical", "MoveSpeed", "Agility", "IsHoldingBall", "ThrowInIdle", "IsHappy" }.Concat(KickStates).Concat(OtherTriggers))
            Assert.True(anim.HasParameter(p), p);
        Assert.Equal(2, anim.layerCount);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
    }

    [Fact]
    public void Every_kick_trigger_plays_its_state_and_strikes_once_at_contact()
    {
        _ = new EngineLoop();
        var c = AnimationContent.LoadController("Animations/Footballer.controller.json")!;
        foreach (var kick in KickStates)
        {
            var go = new GameObject(kick);
            var anim = go.AddComponent<Animator>();
            anim.runtimeAnimatorController = c;
            var rx = go.AddComponent<KickReceiver>();
            anim.SetTrigger(kick);
            // One step is enough to consume the trigger, and the blend must still be running after
            // it for the transition's name to be readable.
            EngineLoop.Current.Step(0.02f);
            Assert.True(anim.GetAnimatorTransitionInfo(0).IsName(kick + "Transition"), kick);
            bool sawState = false;
            // 150 steps are 3 s, long enough for the kick to play out and blend back; the state is
            // therefore noted on the way, since Locomotion is current again at the end.
            for (int i = 0; i < 150; i++)
            {
                EngineLoop.Current.Step(0.02f);
                sawState |= anim.GetCurrentAnimatorStateInfo(0).IsName(kick);
            }
            Assert.True(sawState, kick);
            // The receiver is new for every kick, so 0 means the clip's event never fired and 2
            // that it fired twice.
            Assert.Equal(1, rx.Hits);
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"), kick + " returns to locomotion");
            Object.Destroy(go);
        }
    }

    [Fact]
    public void Match_keeper_dive_leaves_his_placing_to_the_dive_step()
    {
        // His dive step moves him toward the point he dives at; a slide of the clip's own would add to it.
        _ = new EngineLoop();
        var go = new GameObject("Keeper");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController("Animations/Footballer.controller.json");
        anim.SetTrigger("GKJumpRight");
        bool sawDive = false;
        for (int i = 0; i < 40; i++)
        {
            EngineLoop.Current.Step(0.02f);
            sawDive |= anim.GetCurrentAnimatorStateInfo(0).IsName("GKJumpRight");
        }
        // Without this the position checks below would also pass for a dive that never started.
        Assert.True(sawDive);
        Assert.Equal(0f, go.transform.position.X, 3);
        Assert.Equal(0f, go.transform.position.Z, 3);
    }

    /// <summary>
    /// The side is the sign of the dive along X. Multiplying an offset from the hips by it lets one
    /// comparison serve both directions: a head 0.5 to the left gives -0.5 * -1 = 0.5, which passes
    /// the 0.3 limit.
    /// </summary>
    [Theory]
    [InlineData("Animations/Footballer.controller.json", "GKJumpRight", 1f)]
    [InlineData("Animations/Footballer.controller.json", "GKJumpLeft", -1f)]
    [InlineData("Animations/ShootoutKeeper.controller.json", "DiveRight", 1f)]
    [InlineData("Animations/ShootoutKeeper.controller.json", "DiveLeft", -1f)]
    public void A_diving_keeper_lies_with_his_head_and_hands_toward_the_dive(string controller, string trigger, float side)
    {
        _ = new EngineLoop();
        var go = new GameObject("Keeper");
        var body = go.AddComponent<HumanoidRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController(controller);
        anim.SetTrigger(trigger);
        // Halfway through the lying part of the dive (the match keeper's root stays put: his behaviour places him).
        for (int i = 0; i < 35; i++) EngineLoop.Current.Step(0.02f);
        // Joints are measured from the hips rather than from the origin, so the result doesn't
        // depend on how far the root has moved.
        float hips = body.GetJointPosition(HumanoidJoint.Hips).X;
        foreach (HumanoidJoint leading in new[] { HumanoidJoint.Head, HumanoidJoint.HandL, HumanoidJoint.HandR })
            Assert.True((body.GetJointPosition(leading).X - hips) * side > 0.3f, $"{trigger}: {leading} at {body.GetJointPosition(leading).X:0.00}, hips at {hips:0.00}");
        Assert.True((body.GetJointPosition(HumanoidJoint.FootL).X - hips) * side < 0f, $"{trigger}: the feet trail");
        Assert.True(body.GetJointPosition(HumanoidJoint.Head).Y < 0.9f, $"{trigger}: he lies down");
    }

    [Fact]
    public void Shootout_keeper_side_steps_by_direction_and_dives_by_trigger()
    {
        _ = new EngineLoop();
        var go = new GameObject("Keeper");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimationContent.LoadController("Animations/ShootoutKeeper.controller.json");
        anim.SetBool("Sidestep", true);
        anim.SetFloat("SideDirection", -1f);
        for (int i = 0; i < 50; i++) EngineLoop.Current.Step(0.02f);
        // The side-step has to move the root itself: more than 1 unit toward -X within 50 steps,
        // or 1 s.
        Assert.True(go.transform.position.X < -1f, $"moved to {go.transform.position}");
        anim.SetBool("Sidestep", false);
        anim.SetFloat("SideDirection", 0f);
        // The dive is measured from where the side-step ended. From x = -1.2, for example, the
        // keeper must get beyond 0.3 in the 0.8 s that follow.
        float x = go.transform.position.X;
        anim.SetTrigger("DiveRight");
        for (int i = 0; i < 40; i++) EngineLoop.Current.Step(0.02f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("DiveRight"));
        Assert.True(go.transform.position.X > x + 1.5f);
    }

    [Fact]
    public void Broken_content_is_reported_and_never_throws()
    {
        _ = new EngineLoop();
        var sink = new CapturingLogSink();
        Debug.AddSink(sink);
        // Truncated JSON gives null and one error. The same sink goes on collecting below, so a
        // warning logged here would upset the count of four.
        Assert.Null(AnimationContent.ParseController("{ \"layers\": [ "));
        Assert.Single(sink.Errors);

        // This text parses, but its default state, clip, transition target and second condition's
        // parameter name things that don't exist.
        var c = AnimationContent.ParseController("""
            { "parameters": [ { "name": "Go", "type": "Trigger" } ],
              "layers": [ { "name": "Base Layer", "defaultState": "Nowhere", "states": [
                { "name": "A", "clip": "Missing", "transitions": [
                  { "to": "Gone", "conditions": [ { "parameter": "Go" } ] },
                  { "to": "A", "conditions": [ { "parameter": "Unknown" } ] } ] } ] } ] }
            """)!;
        var anim = new GameObject("b").AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        Assert.Equal(4, sink.Warnings.Count()); // default state, missing clip, missing target, missing parameter
        // The trigger fires the transition whose target is missing, and the next two calls name an
        // unknown parameter and an unknown state; none of them may throw or move the animator out
        // of A.
        anim.SetTrigger("Go");
        anim.SetFloat("NotThere", 1f);
        anim.Play("Nowhere");
        for (int i = 0; i < 5; i++) EngineLoop.Current.Step(0.02f);
        // A is current although the default state named is "Nowhere", so a layer with a bad
        // default still ends up in a state it has.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.Null(AnimationContent.LoadController("../outside.json"));
    }
}
