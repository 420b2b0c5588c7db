/// <summary>
/// Tells the kinds of match apart by fixed numbers, 0 to 5.
/// </summary>
public enum MatchType
{
    non = 0,
    QuickMatch = 1,
    League = 2,
    Tournament = 3,
    Cup = 4,
    PeneltyShootout = 5,
}
