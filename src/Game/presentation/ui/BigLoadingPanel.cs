using Corvane.Engine;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>
/// The full-screen cover over loading the match: shows at once, hides a second after the null. A newer show or
/// hide replaces a pending hide, so the cover never vanishes while a later load is running.
/// </summary>
public class BigLoadingPanel : EventPanel<BigLoadingEvent>
{
    public const int HideDelayMilliseconds = 1000;

    private OwnedDelay? hideDelay;

    public override void OnEventCalled(BigLoadingEvent eventObject)
    {
        bool show = eventObject is not null;
        Debug.Log("Big loading : " + (show ? "True" : "False"));
        hideDelay ??= new OwnedDelay(this);
        if (show)
        {
            hideDelay.Cancel();
            Appear();
            return;
        }
        _ = HideLater(hideDelay);
    }

    private async Task HideLater(OwnedDelay delay)
    {
        if (await delay.Wait(HideDelayMilliseconds)) Disappear();
    }
}
