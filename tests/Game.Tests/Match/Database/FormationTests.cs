/*
 * Checks the table of formations and the reduction of a slot to its base position. Slots are bit
 * flags, so the tests look at single bits, combined bits and values outside the normal set.
 */
using Corvane.MatchEngine;
using static Corvane.MatchEngine.Positions;

namespace Corvane.Game.Tests.Match.Database;

public class FormationTests
{
    [Fact]
    public void Every_formation_has_eleven_distinct_slots_with_the_keeper_only_in_slot_0()
    {
        Assert.Equal(18, FormationRules.Forms.Count);
        // ParametersCount serves as the exclusive end of the enum, so a formation added before it
        // is covered automatically.
        for (var f = Formations._4_4_2; f < Formations.ParametersCount; f++)
        {
            var slots = FormationRules.GetTeamFormation(f).Positions;
            Assert.Equal(11, slots.Length);
            Assert.Equal(11, slots.Distinct().Count());
            Assert.Equal(GK, slots[0]);
            Assert.DoesNotContain(GK, slots.Skip(1));
            // One set bit per slot means that GK is not zero either.
            Assert.All(slots, s => Assert.Equal(1, System.Numerics.BitOperations.PopCount((uint)s)));
        }
        // The irregular rows keep their order.
        Assert.Equal(new[] { RMF, LMF }, FormationRules.GetTeamFormation(Formations._4_1_3_2).Positions[7..9]);
        Assert.Equal(RW, FormationRules.GetTeamFormation(Formations._2_3_5).Positions[10]);
        // Repeated calls return the same shared object, so a caller must not alter its slots.
        Assert.Same(FormationRules.GetTeamFormation(Formations._4_4_2), FormationRules.GetTeamFormation(Formations._4_4_2));
    }

    [Fact]
    public void Unknown_formation_raises_its_message()
    {
        var e = Assert.Throws<NotImplementedException>(() => FormationRules.GetTeamFormation(Formations.ParametersCount));
        Assert.Equal("Formation is not implemented: ParametersCount", e.Message);
    }

    /// <summary>
    /// Side variants reduce to their centre slot, alone or combined with it. A mix of different
    /// bases, such as CB with CM, comes back unchanged, and 0 counts as the keeper.
    /// </summary>
    [Theory]
    [InlineData((Positions)0, GK)]
    [InlineData(CB_L, CB)]
    [InlineData(CB | CB_L, CB)]
    [InlineData(CM_R, CM)]
    [InlineData(DMF_L, DMF)]
    [InlineData(AMF_R, AMF)]
    [InlineData(ST_L, ST)]
    [InlineData(LW, LW)]
    [InlineData(RMF, RMF)]
    [InlineData(CB | CM, CB | CM)]
    [InlineData(ParametersCount, ParametersCount)]
    public void Base_position(Positions slot, Positions expected) => Assert.Equal(expected, PositionRules.GetBasePosition(slot));
}
