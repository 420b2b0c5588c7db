/*
 * Match states as single bits, so one mask can hold several.
 */
namespace Corvane.MatchEngine;

[Flags]
public enum MatchStatus
{
    NotPlaying = 1,
    WaitingForKickOff = 2,
    Playing = 4,
    Freeze = 8,
    Special = 16,
}
