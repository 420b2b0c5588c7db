using Corvane.Engine;

/// <summary>The cup screens' routing keys and the screen each stage of a running cup is shown on.</summary>
public static class CupRoutes
{
    public const string Selection = "TournamentSelectionScreen";
    public const string TeamSelection = "TourmamentTeamSelection";
    public const string GroupDisplay = "TourmamentGroupDisplayScreen";
    public const string PointsTable = "TournamentPointsTableScreen";
    public const string EventDay = "TournamentEventDay";
    public const string Bracket32 = "TournamentBracketScreen";
    public const string Bracket16 = "TournamentBracketScreen16";
    public const string Unified = "TournamentUnifiedKnockoutScreen";
    public const string Eliminated = "TournamentEliminatedScreen";
    public const string Winner = "TournamentWinnerScreen";
    public const string MainMenu = "MainMenu";

    /// <summary>The screen for a saved cup's stage, or null for a stage no screen shows.</summary>
    public static string? ForStage(string stage) => stage switch
    {
        TournamentStages.Groups => GroupDisplay,
        TournamentStages.Round32 => Bracket32,
        TournamentStages.Round16 => Bracket16,
        TournamentStages.QuarterFinals or TournamentStages.SemiFinals or TournamentStages.Final => Unified,
        TournamentStages.Completed => Winner,
        _ => null,
    };

    /// <summary>The cup engine of the run, made on first use.</summary>
    public static TournamentEngine Engine()
    {
        if (TournamentEngine.Instance is { } engine) return engine;
        engine = new GameObject("TournamentEngine").AddComponent<TournamentEngine>();
        if (engine.allTournaments.Count == 0) engine.allTournaments = TournamentCatalogue.LoadDefinitions();
        return engine;
    }
}
