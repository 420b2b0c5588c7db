/// <summary>What the direct ad network reports an advert earned: micro-units of a currency.</summary>
public sealed record AdPaidValue(long ValueMicros, string CurrencyCode);
