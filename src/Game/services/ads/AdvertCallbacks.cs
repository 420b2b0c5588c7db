/// <summary>What an SDK reports of a full-screen advert it shows. Every callback comes on the SDK's own thread.</summary>
public sealed class AdvertCallbacks
{
    public Action? Opened;
    public Action? Closed;
    public Action<string>? FailedToShow;
    public Action<AdPaidValue>? Paid;
    public Action? Rewarded;
}
