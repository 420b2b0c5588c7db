using Corvane.Game.Tests.Match;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

public class CrossingTests
{
    // The crosser stands out wide at z 60 (26 m off the axis): a receiver must be within 25 m of the axis.
    [Theory]
    [InlineData(90f, 40f, true)]     // ahead, 20 m across, 21 m away
    [InlineData(90f, 47f, false)]    // only 13 m across
    [InlineData(90f, 46f, false)]    // exactly 14 m across is not enough
    [InlineData(92f, 45.9f, true)]   // 14.1 m across, 16.2 m away
    [InlineData(104f, 40f, false)]   // 20 m along the pitch
    [InlineData(84f, 40f, false)]    // level with him: with progress up to 0.85 a receiver must be ahead
    [InlineData(88f, 45f, false)]    // 15 m across but closer than 16 m
    [InlineData(90f, 8.5f, false)]   // 25.5 m off the axis: not nearer the middle than the crosser by 1 m
    public void Receiver_filters(float x, float z, bool chosen)
    {
        var f = new AttackFixture();
        var crosser = f.Mate(84f, 60f);
        var mate = f.Mate(x, z);
        f.Ball.Hold(crosser);
        var cross = f.Ready(new CrossingBehaviour(0f, 1f), crosser);
        Assert.Equal(chosen ? mate : null, cross.FindReceiver());
    }

    [Fact]
    public void Offside_receivers_are_skipped_and_a_free_one_outscores_a_marked_one()
    {
        var f = new AttackFixture { OffsideLine = 95f };
        var crosser = f.Mate(84f, 60f);
        var offside = f.Mate(98f, 40f);
        var marked = f.Mate(90f, 40f);
        var free = f.Mate(90f, 28f);
        var marker = f.Rival(90.5f, 40f);
        marked.Markers.Add(marker);
        f.Ball.Hold(crosser);
        var cross = f.Ready(new CrossingBehaviour(0f, 1f), crosser);
        Assert.True(offside.IsInOffside);
        Assert.Equal(free, cross.FindReceiver());

        marked.Markers.Clear();
        Assert.Equal(marked, cross.FindReceiver());   // equal scores keep the list order
    }

    // chance = curve(field progress) × multiplier against a roll 0..99.
    [Theory]
    [InlineData(105f, 1f, 89, true)]
    [InlineData(105f, 1f, 90, false)]
    [InlineData(52.5f, 1f, 0, true)]     // 0.5 % chance: only a roll of 0
    [InlineData(52.5f, 1f, 1, false)]
    [InlineData(84f, 10f, 99, true)]     // 10 × 10 = 100: always
    public void Chance_roll(float crosserX, float multiplier, int roll, bool crosses)
    {
        var f = new AttackFixture { OffsideLine = 105f };
        var crosser = f.Mate(crosserX, 60f);
        // On the goal line a receiver may stand behind; further out he must be ahead.
        var mate = f.Mate(crosserX >= 100f ? crosserX - 1f : crosserX + 6f, 40f);
        f.Ball.Hold(crosser);
        ScriptedRandom.Install().Int = (_, _) => roll;
        var cross = f.Ready(new CrossingBehaviour(0f, multiplier), crosser);

        cross.Behave(false);
        Assert.Equal(crosses ? mate : null, crosser.PassingTarget);
    }

    [Fact]
    public void Asks_for_the_cross_once_facing_and_hands_back_control()
    {
        var f = new AttackFixture();
        var crosser = f.Mate(84f, 60f);
        var mate = f.Mate(90f, 40f);
        f.Ball.Hold(crosser);
        AttackFixture.Face(crosser, mate.Position - crosser.Position);
        ScriptedRandom.Install().Int = (_, _) => 0;
        var cross = f.Ready(new CrossingBehaviour(0f, 10f), crosser);

        Assert.False(cross.Behave(false));
        Assert.Equal(BallHitAnimationEvent.LongBall, crosser.ballHitAnimationEvent);
        Assert.Equal(mate.Position, crosser.targetBallHitVector);
        Assert.Equal(mate, crosser.PassingTarget);
        Assert.Equal(Acts.Crossing, crosser.CurrentAct);
    }
}
