using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One row's value on a team card: the player, where he plays and the side's kit.</summary>
public sealed class TeamSquadMember : IUnique<TeamSquadMember>
{
    public readonly PlayerEntry player;
    public readonly Texture2D? kit;
    public readonly Positions position;

    public TeamSquadMember(PlayerEntry player, Positions position, Texture2D? kit)
    {
        this.player = player;
        this.position = position;
        this.kit = kit;
    }

    public bool IsSame(TeamSquadMember? other) => ReferenceEquals(this, other);
}
