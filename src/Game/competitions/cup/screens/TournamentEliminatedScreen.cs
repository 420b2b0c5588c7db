using Corvane.Engine;

/// <summary>"TournamentEliminatedScreen": the user's side is out; either button ends the cup by deleting its file.</summary>
public class TournamentEliminatedScreen : MonoBehaviour, IScreen
{
    public void OnShow() { }

    public void OnHide() { }

    public void OnReturnToMenu() => End(CupRoutes.MainMenu);

    public void OnRestartTournament() => End(CupRoutes.Selection);

    private static void End(string next)
    {
        MenuKit.Click();
        if (CupRoutes.Engine().currentTournament is { } cup) TournamentSaveSystem.Delete(cup.TournamentName);
        ScreenManager.RequestScreen(next);
        LeagueUi.Interstitial();
    }
}
