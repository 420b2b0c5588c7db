using Corvane.Engine;
using Corvane.MatchEngine.UI;
using Corvane.Utilities;
using Random = Corvane.Engine.Random;

namespace Corvane.Game.Tests.Hud;

public class CupFullTimeTests
{
    /// <summary>An eight-team knockout cup of the user's side, drawn and waiting for his quarter-final.</summary>
    private static TournamentEngine KnockoutCup(HudMatchScene w)
    {
        var engine = new GameObject("cup").AddComponent<TournamentEngine>();
        engine.Rolls = new Random(7);
        engine.allTournaments = TournamentCatalogue.LoadDefinitions();
        w.Frame(); // the engine has looked for saved cups (none) before this one is made
        var cup = engine.allTournaments.First(d => d.TotalTeams == 8);
        engine.currentTournament = cup;
        var field = cup.AllTeams().Take(8).ToList();
        Assert.True(engine.TryCreateTournament(cup.TournamentName, field[0], cup.Mode));
        engine.SetKnockoutFromUI(Enumerable.Range(0, 4).Select(i => new MatchPair(field[2 * i], field[2 * i + 1])).ToList());
        return engine;
    }

    [Fact]
    public void A_drawn_knockout_tie_is_handed_over_once_and_its_shoot_out_starts_once()
    {
        using var w = new HudMatchScene(MatchType.Tournament);
        var cup = KnockoutCup(w);
        string stage = cup.Progress.CurrentStage;
        w.Director.homeTeamScore = 1;
        w.Director.awayTeamScore = 1;

        EventManager.Trigger(new MatchStatisticsEvent());
        EventManager.Trigger(new MatchStatisticsEvent());
        w.Frame();
        Assert.True(cup.IsAwaitingPenalties);
        Assert.Equal(cup.Progress.CurrentStage, w.FullTime.roundName!.text);
        Assert.Single(Analytics.Logged, "Tournament_" + stage + "_draw");
        Assert.DoesNotContain(w.Log.Warnings, l => l.Contains("already played", StringComparison.Ordinal));

        MatchStatistics fullTime = w.FullTime;
        var card = fullTime.drawMatchScreen!;
        Assert.True(card.gameObject.activeSelf);
        Assert.Equal("1 - 1", card.resultText!.text);
        // Enter (the pad's A alike) presses the card's button, not the full-time page's beneath it; a second press
        // and the button's own click start nothing more.
        for (int i = 0; i < 2; i++)
        {
            w.Frame();
            VirtualInput.Press(KeyCode.Enter);
            w.Frame();
            VirtualInput.Release(KeyCode.Enter);
        }
        w.Frame();
        Assert.Equal(new[] { "Loading" }, w.ScenesOpened);
        card.penaltyShootoutBtn!.Press();
        fullTime.LoadPEnalties();
        w.Frame();
        Assert.Equal(new[] { "Loading" }, w.ScenesOpened);
        Assert.Equal(ScenePositions.PenaltyShootout, w.Game.SceneToLoadIndex);
        Assert.NotNull(w.Game.teamEntry[0]);
        Assert.Single(Analytics.Logged, "Tournament_LoadPenalties_" + stage);
    }
}
