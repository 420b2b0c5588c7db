/*
 * Checks how an Animator runs a state machine: triggers, exit times, clip events, root motion,
 * layers, blends and copying. Make builds a new engine loop and a body carrying an Animator with
 * the shared JSON controller and an EventProbe that records clip events. A test then sets
 * parameters or calls Play, moves time on and reads the state, the pose or the recorded calls.
 * Frames advances the engine loop, while anim.Step drives the animator directly in one jump. The
 * expected numbers follow from clip lengths, event times and the 0.02 s default frame, so changing
 * the controller or its clips shifts several tests at once.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>
/// Receives clip events: the animator finds these private methods through the event's function
/// name, so renaming one without its clip breaks the link. Calls keeps arrival order, which lets
/// tests check both count and sequence.
/// </summary>
internal sealed class EventProbe : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Runs after the call is recorded, so a handler that changes the animator's state still leaves
    /// its own event in Calls. It gets the bare foot string, not the prefixed entry.
    /// </summary>
    public Action<string>? OnCall;
    private void BallHitEvent() { Calls.Add("hit"); OnCall?.Invoke("hit"); }
    private void Step(string foot) { Calls.Add("step:" + foot); OnCall?.Invoke(foot); }
}

public class AnimatorTests
{
    // Idle loops (1 s, a footstep event at 0.5); Kick (1 s, contact at 0.4) comes from any state on a
    // trigger and goes back to Idle at exit time 0.9; Dive (0.5 s) moves the body 2 m to the left.
    private const string Controller = """
    {
      "name": "Test",
      "parameters": [
        { "name": "Kick", "type": "Trigger" },
        { "name": "Dive", "type": "Trigger" },
        { "name": "Speed", "type": "Float", "defaultFloat": 1 },
        { "name": "Count", "type": "Int" },
        { "name": "Happy", "type": "Bool" }
      ],
      "layers": [
        { "name": "Base Layer", "defaultState": "Idle",
          "states": [
            { "name": "Idle", "clip": "Idle" },
            { "name": "Kick", "clip": "Kick", "speedParameter": "Speed",
              "transitions": [ { "to": "Idle", "hasExitTime": true, "exitTime": 0.9, "duration": 0.1 } ] },
            { "name": "Juggle", "clip": "Idle",
              "transitions": [ { "to": "Idle", "hasExitTime": true, "exitTime": 2.5, "duration": 0 } ] },
            { "name": "Dive", "clip": "Dive", "rootMotion": true,
              "transitions": [ { "to": "Idle", "hasExitTime": true, "exitTime": 1, "duration": 0 } ] }
          ],
          "anyStateTransitions": [
            { "name": "KickTransition", "to": "Kick", "duration": 0.1, "conditions": [ { "parameter": "Kick", "mode": "If" } ] },
            { "to": "Dive", "duration": 0, "conditions": [ { "parameter": "Dive", "mode": "If" } ] }
          ] },
        { "name": "Overlay", "defaultWeight": 0, "mask": [ "Head" ], "defaultState": "Nod",
          "states": [ { "name": "Nod", "clip": "Nod" } ] }
      ]
    }
    """;

    /// <summary>
    /// The JSON names clips but holds none, so they are added by hand under the keys that the
    /// states' "clip" fields use. The controller and its clips are built anew on each call, so no
    /// test sees another's changes.
    /// </summary>
    private static AnimatorController MakeController()
    {
        var c = AnimationContent.ParseController(Controller)!;
        // A track row is a key time followed by X, Y and Z angles in degrees. This Head track
        // holds zero, giving the base layer an unturned head for the overlay to blend against.
        c.clips["Idle"] = new AnimationClip
        {
            name = "Idle", length = 1f, loop = true,
            events = { new AnimationEvent { time = 0.5f, function = "Step", stringParameter = "L" } },
            tracks = { ["Head"] = new[] { new[] { 0f, 0f, 0f, 0f } } },
        };
        c.clips["Kick"] = new AnimationClip
        {
            name = "Kick", length = 1f,
            events = { new AnimationEvent { time = 0.4f, function = "BallHitEvent" } },
        };
        // The first number of a root motion row is a fraction of the clip, not seconds: the key at
        // 1 is reached after 0.5 s here, with the body 2 m along its own −x.
        c.clips["Dive"] = new AnimationClip { name = "Dive", length = 0.5f, rootMotion = new[] { new[] { 0f, 0f, 0f, 0f }, new[] { 1f, -2f, 0f, 0f } } };
        c.clips["Nod"] = new AnimationClip { name = "Nod", length = 1f, loop = true, tracks = { ["Head"] = new[] { new[] { 0f, 40f, 0f, 0f } } } };
        return c;
    }

    /// <summary>
    /// The loop looks discarded, but it is the one Frames reaches through EngineLoop.Current, so it
    /// has to exist before objects are made and stepped.
    /// </summary>
    private static (GameObject go, Animator anim, EventProbe probe) Make()
    {
        _ = new EngineLoop();
        var go = new GameObject("Body");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = MakeController();
        var probe = go.AddComponent<EventProbe>();
        return (go, anim, probe);
    }

    /// <summary>
    /// At the default dt, 50 frames make one second, so Frames(10) is 0.2 s of play.
    /// </summary>
    private static void Frames(int n, float dt = 0.02f) { for (int i = 0; i < n; i++) EngineLoop.Current.Step(dt); }

    [Fact]
    public void Trigger_is_consumed_by_one_transition_and_kept_until_then()
    {
        var (go, anim, probe) = Make();
        // Setting the trigger changes no state by itself; the next frame takes the any-state
        // transition and clears the trigger in the same step.
        anim.SetTrigger("Kick");
        Assert.True(anim.GetTrigger("Kick"));
        Frames(1);
        Assert.False(anim.GetTrigger("Kick"));
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetAnimatorTransitionInfo(0).IsName("KickTransition"));
        // Another 0.2 s outlasts the 0.1 blend, so Kick is now the current state and no longer the
        // next one.
        Frames(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Kick"));

        // A trigger with no transition able to take it (Kick does not restart itself) waits.
        anim.SetTrigger("Kick");
        Frames(70); // Kick ends at 0.9 and heads for Idle; then the waiting trigger starts it again.
        // The first kick had about 0.2 s behind it when the trigger was set again. It passes
        // contact at 0.4 and leaves at 0.9; the second kick then reaches its own contact within
        // the 1.4 s just run. Filtering on "hit" keeps Idle's footsteps out of the count.
        Assert.Equal(2, probe.Calls.Count(c => c == "hit"));
        anim.ResetTrigger("Kick");
        Assert.False(anim.GetTrigger("Kick"));
        _ = go;
    }

    [Fact]
    public void Exit_time_returns_to_idle_and_speed_parameter_scales_the_clip()
    {
        // Speed is Kick's speedParameter, so the value 2 doubles that state's pace and leaves
        // Idle's alone.
        var (_, anim, _) = Make();
        anim.SetFloat("Speed", 2f);
        anim.Play("Kick");
        Frames(20); // 0.4 s at double speed: 0.8 of the clip
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
        Assert.Equal(0.8f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // Each frame adds 0.04 of the clip: 0.84, 0.88, then 0.92, the first value past the exit
        // time.
        Frames(3); // passes 0.9: blend to Idle starts
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("Idle"));
        // These 0.12 s outlast the 0.1 blend, after which Idle moves from next state to current
        // state.
        Frames(6);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // A loop with an exit time past 1 plays its passes first.
        anim.Play("Juggle");
        Frames(85); // 1.7 passes
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Juggle"));
        Frames(45);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Event_fires_once_per_loop_pass_and_once_when_a_big_step_skips_past_it()
    {
        var (_, anim, probe) = Make();
        // The event is passed at 0.5, 1.5 and 2.5 s, hence three calls.
        Frames(150); // 3 s of a 1 s loop with the event at 0.5
        Assert.Equal(3, probe.Calls.Count);
        Assert.All(probe.Calls, c => Assert.Equal("step:L", c));

        probe.Calls.Clear();
        anim.Play("Kick");
        anim.Step(0.9f); // one jump from 0 to 0.9 passes the contact at 0.4
        Assert.Equal(new[] { "hit" }, probe.Calls);
        // Time moves on from beyond the contact, so the event must not be reported again, even
        // though the state is now at its exit.
        anim.Step(0.05f);
        Assert.Single(probe.Calls);

        // A stall of 2.6 s on the loop passes its event three times, in order, each once.
        probe.Calls.Clear();
        // From 0.2 the jump ends at 2.8, crossing 0.5, 1.5 and 2.5.
        anim.Play("Idle", 0, 0.2f);
        anim.Step(2.6f);
        Assert.Equal(3, probe.Calls.Count);
    }

    [Fact]
    public void Interrupted_state_fires_no_later_event()
    {
        var (_, anim, probe) = Make();
        anim.Play("Kick");
        Frames(10); // 0.2 of the kick
        // Dive cuts in with no blend at 0.2 of the kick, before its contact at 0.4. The 1.2 s that
        // follow would have reached that contact had the kick gone on. Idle may add footsteps
        // after the dive, so the check looks for "hit" alone.
        anim.SetTrigger("Dive");
        Frames(60);
        Assert.DoesNotContain("hit", probe.Calls);

        // Play from inside an event handler stops the rest of that pass.
        probe.Calls.Clear();
        anim.Play("Idle", 0, 0.4f);
        // Kick is entered at 0.5, already beyond its contact, so it cannot add a "hit" of its own.
        // The handler runs in the middle of the animator's step from 0.4 to 0.6, and the state it
        // picks must survive the end of that step.
        probe.OnCall = _ => anim.Play("Kick", 0, 0.5f);
        anim.Step(0.2f);
        Assert.Equal(new[] { "step:L" }, probe.Calls);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
    }

    /// <summary>
    /// A state answers to its short name and to layer name, dot, state name; the two forms have
    /// separate hashes.
    /// </summary>
    [Fact]
    public void State_info_names_and_hashes()
    {
        var (_, anim, _) = Make();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Kick"));
        Assert.Equal(Animator.StringToHash("Idle"), info.shortNameHash);
        Assert.Equal(Animator.StringToHash("Base Layer.Idle"), info.fullPathHash);
        Assert.Equal(1f, info.length);
        // Stable across runs: a fixed FNV-1a value, not the runtime's randomised string hash.
        Assert.Equal(unchecked((int)0x811C9DC5), Animator.StringToHash(""));
        Assert.Equal(Animator.StringToHash("Kick"), Animator.StringToHash("Kick"));
        Assert.NotEqual(Animator.StringToHash("Shoot_R"), Animator.StringToHash("Shoot_L"));
    }

    /// <summary>
    /// The clip's offset of (−2, 0, 0) is turned by the body's rotation before it is added: Z goes
    /// from 5 to 7 and X stays at 10.
    /// </summary>
    [Fact]
    public void Root_motion_moves_the_body_in_its_own_space()
    {
        var (go, anim, _) = Make();
        go.transform.position = new Vector3(10, 0, 5);
        go.transform.rotation = Rotations.Euler(0, 90, 0); // facing +x: body left (−x) is world +z
        anim.SetTrigger("Dive");
        // 0.6 s covers the whole 0.5 s dive and its instant change to Idle, so the full 2 m has
        // been applied.
        Frames(30);
        var p = go.transform.position;
        Assert.Equal(10f, p.X, 2);
        Assert.Equal(7f, p.Z, 2);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // Without root motion the body stays put.
        anim.applyRootMotion = false;
        anim.SetTrigger("Dive");
        Frames(30);
        Assert.Equal(7f, go.transform.position.Z, 2);
    }

    /// <summary>
    /// Deactivating hides the parameters without resetting them. Speed comes back as 3, which is
    /// neither its default of 1 nor the 9 written while inactive. The trigger and the layer weight
    /// written in that time are lost too, not queued for later.
    /// </summary>
    [Fact]
    public void Writes_are_ignored_and_reads_are_zero_while_the_object_is_inactive()
    {
        var (go, anim, _) = Make();
        anim.SetFloat("Speed", 3f);
        anim.SetBool("Happy", true);
        go.SetActive(false);
        Assert.Equal(0f, anim.GetFloat("Speed"));
        Assert.False(anim.GetBool("Happy"));
        anim.SetFloat("Speed", 9f);
        anim.SetInteger("Count", 4);
        anim.SetTrigger("Kick");
        anim.SetLayerWeight(1, 1f);
        go.SetActive(true);
        Assert.Equal(3f, anim.GetFloat("Speed"));
        Assert.Equal(0, anim.GetInteger("Count"));
        Assert.True(anim.GetBool("Happy"));
        Assert.False(anim.GetTrigger("Kick"));
        Assert.Equal(0f, anim.GetLayerWeight(1));
    }

    [Fact]
    public void Layer_weight_blends_the_overlay_on_its_masked_joints()
    {
        var (_, anim, _) = Make();
        var rots = new Quaternion[HumanoidJoints.Count];
        // Samples the pose again at each call, so a new layer weight shows without running a
        // frame. It overwrites the shared rots, which is why the Chest check below reads the pose
        // of the latest call.
        float HeadPitch()
        {
            anim.SamplePose(rots, out _);
            return Rotations.ToEuler(rots[(int)HumanoidJoint.Head]).X;
        }
        Assert.Equal(0f, HeadPitch(), 2);
        // Nod holds the head at 40 degrees and the base layer at 0, so weight 0.5 gives 20.
        anim.SetLayerWeight(1, 0.5f);
        Assert.Equal(20f, HeadPitch(), 1);
        anim.SetLayerWeight(1, 1f);
        Assert.Equal(40f, HeadPitch(), 1);
        Assert.Equal(Quaternion.Identity, rots[(int)HumanoidJoint.Chest]);
        anim.SetLayerWeight(0, 0f); // the base layer always counts fully
        Assert.Equal(1f, anim.GetLayerWeight(0));
    }

    /// <summary>
    /// Covers a two-axis blend whose forward child is itself a blend over Speed. No frame is
    /// stepped: the parameters are read when the pose is sampled.
    /// </summary>
    [Fact]
    public void Blends_weigh_clips_by_speed_and_by_direction()
    {
        _ = new EngineLoop();
        var c = AnimationContent.ParseController("""
        {
          "parameters": [ { "name": "Speed", "type": "Float" }, { "name": "X", "type": "Float" }, { "name": "Y", "type": "Float" } ],
          "layers": [ { "name": "Base Layer", "states": [
            { "name": "ByDirection", "blend": { "parameter": "X", "parameterY": "Y", "children": [
              { "clip": "Rest", "x": 0, "y": 0 },
              { "x": 0, "y": 1, "blend": { "parameter": "Speed", "children": [ { "clip": "Rest", "threshold": 0 }, { "clip": "Nod", "threshold": 2 } ] } },
              { "clip": "Tilt", "x": 1, "y": 0 },
              { "clip": "Rest", "x": 0, "y": -1 }, { "clip": "Rest", "x": -1, "y": 0 } ] } } ] } ]
        }
        """)!;
        // Rest has no tracks and so stands for an unturned head. Nod turns the head 40 degrees
        // about X and Tilt 40 about Z, which lets the test read each one's share from a separate
        // axis.
        c.clips["Rest"] = new AnimationClip { name = "Rest", loop = true };
        c.clips["Nod"] = new AnimationClip { name = "Nod", loop = true, tracks = { ["Head"] = new[] { new[] { 0f, 40f, 0f, 0f } } } };
        c.clips["Tilt"] = new AnimationClip { name = "Tilt", loop = true, tracks = { ["Head"] = new[] { new[] { 0f, 0f, 0f, 40f } } } };
        var anim = new GameObject("b").AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        var rots = new Quaternion[HumanoidJoints.Count];
        Vector3 Head(float speed, float x, float y)
        {
            anim.SetFloat("Speed", speed); anim.SetFloat("X", x); anim.SetFloat("Y", y);
            anim.SamplePose(rots, out _);
            return Rotations.ToEuler(rots[(int)HumanoidJoint.Head]);
        }
        Assert.Equal(20f, Head(1f, 0f, 1f).X, 1);    // half way between the speed thresholds
        Assert.Equal(40f, Head(9f, 0f, 1f).X, 1);    // past the last threshold: held
        Assert.Equal(40f, Head(1f, 1f, 0f).Z, 1);    // straight to the side
        Assert.Equal(20f, Head(1f, 0.5f, 0f).Z, 1);  // half as far: half-way to the centre child
        // Speed 2 gives Nod in full, so equal halves come to about 20 degrees on both axes. A
        // range is checked because mixed rotations do not split exactly into Euler angles.
        var diagonal = Head(2f, 0.7071f, 0.7071f);     // between forward and side, half each
        Assert.InRange(diagonal.X, 15f, 25f);
        Assert.InRange(diagonal.Z, 15f, 25f);
    }

    /// <summary>
    /// Instantiate carries over the running state, here Kick at 0.3, and from then on the two
    /// animators move apart. The original reaches its contact at 0.4 after 0.1 s; the copy's empty
    /// list shows that it got neither that event nor a shared Calls list.
    /// </summary>
    [Fact]
    public void A_copied_body_plays_on_its_own()
    {
        var (go, anim, probe) = Make();
        anim.Play("Kick", 0, 0.3f);
        var copy = Object.Instantiate(go);
        var other = copy.GetComponent<Animator>()!;
        Assert.True(other.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
        other.Play("Idle");
        Frames(5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
        Assert.Equal(0.4f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.True(other.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(new[] { "hit" }, probe.Calls);
        Assert.Empty(copy.GetComponent<EventProbe>()!.Calls);
    }

    /// <summary>
    /// While disabled, 0.6 s of frames adds no time and fires nothing, and enabling does not catch
    /// up. At half speed the same 0.6 s reaches 0.3, still short of the contact at 0.4.
    /// </summary>
    [Fact]
    public void Disabled_animator_holds_and_speed_scales_time()
    {
        var (_, anim, probe) = Make();
        anim.Play("Kick");
        anim.enabled = false;
        Frames(30);
        Assert.Equal(0f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Empty(probe.Calls);
        anim.enabled = true;
        anim.speed = 0.5f;
        Frames(30); // 0.6 s at half speed
        Assert.Equal(0.3f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Empty(probe.Calls);
    }
}
