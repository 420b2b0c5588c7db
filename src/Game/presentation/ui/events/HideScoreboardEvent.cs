namespace Corvane.UI.MatchThemes;

/// <summary>Hides the live scoreboard (half time; raised only as an object).</summary>
public sealed class HideScoreboardEvent : IBaseEvent { }
