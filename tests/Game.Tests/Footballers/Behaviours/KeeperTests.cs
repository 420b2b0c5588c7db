/*
 * Checks the keeper's decisions one behaviour at a time: diving, handling, chasing a slow ball,
 * and what he does once the ball is in his hands. Keeper builds the world, InHands adds a held
 * ball and a teammate upfield, and DropKickStarted goes on from there to a kick under way. A
 * behaviour works on the context it was last given, so after the time, the ball or the opponents
 * change, Refresh or a new Own has to come before the next Behave.
 */
using System.Numerics;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Game.Tests.Footballers.Behaviours;

public class KeeperTests
{
    // Our goal is at x 0 (facing +x), so the keeper's line is x = 2 and the pitch's middle z = 34.
    private static (HandPlacedSides w, GK gk) Keeper(float x = 3f, float z = 32f, int reaction = 100, int jump = 100)
    {
        var w = new HandPlacedSides();
        var gk = (GK)w.Our(Positions.GK, x, z);
        gk.MatchPlayer.ActualReaction = reaction;
        gk.MatchPlayer.ActualJump = jump;
        gk.MatchPlayer.ActualPositioning = 100;
        w.SetBall(new Vector3(40f, 0f, 40f));
        // This step sets up his secure area, which InHands relies on when it hands him the ball
        // without stepping him again.
        w.Step(gk);
        return (w, gk);
    }

    // The crossing point is on the keeper's line; the ball comes from `ballX` along the line z = pointZ at 30 m/s.
    [Theory]
    [InlineData(3f, 34f, 12f, true)]
    [InlineData(6.99f, 34f, 12f, true)]    // just inside 5 m
    [InlineData(7f, 34f, 12f, false)]      // 5 m
    [InlineData(2.25f, 34f, 12f, true)]    // 0.25 m
    [InlineData(2.2f, 34f, 12f, false)]    // too close to need a dive
    [InlineData(3f, 40f, 12f, true)]       // 6 m off the middle
    [InlineData(3f, 40.1f, 12f, false)]
    [InlineData(3f, 34f, 20.5f, true)]     // 18.5 / 31 s
    [InlineData(3f, 34f, 20.6f, false)]    // 0.6 s
    public void Dive_limits(float keeperX, float pointZ, float ballX, bool expected)
    {
        var (w, gk) = Keeper(keeperX, 34f);
        w.SetBall(new Vector3(ballX, 0f, pointZ), new Vector3(-30f, 0f, 0f));
        // The 5 m limit cannot be straight-line distance: with the point at z 40 he is about 6.1 m
        // from it and still dives. The last two rows divide the ball's distance by its speed plus
        // 1, so 18.5 / 31 ≈ 0.597 s passes and 18.6 / 31 = 0.6 s does not.
        Assert.Equal(expected, w.Own<GKShieldBehaviour>(gk).ShouldIJump(new Vector3(2f, 0f, pointZ)));
    }

    /// <summary>Every integer roll gives the same value; float draws give their lower end.</summary>
    private sealed class FixedRoll(int roll) : IRandomSource
    {
        /// <summary>
        /// The bounds are ignored, so a row must itself pick a roll within 0..99.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => roll;
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    // The reaction curve runs from 65 (skill 0) to 100 (skill 100); he dives when it is above the roll 0..99.
    [Theory]
    [InlineData(100, 99, true)]
    [InlineData(0, 64, true)]
    [InlineData(0, 65, false)]
    [InlineData(50, 82, true)]    // 82.5 at skill 50
    [InlineData(50, 83, false)]
    public void Reaction_rolls(int reaction, int roll, bool dives)
    {
        var (w, gk) = Keeper(reaction: reaction);
        MatchRandom.Source = new FixedRoll(roll);
        // The ball crosses x = 2 at z 34 after about a third of a second, well within the dive
        // limits, which leaves the roll to decide.
        w.SetBall(new Vector3(12f, 0.3f, 34f), new Vector3(-30f, 0f, 0f));
        var shield = w.Own<GKShieldBehaviour>(gk);

        // True in every row: a failed roll costs him the dive, not the behaviour.
        Assert.True(shield.Behave(false));
        Assert.Equal(dives, shield.IsOnJump);
        Assert.Equal(dives, shield.ForceBehaviour);
    }

    [Fact]
    public void One_handled_contact_per_second()
    {
        var (w, gk) = Keeper();
        gk.MatchPlayer.ActualBallControl = 50;
        Assert.True(gk.OnBallTouch(0.2f, 1f, w.Ball));
        Assert.False(gk.OnBallTouch(0.2f, 1f, w.Ball));
        // OnBallTouch is given no time by the test, so the pause runs on the fixture's loop and
        // not on w.Time: 60 × 0.02 = 1.2 s, just over the second.
        w.Fx.Loop.Run(60, 0.02f);
        Assert.True(gk.OnBallTouch(0.2f, 1f, w.Ball));
    }

