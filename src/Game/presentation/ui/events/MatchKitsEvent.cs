using Corvane.Engine;

namespace Corvane.UI.Events;

/// <summary>The kit textures of a starting match; nothing receives it. The away texture comes first.</summary>
public sealed class MatchKitsEvent : IBaseEvent
{
    public Texture2D? HomeTeamKitTexture;
    public Texture2D? AwayTeamKitTexture;

    public MatchKitsEvent(Texture2D? awayTeamKitTexture, Texture2D? homeTeamKitTexture)
    {
        AwayTeamKitTexture = awayTeamKitTexture;
        HomeTeamKitTexture = homeTeamKitTexture;
    }
}
