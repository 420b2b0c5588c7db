using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.UI.MatchThemes;

/// <summary>The match announcement's panel; the announcement itself needs nothing from it.</summary>
public class UpcomingMatchPanel : EventPanel<UpcomingMatchEvent>
{
    public override void OnEventCalled(UpcomingMatchEvent eventObject) { }
}
