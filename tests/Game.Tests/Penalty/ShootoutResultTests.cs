using Corvane.Engine;
using Corvane.Game.Tests.Cups;

namespace Corvane.Game.Tests.Penalty;

public class ShootoutResultTests
{
    private static PenaltyGame Finished(int user, int ai)
    {
        var game = new GameObject("PenaltyGame").AddComponent<PenaltyGame>();
        game.enabled = false;
        game.playerScore = user;
        game.aiScore = ai;
        PenaltyGame.Instance = game;
        return game;
    }

    [Fact]
    public void A_cup_tie_is_handed_over_once_and_cannot_be_retried()
    {
        using var w = new CupWorld();
        TournamentDefinition cup = w.Cup(8);
        string player = cup.AllTeams().First();
        w.CreateAndDraw(cup, player);
        Assert.True(w.Engine.RecordPlayerMatchResult(2, 2));
        Assert.True(w.Engine.IsAwaitingPenalties);
        GameManager.Ensure().matchType = MatchType.Tournament;
        Finished(5, 4);

        var go = new GameObject("ResultScreen");
        go.SetActive(false);
        var screen = go.AddComponent<ResultScreen>();
        screen.retryButton = new GameObject("Retry");
        go.SetActive(true);
        KnockoutMatchSave tie = w.Engine.GetCurrentPlayerKnockoutMatch()!;
        Assert.True(tie.Played && tie.WentToPenalties);
        Assert.Equal(player, tie.Winner);
        Assert.False(screen.retryButton.activeSelf);
        string saved = w.FileText(cup.TournamentName);

        // Shown again, the list hands nothing over a second time.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(saved, w.FileText(cup.TournamentName));
        Assert.DoesNotContain(w.Log.Warnings.Concat(w.Log.Errors), l => l.Contains("RecordPlayerPenaltyResult"));
    }

    [Theory]
    [InlineData(5, 4, 75, 50, 125, "PENALTY_YOU_WIN")]
    [InlineData(0, 3, 0, 15, 15, "PENALTY_YOU_LOSE")]
    public void The_reward_pays_goals_and_result_and_the_advert_doubles_it_once(int user, int ai, int goals, int result, int total, string status)
    {
        using var world = new Frontend.FrontendWorld();
        GameManager.Ensure().matchType = MatchType.PeneltyShootout;
        EconomyManager wallet = EconomyManager.Ensure();
        int before = wallet.Coins;
        Finished(user, ai);

        var go = new GameObject("Reward");
        go.SetActive(false);
        var reward = go.AddComponent<PenaltyRewardScreen>();
        reward.goalRewardText = Label("goals");
        reward.playerGoalsText = Label("x");
        reward.matchRewradText = Label("result");
        reward.totalRewardText = Label("total");
        reward.matchStatusText = Label("status");
        reward.doubleRewardBtn = new GameObject("double").AddComponent<Corvane.Engine.UI.Button>();
        reward.playAgainBtn = new GameObject("again").AddComponent<Corvane.Engine.UI.Button>();
        go.SetActive(true);
        Assert.Equal(("15 x " + user, goals.ToString(), result.ToString(), total.ToString(), status),
            (reward.playerGoalsText.text, reward.goalRewardText.text, reward.matchRewradText.text, reward.totalRewardText.text, reward.matchStatusText.text));
        Assert.Equal(before + total, wallet.Coins);
        Assert.True(reward.playAgainBtn.gameObject.activeSelf);

        reward.DoubReward();
        reward.DoubReward();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal((2 * total).ToString(), reward.totalRewardText.text);
        Assert.Equal(before + 2 * total, wallet.Coins);
        Assert.False(reward.doubleRewardBtn.interactable);
    }

    private static Corvane.Engine.UI.Text Label(string name) => new GameObject(name).AddComponent<Corvane.Engine.UI.Text>();
}
