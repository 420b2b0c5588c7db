using Corvane.Engine;

namespace Corvane.UI.Events
{
    /// <summary>Every enabled panel closes (raised only as an object).</summary>
    public sealed class CloseAllPanelsEvent : IBaseEvent { }

    /// <summary>An object shows the big loading panel, null hides it.</summary>
    public sealed class BigLoadingEvent : IBaseEvent { }

    /// <summary>An object shows the loading panel with its message, null hides it.</summary>
    public sealed class LoadingEvent : IBaseEvent
    {
        public string? Message;
        public LoadingEvent(string? message = null) => Message = message;
    }

    /// <summary>An object shows the error panel with its text, null hides it.</summary>
    public sealed class ErrorEvent : IBaseEvent
    {
        public string Error;
        public ErrorEvent(string error) => Error = error;
    }

    /// <summary>An object opens the info board (the match's scorers), null closes it.</summary>
    public sealed class InfoboardEvent : IBaseEvent
    {
        /// <summary>It carries nothing, so one instance serves every raise.</summary>
        public static readonly InfoboardEvent Instance = new();
    }

    /// <summary>An object shows the live scoreboard, null hides it.</summary>
    public sealed class ShowScoreboardEvent : IBaseEvent
    {
        /// <summary>It carries nothing, so one instance serves every raise.</summary>
        public static readonly ShowScoreboardEvent Instance = new();
    }

    /// <summary>An object: input goes to the UI and a match is created from the hand-over; null closes the panel.</summary>
    public sealed class MainMenuEvent : IBaseEvent { }

    /// <summary>Raised by the full-time screen; nothing receives it.</summary>
    public sealed class MatchCompleteEvent : IBaseEvent { }

    /// <summary>The kit textures of a starting match; nothing receives it.</summary>
    public sealed class MatchKitsEvent : IBaseEvent
    {
        public Texture2D? HomeTeamKitTexture;
        public Texture2D? AwayTeamKitTexture;

        public MatchKitsEvent(Texture2D? homeTeamKitTexture, Texture2D? awayTeamKitTexture)
        {
            HomeTeamKitTexture = homeTeamKitTexture;
            AwayTeamKitTexture = awayTeamKitTexture;
        }
    }
}

namespace Corvane.UI.MatchThemes
{
    /// <summary>Hides the live scoreboard (half time).</summary>
    public sealed class HideScoreboardEvent : IBaseEvent { }
}

namespace Corvane.UI.MatchThemes.MatchEvents
{
    /// <summary>Announces a created match with a copy of its request.</summary>
    public sealed class UpcomingMatchEvent : IBaseEvent
    {
        public Corvane.MatchEngine.MatchCreateRequest details;
        public UpcomingMatchEvent(Corvane.MatchEngine.MatchCreateRequest details) => this.details = details;
    }
}

namespace Corvane.MatchEngine.UI
{
    /// <summary>An object opens the full-time screen, null closes it.</summary>
    public sealed class MatchStatisticsEvent : IBaseEvent { }
}
