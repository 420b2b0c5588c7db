/// <summary>The ad unit ids an adapter starts with; an empty id makes it skip that format.</summary>
public sealed record AdUnits(string Banner, string Mrec, string Interstitial, string Rewarded, string AppOpen);
