
namespace Corvane.MatchEngine;

/// <summary>Distance carried with the ball per player; a keeper holding the ball in his hands is not dribbling.</summary>
public sealed class Dribbling : PositionSampler
{
    public readonly Dictionary<int, float> PlayerDribbling;

    public Dribbling(int[] players) : base(players) => InitList(out PlayerDribbling, players);

    protected override void Count(PlayerBase player, float distance)
    {
        if (!player.IsHoldingBall) return;
        if ((player.MatchPlayer.Position & Positions.GK) != 0 && player.IsGKUntouchable) return;
        int id = IdOf(player);
        if (PlayerDribbling.TryGetValue(id, out float d)) PlayerDribbling[id] = d + distance;
    }
}
