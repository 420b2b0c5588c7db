/*
 * Checks how a passer chooses a receiver, a point and a pass type. A shared helper builds one
 * fixed scene with flat curves, and a test then adds rivals, moves the receiver or swaps the
 * option table. The tests enter the search at different depths: CanSeeTarget judges one point,
 * FindPassPositions lists the points for one receiver, AvailablePassTargets gives the ordered
 * options and FindPassTarget returns the final choice. The settings are reached through the static
 * EngineSettings.Current, so a test must call the helper first and make its own changes after it.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers;

public class PassTargetTests
{
    /// <summary>Passer at (30, 34) attacking +x, receiver at (50, 34), both standing; designer values that make the tests readable.</summary>
    private static (FootballerFixture fx, PlayerBase passer, PlayerBase receiver) Three(Positions receiverSlot = Positions.ST)
    {
        // The fixture is built before the settings are read, and the curves are flat so that a
        // lookup gives the same value at whatever distance or angle a test uses.
        var fx = new FootballerFixture();
        var s = EngineSettings.Current!;
        s.CanSeeSecureAngleModifierByBallProgressCurve = AnimationCurve.Constant(0f, 2f, 1f); // secure angle 20
        s.CanSeeAngleModByDistanceCurve = AnimationCurve.Constant(0f, 200f, 1f);
        s.CrossingBehindDistanceByFieldProgress = AnimationCurve.Constant(0f, 2f, 10f);
        s.PassingCrossBlockApproveDistanceToPasserByDistance = AnimationCurve.Constant(0f, 200f, 5f);
        s.PassingCrossBlockApproveDistanceToTargetByDistance = AnimationCurve.Constant(0f, 200f, 5f);
        s.PassPowerByPassAngleCurve = AnimationCurve.Constant(0f, 180f, 1f);
        s.PassPowerByAngledPassDistanceCurve = AnimationCurve.Constant(0f, 200f, 0.8f);
        s.ThroughtPassOptions = [Option("Feet")];
        var passer = fx.Place(fx.Team, Positions.CM, new Vector3(30f, 0f, 34f));
        var receiver = fx.Place(fx.Team, receiverSlot, new Vector3(50f, 0f, 34f));
        return (fx, passer, receiver);
    }

    /// <summary>
    /// With no types given the option allows both short and long passes, so a test names types only
    /// to restrict them.
    /// </summary>
    private static ThroughtPassOption Option(string name, params PassType[] types)
        => new() { Name = name, IsEnabled = true, PassTypes = types.Length == 0 ? [PassType.ShortPass, PassType.LongPass] : [.. types] };

    // Blocking of one point by one opponent; "-" is no opponent.
    [Theory]
    [InlineData("nobody", 55f, 34f, "-", true, true)]
    [InlineData("far behind the passer", 55f, 34f, "10,10", true, true)]
    [InlineData("on the line: only the lofted ball", 55f, 34f, "40,34", false, true)]
    [InlineData("angularly nearer than the receiver, however far", 55f, 40f, "80,37", false, true)]
    [InlineData("nearer the point than the receiver", 55f, 34f, "56,30", false, false)]
    [InlineData("point behind the side limit", 40f, 20f, "10,60", true, false)]
    public void Blocking_geometry(string _, float tx, float tz, string opponent, bool shortClear, bool longClear)
    {
        // Worked case for the angular row: seen from (30, 34), the point (55, 40) lies 13.5
        // degrees off the receiver's line and the opponent at (80, 37) 3.4 degrees off it. The
        // opponent is thus 10.1 degrees from the pass line against the receiver's 13.5, and the
        // short ball is blocked although he stands far beyond the point.
        var (fx, passer, receiver) = Three();
        var rivals = new List<PlayerBase>();
        if (opponent != "-")
        {
            // The coordinates are whole numbers because the comma already separates x from z.
            var xz = opponent.Split(',').Select(float.Parse).ToArray();
            rivals.Add(fx.Place(fx.Rivals, Positions.CB, new Vector3(xz[0], 0f, xz[1])));
        }

        // The rivals are handed over as a list, so "-" means an empty list. In the "56,30" row the
        // opponent is 4.1 from the point and the receiver 5, which closes both passes.
        var clear = passer.CanSeeTarget([PassType.ShortPass, PassType.LongPass], receiver, new Vector3(tx, 0f, tz), rivals);

        Assert.Equal((shortClear, longClear), clear);
    }

    [Theory]
    [InlineData(PassType.ShortPass, true, false)]
    [InlineData(PassType.LongPass, false, true)]
    public void An_option_never_yields_a_pass_type_it_does_not_allow(PassType only, bool shortClear, bool longClear)
    {
        // With no rivals nothing can block the point, so a false can come only from the type
        // missing in the allowed list.
        var (_, passer, receiver) = Three();
        Assert.Equal((shortClear, longClear), passer.CanSeeTarget([only], receiver, new Vector3(55f, 0f, 34f), []));
    }

    [Fact]
    public void The_search_plays_over_a_blocker_and_never_lofts_to_a_keeper()
    {
        // The rival stands on the straight line, 10 from the passer and 10 from the receiver,
        // which shuts the short pass and leaves the lofted one.
        var (fx, passer, receiver) = Three();
        fx.Place(fx.Rivals, Positions.CB, new Vector3(40f, 0f, 34f));

        PlayerBase.PassTarget t = passer.FindPassTarget(fx.Team.GamePlayers, false);

        Assert.True(t.IsValid);
        Assert.Equal(PassType.LongPass, t._PassType);
        Assert.Same(receiver, t._ActualTarget);
        Assert.Equal("Feet", t._OptionName);
        Assert.Equal(new Vector3(50f, 0f, 34f), t._Position);
        // The angle curve is flat at 1 and the distance curve at 0.8, so the distance curve alone
        // shows in the expected power.
        Assert.Equal(0.8f, t._PassPower, 3);

        // Same scene with a keeper as receiver: the rival shuts the short pass and a keeper gets
        // no lofted one, so no valid target is left.
        var (fx2, passer2, _) = Three(Positions.GK);
        fx2.Place(fx2.Rivals, Positions.CB, new Vector3(40f, 0f, 34f));
        Assert.False(passer2.FindPassTarget(fx2.Team.GamePlayers, false).IsValid);
    }

    [Fact]
    public void Equal_scores_keep_short_before_long_and_the_table_order()
    {
        var (fx, passer, receiver) = Three();
        var s = EngineSettings.Current!;
        s.PassingCrossPriority = 0f;
        s.ThroughtPassOptions = [Option("A"), Option("B")];
        fx.Place(fx.Rivals, Positions.CB, new Vector3(10f, 0f, 10f));

        // The receiver passes every filter here, so the result is not null. The expected order
        // groups by pass type first and follows the option table within a type; an unstable sort
        // on equal scores would break it.
        var options = passer.AvailablePassTargets([receiver])!;

        Assert.Equal(["A ShortPass", "B ShortPass", "A LongPass", "B LongPass"], options.Select(o => o.OptionName + " " + o.PassType));
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("too close")]
    [InlineData("near the touch line")]
    [InlineData("running back on a forward-only option")]
    [InlineData("too many options")]
    public void Receivers_and_points_that_are_dropped(string setup)
    {
        // Each case spoils one thing in a scene that otherwise yields options, so a null result
        // can be traced to that one change.
        var (fx, passer, receiver) = Three();
        var s = EngineSettings.Current!;
        switch (setup)
        {
            case "switched off": receiver.PlayerController.IsPhysicsEnabled = false; break;
            case "too close": receiver.PlayerController.SetInstantPosition(new Vector3(32f, 0f, 34f)); break;
            case "near the touch line": receiver.PlayerController.SetInstantPosition(new Vector3(50f, 0f, 66f)); break;
            case "running back on a forward-only option":
                s.ThroughtPassOptions[0].OnlyWhenRunningForward = true;
                // The passer attacks +x, so facing -x counts as running back.
                FootballerFixture.Body(receiver).Direction = -Vector3.UnitX;
                break;
            case "too many options":
                // Sixteen entries are one more than the fifteen that the next test shows being
                // searched; the whole result is then null, not a shortened list.
                s.ThroughtPassOptions = Enumerable.Range(0, 16).Select(i => Option("O" + i)).ToArray();
                break;
        }

        // Nothing left is reported as null and not as an empty list, so callers have to test for
        // it.
        Assert.Null(passer.AvailablePassTargets([receiver]));
    }

    [Fact]
    public void A_full_table_of_options_is_searched()
    {
        var (_, passer, receiver) = Three();
        EngineSettings.Current!.ThroughtPassOptions = Enumerable.Range(0, 15).Select(i => Option("O" + i)).ToArray();
        // Each option contributes one position, so a table of 15 gives 15 and none is cut off at
        // the limit.
        Assert.Equal(15, passer.FindPassPositions(receiver).Count);
    }

    [Fact]
    public void Teammates_far_behind_are_only_searched_when_checks_are_off()
    {
        var (fx, passer, receiver) = Three();
        // At x 8 the receiver is 22 behind the passer. Only the second argument differs between
        // the two searches, so it alone decides whether he is considered.
        receiver.PlayerController.SetInstantPosition(new Vector3(8f, 0f, 34f));
        Assert.False(passer.FindPassTarget(fx.Team.GamePlayers, false).IsValid);
        Assert.True(passer.FindPassTarget(fx.Team.GamePlayers, true).IsValid);
    }
}
