namespace Corvane.MatchEngine;

/// <summary>Eleven slots; slot i is played by player i of a team.</summary>
public sealed class TeamFormation
{
    public Positions[] Positions;

    public TeamFormation(params Positions[] positions) { Positions = positions; }
}
