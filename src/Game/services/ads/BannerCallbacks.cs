/// <summary>What an SDK reports of a banner or rectangle view. Every callback comes on the SDK's own thread.</summary>
public sealed class BannerCallbacks
{
    public Action? Loaded;
    public Action<string>? Failed;
    public Action? Clicked;
    public Action<AdPaidValue>? Paid;
}
