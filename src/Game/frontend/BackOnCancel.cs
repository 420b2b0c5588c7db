using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Escape or the pad's B presses a screen's Back button while that screen is the router's current one.</summary>
public sealed class BackOnCancel : MonoBehaviour
{
    public Button? back;

    protected override void Update()
    {
        if (back is null || !back.IsInteractable()) return;
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetGamepadButtonDown(0, PadButton.East)) return;
        if (ScreenManager.current is not { } router || router.ShownScreenName != gameObject.name) return;
        if (router.localizationScreen is { IsOpen: true }) return;
        back.Press();
    }
}
