/*
 * Checks tackles from start to recovery, and three neighbouring decisions: whether markers can
 * catch a carrier, how a runner bends around them, and who is best placed to reach a target. Duel
 * sets up a holder and a tackler of equal skill and records their events as text. Tackle starts
 * the slide and switches the tackler's physics off; the outcome follows only as the loop runs on,
 * so the tests advance it in 0.02 s steps and look just before and just after each change.
 * Scripted or seeded random numbers fix the result.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Match;
using Corvane.Game.Tests.Presentation;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers;

public class TacklingTests
{
    /// <summary>
    /// The two stand 1 apart and both skills are 60, so only the rolls or a test's own changes tip
    /// the result.
    /// </summary>
    private static (FootballerFixture fx, PlayerBase tackler, PlayerBase holder, List<string> seen) Duel(Positions holderSlot = Positions.CM)
    {
        var fx = new FootballerFixture();
        fx.Loop.Run(5, 0.02f);
        var holder = fx.Place(fx.Team, holderSlot, new Vector3(30f, 0f, 30f));
        var tackler = fx.Place(fx.Rivals, Positions.CB, new Vector3(31f, 0f, 30f));
        holder.MatchPlayer.ActualBallKeeping = 60;
        tackler.MatchPlayer.ActualTackling = 60;
        fx.Ball.Hold(holder);
        // The events are subscribed after the ball has been given out, so the setup itself leaves
        // nothing in the list.
        var seen = new List<string>();
        string Who(PlayerBase p) => p == holder ? "holder" : "tackler";
        EventManager.Subscribe<PlayerSlideTackleEvent>(e => seen.Add("slide " + Who(e.Player)));
        EventManager.Subscribe<PlayerWinTheBallEvent>(e => seen.Add("win " + Who(e.Player)));
        EventManager.Subscribe<PlayerLossTheBallEvent>(e => seen.Add("loss " + Who(e.Player)));
        EventManager.Subscribe<PlayerTackledEvent>(e => seen.Add("tackled " + Who(e.Player)));
        return (fx, tackler, holder, seen);
    }

    [Fact]
    public void A_won_tackle_frees_the_ball_at_once_and_both_recover_on_time()
    {
        var (fx, tackler, holder, seen) = Duel();
        // Installed after Duel, so that the setup cannot use up the first roll. The order of the
        // rolls matters: the first value is the holder's and the second the tackler's.
        var r = ScriptedRandom.Install();
        r.Float = (_, _) => r.Calls++ == 0 ? 40f : 50f; // keep 40, win 50

        tackler.Tackle(fx.Ball);
        Assert.Equal(Acts.Tackling, tackler.CurrentAct);
        Assert.False(tackler.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(14, 0.02f); // 0.28 s: resolved

        // The joined text checks the order as well as the content: the win comes before the loss,
        // and the loss before the fall.
        Assert.Equal("slide tackler,win tackler,loss holder,tackled holder", string.Join(",", seen));
        Assert.Null(fx.Ball.HolderPlayer);
        Assert.Same(holder, fx.Ball.LastHolder);
        Assert.False(holder.PlayerController.IsPhysicsEnabled);

        // The two looks at 1.38 s and 1.48 s bracket the tackler's recovery without tying the test
        // to an exact frame.
        fx.Loop.Run(55, 0.02f); // 1.38 s
        Assert.False(tackler.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(5, 0.02f); // 1.48 s
        Assert.True(tackler.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(48, 0.02f); // 2.44 s: the holder is out 2.25 s from the resolution
        Assert.False(holder.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(5, 0.02f); // 2.54 s
        Assert.True(holder.PlayerController.IsPhysicsEnabled);
        // Getting physics back does not reset the act, which still reads Stunned.
        Assert.Equal(Acts.Stunned, holder.CurrentAct);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(2f, false)]
    public void A_failed_tackle_spins_a_moving_holder(float holderSpeed, bool spins)
    {
        var (fx, tackler, holder, seen) = Duel();
        using var commentary = CommentaryProbe.Install();
        var r = ScriptedRandom.Install();
        r.Float = (_, _) => r.Calls++ == 0 ? 55f : 45f; // keep 55, win 45
        var body = FootballerFixture.Body(holder);
        body.Direction = Vector3.UnitZ;
        body.MoveSpeed = holderSpeed;

        tackler.Tackle(fx.Ball);
        // Written again so that the speed is the tested one when the steps begin, whatever Tackle
        // does to it.
        body.MoveSpeed = holderSpeed;
        fx.Loop.Run(14, 0.02f);

        Assert.Equal("slide tackler", string.Join(",", seen));
        Assert.Same(holder, fx.Ball.HolderPlayer);
        Assert.Equal(Acts.TacklingFailed, tackler.CurrentAct);
        // The spin is observed through its commentary: speed 3 triggers the "Dribble" category and
        // speed 2 does not.
        Assert.Equal(spins, commentary.Categories.Contains("Dribble"));
        // This brings the time to 1.48 s, by which a tackler who failed is also back.
        fx.Loop.Run(60, 0.02f);
        Assert.True(tackler.PlayerController.IsPhysicsEnabled);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 1f / 3f)]
    public void Equal_skills_win_about_as_often_as_the_difficulty_allows(float difficulty, float expected)
    {
        var (fx, tackler, holder, _) = Duel();
        EngineSettings.Current!.Tackling_Difficulty = difficulty;
        // A fixed seed makes the 600 rolls repeatable from run to run.
        Engine.Random.InitState(11);
        int won = 0;
        const int n = 600;
        for (int i = 0; i < n; i++)
        {
            // A won tackle frees the ball, so the holder gets it back before the next attempt.
            if (fx.Ball.HolderPlayer is null) fx.Ball.Hold(holder);
            // ResolveTackle is called directly, which leaves out the slide and its waiting time.
            if (tackler.ResolveTackle(fx.Ball)) won++;
        }
        // For a rate of 0.5 the margin allows 258 to 342 wins out of 600. The standard deviation
        // is about 0.02, so 0.07 is more than three of them.
        Assert.InRange(won / (float)n, expected - 0.07f, expected + 0.07f);
    }

    [Theory]
    [InlineData("nobody holds")]
    [InlineData("holds it himself")]
    [InlineData("protected keeper")]
    public void A_tackle_on_nobody_or_a_protected_keeper_does_nothing(string setup)
    {
        // The holder is a keeper in all three rows; the first two then change who has the ball.
        var (fx, tackler, holder, seen) = Duel(Positions.GK);
        if (setup == "nobody holds") fx.Ball.Release();
        if (setup == "holds it himself") fx.Ball.Hold(tackler);
        // The flag is set by reflection, directly on the property, without playing the situation
        // that would raise it.
        if (setup == "protected keeper") typeof(PlayerBase).GetProperty(nameof(PlayerBase.IsGKUntouchable))!.SetValue(holder, true);

        tackler.Tackle(fx.Ball);

        // Not even the slide event is raised, so the tackle is turned down before it starts and
        // the tackler stays mobile.
        Assert.Empty(seen);
        Assert.True(tackler.PlayerController.IsPhysicsEnabled);
    }

    [Fact]
    public void A_tackle_on_a_keeper_takes_nothing_and_recovers_after_its_time()
    {
        var (fx, tackler, holder, seen) = Duel(Positions.GK);
        tackler.Tackle(fx.Ball);
        // At 1.1 s the tackler is still out and at 1.26 s he is back, which is earlier than after
        // the won tackle above, where he is still out at 1.38 s.
        fx.Loop.Run(55, 0.02f);
        Assert.Equal("slide tackler", string.Join(",", seen));
        Assert.Same(holder, fx.Ball.HolderPlayer);
        Assert.False(tackler.PlayerController.IsPhysicsEnabled);
        fx.Loop.Run(8, 0.02f);
        Assert.True(tackler.PlayerController.IsPhysicsEnabled);
    }

    [Fact]
    public void A_holder_out_of_reach_at_the_resolution_keeps_the_ball()
    {
        var (fx, tackler, holder, seen) = Duel();
        tackler.Tackle(fx.Ball);
        // Moved after the tackle has begun, from 1 to 2 away from the tackler. Distance therefore
        // counts when the tackle resolves, not only when it starts.
        holder.PlayerController.SetInstantPosition(new Vector3(33f, 0f, 30f));
        fx.Loop.Run(14, 0.02f);
        Assert.Same(holder, fx.Ball.HolderPlayer);
        Assert.Equal("slide tackler", string.Join(",", seen));
    }

    [Fact]
    public void Markers_chase_by_their_reach_and_name_the_quickest()
    {
        var fx = new FootballerFixture();
        // The carrier runs at the goal he attacks (at the origin until his first step sets it).
        var carrier = fx.Place(fx.Team, Positions.ST, new Vector3(50f, 0f, 0f));
        FootballerFixture.Body(carrier).Direction = -Vector3.UnitX;
        // Without markers the answer is false even for a generous limit of 100, and no chaser is
        // named.
        Assert.False(carrier.CanMyMarkersChaseMe(100f));
        Assert.Null(carrier.chaserTarget);

        var ahead = fx.Place(fx.Rivals, Positions.CB, new Vector3(40f, 0f, 0f));
        var behind = fx.Place(fx.Rivals, Positions.CB, new Vector3(55f, 0f, 0f));
        var off = fx.Place(fx.Rivals, Positions.CB, new Vector3(49f, 0f, 0f));
        // He is the nearest at 1 away, so he would show up as the chaser if switched-off markers
        // were counted.
        off.PlayerController.IsPhysicsEnabled = false;
        // The slower marker is added first, so naming the other one cannot come from list order.
        carrier.Markers.Add(behind);
        carrier.Markers.Add(ahead);
        carrier.Markers.Add(off);

        // In his way: 10 × 0.3 × (2.5 − 1 − 0.25) = 3.75; behind him: 5 × 0.3 × (2.5 + 1 + 0.25) = 5.625.
        Assert.Equal(3.75f, carrier.CanChaseMe(ahead, 5f).reach, 3);
        Assert.Equal(5.625f, carrier.CanChaseMe(behind, 5f).reach, 3);
        // The argument is the limit for the reach: 3.75 is within 4 while 5.625 is not, and at 3.7
        // neither marker is quick enough.
        Assert.True(carrier.CanMyMarkersChaseMe(4f));
        Assert.Same(ahead, carrier.chaserTarget);
        Assert.False(carrier.CanMyMarkersChaseMe(3.7f));
    }

    [Theory]
    [InlineData(10f, 0f, false)]     // farther than the avoidance distance
    [InlineData(1.5f, 0f, true)]     // straight ahead: turned by the clamp
    [InlineData(1.5f, 1.5f, true)]   // ahead and to the side
    public void Avoiding_markers_bends_the_run_at_most_fifty_degrees(float ahead, float side, bool bends)
    {
        var fx = new FootballerFixture();
        // A straight curve from 0 to 1 returns its input, so the curve adds no shape of its own to
        // the turn.
        EngineSettings.Current!.AvoidanceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var runner = fx.Place(fx.Team, Positions.ST, new Vector3(50f, 0f, 34f));
        var marker = fx.Place(fx.Rivals, Positions.CB, new Vector3(50f + ahead, 0f, 34f + side));
        // The keeper stands only 0.5 in front in every row. In the row that must not bend he is
        // well inside the distance of 3, so keepers have to be ignored.
        var keeper = fx.Place(fx.Rivals, Positions.GK, new Vector3(50.5f, 0f, 34f));
        var target = new Vector3(60f, 0f, 34f);
        Vector3 moved = target;

        runner.AvoidMarkers([marker, keeper], ref moved, 3f);

        if (!bends)
        {
            Assert.Equal(target, moved);
            return;
        }
        Vector3 run = moved - runner.Position;
        // A bent run ends 2 from the runner, although the original target was 10 away; only the
        // direction carries on from it.
        Assert.Equal(2f, run.Length(), 3);
        // The absolute value is taken because a marker straight ahead may be passed on either
        // side.
        float turn = MathF.Abs(Vectors.SignedAngle(Vector3.UnitX, run));
        Assert.InRange(turn, 1f, 50.01f);
        // Straight ahead the turn reaches the full limit of 50 degrees. With the marker at z + 1.5
        // the run must go towards smaller z.
        if (side == 0f) Assert.Equal(50f, turn, 1);
        else Assert.True(run.Z < 0f, "turns away from the marker");
    }

    [Fact]
    public void The_best_placed_skip_the_switched_off_and_the_far_and_handicap_keepers()
    {
        var fx = new FootballerFixture();
        var s = EngineSettings.Current!;
        s.BestOptionToTargetMaxDistanceByBallProgressCurve = AnimationCurve.Constant(0f, 1f, 20f);
        // The addition ranks the keeper as if he stood 12 away and not 2, behind the defenders at
        // 3 and 5.
        s.BestOptionToTargetGKAddition = 10f;
        s.Angle_PlayerProgress = AnimationCurve.Constant(0f, 2f, 0f); // no lead: the meeting point is where he stands
        var target = fx.Place(fx.Rivals, Positions.ST, new Vector3(50f, 0f, 34f));
        var near = fx.Place(fx.Team, Positions.CB, new Vector3(55f, 0f, 34f));
        var nearer = fx.Place(fx.Team, Positions.CB, new Vector3(53f, 0f, 34f));
        var keeper = fx.Place(fx.Team, Positions.GK, new Vector3(52f, 0f, 34f));
        var far = fx.Place(fx.Team, Positions.CB, new Vector3(75f, 0f, 34f));
        var off = fx.Place(fx.Team, Positions.CB, new Vector3(51f, 0f, 34f));
        off.PlayerController.IsPhysicsEnabled = false;
        var offside = fx.Place(fx.Team, Positions.CB, new Vector3(50.5f, 0f, 34f));
        offside.CaughtInOffside = true;
        PlayerBase[] all = [near, nearer, keeper, far, off, offside];

        // Four are allowed but three remain: far is 25 away and over the limit of 20, off is
        // switched off, and the last argument drops the offside one.
        Assert.Equal([nearer, near, keeper], PlayerBase.BestOptionsToTargetPlayer(target, all, 0.5f, 4, true));
        // With that argument false the offside player, 0.5 away, comes first. The count of 2 then
        // cuts the list after nearer, and off is still left out at 1 away.
        Assert.Equal([offside, nearer], PlayerBase.BestOptionsToTargetPlayer(target, all, 0.5f, 2, false));
        // The search by position has neither the distance limit nor the keeper's addition: the
        // keeper ranks by his real 2 and far is included. The count of 9 is only an upper bound,
        // as five qualify.
        Assert.Equal([offside, keeper, nearer, near, far], PlayerBase.BestOptionsToTargetPosition(target.Position, all, 9, false));
    }
}
