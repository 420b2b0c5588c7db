/*
 * Settles a finished match once: it adds to the career counters, pays coins for the result and for
 * goals, and writes the reward page's labels. FillRewards is called from Initialize, takes the
 * score from Score and leaves the sum it paid in tempReward. DoubleReward can later show a
 * rewarded advert, whose callback Reward pays that same sum again. The flags rewardsPaid and
 * rewardDoubled keep each payment to one time, so Reward relies on FillRewards having run first.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>The career counters, the match coins and their doubling.</summary>
public partial class MatchStatistics
{
    /// <summary>
    /// The result coins and the goal coins add up: a 3-1 win pays 50 + 3 * 20 = 110, a 2-2 draw 30
    /// + 2 * 20 = 70, a 0-1 defeat 15.
    /// </summary>
    public const int WinCoins = 50;
    public const int LossCoins = 15;
    public const int DrawCoins = 30;
    public const int CoinsPerGoal = 20;

    public GameObject? RewardScreen;
    public Text? bothTeamScore;
    public Text? matchResultStatus;
    public Text? matchResultScore;
    public Text? goalxTimes;
    public Text? goalsRewrad;
    public Text? totalRewrad;
    public Text? playerTeamName;
    public Text? opponentTeamName;
    public Image? homeTeamFlag;
    public Image? awayTeamFlag;
    public InteractiveUIElement? doubleRewardBtn;
    /// <summary>
    /// What the match has paid so far: first the result coins, then the goal coins on top. Reward
    /// pays exactly this amount, so a change to it in between changes the doubling too.
    /// </summary>
    public int tempReward;

    private bool rewardsPaid;
    private bool rewardDoubled;

    /// <summary>Counters, coins, achievements and the result's analytics event, once per match.</summary>
    private void FillRewards()
    {
        // The flag goes up before anything is paid, so a second call can neither count the match
        // nor pay for it again.
        if (rewardsPaid) return;
        rewardsPaid = true;
        var (home, away) = Score();
        if (bothTeamScore) bothTeamScore!.text = Number(home) + " - " + Number(away);
        PreferenceKeys.TotalGoals.Set(PreferenceKeys.TotalGoals.Get() + home);
        PreferenceKeys.GoalAgainst.Set(PreferenceKeys.GoalAgainst.Get() + away);
        PreferenceKeys.MatchPlayed.Set(PreferenceKeys.MatchPlayed.Get() + 1);

        var gm = GameManager.current;
        // Without a game manager the match counts as a quick match. ShowCompetition relies on
        // this: its league branch uses the manager unchecked, and that branch is reached only when
        // one exists.
        var type = gm ? gm!.matchType : MatchType.QuickMatch;
        var wallet = EconomyManager.Ensure();
        string result;
        int coins;
        if (home > away)
        {
            PreferenceKeys.GameWins.Set(PreferenceKeys.GameWins.Get() + 1);
            (result, coins) = ("HUD_VICTORY", WinCoins);
            AchievementManager.Ensure().CreditMatchWon(home, away, type == MatchType.League);
            Analytics.LogEvent(ResultEvent(type, "win"));
        }
        else if (home < away)
        {
            PreferenceKeys.GameLoses.Set(PreferenceKeys.GameLoses.Get() + 1);
            (result, coins) = ("HUD_DEFEATED", LossCoins);
            Analytics.LogEvent(ResultEvent(type, "lose"));
        }
        else
        {
            PreferenceKeys.GameDraw.Set(PreferenceKeys.GameDraw.Get() + 1);
            (result, coins) = ("HUD_DRAW", DrawCoins);
            Analytics.LogEvent(ResultEvent(type, "draw"));
        }
        if (matchResultStatus) matchResultStatus!.text = HudText.Get(result);
        if (matchResultScore) matchResultScore!.text = Number(coins);
        wallet.AddCoins(coins);
        tempReward = coins;

        ShowCompetition(type);

        // Only the user's goals pay, whatever the result; with none scored this adds zero and the
        // labels still show it.
        int goalCoins = home * CoinsPerGoal;
        if (goalxTimes) goalxTimes!.text = Number(home) + "X" + Number(CoinsPerGoal);
        wallet.AddCoins(goalCoins);
        if (goalsRewrad) goalsRewrad!.text = Number(goalCoins);
        tempReward += goalCoins;
        if (totalRewrad) totalRewrad!.text = Number(tempReward);

        var details = MatchManager.CurrentMatchDetails;
        if (homeTeamFlag) homeTeamFlag!.sprite = details?.homeTeam.flag;
        if (awayTeamFlag) awayTeamFlag!.sprite = details?.awayTeam.flag;
        if (playerTeamName) playerTeamName!.text = details?.homeTeam.TeamName ?? "";
        if (opponentTeamName) opponentTeamName!.text = details?.awayTeam.TeamName ?? "";

        InputMobile.Instance?.HideUI();
        // The career counters are on disk with the coins: a window closed by force later keeps the result.
        PlayerPrefs.Save();
        Analytics.LogEvent("match_complete");
    }

    /// <summary>"League_win", "Tournament_" + stage + "_win" or "match_win", and so on for "lose" and "draw".</summary>
    private static string ResultEvent(MatchType type, string outcome) => type switch
    {
        MatchType.League => "League_" + outcome,
        MatchType.Tournament => "Tournament_" + CupStage() + "_" + outcome,
        _ => "match_" + outcome,
    };

    /// <summary>
    /// The stage goes into analytics names here and in LoadPEnalties, and onto the round label; it
    /// is empty when no live tournament engine exists.
    /// </summary>
    private static string CupStage() => TournamentEngine.Instance is { } cup && cup ? cup.Progress.CurrentStage : "";

    private void ShowCompetition(MatchType type)
    {
        var gm = GameManager.current;
        switch (type)
        {
            case MatchType.League:
                if (roundName) roundName!.text = gm!.ActiveleagueName ?? "";
                if (_Cup) _Cup!.sprite = gm!.league_cup;
                break;
            case MatchType.Tournament:
                if (roundName) roundName!.text = CupStage();
                if (_Cup) _Cup!.sprite = TournamentEngine.Instance is { } cup && cup ? cup.currentTournament?.cup : null;
                break;
            // Outside the league and the cup there is no trophy to show, so its image is switched
            // off and the round label reads as a friendly.
            default:
                if (_Cup) _Cup!.gameObject.SetActive(false);
                if (roundName) roundName!.text = HudText.Get("HUD_FRIENDLY");
                break;
        }
    }

    /// <summary>The double-reward button: a rewarded advert whose reward pays the match coins once more.</summary>
    public void DoubleReward()
    {
        // The flag is set only when the reward arrives, so an advert that ends without one leaves
        // the doubling still open.
        if (rewardDoubled) return;
        CVAdManager.Instance.ShowRewarded(Reward);
    }

    /// <summary>The advert's reward; a repeated callback pays nothing more.</summary>
    public void Reward()
    {
        if (rewardDoubled) return;
        // Set before the coins are added, so a callback that comes twice stops at the check above.
        rewardDoubled = true;
        if (doubleRewardBtn) doubleRewardBtn!.isInteractionEverEnabled = false;
        EconomyManager.Ensure().AddCoins(tempReward);
        // Keeps the label equal to the whole payout: after 110 coins another 110 are added to the
        // wallet and the total reads 220.
        tempReward *= 2;
        if (totalRewrad) totalRewrad!.text = Number(tempReward);
    }
}
