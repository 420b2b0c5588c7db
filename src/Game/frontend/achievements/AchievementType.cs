/// <summary>Which match results count toward an achievement.</summary>
public enum AchievementType
{
    FirstMatchWon = 0,
    Score5GoalInMatch = 1,
    CleanSweep = 2,
    League5MatchWon = 3,
    MatchesWon10 = 4,
}
