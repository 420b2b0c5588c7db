using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>A league screen with its two bottom buttons, which slide in on every showing after the screen is filled.</summary>
public abstract class LeagueScreen : MonoBehaviour, IScreen
{
    public MenuKit kit = null!;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    public void OnShow()
    {
        Init();
        LeagueUi.SlideIn(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut);
        LeagueUi.SlideIn(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut);
        nextnBtn?.Select();
    }

    public void OnHide() { }

    /// <summary>Fills the screen from the season's state.</summary>
    public abstract void Init();
}
