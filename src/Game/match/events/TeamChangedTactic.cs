/*
 * Event payload pairing a side with its tactic preset, both stored as passed in.
 */
namespace Corvane.MatchEngine.Events;

public sealed class TeamChangedTactic : IBaseEvent
{
    public GameTeam Team;
    public TacticPresetTypes TacticPreset;

    public TeamChangedTactic(GameTeam team, TacticPresetTypes tacticPreset)
    {
        Team = team;
        TacticPreset = tacticPreset;
    }
}
