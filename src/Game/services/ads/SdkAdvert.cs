/// <summary>A full-screen advert an SDK has loaded; it can be shown once, until it expires or is destroyed.</summary>
public sealed class SdkAdvert
{
    public SdkAdvert(AdFormatX format, string unitId, AdRequest request)
    {
        Format = format;
        UnitId = unitId;
        Request = request;
    }

    public AdFormatX Format { get; }
    public string UnitId { get; }
    public AdRequest Request { get; }
    public bool Shown { get; internal set; }
    public bool Expired { get; set; }
    public bool Destroyed { get; private set; }

    public bool CanShow => !Shown && !Expired && !Destroyed;

    public void Destroy() => Destroyed = true;
}
