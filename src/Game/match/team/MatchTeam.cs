namespace Corvane.MatchEngine;

/// <summary>One side's record for one match, filled by the director at set-up.</summary>
public sealed class MatchTeam
{
    public TeamEntry Team = new();
    public Formations Formation;
    public MatchPlayer[] Players = Array.Empty<MatchPlayer>();
    public TeamTactics? TeamTactics;
    public TacticPresetTypes TacticPresetType = TacticPresetTypes.ParameterCount;
    public bool Kit = true;
    public AILevel AILevel = AILevel.Legendary;
}
