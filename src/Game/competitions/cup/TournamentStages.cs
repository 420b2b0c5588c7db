/// <summary>The stage names of a cup, as stored in its file: the current stage and the knockout round names.</summary>
public static class TournamentStages
{
    public const string Groups = "Groups";
    public const string Round32 = "Round32";
    public const string Round16 = "Round16";
    public const string QuarterFinals = "QuarterFinals";
    public const string SemiFinals = "SemiFinals";
    public const string Final = "Final";
    public const string Completed = "Completed";

    /// <summary>The knockout round played by this many sides, or null when no round has that size.</summary>
    public static string? RoundFor(int sides) => sides switch
    {
        32 => Round32,
        16 => Round16,
        8 => QuarterFinals,
        4 => SemiFinals,
        2 => Final,
        _ => null,
    };

    /// <summary>How many ties a knockout round holds; 0 for a name that is not a round.</summary>
    public static int TiesIn(string? round) => round switch
    {
        Round32 => 16,
        Round16 => 8,
        QuarterFinals => 4,
        SemiFinals => 2,
        Final => 1,
        _ => 0,
    };

    public static bool IsRound(string? stage) => TiesIn(stage) > 0;

    public static bool IsKnown(string? stage) => stage == Groups || stage == Completed || IsRound(stage);
}
