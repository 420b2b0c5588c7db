/*
 * Keeps a static list of the enabled labels and drives each label through two animator flags.
 * ShowName and ShowOffside go through SetBool, which sets the flag and switches the matching text
 * or marker with it. LateUpdate turns the label with the broadcast camera.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The overhead label: the player's name and the offside marker, turned to the camera.</summary>
public sealed class PlayerUI : MonoBehaviour
{
    public enum UIAnimatorVariable { ShowName = 0, ShowOffside = 1, ParameterCount = 2 }

    private static readonly List<PlayerUI> list = new();

    private int[] animatorVariableHashes = [];

    public Animator? animator;
    public TextMesh? nameText;
    public GameObject? offsideMarker;

    static PlayerUI() { EngineLoop.Resetting += list.Clear; }

    /// <summary>
    /// This is a live view, so a label enabled or disabled during a foreach over it makes the loop
    /// throw.
    /// </summary>
    public static IReadOnlyList<PlayerUI> Members => list;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        // SetBool and GetBool index this array by the enum's number, so the hashes must stay in
        // that order.
        animatorVariableHashes = [.. AnimatorEnumHasher.GetHashes<UIAnimatorVariable>(animator).Values];
    }

    protected override void OnEnable() => list.Add(this);

    protected override void OnDisable() => list.Remove(this);

    public void SetBool(UIAnimatorVariable variable, bool value)
    {
        // A call before Awake or on an inactive animator is dropped, not queued, so the label
        // keeps its old state.
        if (animator is null || !animator.isActiveAndEnabled || animatorVariableHashes.Length == 0) return;
        animator.SetBool(animatorVariableHashes[(int)variable], value);
        // The label's clips only fade these in and out; headless the flags drive visibility directly.
        if (variable == UIAnimatorVariable.ShowName && nameText is not null) nameText.enabled = value;
        if (variable == UIAnimatorVariable.ShowOffside && offsideMarker is not null) offsideMarker.SetActive(value);
    }

    public bool GetBool(UIAnimatorVariable variable)
        => animator is not null && animatorVariableHashes.Length > 0 && animator.GetBool(animatorVariableHashes[(int)variable]);

    public void SetName(string name)
    {
        if (nameText is not null) nameText.text = name;
    }

    public void ShowName(bool value) => SetBool(UIAnimatorVariable.ShowName, value);

    public void ShowOffside(bool value) => SetBool(UIAnimatorVariable.ShowOffside, value);

    protected override void LateUpdate()
    {
        if (Time.frameCount % 4 != 0) return;
        Camera? cam = BroadcastView.Camera;
        // Copying the rotation, instead of aiming at the camera's position, keeps the text
        // parallel to the screen.
        if (cam is not null) transform.rotation = cam.transform.rotation;
    }
}
