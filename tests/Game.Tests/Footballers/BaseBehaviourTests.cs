/*
 * Tests the helpers BaseBehaviour gives its subclasses: whether the ball is leaving the pitch,
 * whether a player without it should attack, and the field bounds. Probe exposes them, and Setup
 * hands it one fixed frame context. No loop is stepped, so each test places the ball and players
 * itself.
 */
using System.Numerics;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers;

public class BaseBehaviourTests
{
    private sealed class Probe : BaseBehaviour
    {
        public override bool Behave(bool isAlreadyActive) => false;
        public bool GoingOut() => IsTheBallGoingOutside();
        public bool Attack() => ShouldIAttackWhenNotHoldingTheBall();
        public bool InField(Vector3 p) => IsPositionInField(p, 0f);
        /// <summary>
        /// KeepInField changes its argument in place; p is a by-value copy here, so the caller's
        /// vector stays as it was.
        /// </summary>
        public Vector3 Kept(Vector3 p) { KeepInField(ref p); return p; }
    }

    private static (Probe probe, PlayerBase me, PlayerBase mate, PlayerBase rival, Ball ball) Setup()
    {
        var fx = new FootballerFixture();
        var me = fx.Make(Positions.CM);
        var mate = fx.Make(Positions.ST);
        // Built with a team of its own, so he counts as an opponent when teams are compared.
        var rival = new Corvane.MatchEngine.Roles.ST(GameTeam.Create(0, "Side"), FootballerFixture.Record(Positions.ST), new Engine.Material());
        var probe = new Probe();
        probe.SetBehaviour(me, false, 0f, 0.02f, 105, 68, MatchStatus.Playing, TeamBehaviour.Attacking, 80f, 30f, fx.Ball,
            fx.OwnGoal, fx.TargetGoal, [me, mate], [rival]);
        return (probe, me, mate, rival, fx.Ball);
    }

    // Ball at the centre of the pitch edge, footballer at the origin.
    [Theory]
    [InlineData(0f, 4.9f, false)]   // slower than 5 m/s never counts
    [InlineData(0f, 10f, true)]     // out in 3 s and far from him
    [InlineData(0f, 2.5f, false)]   // stays in
    [InlineData(-1f, 10f, false)]   // he is close to where it goes out
    public void Ball_going_outside(float who, float speed, bool expected)
    {
        var (probe, me, _, _, ball) = Setup();
        // The ball is 8 m short of the line at z 68. In 3 s a speed of 10 would take it to z 90,
        // but 2.5 only to 67.5.
        ball.transform.position = new Vector3(52f, 0f, 60f);
        ball.rigidbody.velocity = new Vector3(0f, 0f, speed);
        // A negative value is a flag, not a coordinate: it puts him beyond the line on the ball's
        // path instead of at the far corner.
        me.PlayerController.SetInstantPosition(who < 0f ? new Vector3(52f, 0f, 80f) : Vector3.Zero);
        Assert.Equal(expected, probe.GoingOut());
    }

    [Theory]
    [InlineData("me", "", false)]
    [InlineData("mate", "", true)]
    [InlineData("rival", "", false)]
    [InlineData("", "", true)]
    [InlineData("", "mate", true)]
    [InlineData("", "me", true)]
    [InlineData("", "rival", false)]
    public void Attack_without_the_ball(string holder, string lastHolder, bool expected)
    {
        // A current holder decides first, and only a teammate gives true. With the ball loose the
        // last holder decides: the own side or nobody means attack, a rival does not.
        var (probe, me, mate, rival, ball) = Setup();
        PlayerBase? Pick(string n) => n switch { "me" => me, "mate" => mate, "rival" => rival, _ => null };
        if (Pick(holder) is { } h) ball.Hold(h);
        // Assigned after Hold, so the row's value stands whatever taking the ball has recorded.
        ball.LastHolder = Pick(lastHolder);
        Assert.Equal(expected, probe.Attack());
    }

    [Fact]
    public void Lines_count_as_inside()
    {
        var (probe, _, _, _, _) = Setup();
        Assert.True(probe.InField(new Vector3(105f, 3f, 68f)));
        Assert.False(probe.InField(new Vector3(105.01f, 0f, 0f)));
        // X is clamped from 120 to 105 and Z from -4 to 0, while the height of 3 is left alone.
        Assert.Equal(new Vector3(105f, 3f, 0f), probe.Kept(new Vector3(120f, 3f, -4f)));
    }
}
