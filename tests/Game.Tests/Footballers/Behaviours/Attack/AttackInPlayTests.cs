/*
 * Plays attacking moves frame by frame until a pass reaches its receiver or a shot leaves for
 * goal. Pitch builds the fixture, the ground and a SideDriver; a test then flattens the curves it
 * needs, places the players, hands over the ball and steps the loop. In each LateUpdate the driver
 * refreshes every teammate's context and lets his behaviours choose, so the tests call no kick
 * themselves. They judge the result by the ball's holder, last holder and speed.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

/// <summary>The attacking behaviours on the real kick clips, contact moments and ball, stepped each frame as a side would.</summary>
public class AttackInPlayTests
{
    private sealed class SideDriver : MonoBehaviour
    {
        public AttackFixture World = null!;

        protected override void LateUpdate()
        {
            // ReadyAll passes the fixture's own time to the behaviours, so it has to follow the
            // engine clock before anyone is refreshed.
            World.Time = Time.time;
            foreach (PlayerBase p in World.Team.GamePlayers)
            {
                World.ReadyAll(p);
                // A player who is switched off or waiting for his contact moment must not choose
                // again, or a new act could replace the pending kick; he is brought to a stop
                // instead.
                if (p.PlayerController.IsPhysicsEnabled && p.ballHitAnimationEvent == BallHitAnimationEvent.None) p.ProcessBehaviours(Time.time);
                else p.Stop(Time.deltaTime);
            }
        }
    }

    private static AttackFixture Pitch()
    {
        // Puts the offside line on the goal line, so a receiver at x 45 and a striker at x 85 are
        // both short of it.
        var f = new AttackFixture { OffsideLine = 105f };
        EngineSettings.Current!.PositioningMistakeModifier = 0f;
        // The engine's default seed follows the clock: seed it so the rolls (errors, skips) are the same every run.
        Corvane.Engine.Random.InitState(12345);
        new GameObject("Ground").AddComponent<PlaneCollider>();
        new GameObject("Side").AddComponent<SideDriver>().World = f;
        return f;
    }

    [Fact]
    public void A_pass_is_struck_and_the_receiver_is_sent_after_it()
    {
        var f = Pitch();
        var s = EngineSettings.Current!;
        // A single enabled option leaves the short pass as the only kind on offer here.
        s.ThroughtPassOptions = [new ThroughtPassOption { Name = "Feet", IsEnabled = true, PassTypes = [PassType.ShortPass] }];
        s.PassPowerByPassAngleCurve = AttackFixture.Flat(1f);
        s.PassPowerByAngledPassDistanceCurve = AttackFixture.Flat(1f);
        s.PassPowerReceiverSpeedCurve = AttackFixture.Flat(1f);
        s.PassPowerDistanceCurve = AttackFixture.Flat(1f);
        s.passHeightDistanceCurve = AttackFixture.Flat(10f);
        var passer = f.Mate(30f, 34f);
        var receiver = f.Mate(45f, 34f);
        // High control keeps the receiver's touch from spoiling a pass that was struck well.
        receiver.MatchPlayer.ActualBallControl = 99;
        passer.Markers.Add(f.Rival(27f, 34f));   // close behind him: no carrying forward
        f.Ball.transform.position = passer.Position + new Vector3(0.5f, 0.11f, 0f);
        f.Ball.Hold(passer);
        f.Team.BallProgress = 0.3f;
        AttackFixture.Face(passer, Vector3.UnitX);

        bool struck = false, chased = false;
        // Gives the move at most 400 × 0.02 = 8 s and ends as soon as the receiver has the ball.
        for (int i = 0; i < 400 && !ReferenceEquals(f.Ball.HolderPlayer, receiver); i++)
        {
            f.Fx.Loop.Step(0.02f);
            // Both flags are latched, because the ball in flight and the chase are passing states
            // that are gone once the receiver holds it.
            struck |= f.Ball.HolderPlayer is null && f.Ball.LastHolder == passer && f.Ball.Velocity.X > 2f;
            chased |= receiver.ActiveBehaviour is BallChasingWithoutCondition;
        }
        Assert.True(struck, "the pass was never struck");
        Assert.True(chased, "the receiver was never sent after the ball");
        Assert.Same(receiver, f.Ball.HolderPlayer);
    }

    [Fact]
    public void A_striker_through_on_goal_shoots()
    {
        var f = Pitch();
        var s = EngineSettings.Current!;
        // Flat curves take distance, angle and skill out of the choice to shoot and the power, so
        // the result does not depend on tuning.
        s.AI_ShootToleranceDistanceCurveMod = AttackFixture.Flat(100f);
        s.AI_ShootToleranceDividerAngleCurveMod = AttackFixture.Flat(1f);
        s.AI_DistanceToAngleCurveMod = AttackFixture.Flat(1f);
        s.ShootPowerByDistanceCurve = AttackFixture.Flat(10f);
        s.ShootPowerBySkillCurve = AttackFixture.Flat(1f);
        f.FrameTargetGoal();
        // The keeper, 1 m off his line, is the only rival, so no defender stands between the
        // striker and the goal 20 m away.
        f.Rival(104f, 34f, Positions.GK);
        var striker = f.Fx.Place(f.Team, Positions.ST, new Vector3(85f, 0f, 34f));
        f.Ball.transform.position = striker.Position + new Vector3(0.5f, 0.11f, 0f);
        f.Ball.Hold(striker);
        f.Team.BallProgress = 0.8f;
        AttackFixture.Face(striker, Vector3.UnitX);

        bool shot = false;
        for (int i = 0; i < 200 && !shot; i++)
        {
            f.Fx.Loop.Step(0.02f);
            // More than 10 m/s towards the goal with the striker as last holder tells a shot from
            // a ball that merely ran loose.
            shot = f.Ball.HolderPlayer is null && f.Ball.LastHolder == striker && f.Ball.Velocity.X > 10f;
        }
        Assert.True(shot, $"no shot (holder {f.Ball.HolderPlayer?.MatchPlayer.Player.Name}, act {striker.CurrentAct}, ball {f.Ball.Velocity})");
    }
}
