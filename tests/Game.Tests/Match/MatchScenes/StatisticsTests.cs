/*
 * Feeds match events and ball ownership to a StatisticsManager and checks the counts, percentages
 * and ratings it derives. Event-based figures are driven by short text scripts that Play turns
 * into triggers, while possession, running and dribbling come from repeated calls to Update, which
 * samples the ball and the players. Team figures use index 0 for home and 1 for away; player
 * figures are keyed by id, with 0 to 10 at home and 11 to 21 away.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.MatchScenes;

public class StatisticsTests
{
    private readonly DirectorMatch _w = new();
    private readonly StatisticsManager _stats;

    public StatisticsTests() => _stats = _w.Statistics;

    /// <summary>Raises a script of events: "pass 6", "cross 5", "ctrl 7", "shoot 9", "save 11", "touch 0", "goal home|away".</summary>
    private void Play(string script)
    {
        // Steps are parted by a comma and a space, and a step's word and argument by one space.
        // "pass 6, ctrl 7" thus raises a pass by player 6 and then a control by player 7.
        foreach (string step in script.Split(", "))
        {
            string[] parts = step.Split(' ');
            // These two steps are handled before the shared player lookup: the argument of "goal"
            // is a side, which int.Parse would reject, and "holder" only sets the ball's last
            // holder without raising an event.
            switch (parts[0])
            {
                case "goal":
                    // The goal the away side scores into is the one at x = 0.
                    EventManager.Trigger(new GoalEvent(parts[1] == "away"));
                    continue;
                case "holder":
                    _w.Ball.LastHolder = _w.Player(int.Parse(parts[1]));
                    continue;
            }
            PlayerBase p = _w.Player(int.Parse(parts[1]));
            switch (parts[0])
            {
                case "pass": EventManager.Trigger(new PlayerPassEvent(p, 10f)); break;
                case "cross": EventManager.Trigger(new PlayerCrossEvent(p, 10f)); break;
                case "ctrl": EventManager.Trigger(new PlayerControlBallEvent(p, 1f)); break;
                case "shoot": EventManager.Trigger(new PlayerShootEvent(p, 20f)); break;
                case "save": EventManager.Trigger(new KeeperSavesTheBallEvent(p, 20f)); break;
                case "touch": EventManager.Trigger(new KeeperHitTheBallButCouldNotControlEvent(p, 20f)); break;
                // An unknown word stops the test, so a misspelt script cannot pass as one with
                // fewer events.
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// A pass stays open until the next control, and a newer pass replaces it: "pass 6, pass 7,
    /// ctrl 8" gives one success in two, 50 percent, credited to 7. In the last row 7 and 9 receive
    /// for their own side but 14 does not, so 2 of 3 rounds to 67. A creditedId of -1 means that
    /// nobody is credited.
    /// </summary>
    [Theory]
    [InlineData("pass 6, ctrl 7", 1, 1, 100, 6)]
    [InlineData("pass 6, ctrl 15", 1, 0, 0, -1)]
    [InlineData("pass 6, ctrl 6", 1, 1, 100, 6)]
    [InlineData("pass 6, pass 7, ctrl 8", 2, 1, 50, 7)]
    [InlineData("cross 5, ctrl 9", 1, 1, 100, 5)]
    [InlineData("pass 6, ctrl 7, ctrl 8", 1, 1, 100, 6)]
    [InlineData("ctrl 7", 0, 0, 0, -1)]
    [InlineData("pass 6, ctrl 7, pass 7, ctrl 14, pass 8, ctrl 9", 3, 2, 67, 6)]
    public void Passes_succeed_when_the_next_control_is_by_the_passers_side(string script, int passes, int successes, int percent, int creditedId)
    {
        Play(script);
        Passing s = _stats.passing;
        Assert.Equal((passes, successes, percent), (s.Passes[0], s.SuccesfulPasses[0], s.PassingPercentage[0]));
        // The away side has made no pass, so its percentage must come out as 0 in spite of the
        // zero total.
        Assert.Equal((0, 0), (s.Passes[1], s.PassingPercentage[1]));
        Assert.Equal(successes, s.PlayerSuccesfulPasses.Values.Sum());
        if (creditedId >= 0) Assert.True(s.PlayerSuccesfulPasses[creditedId] >= 1);
    }

    /// <summary>
    /// A shot is settled once. After "shoot 9, save 11" it is already on target, so the goal that
    /// follows adds a goal but no second shot on target. A touch by home keeper 0 counts as his
    /// save but leaves the shot open, so a later save by 11 still settles it. A goal for the away
    /// side does not put the home shot on target.
    /// </summary>
    [Theory]
    // script, home attempts, home on target, home keeper saves, away keeper saves, goals of player 9
    [InlineData("shoot 9, save 11", 1, 1, 0, 1, 0)]
    [InlineData("shoot 9, touch 11", 1, 1, 0, 1, 0)]
    [InlineData("shoot 9, touch 0", 1, 0, 1, 0, 0)]
    [InlineData("shoot 9, touch 0, save 11", 1, 1, 1, 1, 0)]
    [InlineData("shoot 9, holder 9, goal home", 1, 1, 0, 0, 1)]
    [InlineData("holder 9, goal home", 0, 0, 0, 0, 1)]
    [InlineData("shoot 9, save 11, holder 9, goal home", 1, 1, 0, 1, 1)]
    [InlineData("shoot 10, shoot 9, save 11", 2, 1, 0, 1, 0)]
    [InlineData("shoot 9, holder 20, goal away", 1, 0, 0, 0, 0)]
    public void Shots_are_on_target_when_a_keeper_of_the_other_side_or_a_goal_settles_them(
        string script, int attempts, int onTarget, int homeSaves, int awaySaves, int goals)
    {
        Play(script);
        Shooting s = _stats.shooting;
        Assert.Equal((attempts, onTarget), (s.Attempts[0], s.AttemptsOnTarget[0]));
        Assert.Equal((homeSaves, awaySaves), (_stats.saves.BallSaves[0], _stats.saves.BallSaves[1]));
        Assert.Equal(goals, s.PlayerGoal[9]);
        // Take(11) relies on the home ids 0 to 10 being the first entries, and checks that the
        // players' shots on target add up to the team's.
        Assert.Equal(onTarget, s.PlayerAttemptOnTarget.Values.Take(11).Sum());
    }

    [Fact]
    public void Own_goal_is_credited_to_the_scoring_sides_footballer_nearest_the_ball()
    {
        _w.Ball.LastHolder = _w.Player(2);
        _w.Ball.LastTouchedPlayer = _w.Player(2);
        // The ball lies 0.5 from away player 19, while the last touch belongs to home player 2.
        // The total of 1 below shows that 2 gets no goal of his own.
        _w.Ball.transform.position = _w.Player(19).Position + new Vector3(0.5f, 0f, 0f);
        Play("goal away");
        Assert.Equal(1, _stats.shooting.PlayerGoal[19]);
        Assert.Equal(1, _stats.shooting.PlayerGoal.Values.Sum());
    }

    /// <summary>
    /// Each Update adds one sample to the last holder's side. 500 and 1500 samples give 25 and 75
    /// percent; 1 and 2 give 33.3 and 66.7, rounded to 33 and 67.
    /// </summary>
    [Theory]
    [InlineData(500, 1500, 25, 75)]
    [InlineData(1, 0, 100, 0)]
    [InlineData(1, 2, 33, 67)]
    [InlineData(40, 40, 50, 50)]
    public void Possession_is_the_share_of_ball_in_play_time(int homeSteps, int awaySteps, int home, int away)
    {
        _w.Ball.LastHolder = _w.Player(4);
        for (int i = 0; i < homeSteps; i++) _stats.Update();
        _w.Ball.LastHolder = _w.Player(15);
        for (int i = 0; i < awaySteps; i++) _stats.Update();
        Assert.Equal([home, away], _stats.possesioning.TeamPositioning);
    }

    [Fact]
    public void Without_an_owner_nobody_gains_possession()
    {
        // No last holder is set, so there are no samples to share out and both percentages must be
        // 0 rather than fail on the division.
        _stats.Update();
        Assert.Equal([0, 0], _stats.possesioning.TeamPositioning);
    }

    [Fact]
    public void Running_counts_steps_but_not_placements_and_dribbling_only_with_the_ball()
    {
        PlayerBase runner = _w.Player(6), carrier = _w.Player(17);
        _w.Ball.Hold(carrier);
        // Ten samples of 0.1 and 0.2 make the distances of 1 and 2 expected below; only the
        // carrier's also counts as dribbling.
        for (int i = 0; i < 10; i++)
        {
            DirectorMatch.Move(runner, new Vector3(0.1f, 0f, 0f));
            DirectorMatch.Move(carrier, new Vector3(0f, 0f, 0.2f));
            _stats.Update();
        }
        // A kick-off placement between two samples, and after a reset nothing is owed either.
        DirectorMatch.Move(runner, new Vector3(-30f, 0f, 0f));
        // The runner has jumped 30 units since the last sample, too far for a step, so this update
        // must add nothing to his distance.
        _stats.Update();
        DirectorMatch.Move(carrier, new Vector3(0f, 0f, -25f));
        // The reset has to come between the jump and the next Update, so that the carrier's 25
        // units are not measured from his old position.
        _stats.ResetPositions();
        _stats.Update();

        Assert.Equal(1f, _stats.runningDistance.PlayerDistances[6], 3);
        Assert.Equal(2f, _stats.runningDistance.PlayerDistances[17], 3);
        // Tuples are compared exactly, so the summed floats are rounded first.
        Assert.Equal((1f, 2f), (MathF.Round(_stats.runningDistance.TeamDistances[0], 3), MathF.Round(_stats.runningDistance.TeamDistances[1], 3)));
        Assert.Equal(0f, _stats.dribbling.PlayerDribbling[6]);
        Assert.Equal(2f, _stats.dribbling.PlayerDribbling[17], 3);
    }

    /// <summary>
    /// The rows show the weights: a distance of 250 gives 2.5, or 0.01 per unit, and three lost
    /// balls give -0.3, so a rating may fall below zero. With 10 dribbled and one ball won, the
    /// same three losses leave 0.7, so those two add 1.0 together.
    /// </summary>
    [Theory]
    // distance, passes, successes, attempts, on target, goals, dribbled, won, lost, saves → rating
    [InlineData(0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 1.2f)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0f)]
    [InlineData(250, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2.5f)]
    [InlineData(0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1.1f)]
    [InlineData(0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 4f)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 1, 3, 0, 0.7f)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 3, 0, -0.3f)]
    public void Rating_weighs_every_count_and_rounds_to_one_decimal(
        float d, int p, int s, int a, int t, int g, float r, int w, int l, int v, float expected)
    {
        const int id = 7;
        // The counts are written straight into the player records, without events, so that each
        // row sets every input of the rating for this one player.
        _stats.runningDistance.PlayerDistances[id] = d;
        _stats.passing.PlayerPassing[id] = p;
        _stats.passing.PlayerSuccesfulPasses[id] = s;
        _stats.shooting.PlayerAttempt[id] = a;
        _stats.shooting.PlayerAttemptOnTarget[id] = t;
        _stats.shooting.PlayerGoal[id] = g;
        _stats.dribbling.PlayerDribbling[id] = r;
        _stats.ballWinning.PlayerBallWinning[id] = w;
        _stats.ballLosing.PlayerBallLosing[id] = l;
        _stats.saves.PlayerBallSave[id] = v;
        Assert.Equal(expected, _stats.PlayerRating(id));
    }

    [Fact]
    public void Corners_won_tackles_and_the_records_lifecycle()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            EventManager.Trigger(new CornerEvent(3));
            EventManager.Trigger(new CornerEvent(0));
            EventManager.Trigger(new CornerEvent(1));
            EventManager.Trigger(new PlayerWinTheBallEvent(_w.Player(3)));
            EventManager.Trigger(new PlayerLossTheBallEvent(_w.Player(12)));
            Assert.Equal([1, 2], _stats.corners.CornerCount);
            Assert.Equal((1, 1), (_stats.ballWinning.Winnings[0], _stats.ballWinning.PlayerBallWinning[3]));
            Assert.Equal((1, 1), (_stats.ballLosing.Losing[1], _stats.ballLosing.PlayerBallLosing[12]));
            // An id with no record throws instead of giving a rating of 0.
            Assert.Throws<KeyNotFoundException>(() => _stats.PlayerRating(99));

            // Creating a second manager while the first is alive logs an error, yet both go on
            // listening, so the next corner reaches each of them.
            var second = new StatisticsManager(Enumerable.Range(0, 22).ToArray(), _w.Ball);
            Assert.Contains("The last one is not disposed.", log.Errors);
            EventManager.Trigger(new CornerEvent(2));
            Assert.Equal(1, second.corners.CornerCount[0]);

            _stats.Dispose();
            second.Dispose();
            Assert.False(StatisticsManager.HasInstance);
            EventManager.Trigger(new PlayerPassEvent(_w.Player(6), 1f));
            EventManager.Trigger(new CornerEvent(2));
            // The first manager keeps its figures after disposal: one home corner from the opening
            // three and one raised while both were listening make 2. The pass and corner sent
            // after disposal add nothing.
            Assert.Equal((0, 2), (_stats.passing.Passes[0], _stats.corners.CornerCount[0]));
        }
        finally { Debug.RemoveSink(log); }
    }
}
