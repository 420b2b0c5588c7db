/*
 * Presents the winner of the cup's final and closes the cup when the user continues. OnShow
 * requires progress, a final round and a played tie with a winner; if one is missing it logs an
 * error and returns before the confetti starts or the button is wired. The save is deleted in the
 * button's handler, not on showing.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>"TournamentWinnerScreen": the champion's flag and name under the cup's trophy; continuing ends the cup.</summary>
public class TournamentWinnerScreen : MonoBehaviour, IScreen
{
    public Image? trophyImage, flagImage;
    public Text? winnerNameText, initials;
    public Button? continueButton;
    public WinnerConfetti? confettiSystem;
    public string winner = "";

    public void OnShow()
    {
        var engine = CupRoutes.Engine();
        if (!engine.HasProgress || engine.Progress.KnockoutRounds.Count == 0) { Debug.LogError("WinnerScreen: No knockout data found!"); return; }
        var final = engine.Progress.KnockoutRounds.FirstOrDefault(r => r.RoundName == TournamentStages.Final);
        if (final is null || final.Matches.Count == 0) { Debug.LogError("WinnerScreen: Final round not found!"); return; }
        var tie = final.Matches[0];
        if (!tie.Played || string.IsNullOrEmpty(tie.Winner)) { Debug.LogError("WinnerScreen: Final match not completed!"); return; }
        winner = tie.Winner;
        confettiSystem?.Play();
        var record = LoadFlag(winner);
        if (winnerNameText is not null) winnerNameText.text = LeagueUi.SafeText(record?.TeamName ?? winner);
        LeagueUi.SetBadge(flagImage, initials, record);
        if (trophyImage is not null) trophyImage.sprite = engine.currentTournament?.cup ?? LeagueArt.Trophy();
        // Held in a local so that the handler deletes the save of the cup shown here, whatever the
        // engine's progress is by then.
        var cupName = engine.Progress.TournamentName;
        // OnShow runs on each showing; without this, handlers would pile up and one press would
        // run them all.
        continueButton?.onClick.RemoveAllListeners();
        continueButton?.onClick.AddListener(() =>
        {
            MenuKit.Click();
            TournamentSaveSystem.Delete(cupName);
            ScreenManager.RequestScreen(CupRoutes.MainMenu);
            LeagueUi.Interstitial();
        });
        continueButton?.Select();
        LeagueUi.LogEvent("Tournament_WinScreen");
    }

    public void OnHide() => confettiSystem?.Stop();

    public Corvane.MatchEngine.TeamEntry? LoadFlag(string team) => CupRoutes.Engine().currentTournament?.LoadTeam(team);
}
