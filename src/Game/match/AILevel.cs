namespace Corvane.MatchEngine;

public enum AILevel
{
    Beginner = 0,
    Amateur = 1,
    Professional = 2,
    WorldClass = 3,
    Legendary = 4,
}
