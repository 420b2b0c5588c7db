/// <summary>A banner or rectangle view of an SDK: shown in the window at its position once loaded and wished.</summary>
public interface IAdBannerView
{
    bool Visible { get; }
    void Load(AdRequest request);
    void Show();
    void Hide();
    void SetPosition(ScreenAnchor position);
    void Destroy();
}
