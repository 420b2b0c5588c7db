/*
 * Orders the computer opponent's strengths by number, from 0 up to 4.
 */
namespace Corvane.MatchEngine;

public enum AILevel
{
    Beginner = 0,
    SemiPro = 1,
    ProMode = 2,
    WorldClass = 3,
    Legendary = 4,
}
