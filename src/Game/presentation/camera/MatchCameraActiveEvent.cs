namespace Corvane.MatchEngine;

/// <summary>The rig's target or profile changed; null: it follows nothing.</summary>
public sealed class MatchCameraActiveEvent : IBaseEvent { }
