/*
 * Holds a cup name and a default chain of four stages, where each stage's last number is the next
 * one's first: 16, 8, 4, 2, 1.
 */
using Corvane.Engine;

/// <summary>The stages the stand-alone runner plays.</summary>
public class TournamentConfig : DataAsset
{
    public string tournamentName = "16 Teams Knockout";
    public List<TournamentStage> stages = new()
    {
        new("Round of 16", 16, 8),
        new("Quarter Finals", 8, 4),
        new("Semi Finals", 4, 2),
        new("Final", 2, 1),
    };
}
