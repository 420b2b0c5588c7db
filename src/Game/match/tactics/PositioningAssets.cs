namespace Corvane.MatchEngine;

// The five positioning situations; each is its own singleton asset ("Singletons/" + class name).

/// <summary>The formal shape in open play.</summary>
public sealed class FormalPositioning : BasePositionsData<FormalPositioning> { }

/// <summary>The side that does not kick off.</summary>
public sealed class KickOffPositioning : BasePositionsData<KickOffPositioning> { }

/// <summary>The side that kicks off.</summary>
public sealed class KickOffPositioning_Starter : BasePositionsData<KickOffPositioning_Starter> { }

/// <summary>The side taking a corner.</summary>
public sealed class AttackerCornerPositioning : BasePositionsData<AttackerCornerPositioning>, IFieldPositioning { }

/// <summary>The side defending a corner.</summary>
public sealed class DefenderCornerPositioning : BasePositionsData<DefenderCornerPositioning>, IFieldPositioning { }
