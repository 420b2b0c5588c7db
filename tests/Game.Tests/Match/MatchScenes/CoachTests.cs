/*
 * Tests AIManagerHandler, the computer coach that turns possession, strength and score into a
 * tactic preset and announces changes as TeamChangedTactic events. Possession is made by stepping
 * the statistics by hand with a chosen last holder, and scores are written straight to the
 * director. The preset tests call the coach once, while the timing test lets a component call it
 * every frame.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.MatchScenes;

public class CoachTests
{
    private readonly DirectorMatch _w = new();
    private readonly StatisticsManager _stats;
    private readonly List<TeamChangedTactic> _changes = new();

    public CoachTests()
    {
        _stats = _w.Statistics;
        // The sides' own coaches stay out of it: the director's step does not run.
        _w.Director.MatchFlags = MatchStatus.NotPlaying;
        // Subscribed after the match exists, because creating the loop resets the event bus and
        // would drop an earlier listener.
        EventManager.Subscribe<TeamChangedTactic>(_changes.Add);
    }

    /// <summary>
    /// Player 4 belongs to the home side and 15 to the away side. A statistics update credits the
    /// last holder's team, so (9, 1) means 90 percent possession for home.
    /// </summary>
    private void Possession(int homeSteps, int awaySteps)
    {
        _w.Ball.LastHolder = _w.Player(4);
        for (int i = 0; i < homeSteps; i++) _stats.Update();
        _w.Ball.LastHolder = _w.Player(15);
        for (int i = 0; i < awaySteps; i++) _stats.Update();
    }

    /// <summary>
    /// The rows fit a sum of possession, strength difference and a score term of 1 plus a ninth per
    /// goal behind, doubled and rounded. Level at half the ball: 0.5 + 0 + 1 = 1.5, giving 3,
    /// Balanced. Three behind: 0.5 + 0 + 1.33 = 1.83, giving 4, HighPressure.
    /// </summary>
    [Theory]
    // The away side's coach; both teams equally strong. home/away possession steps, home score, away score → preset
    [InlineData(1, 1, 0, 0, TacticPresetTypes.Balanced)]
    [InlineData(1, 1, 0, 3, TacticPresetTypes.CounterAttack)]
    [InlineData(1, 1, 3, 0, TacticPresetTypes.HighPressure)]
    [InlineData(9, 1, 0, 0, TacticPresetTypes.CounterAttack)]
    [InlineData(1, 9, 0, 0, TacticPresetTypes.HighPressure)]
    [InlineData(1, 1, 0, 12, TacticPresetTypes.Defensive)]
    [InlineData(19, 1, 0, 9, TacticPresetTypes.ParkTheBus)]
    // 5 percent possession counts as 20: 0.2 + 0 + 1.11 is Balanced, where 0.05 would give CounterAttack.
    [InlineData(19, 1, 1, 0, TacticPresetTypes.Balanced)]
    // All the ball and nine behind scales to 6, one past the last preset.
    [InlineData(0, 1, 9, 0, TacticPresetTypes.Offensive)]
    public void The_coach_turns_possession_strength_and_score_into_a_preset(
        int homeSteps, int awaySteps, int homeScore, int awayScore, TacticPresetTypes expected)
    {
        Possession(homeSteps, awaySteps);
        _w.Director.homeTeamScore = homeScore;
        _w.Director.awayTeamScore = awayScore;
        var coach = new AIManagerHandler(true, _w.Away, _w.Home);

        coach.Run();

        Assert.Equal(expected, _w.Away.MatchTeam.TacticPresetType);
        TeamChangedTactic change = Assert.Single(_changes);
        Assert.Same(_w.Away, change.Team);
        Assert.Equal(expected, change.TacticPreset);
    }

    /// <summary>
    /// The sum is doubled before rounding: 1.25 becomes 2.5 and rounds to 2, 1.75 becomes 3.5 and
    /// rounds to 4. Results outside 0 to 5 are clamped, as -1 and 4 show.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 2)]
    [InlineData(1.75f, 4)]
    [InlineData(1.5f, 3)]
    [InlineData(-1f, 0)]
    [InlineData(4f, 5)]
    public void Halves_round_to_even_and_the_preset_stays_on_the_scale(float sum, int preset)
        => Assert.Equal(preset, AIManagerHandler.Preset(sum));

    [Fact]
    public void The_coach_decides_once_a_second_and_announces_only_changes()
    {
        Possession(1, 1);
        GameTeam side = GameTeam.Create(0, "Coached"), rivals = GameTeam.Create(1, "Rivals");
        // False makes the coach read the score as the home side, so the three away goals set below
        // put it behind.
        var coach = new AIManagerHandler(false, side, rivals);
        var driver = new GameObject("Side").AddComponent<CoachDriver>();
        driver.Coach = coach;

        // The first run decides at once; the one-second wait counts from here.
        _w.Loop.Step(0.1f);
        Assert.Equal(TacticPresetTypes.Balanced, side.MatchTeam.TacticPresetType);
        _w.Director.awayTeamScore = 3;
        // Eight steps make 0.8 seconds, still inside the wait, so the new score must not show yet.
        for (int i = 0; i < 8; i++) _w.Loop.Step(0.1f);
        Assert.Equal(TacticPresetTypes.Balanced, side.MatchTeam.TacticPresetType);
        // Three more steps reach 1.1 seconds, a step beyond the limit so float rounding can't
        // decide the outcome.
        for (int i = 0; i < 3; i++) _w.Loop.Step(0.1f);
        Assert.Equal(TacticPresetTypes.HighPressure, side.MatchTeam.TacticPresetType);
        // Three further seconds bring new decisions with the same answer, which must add no event.
        for (int i = 0; i < 30; i++) _w.Loop.Step(0.1f);
        Assert.Equal([TacticPresetTypes.Balanced, TacticPresetTypes.HighPressure], _changes.Select(c => c.TacticPreset));
        Assert.All(_changes, c => Assert.Same(side, c.Team));
    }

    private sealed class CoachDriver : MonoBehaviour
    {
        public IManager? Coach;
        protected override void Update() => Coach?.Run();
    }
}
