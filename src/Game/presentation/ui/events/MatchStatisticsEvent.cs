namespace Corvane.MatchEngine.UI;

/// <summary>An object opens the full-time screen; null closes it.</summary>
public sealed class MatchStatisticsEvent : IBaseEvent { }
