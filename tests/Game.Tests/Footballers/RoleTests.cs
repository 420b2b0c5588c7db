/*
 * Checks that each position slot creates the right footballer class and that the class brings its
 * behaviour list in the right order. Most checks build a footballer through the fixture and
 * inspect Behaviours by index, because a behaviour's place in the list is its priority when one is
 * chosen. The last test covers the movement step, where a request made through MoveTo takes effect
 * only in a later Behave call.
 */
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Game.Tests.Footballers;

public class RoleTests
{
    /// <summary>
    /// The count and the type of the last entry pin the length and the end of each list, so adding
    /// a behaviour to a shared role means changing the number in every row of that role.
    /// </summary>
    [Theory]
    [InlineData(Positions.GK, typeof(GK), typeof(PlayerBase), 9, typeof(GKShieldBehaviour))]
    [InlineData(Positions.RB, typeof(RB), typeof(Back), 49, typeof(DefensiveTacticalPositioningBehaviour))]
    [InlineData(Positions.LB, typeof(LB), typeof(Back), 49, typeof(DefensiveTacticalPositioningBehaviour))]
    [InlineData(Positions.CB, typeof(CB), typeof(Defender), 50, typeof(DefensiveTacticalPositioningBehaviour))]
    [InlineData(Positions.CB_R, typeof(CB_R), typeof(Defender), 50, typeof(DefensiveTacticalPositioningBehaviour))]
    [InlineData(Positions.CB_L, typeof(CB_L), typeof(Defender), 50, typeof(DefensiveTacticalPositioningBehaviour))]
    [InlineData(Positions.DMF, typeof(DMF), typeof(DefensiveMidfielder), 50, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.DMF_R, typeof(DMF_R), typeof(DefensiveMidfielder), 50, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.DMF_L, typeof(DMF_L), typeof(DefensiveMidfielder), 50, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.CM, typeof(CMF), typeof(Midfielder), 48, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.CM_L, typeof(CMF_L), typeof(Midfielder), 48, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.CM_R, typeof(CMF_R), typeof(Midfielder), 48, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.RMF, typeof(RMF), typeof(Wing), 52, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.LMF, typeof(LMF), typeof(Wing), 52, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.AMF, typeof(AMF), typeof(AttackingMidfielder), 51, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.AMF_R, typeof(AMF_R), typeof(AttackingMidfielder), 51, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.AMF_L, typeof(AMF_L), typeof(AttackingMidfielder), 51, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.LW, typeof(LW), typeof(AttackingWing), 52, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.RW, typeof(RW), typeof(AttackingWing), 52, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.ST, typeof(ST), typeof(Scorer), 50, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.ST_L, typeof(ST_L), typeof(Scorer), 50, typeof(TacticalPositioningBehaviour))]
    [InlineData(Positions.ST_R, typeof(ST_R), typeof(Scorer), 50, typeof(TacticalPositioningBehaviour))]
    public void Every_slot_makes_its_class_with_its_list(Positions slot, Type cls, Type role, int count, Type last)
    {
        var fx = new FootballerFixture();
        PlayerBase p = fx.Make(slot);

        Assert.Equal(cls, p.GetType());
        // IsSubclassOf is false for the class itself, hence the separate test for equality.
        Assert.True(p.GetType() == role || p.GetType().IsSubclassOf(role));
        IReadOnlyList<BaseBehaviour> list = p.Behaviours;
        Assert.Equal(count, list.Count);
        Assert.IsType(last, list[^1]);
        // Reading the property twice must give the same instance; a list rebuilt on each read
        // would lose whatever state its behaviours keep between frames.
        Assert.Same(list, p.Behaviours);
        // A keeper's list has nine entries, so index 30 would be out of range for him.
        if (slot != Positions.GK)
        {
            // These three fixed places catch an insertion or a swap in the middle, which the count
            // and the last entry alone could miss.
            Assert.IsType<InputTackleBehaviour>(list[0]);
            Assert.IsType<InputBlockRestBehaviour>(list[5]);
            Assert.IsType<CriticalSendBallToSafe>(list[30]);
        }
    }

    /// <summary>
    /// The rows are no slot at all, two slots combined and the enum's count member; each must give
    /// null and not an exception or a nearest match.
    /// </summary>
    [Theory]
    [InlineData((Positions)0)]
    [InlineData(Positions.CB | Positions.CM)]
    [InlineData(Positions.ParametersCount)]
    public void Other_values_make_no_footballer(Positions slot)
    {
        var fx = new FootballerFixture();
        // Create is called directly because its null return is what is being tested.
        Assert.Null(PositionClasses.Create(slot, fx.Team, FootballerFixture.Record(slot), new Engine.Material()));
    }

    [Fact]
    public void Each_footballer_owns_his_behaviours_and_chasers_are_typed_as_chasing()
    {
        // Two footballers of the same slot are compared at the same index, so a behaviour shared
        // between them would show up.
        var fx = new FootballerFixture();
        var a = fx.Make(Positions.ST);
        var b = fx.Make(Positions.ST);
        Assert.NotSame(a.Behaviours[30], b.Behaviours[30]);
        Assert.IsAssignableFrom<BallChasingBehaviour>(a.Behaviours[30]);
        Assert.IsAssignableFrom<IInputBehaviour>(a.Behaviours[2]);
        // Index 5 holds InputBlockRestBehaviour, which does not implement IInputBehaviour in spite
        // of its name.
        Assert.False(a.Behaviours[5] is IInputBehaviour);
    }

    [Fact]
    public void Role_step_integrates_last_frame_request_before_its_own()
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.ST);
        var players = new[] { p };
        // MoveTo only records the request: the position is still exactly 0 on the next line and
        // changes inside Behave.
        p.MoveTo(1f, new System.Numerics.Vector3(0f, 0f, 50f), false, MovementType.BestHeCanDo);
        Assert.Equal(0f, p.Position.Z);
        // The same one-man array serves as both player lists, so no other footballer can influence
        // the step.
        p.Behave(false, 0f, 0.5f, 105, 68, Corvane.MatchEngine.MatchStatus.Playing, TeamBehaviour.Attacking,
            80f, fx.Ball, fx.OwnGoal, fx.TargetGoal, players, players);
        Assert.True(p.Position.Z > 0f);
    }
}
