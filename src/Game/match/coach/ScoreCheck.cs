namespace Corvane.MatchEngine;

/// <summary>Behind, attack; ahead, hold: 1 when level, 0 leading by nine or more, 2 trailing by nine or more.</summary>
public sealed class ScoreCheck : IManagerBehaviour
{
    public const int DecisiveLead = 9;
    public readonly AIManagerHandler handler;

    public ScoreCheck(AIManagerHandler handler) => this.handler = handler;

    public float GetOffensiveness()
    {
        MatchManager? director = MatchManager.Current;
        if (!director) return 1f;
        int lead = director!.homeTeamScore - director.awayTeamScore;
        if (handler.homeOrAway) lead = -lead;
        return 1f - (float)lead / Math.Max(Math.Abs(lead), DecisiveLead);
    }
}
