/*
 * Adds each step the base sampler accepts to the runner's side and to his own entry.
 */
namespace Corvane.MatchEngine;

/// <summary>Distance run per side and player, keepers included.</summary>
public sealed class RunningDistance : PositionSampler
{
    public readonly float[] TeamDistances = new float[2];
    public readonly Dictionary<int, float> PlayerDistances;

    /// <summary>
    /// The base constructor takes first positions without calling Count, so the table can be made
    /// after it.
    /// </summary>
    public RunningDistance(int[] players) : base(players) => InitList(out PlayerDistances, players);

    protected override void Count(PlayerBase player, float distance)
    {
        TeamDistances[SideOf(player)] += distance;
        int id = IdOf(player);
        if (PlayerDistances.TryGetValue(id, out float d)) PlayerDistances[id] = d + distance;
    }
}
