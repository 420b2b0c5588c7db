/*
 * Checks what happens after a shoot-out is over: the cup tie is handed to the engine, the reward
 * is paid in coins, and the buttons of the end screens take focus and key presses. Most tests open
 * a world, build a controller through Finished, and then activate a screen or build the whole HUD,
 * which picks up the score from that controller. GameManager and EconomyManager are reached
 * through Ensure, so the match type has to be set before a screen that depends on it is shown.
 * Wallet checks compare against the balance read at the start, not against a fixed sum.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Cups;

namespace Corvane.Game.Tests.Penalty;

public class ShootoutResultTests
{
    /// <summary>
    /// Gives a shoot-out with a fixed result without playing any kicks. Disabling the component
    /// keeps later frames from moving the match on, so the scores stay as passed in. Instance is
    /// set by hand so that screens looking up the current shoot-out find this one. A test that
    /// needs a running match must clear matchOver again itself.
    /// </summary>
    private static PenaltyGame Finished(int user, int ai)
    {
        var game = new GameObject("PenaltyGame").AddComponent<PenaltyGame>();
        game.enabled = false;
        game.playerScore = user;
        game.aiScore = ai;
        game.matchOver = true;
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
        // The draw matters: only a level score leaves the tie awaiting penalties, and without that
        // state the result screen would have nothing to hand over.
        Assert.True(w.Engine.RecordPlayerMatchResult(2, 2));
        Assert.True(w.Engine.IsAwaitingPenalties);
        GameManager.Ensure().matchType = MatchType.Tournament;
        Finished(5, 4);

        var go = new GameObject("ResultScreen");
        // The object stays inactive while the screen is added and wired, so the code that runs on
        // activation finds retryButton already set. Activating it is what triggers the hand-over.
        go.SetActive(false);
        var screen = go.AddComponent<ResultScreen>();
        screen.retryButton = new GameObject("Retry");
        go.SetActive(true);
        KnockoutMatchSave tie = w.Engine.GetCurrentPlayerKnockoutMatch()!;
        Assert.True(tie.Played && tie.WentToPenalties);
        Assert.Equal(player, tie.Winner);
        Assert.False(screen.retryButton.activeSelf);
        // The whole save text is kept, so a second hand-over that altered anything in the stored
        // cup would show up as a difference.
        string saved = w.FileText(cup.TournamentName);

        // Shown again, the list hands nothing over a second time.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(saved, w.FileText(cup.TournamentName));
        // An engine that refused a second hand-over would leave the save as it was, so the
        // comparison above could not reveal the call. The log is searched for the method's name to
        // catch that case.
        Assert.DoesNotContain(w.Log.Warnings.Concat(w.Log.Errors), l => l.Contains("RecordPlayerPenaltyResult"));
    }

    [Fact]
    public void Putting_the_end_screens_together_pays_and_hands_over_nothing_until_the_end()
    {
        using var w = new CupWorld();
        TournamentDefinition cup = w.Cup(8);
        string player = cup.AllTeams().First();
        w.CreateAndDraw(cup, player);
        Assert.True(w.Engine.RecordPlayerMatchResult(1, 1));
        GameManager.Ensure().matchType = MatchType.Tournament;
        EconomyManager wallet = EconomyManager.Ensure();
        int before = wallet.Coins;
        PenaltyGame game = Finished(0, 0);
        // Finished marks the match as over, so this is undone before the HUD is built. Building it
        // must then leave both the wallet and the waiting tie alone.
        game.matchOver = false;

        PenaltyUI ui = PenaltyHud.Build(game);
        Assert.Equal(before, wallet.Coins);
        Assert.True(w.Engine.IsAwaitingPenalties);

        (game.playerScore, game.aiScore, game.matchOver) = (4, 2, true);
        // The final score and matchOver are in place before this call, because the switch to the
        // end screens is where the tie gets its result: 4 to 2 makes the user's team the winner.
        ui.SwitchUI();
        KnockoutMatchSave tie = w.Engine.GetCurrentPlayerKnockoutMatch()!;
        Assert.True(tie.Played && tie.WentToPenalties);
        Assert.Equal(player, tie.Winner);
        ui.resultScreen!.GetComponent<ResultScreen>()!.Next();
        // Four goals at 15 coins make 60, and the win adds 50, so the wallet grows by the same 110
        // that the reward screen shows.
        Assert.Equal(before + 4 * 15 + 50, wallet.Coins);
        Assert.Equal("110", ui.rewardScreen!.totalRewardText!.text);
        // A cup tie cannot be played again, so the button is hidden here, while the single
        // shoot-out in the next test keeps it.
        Assert.False(ui.rewardScreen.playAgainBtn!.gameObject.activeSelf);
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
        // In the first case 5 goals at 15 give 75, and 50 for the win makes 125. In the second no
        // goal gives 0, and the loss still pays 15.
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
        // Doubling is asked for twice and the screen is then shown again. With a total of 125 the
        // wallet must end 250 above the start, so neither the second call nor the reopening may
        // pay anything more.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal((2 * total).ToString(), reward.totalRewardText.text);
        Assert.Equal(before + 2 * total, wallet.Coins);
        Assert.False(reward.doubleRewardBtn.interactable);
    }

    [Fact]
    public void The_list_fits_a_long_sudden_death_and_next_puts_the_reward_in_its_place()
    {
        using var world = new Frontend.FrontendWorld();
        GameManager.Ensure().matchType = MatchType.PeneltyShootout;
        PenaltyGame game = Finished(9, 8);
        for (int kick = 0; kick < 12; kick++)
        {
            // The scored flags agree with the score given to Finished: kicks 0 to 8 make the
            // user's 9 goals and kicks 0 to 7 the computer's 8, with misses filling both lists up
            // to 12.
            game.playerGoals.Add(new PenaltiesDetaill("User " + kick, kick < 9));
            game.aiGoals.Add(new PenaltiesDetaill("Computer " + kick, kick < 8));
        }
        PenaltyUI ui = PenaltyHud.Build(game);
        world.Frame();
        ui.SwitchUI();
        var list = ui.resultScreen!.GetComponent<ResultScreen>()!;
        foreach (Corvane.Engine.UI.RectTransform column in new[] { list.playerTeamPrefabParent!, list.opponentTeamPrefabParent! })
        {
            Assert.Equal(12, column.childCount);
            // Twelve rows have eleven gaps between them, hence 11 times the spacing. The small
            // margin in the check below absorbs float rounding.
            float used = Enumerable.Range(0, 12).Sum(i => ((Corvane.Engine.UI.RectTransform)column.GetChild(i)).sizeDelta.Y) + 11 * list.rowSpacing;
            Assert.True(used <= list.rowsHeight + 0.01f, $"the rows take {used}");
        }
        Assert.Same(list.nextButton!.gameObject, Corvane.Engine.UI.EventSystem.current.currentSelectedGameObject);

        list.Next();
        Assert.False(ui.resultScreen.activeSelf);
        Assert.True(ui.rewardScreen!.gameObject.activeSelf);
        Assert.Same(ui.rewardScreen.doubleRewardBtn!.gameObject, Corvane.Engine.UI.EventSystem.current.currentSelectedGameObject);
        ui.rewardScreen.DoubReward();
        // Doubling switches its own button off, so the focus has to move to another one or the
        // keys would have nothing to press.
        Assert.Same(ui.rewardScreen.homeBtn!.gameObject, Corvane.Engine.UI.EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void In_play_the_arrows_and_enter_never_reach_the_pause_button()
    {
        using var world = new Frontend.FrontendWorld();
        PenaltyUI ui = PenaltyHud.Build(Finished(0, 0));
        world.Frame();
        // Aiming with an arrow, then charging with Enter.
        Corvane.Engine.UI.UIPointerInput.PressKey(Corvane.Engine.UI.UIKey.Right);
        world.Frame();
        Corvane.Engine.UI.UIPointerInput.PressKey(Corvane.Engine.UI.UIKey.Submit);
        world.Frame();
        Assert.False(ui.PauseGameScreen!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The pause menu itself is worked by the keys: Resume is selected and Enter presses it.
        ui.PauseGameBtn();
        world.Frame();
        Assert.Same(ui.resumeButton!.gameObject, Corvane.Engine.UI.EventSystem.current.currentSelectedGameObject);
        Corvane.Engine.UI.UIPointerInput.PressKey(Corvane.Engine.UI.UIKey.Submit);
        world.Frame();
        Assert.False(ui.PauseGameScreen.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_enter_that_closes_an_advert_does_not_also_press_a_reward_button()
    {
        using var world = new Frontend.FrontendWorld();
        GameManager gm = GameManager.Ensure();
        gm.matchType = MatchType.PeneltyShootout;
        var go = new GameObject("Reward");
        var reward = go.AddComponent<PenaltyRewardScreen>();
        // A value that Home does not set, so any change shows that a press got through.
        gm.SceneToLoadIndex = -1;
        var advert = new object();
        AdTimeScale.Hold(advert);
        world.Frame();
        // Home is tried at four moments: while the advert holds the time scale, in the same frame
        // as the release, one frame later, and two frames later. Only the last may load the menu,
        // so the key press that closed the advert cannot carry over to this button.
        reward.Home();
        AdTimeScale.Release(advert);
        reward.Home();
        world.Frame();
        reward.Home();
        Assert.Equal(-1, gm.SceneToLoadIndex);
        world.Frame();
        reward.Home();
        Assert.Equal(ScenePositions.Menu, gm.SceneToLoadIndex);
    }

    private static Corvane.Engine.UI.Text Label(string name) => new GameObject(name).AddComponent<Corvane.Engine.UI.Text>();
}
