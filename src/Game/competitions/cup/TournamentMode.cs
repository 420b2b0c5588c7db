/// <summary>A cup's format; the number is what the cup file stores.</summary>
public enum TournamentMode
{
    KO16 = 16,
    /// <summary>Any other knockout-only cup: in practice the 8-team cup.</summary>
    KO32 = 32,
    GROUPS32 = 132,
    GROUPS48 = 148,
}
