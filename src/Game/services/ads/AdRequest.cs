/// <summary>One advert request as the SDKs take it: its extras, for example "npa" = "1" for non-personalised adverts.</summary>
public sealed class AdRequest
{
    public const string NonPersonalizedKey = "npa";

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    /// <summary>A fresh request that asks for personalised adverts only when the user agreed to them.</summary>
    public static AdRequest ForConsent(bool personalized)
    {
        var request = new AdRequest();
        request.Extras[NonPersonalizedKey] = personalized ? "0" : "1";
        return request;
    }

    public bool NonPersonalized => !Extras.TryGetValue(NonPersonalizedKey, out var v) || v != "0";
}
