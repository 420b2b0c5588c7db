/*
 * Drives the director's side operations on an UnstartedMatchScene: team replacement, tactics
 * lookup, freezing, markings, input slots and corner placement. Each test builds its own scene,
 * changes a flag or calls one operation, and then reads the footballers' state back. Where the
 * result comes from a frame update, the test steps the loop once between the change and the check.
 * PlayableFormations and the Debug sinks are static state outside the scene, so the tactics test
 * puts them back in a finally block.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Director;

public class SideTests
{
    [Fact]
    public void A_side_takes_at_most_eleven_and_setting_it_again_replaces_the_bodies()
    {
        var w = new UnstartedMatchScene();
        // Taken before SetTeam runs, since afterwards the slot leads to the new footballer and the
        // old body could no longer be reached.
        GameObject firstBody = w.Home.GamePlayers[0].PlayerController.BodyObject;
        TeamEntry team = DatabaseService.LoadTeams()[0].Clone();
        // The twelfth footballer is added to a clone, so the array of the loaded database entry
        // stays as it was.
        team.Players = [.. team.Players, team.Players[3].Clone(team)];
        MatchTeam record = MatchManager.BuildRecord(team, true, AILevel.Legendary);
        record.Players = [.. record.Players, new MatchPlayer(99, team.Players[^1], Positions.ST)];

        w.Home.SetTeam(record);
        w.Loop.Step(UnstartedMatchScene.Frame);

        Assert.Equal(11, w.Home.GamePlayers.Length);
        // GameObject converts to bool here, so this asks whether the old body is still alive; the
        // variable itself still holds its reference.
        Assert.False(firstBody);
    }

    [Fact]
    public void A_side_without_tactics_is_reported_once()
    {
        _ = new UnstartedMatchScene();
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            TeamEntry team = DatabaseService.LoadTeams()[0];
            Assert.NotNull(MatchManager.BuildRecord(team, true, AILevel.Legendary).TeamTactics);
            Assert.Empty(log.Errors);

            // An empty instance makes the lookup fail for the same team that had tactics three
            // lines earlier, so the null can't be blamed on the team.
            PlayableFormations.SetInstance(new PlayableFormations());
            Assert.Null(MatchManager.BuildRecord(team, true, AILevel.Legendary).TeamTactics);
            Assert.Null(MatchManager.BuildRecord(team, false, AILevel.Legendary).TeamTactics);
            // Two records were built without tactics, yet one line is expected: the report is made
            // per formation, not per side.
            string line = Assert.Single(log.Errors);
            Assert.Equal($"[PlayableFormations] no tactics for formation {team.Formation}; its sides stand at the pitch centre", line);
        }
        finally
        {
            Debug.RemoveSink(log);
            PlayableFormations.ClearInstance();
        }
    }

    [Fact]
    public void Exact_freeze_stops_even_the_holder_while_the_celebration_value_lets_him_choose()
    {
        var w = new UnstartedMatchScene();
        PlayerBase holder = w.Outfield(w.Home);
        w.Ball.Hold(holder);

        w.Director.MatchFlags = MatchStatus.Freeze;
        holder.NextBehaviour = 0f;
        // Cleared by hand so that a null after the step means this frame chose nothing.
        holder.ActiveBehaviour = null;
        w.Loop.Step(UnstartedMatchScene.Frame);
        Assert.Null(holder.ActiveBehaviour);

        // The Freeze bit is still set here. A check for the bit alone would stop the holder in
        // both halves of the test, so the code must compare the whole value. The holder's
        // behaviour is still null from the first half, which makes NotNull prove a choice in this
        // frame.
        w.Director.MatchFlags = MatchStatus.Freeze | MatchStatus.Special;
        w.Loop.Step(UnstartedMatchScene.Frame);
        Assert.NotNull(holder.ActiveBehaviour);
        Assert.All(w.Home.GamePlayers.Where(p => p != holder), p => Assert.Null(p.ActiveBehaviour));
    }

    [Fact]
    public void Markings_leave_both_sides_with_the_opposing_keeper_among_their_markers()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Director.PrePositionTeamsForKickOff();
        w.Loop.Step(UnstartedMatchScene.Frame); // both sides refresh their markings in the first frame, home first

        PlayerBase homeKeeper = w.Keeper(w.Home), awayKeeper = w.Keeper(w.Away);
        // Both sides are checked after the same frame, so a refresh of the second side that wiped
        // the markers of the first would fail here.
        Assert.All(w.Home.GamePlayers, p => Assert.Contains(awayKeeper, p.Markers.Members.ToArray()));
        Assert.All(w.Away.GamePlayers, p => Assert.Contains(homeKeeper, p.Markers.Members.ToArray()));
        Assert.All(w.Home.GamePlayers, p => Assert.DoesNotContain(p.Markers.Members.ToArray(), m => m.GameTeam == w.Home));
        Assert.Contains(w.Home.GamePlayers, p => p.MarkingTarget is not null);
        Assert.Contains(w.Away.GamePlayers, p => p.MarkingTarget is not null);
    }

    [Fact]
    public void A_computer_side_has_no_input_controlled_footballer_and_bad_slots_are_refused()
    {
        var w = new UnstartedMatchScene();
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        Assert.DoesNotContain(w.Away.GamePlayers, w.Away.IsPlayerInputControlled);
        w.Away.AddInputListener(4, null);
        Assert.Contains(log.Errors, e => e.Contains("No input slot 4"));
        Assert.All(w.Away.inputListeners, Assert.Null);
    }

    [Fact]
    public void Corner_placement_puts_the_five_tallest_on_the_five_spots_farthest_from_their_own_goal()
    {
        var w = new UnstartedMatchScene();
        IFieldPositioning asset = AttackerCornerPositioning.Current!;
        FieldPosition[] spots = asset.FieldPositions.Where(f => f.Position != Positions.GK).ToArray();
        // The home side attacks x = 105: its farthest spots are those with the largest x.
        var far = spots.Select(f => FieldPositionUtility.PositionToVector3(Vector3.UnitX, 105, 68, f)).OrderByDescending(v => v.X).Take(5).ToHashSet();
        PlayerBase kicker = w.Outfield(w.Home, 0);
        w.Ball.ResetBall(w.Director.cornerSpots[3].position);

        w.Home.CornerPrePosition(kicker, asset, 105, 68, w.Director.goalNet1, w.Ball);

        // The kicker and the keeper are left out because neither takes one of the spots. The sort
        // is stable, so equal heights at the fifth place are settled by squad order.
        var tallest = w.Home.GamePlayers.Where(p => p != kicker && !p.IsGK).OrderByDescending(p => p.MatchPlayer.Player.height).Take(5);
        // The set compares floats exactly. That works because the expected spots come from the
        // same utility with the same direction and pitch size; Y is zeroed to compare on the
        // ground.
        foreach (PlayerBase p in tallest) Assert.Contains(p.Position with { Y = 0f }, far);
        Assert.Equal(1f, Vector3.Distance(kicker.Position, w.Ball.Position with { Y = 0f }), 2);
    }
}
