public enum LeagueOverallStatus
{
    NotCreated = 0,
    NotStarted = 1,
    InProgress = 2,
    /// <summary>Every fixture played; kept until the user has seen the final table and confirmed.</summary>
    Completed = 3,
}
