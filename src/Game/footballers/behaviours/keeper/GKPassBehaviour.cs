namespace Corvane.MatchEngine;

/// <summary>The keeper's distributions: they share the choice of whom to play the ball to.</summary>
public abstract class GKPassBehaviour : BaseBehaviour
{
    private readonly PlayerBase?[] advanced = new PlayerBase?[3];

    /// <summary>One of the three teammates furthest toward the opponents' goal, at random; none without teammates.</summary>
    public PlayerBase? FindAOpponentToPass()
    {
        int count = 0;
        bool forward = Player.toGoalXDirection > 0f;
        foreach (PlayerBase mate in teammates)
        {
            if (mate == Player) continue;
            // Keep the three most advanced in order; a later equal one does not displace an earlier.
            int i = Math.Min(count, advanced.Length);
            while (i > 0 && IsAhead(mate, advanced[i - 1]!, forward))
            {
                if (i < advanced.Length) advanced[i] = advanced[i - 1];
                i--;
            }
            if (i < advanced.Length) advanced[i] = mate;
            if (count < advanced.Length) count++;
        }
        if (count == 0) return null;
        PlayerBase? chosen = advanced[MatchRandom.Range(0, count)];
        Array.Clear(advanced);
        return chosen;
    }

    private static bool IsAhead(PlayerBase a, PlayerBase b, bool forward)
        => forward ? a.Position.X > b.Position.X : a.Position.X < b.Position.X;
}
