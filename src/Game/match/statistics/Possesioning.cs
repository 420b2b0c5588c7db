using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Possession as the share of ball-in-play time each side held the ball (or last held it).</summary>
public sealed class Possesioning
{
    public readonly int[] TeamPositioning = new int[2];
    private readonly float[] teams = new float[2];
    private readonly Ball ball;

    public Possesioning(Ball ball) => this.ball = ball;

    public void Sample()
    {
        if (!ball) return;
        PlayerBase? owner = ball.HolderPlayer ?? ball.LastHolder;
        if (owner?.GameTeam is not { } side) return;
        teams[MatchManager.ClubOf(side.TeamId)] += Time.fixedDeltaTime;
        float total = teams[0] + teams[1];
        for (int i = 0; i < 2; i++)
            TeamPositioning[i] = (int)MathF.Round(teams[i] / total * 100f, MidpointRounding.ToEven);
    }
}
