using Corvane.Engine;

namespace Corvane.Game.Tests.Penalty;

public class PenaltyGameTests
{
    public static TheoryData<string[], int, int, int, bool> Scripts => new()
    {
        // script, rounds played, user goals, computer goals, tie-break reached
        { ["gg", "g-", "gg", "--", "-g", "g-"], 6, 4, 3, true },
        { ["gg", "g-", "gg", "-g", "g-"], 5, 4, 3, false },
        // 4-1 after four rounds: the fifth is still played.
        { ["g-", "g-", "gg", "g-", "--"], 5, 4, 1, false },
        // Level after five: sudden death until a round ends apart.
        { ["gg", "gg", "gg", "gg", "gg", "gg", "--", "g-"], 8, 7, 6, true },
        { ["--", "--", "--", "--", "--", "-g"], 6, 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Five_rounds_in_full_then_sudden_death(string[] script, int rounds, int user, int ai, bool tieBreak)
    {
        using var d = new ShootoutDriver();
        int played = d.Play(script.Concat(Enumerable.Repeat("--", 3)).ToArray());
        Assert.True(d.Game.matchOver);
        Assert.Equal(rounds, played);
        Assert.Equal((user, ai), (d.Game.playerScore, d.Game.aiScore));
        Assert.Equal(rounds, d.Game.playerGoals.Count);
        Assert.Equal(rounds, d.Game.aiGoals.Count);
        Assert.Equal(user, d.Game.playerGoals.Count(k => k.isGoal));
        Assert.Equal(tieBreak, d.Game.inTieBreak);
        Assert.Equal(tieBreak, d.Messages.Contains("PENALTY_TIEBREAK_STARTS"));
        Assert.Equal("PENALTY_MATCH_OVER", d.Game.LastMessage);
        // The career counters grow by the final score, tie-break goals included.
        Assert.Equal(user, PreferenceKeys.TotalGoals.Get());
        Assert.Equal(ai, PreferenceKeys.GoalAgainst.Get());
    }

    [Fact]
    public void Tie_break_rounds_are_counted_and_the_icon_rows_start_again()
    {
        using var d = new ShootoutDriver();
        var rounds = new List<(int, int)>();
        d.Game.OnRoundChanged += (c, t) => rounds.Add((c, t));
        d.Play("gg", "gg", "gg", "gg", "gg");
        // After round five the rows were cleared for the tie-break.
        Assert.Equal((0, 0), (d.Game.playerKickCount, d.Game.aiKickCount));
        d.Play("gg", "gg", "g-");
        Assert.True(d.Game.matchOver);
        Assert.Equal(4, d.Game.tieBreakRound);
        Assert.Contains("PENALTY_TIEBREAK_ROUND 2", d.Messages);
        Assert.Contains("PENALTY_TIEBREAK_ROUND 3", d.Messages);
        // Rounds 2 to 5 only are announced; never in the tie-break.
        Assert.Equal([(2, 5), (3, 5), (4, 5), (5, 5)], rounds);
        Assert.Equal(8, d.Game.playerGoals.Count);
    }

    [Fact]
    public void A_ball_rolling_in_after_its_kick_was_called_changes_nothing()
    {
        using var d = new ShootoutDriver();
        d.RunUntil(PenaltyPhase.AwaitingPlayerKick);
        d.Game.OnPlayerShotTaken();
        // A second report of the same strike is ignored.
        d.Game.OnPlayerShotTaken();
        d.RunUntil(PenaltyPhase.AiSetUp);
        Assert.Equal([false], d.Game.playerGoals.Select(k => k.isGoal));
        // The user's missed ball trickles over the line while the computer gets ready.
        d.Game.OnShotCompleted(true);
        Assert.Equal((0, 0), (d.Game.playerScore, d.Game.aiScore));
        Assert.False(d.Game.goalScored);

        d.RunUntil(PenaltyPhase.AiKickInPlay);
        d.Game.OnShotCompleted(true);
        // A goal inside its kick counts once; its ball staying in the net reports nothing more.
        d.Game.OnShotCompleted(true);
        d.RunUntil(PenaltyPhase.AwaitingPlayerKick);
        Assert.Equal((0, 1), (d.Game.playerScore, d.Game.aiScore));
        Assert.Single(d.Game.aiGoals);

        // The next kick is resolved on its own, not swallowed by the last goal's flag.
        d.Game.OnPlayerShotTaken();
        d.Game.OnShotCompleted(true);
        d.RunUntil(PenaltyPhase.AiKickInPlay);
        Assert.Equal((1, 1), (d.Game.playerScore, d.Game.aiScore));
        Assert.Equal([false, true], d.Game.playerGoals.Select(k => k.isGoal));
    }

    [Fact]
    public void Nothing_counts_after_the_end()
    {
        using var d = new ShootoutDriver();
        d.Play("g-", "g-", "g-", "--", "--");
        Assert.True(d.Game.matchOver);
        d.Game.OnShotCompleted(true);
        d.Game.OnShotCompleted(false);
        d.Game.OnPlayerShotTaken();
        for (int i = 0; i < 200; i++) d.World.Loop.Step(0.1f);
        Assert.Equal((3, 0), (d.Game.playerScore, d.Game.aiScore));
        Assert.Equal(5, d.Game.playerGoals.Count);
        Assert.Equal(PenaltyPhase.Over, d.Game.Phase);
    }

    [Theory]
    // kick of the side (0-based), squad size, squad index
    [InlineData(0, 11, 1)]
    [InlineData(9, 11, 10)]
    [InlineData(10, 11, 1)]
    [InlineData(11, 11, 2)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 1, 0)]
    public void Kickers_cycle_through_the_squad_after_the_keeper(int kick, int squad, int index) =>
        Assert.Equal(index, PenaltyPlayerGraphic.KickerIndex(kick, squad));

    [Theory]
    [InlineData(190f, -1)]
    [InlineData(192.024f, -1)]
    [InlineData(192.025f, 0)]
    [InlineData(193.35f, 0)]
    [InlineData(194.675f, 0)]
    [InlineData(194.676f, 1)]
    [InlineData(197f, 1)]
    public void The_keeper_chooses_his_side_by_both_bounds(float x, int band) =>
        Assert.Equal(band, GoalkeeperAI.Band(x, 192.025f, 194.675f));

    [Fact]
    public void The_keeper_band_picks_the_matching_dive_target()
    {
        _ = new EngineLoop();
        var keeper = new GameObject("k").AddComponent<GoalkeeperAI>();
        keeper.leftTarget = new GameObject("l").transform;
        keeper.centerTarget = new GameObject("c").transform;
        keeper.rightTarget = new GameObject("r").transform;
        Assert.Same(keeper.rightTarget, keeper.TargetFor(191f));
        Assert.Same(keeper.centerTarget, keeper.TargetFor(193.35f));
        Assert.Same(keeper.leftTarget, keeper.TargetFor(195.5f));
    }
}
