namespace Corvane.MatchEngine;

/// <summary>The stronger side attacks more: the difference of the two teams' overall ratings over 100.</summary>
public sealed class OverallCheck : IManagerBehaviour
{
    public readonly AIManagerHandler handler;

    public OverallCheck(AIManagerHandler handler) => this.handler = handler;

    public float GetOffensiveness()
    {
        int own = handler.gameTeam.Team.Team.Overall;
        int other = handler.opponent.Team.Team.Overall;
        return (own - other) / 100f;
    }
}
