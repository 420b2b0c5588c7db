/*
 * Tracks which text field is being edited through the static Current, which the fields share.
 * Start wires the InputField: selecting it sets Current, and ending the edit starts ReleaseLater,
 * which clears it after a delay. Destroying the owner or resetting the engine loop clears it too.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.UI;

/// <summary>A text field that knows it is being edited (<see cref="Current"/>) until a moment after the edit ends.</summary>
public class InteractiveInput : MonoBehaviour, ISnapTarget
{
    public const int ReleaseDelayMilliseconds = 100;

    public static InteractiveInput? Current { get; private set; }

    public InputField? inputField;

    private OwnedDelay? release;

    static InteractiveInput()
    {
        EngineLoop.Resetting += () => Current = null;
    }

    public Vector3 position => transform.position;
    public GameObject? gObject => this ? gameObject : null;
    public bool IsInteractable => true;
    public bool blockHorizontalNavigation => false;

    protected override void Start()
    {
        inputField ??= gameObject.GetComponent<InputField>();
        if (inputField is null) return;
        release = new OwnedDelay(this);
        inputField.onSelect.AddListener(_ =>
        {
            // A pending release from an earlier edit is cancelled first, otherwise it would clear
            // Current while the field is being edited again.
            release.Cancel();
            Current = this;
        });
        inputField.onEndEdit.AddListener(text => { _ = ReleaseLater(release); });
    }

    private async Task ReleaseLater(OwnedDelay delay)
    {
        // Another field may have taken over during the wait: if A ends its edit and B is selected
        // 40 ms later, Current is B at 100 ms and A leaves it alone.
        if (await delay.Wait(ReleaseDelayMilliseconds) && ReferenceEquals(Current, this)) Current = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>Starts editing, or ends it when the field is being edited.</summary>
    public void OnClick()
    {
        if (inputField is null) return;
        if (inputField.isFocused) EventSystem.current.SetSelectedGameObject(null);
        else inputField.ActivateInputField();
    }

    public ScrollRect? OnSnap() => SnapScroll.Find(this);

    public void OnSnapLeft() { }
}
