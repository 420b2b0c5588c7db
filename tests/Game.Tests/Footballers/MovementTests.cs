/*
 * Checks the footballer's body: steps toward a target, capsule size, one frame of movement,
 * stamina and facing. MoveTo sets the wanted speed and the sprint multiplier, and ProcessMovement
 * then turns them into speed, distance and animation, so the frame tests call them in that order.
 * Match status and the static tackleHeld flag change the outcome and are set before either call.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers;

public class MovementTests
{
    // Steps toward a target: arrival inside the capsule, the pace caps and the turn penalty.
    [Theory]
    [InlineData("inside radius slows and arrives", 0f, 0.3f, MovementType.BestHeCanDo, true, 0.5f)]
    [InlineData("straight ahead, relax", 0f, 10f, MovementType.Relax, false, 0.25f)]
    [InlineData("straight ahead, normal", 0f, 10f, MovementType.Normal, false, 0.75f)]
    [InlineData("straight ahead, best", 0f, 10f, MovementType.BestHeCanDo, false, 1f)]
    [InlineData("straight behind asks for no speed", 0f, -10f, MovementType.BestHeCanDo, false, 0f)]
    public void MoveTo_step(string _, float x, float z, MovementType pace, bool arrived, float targetSpeed)
    {
        var fx = new FootballerFixture();
        var body = FootballerFixture.Body(fx.Make(Positions.CB));
        body.Direction = Vector3.UnitZ;
        // Starting at full speed makes each lower result the work of the call: halved to 0.5 on
        // arrival, capped at 0.25 or 0.75 by the pace, and cut to 0 when the target is straight
        // behind.
        body.TargetMoveSpeed = 1f;

        // The target is 5 m up, yet 0.3 m away on the ground counts as arrived, so height is left
        // out of the distance.
        Assert.Equal(arrived, body.MoveTo(0.1f, new Vector3(x, 5f, z), false, pace, false, null));
        Assert.Equal(targetSpeed, body.TargetMoveSpeed, 3);
    }

    [Fact]
    public void MoveTo_inside_radius_still_turns_toward_the_point()
    {
        var fx = new FootballerFixture();
        var body = FootballerFixture.Body(fx.Make(Positions.CB));
        Assert.True(body.MoveTo(1f, new Vector3(0.3f, 0f, 0f), true, MovementType.Normal, false, null));
        // He has turned to within 60 degrees of +x, although the point is too close to walk to.
        Assert.True(body.Forward.X > 0.5f);
    }

    /// <summary>
    /// At the same weight a keeper gets half the radius of an outfielder, 0.2778 against 0.5556.
    /// </summary>
    [Theory]
    [InlineData(Positions.GK, 80f, 0.2778f)]
    [InlineData(Positions.CB, 80f, 0.5556f)]
    [InlineData(Positions.CB, -20f, 0.3125f)] // a broken player file cannot make a negative capsule
    public void Capsule_radius_from_weight(Positions slot, float weight, float radius)
    {
        var fx = new FootballerFixture();
        var body = FootballerFixture.Body(fx.Make(slot, weight));
        Assert.Equal(radius, body.BodyCollider.radius, 3);
        Assert.True(body.transform.localScale.X > 0f);
    }

    // One frame of integration under the match state: tackle boost, sprint and stamina, the play gate.
    [Theory]
    [InlineData("playing runs at top speed", MatchStatus.Playing, false, false, false, 7f, 7f, 1f)]
    [InlineData("tackle held speeds up a footballer without the ball", MatchStatus.Playing, true, false, false, 8.05f, 8.05f, 1f)]
    [InlineData("tackle held does not speed up the holder", MatchStatus.Playing, true, true, false, 6.125f, 6.125f, 1f)]
    [InlineData("frozen play integrates speed but does not move", MatchStatus.Freeze, false, false, false, 7f, 0f, 1f)]
    [InlineData("special sequences move the body", MatchStatus.Special, false, false, false, 7f, 7f, 1f)]
    [InlineData("sprint with stamina", MatchStatus.Playing, false, false, true, 7f, 10.5f, 1.5f)]
    public void ProcessMovement_frame(string _, MatchStatus flags, bool tackleHeld, bool holding, bool sprint,
        float speed, float distance, float stepMultiplier)
    {
        var fx = new FootballerFixture();
        var player = fx.Make(Positions.CB);
        var body = FootballerFixture.Body(player);
        if (holding) player.OnBallHold();
        fx.Director.MatchFlags = flags;
        // Assigned in every row, false included, because the flag is static and could carry over
        // from another test.
        TeamInputListener.tackleHeld = tackleHeld;
        body.MoveTo(1f, new Vector3(0f, 0f, 100f), false, MovementType.BestHeCanDo, sprint, null);

        // The step is one second, so the distance in metres equals the speed on the ground. From a
        // top speed of 7, the tackle gives 7 × 1.15 = 8.05 and holding the ball 7 × 0.875 = 6.125.
        // Sprinting leaves the speed at 7 and multiplies the distance instead: 7 × 1.5 = 10.5.
        body.ProcessMovement(0f, 1f, false);

        Assert.Equal(speed, body.MoveSpeed, 3);
        Assert.Equal(distance, body.Position.Z, 3);
        Assert.Equal(stepMultiplier, body.StepMultiplier);
        float vertical = body.Animator.GetFloat(PlayerAnimatorVariable.Vertical);
        // The run animation follows the distance covered and not the speed, so a frozen footballer
        // with speed 7 stands still.
        Assert.Equal(distance > 0f ? 1f : 0f, vertical, 3);
    }

    [Theory]
    [InlineData(MatchStatus.Playing, 19f, 1f)] // drains while the ball is in play, then runs at 1 once empty
    [InlineData(MatchStatus.Freeze, 20f, 1.5f)] // outside play sprinting is free
    public void Sprint_stamina(MatchStatus flags, float staminaAfterFirst, float multiplierWhenDrained)
    {
        var fx = new FootballerFixture();
        var body = FootballerFixture.Body(fx.Make(Positions.CB));
        fx.Director.MatchFlags = flags;
        var bar = new Engine.GameObject("Bar").AddComponent<Image>();
        // One second of sprint in play costs 1 of 20, leaving 19 and a bar at 0.95.
        body.MoveTo(1f, new Vector3(0f, 0f, 100f), false, MovementType.Normal, true, bar);
        Assert.Equal(staminaAfterFirst, body.GetStamina(), 3);
        if (flags == MatchStatus.Playing) Assert.Equal(staminaAfterFirst / 20f, bar.fillAmount, 3);

        // Thirty seconds is more than the stamina left, so this call empties it in play. The short
        // call after it then starts empty and shows the multiplier back at 1.
        body.MoveTo(30f, new Vector3(0f, 0f, 100f), false, MovementType.Normal, true, bar);
        body.MoveTo(0.1f, new Vector3(0f, 0f, 100f), false, MovementType.Normal, true, bar);
        Assert.Equal(multiplierWhenDrained, body.StepMultiplier);

        body.BoostStamina();
        Assert.Equal(20f, body.GetStamina());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)] // the throw-in taker must face within 10 degrees
    [InlineData(true, true, true)]
    public void LookTo_tolerance(bool throwIn, bool aimClose, bool facing)
    {
        var fx = new FootballerFixture();
        var player = fx.Make(Positions.CB);
        player.IsThrowHolder = throwIn;
        float degrees = aimClose ? 8f : 30f;
        Vector3 to = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        // A time step of 0 leaves no turning to help, so only the present angle counts: 30 degrees
        // is close enough in general but too far for the throw-in taker, who passes at 8.
        Assert.Equal(facing, player.LookTo(0f, to));
    }
}
