namespace Corvane.MatchEngine;

/// <summary>The rule of who stays back: the three rearmost outfield footballers each answer for one of the most advanced opponents.</summary>
public abstract class AbstractTeammatesShouldBeware : BallChasingBehaviour
{
    /// <summary>Whether he must stay back, and the opponent he answers for (the i-th rearmost takes the i-th most advanced).</summary>
    public (bool beware, PlayerBase? opponent) ShouldIBeware(bool ignoreOffside)
    {
        if (Player.IsGK) return (false, null);

        int n = 0;
        foreach (PlayerBase o in opponents)
            if (IsThreat(o, ignoreOffside)) n++;

        int place = RearRank();
        if (place >= Math.Min(n, 3)) return (false, null);

        // The opponent at the same place counted from the front; equal progress keeps list order.
        for (int i = 0; i < opponents.Length; i++)
        {
            PlayerBase o = opponents[i];
            if (!IsThreat(o, ignoreOffside)) continue;
            int ahead = 0;
            for (int j = 0; j < opponents.Length; j++)
            {
                PlayerBase q = opponents[j];
                if (j == i || !IsThreat(q, ignoreOffside)) continue;
                if (q.PlayerFieldProgress > o.PlayerFieldProgress || (q.PlayerFieldProgress == o.PlayerFieldProgress && j < i)) ahead++;
            }
            if (ahead == place) return (true, o);
        }
        return (false, null);
    }

    private static bool IsThreat(PlayerBase o, bool ignoreOffside) => !o.IsGK && (ignoreOffside || !o.IsInOffside);

    /// <summary>His place among the side's outfield footballers from the back (0 = rearmost); equal progress keeps list order.</summary>
    private int RearRank()
    {
        int me = Array.IndexOf(teammates, Player);
        float mine = Player.PlayerFieldProgress;
        int rank = 0;
        for (int j = 0; j < teammates.Length; j++)
        {
            PlayerBase q = teammates[j];
            if (ReferenceEquals(q, Player) || q.IsGK) continue;
            if (q.PlayerFieldProgress < mine || (q.PlayerFieldProgress == mine && (me < 0 || j < me))) rank++;
        }
        return rank;
    }
}
