/*
 * Checks the dead-ball behaviours: keeper holds, corners, throw-ins and kick-offs. A test stands
 * footballers on the pitch through HandPlacedSides, runs StepAll, then hands the ball over with
 * Hold and sets any taker flag after that. It next fetches the behaviour under test with Own and
 * calls Behave, whose result says whether the behaviour took charge. Where the outcome is drawn at
 * random, the call is repeated in a loop and the assertion is on the range or set of results.
 */
using System.Numerics;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers.Behaviours;

public class SetPieceTests
{
    /// <summary>
    /// The rows bracket the pace steps. With his own keeper holding, a footballer leaves Relax
    /// between 7.5 and 9 m and reaches BestHeCanDo between 11 and 12.5 m. Against a rival keeper
    /// the same steps come later, between 10 and 11 m and between 19 and 20 m.
    /// </summary>
    [Theory]
    [InlineData(7.5f, MovementType.Relax, MovementType.Relax)]
    [InlineData(9f, MovementType.Normal, MovementType.Relax)]
    [InlineData(10f, MovementType.Normal, MovementType.Relax)]
    [InlineData(11f, MovementType.Normal, MovementType.Normal)]
    [InlineData(12.5f, MovementType.BestHeCanDo, MovementType.Normal)]
    [InlineData(19f, MovementType.BestHeCanDo, MovementType.Normal)]
    [InlineData(20f, MovementType.BestHeCanDo, MovementType.BestHeCanDo)]
    public void Keeper_hold_pace(float distance, MovementType ownKeeper, MovementType opposingKeeper)
    {
        Assert.Equal(ownKeeper, new OurGKDegageBehaviour().PaceAt(distance));
        Assert.Equal(opposingKeeper, new OpponentGKDegageBehaviour().PaceAt(distance));
    }

    [Fact]
    public void Keeper_hold_moves_both_sides_only_while_a_keeper_is_protected()
    {
        var w = new HandPlacedSides();
        var gk = w.Our(Positions.GK, 5f, 34f);
        var me = w.Our(Positions.CM, 40f, 30f);
        var rival = w.Their(Positions.CM, 60f, 30f);
        w.StepAll();
        // Nobody holds the ball yet, so there is no keeper to make room for.
        Assert.False(w.Own<OurGKDegageBehaviour>(me).Behave(false));

        // Holding is enough to protect the keeper; the test sets no flag itself. The two
        // behaviours then split by side: the keeper's mate gets the first, the rival gets the
        // second, and the mate is refused the rival's one.
        w.Ball.Hold(gk);
        Assert.True(gk.IsGKUntouchable);
        Assert.True(w.Own<OurGKDegageBehaviour>(me).Behave(false));
        Assert.False(w.Own<OpponentGKDegageBehaviour>(me).Behave(false));
        Assert.True(w.Own<OpponentGKDegageBehaviour>(rival).Behave(false));
    }

