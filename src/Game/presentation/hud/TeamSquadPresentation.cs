/*
 * Turns a team's players into row values and shows them through a pool of rows.
 * PlayersToSquadMembers is a static step the caller runs first; its array then goes to
 * SetSquadMembers, which passes it to the pool.
 */
using Corvane.Engine;
using Corvane.UI;

namespace Corvane.MatchEngine;

/// <summary>A side's squad as a list, one pooled row per player.</summary>
public sealed class TeamSquadPresentation : Panel
{
    public GameObject? rowTemplate;
    public Transform? holder;

    private StaticPool<TeamPresentationSquadPlayer, TeamSquadMember>? pool;

    public IReadOnlyList<TeamPresentationSquadPlayer> Rows => Pool.Members;

    /// <summary>
    /// Created on first use from the template and holder of that moment, so both must be assigned
    /// before Rows or SetSquadMembers is touched.
    /// </summary>
    private StaticPool<TeamPresentationSquadPlayer, TeamSquadMember> Pool => pool ??= new(rowTemplate, holder, true);

    /// <summary>Players in order: the first eleven take the formation's slots, the others their own base position.</summary>
    public static TeamSquadMember[] PlayersToSquadMembers(PlayerEntry[] players, Formations formation, TeamEntry? team, bool kitSelection)
    {
        Positions[] slots = FormationRules.GetTeamFormation(formation).Positions;
        string? kitPath = team is null ? null : kitSelection ? team.AwayKitPath : team.HomeKitPath;
        Texture2D? kit = string.IsNullOrEmpty(kitPath) ? null : Resources.Load<Texture2D>(kitPath!);
        var members = new TeamSquadMember[players.Length];
        for (int i = 0; i < players.Length; i++)
        {
            // The slot length check lets a formation with fewer slots than starters fall back to
            // base positions.
            Positions position = i < slots.Length && i < TeamEntry.SquadSize ? slots[i] : PositionRules.GetBasePosition(players[i].Position);
            members[i] = new TeamSquadMember(players[i], position, kit);
        }
        return members;
    }

    public Task SetSquadMembers(TeamSquadMember[] members) => Pool.SetMembers(members);
}
