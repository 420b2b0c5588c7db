namespace Corvane.MatchEngine;

/// <summary>More of the ball, more attacking: the possession share, at least 20 percent, as 0.2 to 1.</summary>
public sealed class ConsiderPossessioning : IManagerBehaviour
{
    public const int MinimumPossession = 20;
    public readonly AIManagerHandler handler;

    public ConsiderPossessioning(AIManagerHandler handler) => this.handler = handler;

    public float GetOffensiveness()
    {
        int p = MatchManager.Statistics?.possesioning.TeamPositioning[handler.SideIndex] ?? 50;
        return Math.Max(p, MinimumPossession) / 100f;
    }
}