    [Theory]
    [InlineData(100, 2f)]
    [InlineData(50, 4f)]
    [InlineData(0, 4f)]   // no jump skill: the dive still ends
    public void A_dive_is_forced_until_it_expires(int jump, float length)
    {
        // Reaction stays at its default of 100, which beats any roll from 0 to 99, so the dive is
        // certain without a fixed random source.
        var (w, gk) = Keeper(jump: jump);
        w.SetBall(new Vector3(12f, 0.3f, 34f), new Vector3(-30f, 0f, 0f));
        var shield = w.Own<GKShieldBehaviour>(gk);
        Vector3 start = gk.Position;
        var body = (CodeBasedController)gk.PlayerController;
        body.MoveSpeed = 5f;   // he was on his way somewhere
        body.TargetMoveSpeed = 1f;

        Assert.True(shield.Behave(false));
        Assert.True(shield.IsOnJump && shield.ForceBehaviour);
        Assert.Equal(0f, body.MoveSpeed + body.TargetMoveSpeed);   // the dive alone moves him
        Assert.Equal(w.Time + length, shield.ExpireJump, 3);
        Assert.True(Vector3.Distance(start, shield.JumpTarget) <= GKShieldBehaviour.MAX_DIVE_REACH + 1e-4f);

        w.Time += length + 0.01f;
        // A resting ball far away gives him no reason to start a new dive in the same call that
        // ends the old one.
        w.SetBall(new Vector3(40f, 0f, 40f));
        w.Refresh(gk);
        shield.Behave(true);
        Assert.False(shield.IsOnJump || shield.ForceBehaviour);
    }

    [Theory]
    [InlineData(false, true)]   // a slow loose ball is his
    [InlineData(true, false)]   // a teammate is much better placed: he keeps his position
    public void Slow_ball_is_chased(bool mateNearer, bool chases)
    {
        var (w, gk) = Keeper(x: 3f, z: 34f);
        // He stands 2 m from the ball and the keeper about 17 m, before the keeper's extra 15 in
        // the chase ranking.
        if (mateNearer) w.Our(Positions.CB, 20f, 34f);
        w.SetBall(new Vector3(20f, 0f, 36f), new Vector3(-5f, 0f, 0f));
        w.StepAll();

        // Behave returns true whether he chases or keeps his position, so only the act tells the
        // two apart.
        Assert.True(w.Own<GKShieldBehaviour>(gk).Behave(false));
        Assert.Equal(chases, gk.CurrentAct == Acts.GoingToGetTheBall_BallChasing);
    }

    // The secure area is the 14 m deep, 34.5 m wide strip in front of the goal line (upper edges excluded).
    [Theory]
    [InlineData(5f, 34f, "", false, true)]
    [InlineData(13.9f, 16.75f, "", false, true)]
    [InlineData(14f, 34f, "", false, false)]
    [InlineData(5f, 51.25f, "", false, false)]
    [InlineData(5f, 34f, "mate", false, false)]   // a back pass gives no hands
    [InlineData(5f, 34f, "rival", false, true)]
    [InlineData(5f, 34f, "", true, true)]         // a goal-kick holder is protected too
    public void Hands_only_in_the_secure_area(float x, float z, string lastHolder, bool goalKick, bool untouchable)
    {
        // Across the pitch the area is centred on z 34, from 34 − 17.25 = 16.75 (inside) to 34 +
        // 17.25 = 51.25 (outside).
        var (w, gk) = Keeper(x, z);
        var mate = w.Our(Positions.CB, 30f, 30f);
        var rival = w.Their(Positions.ST, 30f, 40f);
        if (lastHolder == "mate") w.Ball.Hold(mate);
        if (lastHolder == "rival") w.Ball.Hold(rival);
        gk.IsGoalKickHolder = goalKick;
        w.Step(gk);

        // Taking the ball comes last, because the verdict depends on who held it before him; with
        // an empty lastHolder nobody did.
        w.Ball.Hold(gk);
        Assert.Equal(untouchable, gk.IsGKUntouchable);
    }

    private static (HandPlacedSides w, GK gk, PlayerBase mate) InHands(float keeperX = 3f)
    {
        var (w, gk) = Keeper(keeperX, 34f);
        var mate = w.Our(Positions.ST, 60f, 34f);
        w.SetBall(gk.Position + new Vector3(0f, 1f, 0.5f));
        w.Ball.Hold(gk);
        // Guards the setup: the tests built on this one need a ball truly in his hands, so keeperX
        // must stay below 14.
        Assert.True(gk.IsGKUntouchable);
        return (w, gk, mate);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(9f, false)]   // already past the point: he does not walk back
    public void Walk_to_the_penalty_point(float keeperX, bool walks)
    {
        var (w, gk, _) = InHands(keeperX);
        var walk = w.Own<GKGoToPenaltyPoint>(gk);

        Assert.Equal(walks, walk.Behave(false));
        if (walks) Assert.True(Vector3.Distance(new Vector3(8f, 0f, 38f), walk.TargetPoint!.Value) < 1e-4f);
        else Assert.False(walk.Behave(false));   // skipped for the rest of this hold
    }

