using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// Whose kit the trophy celebration wears. After a final won in regular time the match hand-over is already
/// empty, so the cup's own record of the user's side comes first; the hand-over's home side (still set after a
/// final won on penalties) next; with neither, the models wear the default kit.
/// </summary>
public static class CelebrationTeam
{
    /// <summary>The plain kit worn when no side is known: white shirts, navy shorts and socks.</summary>
    public static readonly Color DefaultShirt = Color.white;
    public static readonly Color DefaultShorts = new(0.09f, 0.13f, 0.28f);

    public static TeamEntry? Resolve()
    {
        if (TournamentEngine.Instance is { } engine && engine && engine.HasProgress
            && engine.currentTournament?.LoadTeam(engine.Progress.PlayerTeam) is { } cupSide)
        {
            cupSide.LoadData();
            return cupSide;
        }
        return GameManager.current?.teamEntry is { Length: > 0 } slots ? slots[0] : null;
    }
}
