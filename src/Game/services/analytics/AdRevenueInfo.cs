/// <summary>What the mediation network reports of a paid advert.</summary>
public sealed record AdRevenueInfo(string NetworkName, string AdUnitIdentifier, double Revenue);