    // Aim 9.15 m out from the target goal; the mate nearest the aim pulls the target 80% of the way to him and 7 m on
    // along the taker-to-mate line.
    [Theory]
    [InlineData(95.85f, 0f, 95.85f, 44f, 95.85f, 49f)]
    [InlineData(105f, 34f, 90.85f, 34f, 84.85f, 34f)]
    public void Corner_target(float takerX, float takerZ, float mateX, float mateZ, float x, float z)
    {
        var w = new HandPlacedSides();
        var taker = w.Our(Positions.LW, takerX, takerZ);
        w.Our(Positions.ST, mateX, mateZ);
        w.Our(Positions.CM, takerX - 1f, takerZ + 0.5f);   // nearer the taker, farther from the aim
        w.StepAll();

        // Second row: the mate stands 5 m from the aim, so 80% moves x from 95.85 to 91.85, and 7
        // m further along the line from the taker gives 84.85. First row: z goes from 34 to 42,
        // then to 49.
        Vector3 target = w.Own<CornerBehaviour>(taker).TargetFor(new Vector3(95.85f, 0f, 34f));
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), target) < 1e-3f, target.ToString());
    }

    [Fact]
    public void Corner_aims_into_the_box_and_sends_the_forwards_in()
    {
        var w = new HandPlacedSides();
        var taker = w.Our(Positions.LW, 105f, 0f);
        var forward = w.Our(Positions.ST, 95f, 30f);
        var back = w.Our(Positions.CB, 50f, 30f);
        w.StepAll();
        w.Ball.Hold(taker);
        taker.IsCornerHolder = true;
        var corner = w.Own<CornerBehaviour>(taker);

        // With both mates out of the list nothing pulls the target, so the loop sees the bare
        // random aim.
        w.Ours.Remove(forward);
        w.Ours.Remove(back);
        for (int i = 0; i < 50; i++)
        {
            corner.Behave(false);   // no mate: the target is the aim itself
            // The aim scatters around (95.85, 34), by up to 8 m in x and 16 m in z.
            Assert.InRange(corner.Target.X, 105f - 9.15f - 8f, 105f - 9.15f + 8f);
            Assert.InRange(corner.Target.Z, 34f - 16f, 34f + 16f);
        }

        w.Ours.Add(forward);
        w.Ours.Add(back);
        w.Refresh(taker);
        Assert.True(corner.Behave(false));
        Assert.Equal(BallHitAnimationEvent.LongBall, taker.ballHitAnimationEvent);
        // The same call that readies the kick also gives the striker a chasing behaviour, while
        // the centre back is left without one.
        Assert.IsType<BallChasingWithoutCondition>(forward.ActiveBehaviour);
        Assert.Null(back.ActiveBehaviour);
    }

    /// <summary>
    /// Builds a throw-in from the touchline at z = 0. Mates share the thrower's x, so the number
    /// passed for a mate is both his z and his distance from the thrower.
    /// </summary>
    private static (HandPlacedSides w, PlayerBase thrower) ThrowIn(params float[] mateDistances)
    {
        var w = new HandPlacedSides();
        var thrower = w.Our(Positions.LB, 40f, 0f);
        foreach (float d in mateDistances) w.Our(Positions.CM, 40f, d);
        w.StepAll();
        w.SetBall(thrower.Position);
        w.Ball.Hold(thrower);
        thrower.IsThrowHolder = true;
        return (w, thrower);
    }

    [Fact]
    public void Throw_in_goes_to_one_of_the_five_nearest_outfield_mates()
    {
        var (w, thrower) = ThrowIn(5f, 6f, 7f, 8f, 9f, 30f);
        // At 2 m the keeper is nearer than the others, so picking by distance alone would include
        // him.
        var keeper = w.Our(Positions.GK, 40f, 2f);
        var seen = new HashSet<PlayerBase>();
        // Passing false starts the throw afresh, which draws a new mate. If the five are equally
        // likely, the chance that 80 draws miss one of them is about 1 in 10 million.
        for (int i = 0; i < 80; i++)
        {
            var b = w.Own<ThrowInBehaviour>(thrower);
            Assert.True(b.Behave(false));
            seen.Add(b.Target!);
        }
        Assert.Equal(5, seen.Count);
        Assert.DoesNotContain(keeper, seen);
        Assert.DoesNotContain(w.Ours.Single(p => p.Position.Z == 30f), seen);
    }

    [Fact]
    public void Throw_in_without_a_mate_hands_control_back()
    {
        var (w, thrower) = ThrowIn();
        // The keeper does not count as a receiver, so the thrower has nobody and must not start a
        // throw.
        w.Our(Positions.GK, 40f, 5f);
        Assert.False(w.Own<ThrowInBehaviour>(thrower).Behave(false));
        Assert.Equal(BallHitAnimationEvent.None, thrower.ballHitAnimationEvent);
    }

    [Fact]
    public void Throw_in_is_announced_once()
    {
        var (w, thrower) = ThrowIn(5f);
        int events = 0;
        Action<PlayerThrowInEvent> count = _ => events++;
        EventManager.Subscribe(count);
        // Subscriptions are static, so the handler is removed even when an assertion fails;
        // otherwise it would go on counting in later tests.
        try
        {
            var b = w.Own<ThrowInBehaviour>(thrower);
            bool active = false;
            for (int i = 0; i < 200; i++)
            {
                // The first call enters the behaviour with false and the rest continue it with
                // true, as when it stays active. The event must not repeat across those 200 calls.
                Assert.True(b.Behave(active));
                active = true;
            }
            Assert.Equal(BallHitAnimationEvent.LongBall, thrower.ballHitAnimationEvent);
            Assert.Same(b.Target, thrower.PassingTarget);
            Assert.Equal(1, events);
        }
        finally { EventManager.UnSubscribe(count); }
    }

    /// <summary>
    /// MatchStatus combines as flags: the second row still has the waiting bit, yet Freeze blocks
    /// the kick. The last row gives the ball to the mate, so the taker has nothing to kick.
    /// </summary>
    [Theory]
    [InlineData(MatchStatus.WaitingForKickOff, true, true)]
    [InlineData(MatchStatus.WaitingForKickOff | MatchStatus.Freeze, true, false)]
    [InlineData(MatchStatus.Playing, true, false)]
    [InlineData(MatchStatus.WaitingForKickOff, false, false)]
    public void Kick_off_only_while_waiting_for_it(MatchStatus status, bool holds, bool takes)
    {
        var w = new HandPlacedSides { Status = status };
        var taker = w.Our(Positions.ST, 52.5f, 34f);
        var mate = w.Our(Positions.ST, 52.5f, 40f);
        w.StepAll();
        w.SetBall(taker.Position);
        w.Ball.Hold(holds ? taker : mate);

        var b = w.Own<KickOffBehaviour>(taker);
        bool active = false;
        bool any = false;
        for (int i = 0; i < 200; i++)
        {
            // The |= operator does not short-circuit, so Behave runs on all 200 passes. Once it
            // has returned true, active stays true for the later calls.
            any |= b.Behave(active);
            active = any;
        }
        Assert.Equal(takes, any);
        if (takes)
        {
            Assert.Same(mate, taker.PassingTarget);
            Assert.Equal(BallHitAnimationEvent.Pass, taker.ballHitAnimationEvent);
        }
    }
}
