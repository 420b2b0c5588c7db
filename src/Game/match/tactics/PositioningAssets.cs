namespace Corvane.MatchEngine;

// The five positioning situations; each is its own singleton asset ("Singletons/" + class name).
// Only the formal shape is looked up by slot; the kick-off and corner shapes are handed out by rank
// (depth for kick-offs, height of the players for corners), so they need places, not every slot.

/// <summary>The formal shape in open play.</summary>
public sealed class FormalPositioning : BasePositionsData<FormalPositioning> { }

/// <summary>The side that does not kick off.</summary>
public sealed class KickOffPositioning : BasePositionsData<KickOffPositioning>
{
    protected override void ValidateCoverage(HashSet<Positions> slots, List<string> problems) => ValidatePlaces(slots, problems, 10);
}

/// <summary>The side that kicks off.</summary>
public sealed class KickOffPositioning_Starter : BasePositionsData<KickOffPositioning_Starter>
{
    protected override void ValidateCoverage(HashSet<Positions> slots, List<string> problems) => ValidatePlaces(slots, problems, 10);
}

/// <summary>The side taking a corner.</summary>
public sealed class AttackerCornerPositioning : BasePositionsData<AttackerCornerPositioning>, IFieldPositioning
{
    protected override void ValidateCoverage(HashSet<Positions> slots, List<string> problems) => ValidatePlaces(slots, problems, 10);
}

/// <summary>The side defending a corner.</summary>
public sealed class DefenderCornerPositioning : BasePositionsData<DefenderCornerPositioning>, IFieldPositioning
{
    protected override void ValidateCoverage(HashSet<Positions> slots, List<string> problems) => ValidatePlaces(slots, problems, 10);
}
