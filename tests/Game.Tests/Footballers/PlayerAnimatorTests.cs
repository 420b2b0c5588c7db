/*
 * Checks the link between footballer code and the body's animator: which hit animation a kick
 * turns into, which clips block actions, and what happens to parameter writes while the body is
 * inactive. The hit tests prepare the ball height, the time since the ball was taken and the
 * available animations, call HitBall, and then read both the returned kind and the trigger left on
 * the animator. Hit options come from a static Current object, so they are set after the fixture
 * has been made. One test compares the controller asset itself with the parameter enum and the
 * event receiver's methods.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers;

public class PlayerAnimatorTests
{
    /// <summary>
    /// Only right-foot members are listed, yet Shoot_L and Header_L are expected below, so
    /// availability is set per kind through the right-foot entry. Order counts too: with Pass_R
    /// missing, the next entry, LongBall_R, is taken.
    /// </summary>
    private static readonly PlayerAnimatorVariable[] AllHits =
    [
        PlayerAnimatorVariable.Pass_R, PlayerAnimatorVariable.LongBall_R, PlayerAnimatorVariable.Shoot_R,
        PlayerAnimatorVariable.Volley_R, PlayerAnimatorVariable.GroundHeader_R, PlayerAnimatorVariable.Header_R,
    ];

    [Fact]
    public void The_body_controller_has_the_enum_parameters_and_every_clip_event_a_receiver()
    {
        // The loop is constructed only for its side effects, before the controller is requested.
        _ = new EngineLoop();
        AnimatorController c = FootballerAnimatorController.Body()!;
        // ParameterCount is an end mark, so the slice keeps the names before it. The comparison
        // includes order: a parameter added to the enum must sit at the same index in the
        // controller.
        string[] members = Enum.GetNames<PlayerAnimatorVariable>()[..(int)PlayerAnimatorVariable.ParameterCount];
        Assert.Equal(members, c.parameters.Select(p => p.name));

        // The clips the body's states play (the library also holds the shoot-out's); the trophy lift is played only
        // by the trophy scene, whose model receives its event.
        IEnumerable<string> Clips(BlendTree? tree)
            => tree is null ? [] : tree.children.SelectMany(ch => Clips(ch.blend).Append(ch.clip));
        // Blend trees are walked recursively, and a state without a clip adds an empty name.
        var played = c.layers.SelectMany(l => l.states).Where(st => st.name != "Trophy_Pickup")
            .SelectMany(st => Clips(st.blend).Append(st.clip ?? "")).ToHashSet();
        // Names for which FindClip returns null are dropped by OfType, so they cannot fail the
        // test here.
        var events = played.Select(c.FindClip).OfType<AnimationClip>().SelectMany(clip => clip.events).Select(e => e.function).Distinct();
        // GetMethod with only a name finds public methods, so a clip event whose receiver method
        // is made private or renamed fails here.
        Assert.All(events, f => Assert.NotNull(typeof(PlayerEventReceiver).GetMethod(f)));
        // Assert.All passes on an empty sequence; this line proves that events were really
        // collected.
        Assert.Contains("BallHitEvent", events);
    }

    // Body faces +z, so a target at -x lies on its left (right foot) and +x on its right (left foot).
    [Theory]
    [InlineData("late hit keeps the kind", 0.3f, 1.6f, false, "", "", -1f, PlayerAnimatorVariable.Shoot_R, true, PlayerAnimatorVariable.Shoot_R)]
    [InlineData("target on the right uses the left foot", 0.3f, 0f, false, "", "", 1f, PlayerAnimatorVariable.Shoot_R, true, PlayerAnimatorVariable.Shoot_L)]
    [InlineData("first time in the volley band volleys", 0.1f, 1.6f, false, "", "", -1f, PlayerAnimatorVariable.Pass_R, true, PlayerAnimatorVariable.Volley_R)]
    [InlineData("volley not allowed heads instead", 0.1f, 1.6f, true, "", "", 1f, PlayerAnimatorVariable.Pass_R, true, PlayerAnimatorVariable.Header_L)]
    [InlineData("volley missing from the model heads instead", 0.1f, 1.6f, false, "Volley_R", "", -1f, PlayerAnimatorVariable.Pass_R, true, PlayerAnimatorVariable.Header_R)]
    [InlineData("ground header band", 0.1f, 1.3f, false, "", "", -1f, PlayerAnimatorVariable.Shoot_R, true, PlayerAnimatorVariable.GroundHeader_R)]
    [InlineData("above the volley band heads", 0.1f, 2f, false, "", "", -1f, PlayerAnimatorVariable.Shoot_R, true, PlayerAnimatorVariable.Header_R)]
    [InlineData("first time on the ground keeps the kind", 0.1f, 0.5f, false, "", "", -1f, PlayerAnimatorVariable.Pass_R, true, PlayerAnimatorVariable.Pass_R)]
    [InlineData("kind missing takes the first available", 0.3f, 0f, false, "Pass_R", "", -1f, PlayerAnimatorVariable.Pass_R, true, PlayerAnimatorVariable.LongBall_R)]
    [InlineData("throw-in placement throws", 0.3f, 2f, false, "", "throwin", 1f, PlayerAnimatorVariable.LongBall_R, true, PlayerAnimatorVariable.Throw_L)]
    [InlineData("blocking clip refuses", 0.1f, 1.6f, false, "", "block", -1f, PlayerAnimatorVariable.Shoot_R, false, PlayerAnimatorVariable.Shoot_R)]
    [InlineData("unknown blocker names are skipped", 0.3f, 0f, false, "", "badblocker", -1f, PlayerAnimatorVariable.Shoot_R, true, PlayerAnimatorVariable.Shoot_R)]
    public void Ball_hit_choice(string _, float sinceHold, float ballHeight, bool disableVolley, string missing, string situation,
        float targetX, PlayerAnimatorVariable request, bool played, PlayerAnimatorVariable expected)
    {
        var fx = new FootballerFixture();
        // Ten steps of 0.1 move the clock on by about a second, so that Time.time - sinceHold lies
        // after the start of the clock even for the largest value, 0.3.
        for (int i = 0; i < 10; i++) fx.Loop.Step(0.1f);
        var opts = EngineOptions_BallHitAnimations.Current!;
        // Every kind is available except the one named in the row, whose entry stays in the table
        // with the value false.
        opts.AnimSettings.Entries = AllHits.Select(v => new EnumEntry<PlayerAnimatorVariable, bool> { Id = v, Val = v.ToString() != missing }).ToArray();
        var p = fx.Make(Positions.CM);
        var anim = p.PlayerController.Animator;
        // The height matters only for a first-time hit: 0.1 s after the hold, 1.3 gives a ground
        // header, 1.6 a volley and 2 a header, while 0.5 keeps the requested kind. At 0.3 s a ball
        // at 1.6 still gives the requested shot.
        fx.Ball.transform.position = new Vector3(0f, ballHeight, 0f);
        if (situation == "throwin") anim.SetBool(PlayerAnimatorVariable.ThrowInIdle, true);
        if (situation == "block") { opts.BallHitActionBlockers = ["Tackling"]; anim.animator!.Play("Tackling"); }
        if (situation == "badblocker") opts.BallHitActionBlockers = ["NoSuchClip"];

        // The target is 45 degrees to one side of the facing direction, so the sign of targetX
        // alone picks the foot.
        bool ok = p.PlayerController.HitBall(new Vector3(targetX, 0f, 1f), request, out var result, Time.time - sinceHold, disableVolley);

        Assert.Equal(played, ok);
        // This is checked for a refused hit as well: the out value then still holds the requested
        // kind.
        Assert.Equal(expected, result);
        // No step runs between HitBall and this read, so the trigger has not yet been consumed by
        // a transition.
        if (played) Assert.True(anim.animator!.GetTrigger(expected.ToString()));
        // In the throw-in row the flag was set to true above, so HitBall itself must have cleared
        // it.
        Assert.False(anim.GetBool(PlayerAnimatorVariable.ThrowInIdle));
    }

    [Fact]
    public void A_clip_blocks_from_its_transition_on()
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.CM);
        p.PlayerController.Animator.SetTrigger(PlayerAnimatorVariable.Tackling);
        // One short step is enough to begin the transition, and the clip being entered must
        // already count as a blocker. Waiting until it is fully reached would leave a gap in which
        // other actions could start.
        fx.Loop.Step(0.02f);

        Assert.True(p.PlayerController.IsAnimationABlocker(["Spin", "Tackling"]));
        // "Tackled" shares its beginning with "Tackling", so this also rules out matching by
        // prefix.
        Assert.False(p.PlayerController.IsAnimationABlocker(["Spin", "Tackled"]));
    }

    [Fact]
    public void Writes_are_dropped_while_the_body_is_inactive()
    {
        // The float is written once before the body is switched off, which gives a value to
        // compare with after it returns.
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.CM);
        var anim = p.PlayerController.Animator;
        anim.SetFloat(PlayerAnimatorVariable.MoveSpeed, 2f);

        p.PlayerController.BodyObject.SetActive(false);
        anim.SetFloat(PlayerAnimatorVariable.MoveSpeed, 5f);
        anim.SetBool(PlayerAnimatorVariable.IsHappy, true);
        // While inactive the read gives 0, neither the earlier 2 nor the dropped 5.
        Assert.Equal(0f, anim.GetFloat(PlayerAnimatorVariable.MoveSpeed));
        Assert.False(p.PlayerController.HitBall(Vector3.UnitZ, PlayerAnimatorVariable.Pass_R, out _, 0f, false));

        p.PlayerController.BodyObject.SetActive(true);
        // The value written before the switch-off is back, so neither the 5 nor the bool was
        // queued for later.
        Assert.Equal(2f, anim.GetFloat(PlayerAnimatorVariable.MoveSpeed));
        Assert.False(anim.GetBool(PlayerAnimatorVariable.IsHappy));
        Assert.Equal(3f, FootballerFixture.Body(p).playerGraphic.KitMaterial!.GetFloat("_FakeClothPower"));
    }

    [Fact]
    public void Label_follows_name_and_offside_flags()
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.CM);
        var body = FootballerFixture.Body(p);
        // The name is read only after one step has run.
        fx.Loop.Step(0.02f);
        Assert.Equal("Tester", body.UI.nameText!.text);
        Assert.Contains(body.UI, PlayerUI.Members);

        body.SetUI(true);
        // No step follows, so the setter itself must switch the marker on.
        p.CaughtInOffside = true;
        Assert.True(body.UI.GetBool(PlayerUI.UIAnimatorVariable.ShowName));
        Assert.True(body.UI.offsideMarker!.activeSelf);
        // Agility is not written in this test; 0.75 has to arrive through the fixture and the
        // footballer's own setup.
        Assert.Equal(0.75f, body.Animator.GetFloat(PlayerAnimatorVariable.Agility), 3);
    }
}
