namespace Corvane.MatchEngine.Events;

/// <summary>A side's tactic preset was set or changed.</summary>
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
