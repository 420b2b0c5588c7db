/*
 * Plays one shot through the fixture's loop, from catch to kick upfield, without the test calling
 * a behaviour itself. The nested component drives our side: on each late update it copies the
 * loop's clock into the hand-placed world, gives each of our footballers fresh context, steps him
 * and lets him act or stops him. The test only sets the scene, advances the loop and watches who
 * holds the ball.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Game.Tests.Footballers.Behaviours;

/// <summary>The keeper on the real ball's flight and contact rules, stepped each frame as his side would.</summary>
public class KeeperInPlayTests
{
    private sealed class SideDriver : MonoBehaviour
    {
        public HandPlacedSides World = null!;

        protected override void LateUpdate()
        {
            // Without this copy the world's clock would stay at its starting 10 s and timed
            // behaviours would never see time pass.
            World.Time = Time.time;
            World.DeltaTime = Time.deltaTime;
            foreach (var p in World.Ours)
            {
                World.Refresh(p);
                World.Step(p);
                if (p.PlayerController.IsPhysicsEnabled && p.ballHitAnimationEvent == BallHitAnimationEvent.None) p.ProcessBehaviours(Time.time);
                else p.Stop(Time.deltaTime);
            }
        }
    }

    [Fact]
    public void A_shot_at_him_is_caught_held_and_kicked_upfield()
    {
        var w = new HandPlacedSides();
        new GameObject("Ground").AddComponent<PlaneCollider>();
        var gk = (GK)w.Our(Positions.GK, 2.1f, 34f);
        gk.MatchPlayer.ActualBallControl = 90;
        gk.MatchPlayer.ActualReaction = 100;
        gk.MatchPlayer.ActualJump = 100;
        var mate = w.Our(Positions.ST, 60f, 34f);
        mate.PlayerController.IsPhysicsEnabled = false;   // he stands and waits
        new GameObject("Side").AddComponent<SideDriver>().World = w;
        w.SetBall(new Vector3(20f, 0.5f, 34f), new Vector3(-22f, 1f, 0f));

        bool caught = false, kicked = false;
        for (int i = 0; i < 1000 && !kicked; i++)
        {
            w.Fx.Loop.Step(0.02f);
            caught |= w.Ball.HolderPlayer == gk && gk.IsGKUntouchable;
            // Counts only after the catch, and asks for more than +5 along x because the shot came
            // in at −22.
            kicked = caught && w.Ball.HolderPlayer is null && w.Ball.LastHolder == gk && w.Ball.Velocity.X > 5f;
        }
        Assert.True(caught, "the keeper never took the ball in his hands");
        Assert.True(kicked, $"the keeper never kicked it upfield (holder {w.Ball.HolderPlayer?.MatchPlayer.Player.Name}, at {w.Ball.Position})");
    }
}
