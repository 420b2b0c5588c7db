namespace Corvane.MatchEngine.Events;

/// <summary>The match clock was written (match minutes); a value record.</summary>
public struct GameTimeEvent : IBaseEvent
{
    public float GameTime;
    public GameTimeEvent(float gameTime) => GameTime = gameTime;
}

/// <summary>Full time, with both teams.</summary>
public sealed class FinalWhistleEvent : IBaseEvent
{
    public TeamEntry? HomeTeam;
    public TeamEntry? AwayTeam;

    public FinalWhistleEvent(TeamEntry? homeTeam, TeamEntry? awayTeam)
    {
        HomeTeam = homeTeam;
        AwayTeam = awayTeam;
    }
}

/// <summary>The record of the match just built.</summary>
public sealed class MatchDetailsEvent : IBaseEvent
{
    public MatchManager.MatchDetails matchDetails;
    public MatchDetailsEvent(MatchManager.MatchDetails matchDetails) => this.matchDetails = matchDetails;
}

public sealed class KickOffEvent : IBaseEvent
{ }

/// <summary>The kick-off countdown at minute 0 only.</summary>
public sealed class FirstWhistleEvent : IBaseEvent
{ }

public sealed class RefereeShortWhistleEvent : IBaseEvent
{ }

public sealed class RefereeLastWhistleEvent : IBaseEvent { }

/// <summary>Nothing raises it; match audio listens.</summary>
public sealed class RefereeLongWhistleEvent : IBaseEvent { }

/// <summary>The intro has ended.</summary>
public sealed class MatchInitializationCompletedEvent : IBaseEvent { }

/// <summary>An object: the match was paused; null: it was resumed.</summary>
public sealed class MatchPauseEvent : IBaseEvent { }
