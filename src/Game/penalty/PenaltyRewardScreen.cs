using Corvane.MatchEngine;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The reward after the result list: 15 coins a goal plus 50 for a win or 15 for a loss, credited on opening;
/// a rewarded advert pays it once more. Leads home (or to the trophy after a won cup final) or to another shoot-out.
/// </summary>
public sealed class PenaltyRewardScreen : MonoBehaviour
{
    public const int CoinsPerGoal = 15;
    public const int WinReward = 50;
    public const int LossReward = 15;

    public Image? playerTeamFlag;
    public Image? opponentTeamFlag;
    public Text? matchStatusText;
    public Text? golaText;
    public Text? goalRewardText;
    public Text? playerGoalsText;
    public Text? matchRewradText;
    public Text? totalRewardText;
    public Text? plaeyrTeamname;
    public Text? oppoenetTeamname;
    public int totalReward;
    public Button? doubleRewardBtn;
    public Button? playAgainBtn;
    public Button? homeBtn;
    public Image? playerColour;
    public Image? opponentColour;

    private bool _credited;
    private int _lastAdvertFrame = int.MinValue / 2;

    /// <summary>The Enter that closes an advert over the screen is not also a press of the button under it.</summary>
    private bool JustAfterAdvert => AdTimeScale.IsHeld || Time.frameCount - _lastAdvertFrame <= 1;

    protected override void Update()
    {
        if (AdTimeScale.IsHeld) _lastAdvertFrame = Time.frameCount;
    }

    public static int GoalReward(int goals) => CoinsPerGoal * goals;
    public static int MatchReward(bool won) => won ? WinReward : LossReward;

    protected override void OnEnable()
    {
        PenaltyGame? game = PenaltyGame.Instance;
        TeamEntry?[] teams = GameManager.current?.teamEntry ?? new TeamEntry?[2];
        PenaltyUI.SetFlag(playerTeamFlag, teams[0]);
        PenaltyUI.SetFlag(opponentTeamFlag, teams[1]);
        if (playerColour) playerColour!.color = TeamColours.Primary(teams[0]);
        if (opponentColour) opponentColour!.color = TeamColours.Primary(teams[1]);
        if (plaeyrTeamname) plaeyrTeamname!.text = teams[0]?.TeamName ?? "";
        if (oppoenetTeamname) oppoenetTeamname!.text = teams[1]?.TeamName ?? "";
        if (golaText) golaText!.text = game?.ui?.scoreText?.text ?? "";
        int goals = game ? game!.playerScore : 0;
        bool won = game && game!.playerScore > game.aiScore;
        int goalReward = GoalReward(goals);
        int matchReward = MatchReward(won);
        if (playerGoalsText) playerGoalsText!.text = "15 x " + goals;
        if (goalRewardText) goalRewardText!.text = goalReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (matchStatusText) matchStatusText!.text = LocalizationManager.Text(won ? "PENALTY_YOU_WIN" : "PENALTY_YOU_LOSE");
        if (matchRewradText) matchRewradText!.text = matchReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!_credited && game && game!.matchOver)
        {
            // Credited once, however often the screen is shown.
            _credited = true;
            totalReward = matchReward + goalReward;
            EconomyManager.Ensure().AddCoins(totalReward);
        }
        ShowTotal();
        if (playAgainBtn) playAgainBtn!.gameObject.SetActive(GameManager.current is not { matchType: MatchType.Tournament });
        SelectDefault();
    }

    /// <summary>The doubling while it is on offer, else home: what the keys and the pad press first.</summary>
    private void SelectDefault()
    {
        if (doubleRewardBtn && doubleRewardBtn!.interactable && doubleRewardBtn.gameObject.activeInHierarchy) doubleRewardBtn.Select();
        else if (homeBtn) homeBtn!.Select();
    }

    private void ShowTotal()
    {
        if (totalRewardText) totalRewardText!.text = totalReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DoubleRewardClick()
    {
        if (JustAfterAdvert || doubleRewardBtn && !doubleRewardBtn!.interactable) return;
        // Without a running ad layer the facade says the video is not available, rather than the button doing nothing.
        CVAdManager.Instance.ShowRewarded(DoubReward);
    }

    /// <summary>The advert's reward: the same amount once more, once.</summary>
    public void DoubReward()
    {
        if (doubleRewardBtn)
        {
            if (!doubleRewardBtn!.interactable) return;
            doubleRewardBtn.interactable = false;
        }
        EconomyManager.Ensure().AddCoins(totalReward);
        totalReward *= 2;
        ShowTotal();
        SelectDefault();
    }

    public void PlayAgain()
    {
        if (!JustAfterAdvert) GameManager.LoadThroughLoading(ScenePositions.PenaltyShootout);
    }

    public void Home()
    {
        if (!JustAfterAdvert) Corvane.Utilities.MatchExitRule.Leave();
    }
}