    [Fact]
    public void Hold_stay_waits_longer_while_an_opponent_is_goal_side()
    {
        var (w, gk, _) = InHands();
        var stay = w.Own<GKBallHoldStay>(gk);
        Assert.True(stay.Behave(false));

        // At x 1 the opponent is behind the keeper, who stands at x 3. The loop then lets 10 × 0.5
        // = 5 s go by, and the stay must hold at each step.
        var rival = w.Their(Positions.ST, 1f, 34f);   // between him and his goal
        for (int i = 0; i < 10; i++)
        {
            w.Time += 0.5f;
            w.Refresh(gk);
            Assert.True(stay.Behave(true));
        }

        // Refresh builds the opponents anew from this list, so removing him here is enough to make
        // him vanish from the next call. After 1.01 s more the stay ends.
        w.Theirs.Remove(rival);
        w.Time += 1.01f;
        w.Refresh(gk);
        Assert.False(stay.Behave(true));
        Assert.False(stay.Behave(false));   // once per hold
    }

    private static (HandPlacedSides w, GK gk, PlayerBase mate, GKDegage kick) DropKickStarted()
    {
        var (w, gk, mate) = InHands();
        var kick = w.Own<GKDegage>(gk);
        Assert.True(kick.Behave(false));
        Assert.True(kick.IsKicking && kick.ForceBehaviour);
        // Starting the kick lets go of the ball, so until the volley it belongs to nobody and an
        // opponent can take it.
        Assert.Null(w.Ball.HolderPlayer);
        return (w, gk, mate, kick);
    }

    [Fact]
    public void Drop_kick_volleys_toward_an_advanced_teammate()
    {
        var (w, gk, mate, kick) = DropKickStarted();
        // The loop is not run here, so the ball stays where it is put, half a metre in front of
        // him and 0.2 m up.
        w.SetBall(gk.Position + new Vector3(0.5f, 0.2f, 0f));
        // At most 300 × 0.02 = 6 s; if the kick never finishes, the assertion after the loop fails
        // instead of the test hanging.
        for (int i = 0; i < 300 && kick.IsKicking; i++)
        {
            w.Time += 0.02f;
            w.Refresh(gk);
            Assert.True(kick.Behave(true));
        }

        Assert.False(kick.IsKicking || kick.ForceBehaviour);
        Assert.Same(gk, w.Ball.HolderPlayer);
        Assert.Equal(BallHitAnimationEvent.LongBall, gk.ballHitAnimationEvent);
        Vector3 dir = Vector3.Normalize(mate.Position - gk.Position);
        // The aim is 15 m beyond the teammate on the line from the keeper: from (3, 34) past (60,
        // 34) to (75, 34).
        Assert.True(Vector3.Distance(mate.Position + dir * 15f, gk.targetBallHitVector) < 0.01f);
    }

    [Fact]
    public void Drop_kick_gives_up_a_ball_somebody_else_took()
    {
        var (w, gk, _, kick) = DropKickStarted();
        var rival = w.Their(Positions.ST, 4f, 34f);
        w.Ball.Hold(rival);
        w.Time += 0.5f;
        w.Refresh(gk);

        Assert.False(kick.Behave(true));
        Assert.False(kick.IsKicking || kick.ForceBehaviour);
        // Giving up must leave the ball with its new holder; the keeper may not take it back as he
        // does when he volleys.
        Assert.Same(rival, w.Ball.HolderPlayer);
    }

    [Fact]
    public void Drop_kick_with_nobody_to_kick_to_keeps_the_ball_in_his_hands()
    {
        // No teammate is placed, unlike in InHands, so there is no target and he must end up still
        // holding the ball.
        var (w, gk) = Keeper(3f, 34f);
        w.Ball.Hold(gk);
        var kick = w.Own<GKDegage>(gk);

        Assert.False(kick.Behave(false));
        Assert.False(kick.ForceBehaviour);
        Assert.Same(gk, w.Ball.HolderPlayer);
    }

    [Fact]
    public void Distribution_goes_to_one_of_the_three_most_advanced()
    {
        var (w, gk) = Keeper();
        var picks = new[] { 70f, 40f, 80f, 20f, 60f }.Select(x => w.Our(Positions.CM, x, 30f)).ToArray();
        var goalKick = w.Own<GKGoalKick>(gk);
        var seen = new HashSet<PlayerBase>();
        // Despite its name the method returns one of our own footballers. Sixty draws make it very
        // unlikely that one of the three candidates is missed, if the odds are about even.
        for (int i = 0; i < 60; i++) seen.Add(goalKick.FindAOpponentToPass()!);
        // The picks at x 70, 80 and 60. Comparing sets ignores order and repeats, but a single
        // draw of the men at 40 or 20, or a null, would fail.
        Assert.Equal(new[] { picks[0], picks[2], picks[4] }.ToHashSet(), seen);
    }
}
