using Corvane.MatchEngine;

namespace Corvane.UI.MatchThemes.MatchEvents;

/// <summary>Announces a created match with a copy of its request.</summary>
public sealed class UpcomingMatchEvent : IBaseEvent
{
    public MatchCreateRequest details;

    public UpcomingMatchEvent(MatchCreateRequest details) => this.details = details;
}
