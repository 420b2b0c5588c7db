/*
 * Names the time of day a match is played at; the loader also switches on its night object for
 * Night.
 */
namespace Corvane.MatchEngine;

public enum DayTimes
{
    Morning = 0,
    Afternoon = 1,
    Night = 2,
}
