using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Escape or the pad's B presses a screen's Back button while that screen is the router's current one; on a
/// dialog over the screens (<see cref="dialog"/>) it presses the dialog's own button while that can be pressed,
/// and the screen under it waits.
/// </summary>
public sealed class BackOnCancel : MonoBehaviour
{
    public Button? back;
    public bool dialog;

    private static readonly List<BackOnCancel> s_dialogs = new();
    // The frame a dialog took the key in: a screen whose Update runs later in that frame leaves it alone.
    private static int s_takenFrame = -1;

    static BackOnCancel()
    {
        EngineLoop.Resetting += () => { s_dialogs.Clear(); s_takenFrame = -1; };
    }

    protected override void OnEnable() { if (dialog && !s_dialogs.Contains(this)) s_dialogs.Add(this); }

    protected override void OnDisable() => s_dialogs.Remove(this);

    private bool IsOpenDialog => back is not null && back.isActiveAndEnabled && back.IsInteractable();

    /// <summary>Something over every screen (an advert closing on Escape) took this frame's key.</summary>
    public static void TakeKey() => s_takenFrame = Time.frameCount;

    protected override void Update()
    {
        if (back is null || !back.IsInteractable()) return;
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetGamepadButtonDown(0, PadButton.East)) return;
        // An advert or a service popup over the menus holds the game and has the key, not the screen beneath.
        if (s_takenFrame == Time.frameCount || AdTimeScale.IsHeld) return;
        if (dialog)
        {
            s_takenFrame = Time.frameCount;
            back.Press();
            return;
        }
        foreach (var d in s_dialogs) if (d.IsOpenDialog) return;
        if (ScreenManager.current is not { } router || router.ShownScreenName != gameObject.name) return;
        if (router.localizationScreen is { IsOpen: true }) return;
        back.Press();
    }
}
