/// <summary>The unit and format an ad network adapter keeps per loaded advert for its revenue events.</summary>
public readonly record struct AdImpressionData(string AdUnit, AdFormatX Format);
