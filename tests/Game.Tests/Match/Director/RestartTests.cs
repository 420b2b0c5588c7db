/*
 * Checks how play restarts after a kick-off, throw-in, corner or goal kick: who takes it, where
 * everybody stands and when the status moves on. A test either calls the director or triggers the
 * rule's event, then runs the scene in slices just over a second long to look between the stages.
 * The waits count real seconds, which is why several tests set the time scale to 0 or 3 first.
 * Restarts from a ball out of play also need the camera cut to finish before play waits for the
 * kick.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.Director;

public class RestartTests
{
    /// <summary>The camera cut that covers a restart, in real seconds.</summary>
    private static float CutSeconds => 1f / CameraTransition.DefaultFadeOutSpeed;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Kick_off_gives_the_named_side_the_ball_with_an_outfield_taker_just_beside_the_spot(int starter)
    {
        var w = new UnstartedMatchScene();
        w.Director.whichTeamStarted = starter;
        w.Ball.ResetBall(w.Director.Centre);

        w.Director.PrePositionTeamsForKickOff();

        // Starter 1 means the home side and 2 the away side.
        GameTeam kicking = starter == 1 ? w.Home : w.Away;
        PlayerBase taker = w.Ball.HolderPlayer!;
        Assert.Same(kicking, taker.GameTeam);
        Assert.False(taker.IsGK);
        Assert.Equal(w.Director.Centre + new Vector3(0f, 0f, 1f), taker.Position);
        // Each side stays in its own half (the kicking side's taker excepted).
        foreach (PlayerBase p in w.Home.GamePlayers) if (p != taker) Assert.True(p.Position.X <= 52.5f + 1e-3f, $"{p.MatchPlayer.Position} at {p.Position}");
        foreach (PlayerBase p in w.Away.GamePlayers) if (p != taker) Assert.True(p.Position.X >= 52.5f - 1e-3f, $"{p.MatchPlayer.Position} at {p.Position}");
        // The referees: the referee ten metres up from the centre, the assistants on the half-way line (whole metres).
        Assert.Equal(new Vector3(52.5f, 0f, 44f), w.Director.Referees![1].Position);
        Assert.Equal(new Vector3(52f, 0f, 0f), w.Director.Referees[0].Position);
        Assert.Equal(new Vector3(52f, 0f, 68f), w.Director.Referees[2].Position);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, false)]
    public void The_countdown_whistles_then_kicks_off_in_real_time_with_the_first_whistle_only_at_minute_0(float minute, bool first)
    {
        var w = new UnstartedMatchScene();
        var heard = new List<string>();
        EventManager.Subscribe<RefereeShortWhistleEvent>(_ => heard.Add("whistle"));
        EventManager.Subscribe<FirstWhistleEvent>(_ => heard.Add("first"));
        EventManager.Subscribe<KickOffEvent>(_ => heard.Add("kick-off"));
        w.Director.minutes = minute;
        w.Director.MatchFlags = MatchStatus.NotPlaying;
        Time.timeScale = 0f; // paused: the countdown still runs

        w.Director.PrePositionTeamsForKickOff();
        // The stages are one second apart, and the extra 0.05 s carries each run safely past its
        // stage. The order of the list matters: at minute 0 the first whistle comes between the
        // short whistle and the kick-off.
        w.Run(1.05f);
        Assert.Equal(new[] { "whistle" }, heard);
        w.Run(1.05f);

        Assert.Equal(first ? new[] { "whistle", "first", "kick-off" } : new[] { "whistle", "kick-off" }, heard);
        Assert.Equal(MatchStatus.WaitingForKickOff, w.Director.MatchFlags);
    }

    [Theory]
    [InlineData(MatchStatus.Freeze, MatchStatus.WaitingForKickOff)]
    [InlineData(MatchStatus.Playing, MatchStatus.Playing)]
    public void The_whistle_never_sends_a_ball_already_in_play_back_to_wait_for_a_kick_off(MatchStatus before, MatchStatus after)
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = before;
        w.Director.PrePositionTeamsForKickOff();
        // Long enough for both seconds of the countdown, so the Playing row shows a status left
        // alone and not one still waiting to change.
        w.Run(2.1f);
        Assert.Equal(after, w.Director.MatchFlags);
    }

    [Theory]
    [InlineData(true, 75f, 68f)]   // last touched by the home side, out over the far line: the away side throws from the line
    [InlineData(false, -3f, 0f)]   // last touched by the away side: the home side
    public void A_throw_in_goes_to_the_other_side_on_the_line_and_play_waits_for_it(bool homeTouchedLast, float z, float expectedZ)
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        GameTeam toucherSide = homeTouchedLast ? w.Home : w.Away;
        GameTeam takerSide = homeTouchedLast ? w.Away : w.Home;
        w.Ball.LastTouchedPlayer = w.Outfield(toucherSide);
        w.Scatter();
        PlayerBase keeper = w.Keeper(takerSide);
        // He is placed after Scatter so that he keeps this spot, which makes him the tempting
        // wrong choice.
        w.Put(keeper, 40f, expectedZ); // nearest of all, yet a keeper never throws
        Time.timeScale = 0f;

        EventManager.Trigger(new ThrowInEvent(40f, 0f, z));
        // No frame has run yet: the event handler itself freezes play. The taker is placed only
        // after the first second.
        Assert.Equal(MatchStatus.Freeze, w.Director.MatchFlags);
        w.Run(1.05f);

        PlayerBase taker = w.Ball.HolderPlayer!;
        Assert.Same(takerSide, taker.GameTeam);
        Assert.False(taker.IsGK);
        Assert.True(taker.IsThrowHolder);
        // The taker stands a quarter of a metre inside the line, so 68 becomes 67.75 and 0 becomes
        // 0.25, however far out the ball went.
        Assert.Equal(Math.Clamp(expectedZ, 0.25f, 67.75f), taker.Position.Z, 3);
        // The other footballers are kept at least two metres from both touch lines.
        foreach (PlayerBase p in MatchManager.AllPlayers)
            if (p != taker) Assert.InRange(p.Position.Z, 2f, 66f);
        Assert.Equal(MatchStatus.Freeze, w.Director.MatchFlags);

        // The rest of the countdown and the camera cut both have to pass before the status leaves
        // Freeze.
        w.Run(1.05f + CutSeconds);
        Assert.Equal(MatchStatus.WaitingForKickOff, w.Director.MatchFlags);
    }

    /// <summary>
    /// Quarters 0 and 1 lie at the home goal line, 2 and 3 at the away one. A last touch by the
    /// side defending that end gives a corner, one by the attackers a goal kick, and the side that
    /// did not touch it last takes the restart. In quarter 2 the home side attacks, so its touch
    /// gives the away side a goal kick.
    /// </summary>
    [Theory]
    [InlineData(0, false, "goal kick", true)]  // over the home goal line, last touched by the away side (the attackers there)
    [InlineData(1, true, "corner", false)]     // home defender put it out: away corner
    [InlineData(2, true, "goal kick", false)]
    [InlineData(3, false, "corner", true)]
    public void Over_the_goal_line_the_last_toucher_decides_between_goal_kick_and_corner(int quarter, bool homeTouchedLast, string restart,
        bool homeTakes)
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Ball.LastTouchedPlayer = w.Outfield(homeTouchedLast ? w.Home : w.Away);
        int corners = 0;
        // A corner for the right quarter adds 1 and a wrong one adds 100, so a total of exactly 1
        // proves one event with the right part.
        EventManager.Subscribe<CornerEvent>(e => corners += e.Part == quarter ? 1 : 100);

        EventManager.Trigger(new OutEvent(quarter));
        w.Run(1.05f);

        PlayerBase taker = w.Ball.HolderPlayer!;
        Assert.Same(homeTakes ? w.Home : w.Away, taker.GameTeam);
        if (restart == "corner")
        {
            Assert.Equal(1, corners);
            Vector3 spot = w.Director.cornerSpots[quarter].position;
            // The height is taken from the spot, so only the place on the ground is compared.
            Assert.Equal(spot, w.Ball.Position with { Y = spot.Y });
            // The corner's own step puts him one unit beyond the spot along z; the side's corner placement then
            // stands him one metre behind the ball, away from his own goal, and that is where he stays.
            GameTeam side = taker.GameTeam;
            GoalNet own = side == w.Home ? w.Director.goalNet1 : w.Director.goalNet2;
            Assert.Equal(1f, Vector3.Distance(taker.Position, w.Ball.Position with { Y = 0f }), 2);
            Assert.True(Vector3.Distance(taker.Position, own.Position) > Vector3.Distance(w.Ball.Position, own.Position));
            Assert.True(taker.IsCornerHolder);
            // Ratings are compared, not footballers, so any one of several who share the best long
            // ball passes. The keeper is left out even if his is better.
            float best = taker.GameTeam.GamePlayers.Where(p => !p.IsGK).Max(p => p.MatchPlayer.GetLongBall());
            Assert.Equal(best, taker.MatchPlayer.GetLongBall());
        }
        else
        {
            Assert.Equal(0, corners);
            Vector3 spot = w.Director.goalKickSpots[quarter].position;
            Assert.Equal((quarter & 2) != 0, spot.X > 52.5f);
            Assert.Equal((quarter & 1) != 0, spot.Z > 34f);
            Assert.True(taker.IsGoalKickHolder);
            Assert.Equal(1f, Vector3.Distance(taker.Position, w.Ball.Position with { Y = 0f }), 2);
        }
        w.Run(1.05f + CutSeconds);
        Assert.Equal(MatchStatus.WaitingForKickOff, w.Director.MatchFlags);
    }

    [Fact]
    public void Moments_wait_real_seconds_whatever_the_time_scale()
    {
        var w = new UnstartedMatchScene();
        int done = 0;
        Time.timeScale = 3f;
        w.Director.WaitForMoment(1f, () => done++);
        // At time scale 3 these 0.9 real seconds are 2.7 scaled ones, so a scaled timer would
        // already have fired. The next 0.2 s pass at scale 0, where a scaled timer would stand
        // still.
        w.Run(0.9f);
        Assert.Equal(0, done);
        Time.timeScale = 0f;
        w.Run(0.2f);
        Assert.Equal(1, done);
    }
}
