/*
 * Plays the half-time break from the 45th minute to the second kick-off. The match-day card comes
 * first, then the formation card with the user's side and after it the opponent's; each skip moves
 * on by one card.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.MatchScenes;

public class HalfTimeCardTests
{
    private readonly MatchWorld _w = new();
    private int _kickOffs;

    public HalfTimeCardTests() => EventManager.Subscribe<KickOffEvent>(_ => _kickOffs++);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_half_time_cards_lead_one_after_another_to_the_second_half_kick_off(bool skipMatchDayCard)
    {
        MatchManager d = _w.Director;
        // Setting the clock to 45 makes the next step begin the break.
        d.minutes = 45f;
        _w.Loop.Step(0.05f);
        Assert.True(d.isAnimatingLineup);
        _w.RunRealSeconds(2.2f);
        Assert.True(d.matchDay.IsShown);
        Assert.True(d.matchDay.IsHalf);

        // Both ways of leaving the card, a skip or letting its time run out, must reach the same
        // state.
        if (skipMatchDayCard) d.matchDay.Skip();
        else _w.RunRealSeconds(5.2f);
        Assert.False(d.matchDay.IsShown);
        Assert.True(d.showFormationInGame.IsShown);
        Assert.True(d.showFormationInGame.player);
        Assert.False(d.showFormationInGame.ShowsOpponent);

        d.showFormationInGame.Skip();
        // A late press of the match-day card's skip does not bring the user's card back.
        d.matchDay.Skip();
        Assert.True(d.showFormationInGame.ShowsOpponent);
        Assert.Equal(0, _kickOffs);
        d.showFormationInGame.Skip();

        Assert.False(d.showFormationInGame.IsShown);
        Assert.False(d.isAnimatingLineup);
        // The kick-off follows the last card after a delay, so the count is still 0 until this
        // time has passed.
        _w.RunRealSeconds(2.2f);
        Assert.Equal(1, _kickOffs);
        Assert.Equal(MatchStatus.WaitingForKickOff, d.MatchFlags);
    }
}
