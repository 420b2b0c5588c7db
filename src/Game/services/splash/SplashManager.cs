using Corvane.Engine;

/// <summary>
/// The privacy-policy gate: once the policy has been accepted (now or in an earlier run) the ad layer starts
/// and the splash's loader runs; until then the policy panel is up.
/// </summary>
public sealed class SplashManager : MonoBehaviour
{
    public SplashCallback? Callback;
    public string resourcePath = SplashPolicyPanel.ResourcePath;
    public SplashPolicyPanel? PolicyPanel;

    /// <summary>Whether the policy was accepted in this run, on the panel.</summary>
    public bool AcceptedThisRun { get; private set; }

    protected override void Start()
    {
        if (AdConstants.PolicyAccepted)
        {
            OnPolicyAccepted();
            return;
        }
        var template = Resources.Load<Prefab>(resourcePath);
        if (template is null)
        {
            // Without the panel the game could never start: accept on the user's behalf rather than hang.
            Debug.LogError($"[SplashManager] No policy panel at '{resourcePath}'");
            Accept();
            return;
        }
        PolicyPanel = Instantiate(template).GetComponent<SplashPolicyPanel>();
        PolicyPanel?.SetListeners(Accept, VisitWebsite);
#if DEBUG
        // Verbose logs stay a developer's switch: a release build has no hidden way to turn them on.
        new GameObject("MonetizationDebugger").AddComponent<MonetizationDebugger>();
#endif
    }

    public void OnPolicyAccepted()
    {
        CVAdManager.Instance.Initialize();
        Callback?.OnPolicyAccepted();
    }

    public void Accept()
    {
        if (AcceptedThisRun) return;
        AcceptedThisRun = true;
        OnPolicyAccepted();
        AdConstants.AcceptPolicy();
        PolicyPanel?.HideCanvas();
    }

    public void VisitWebsite() => CVAdManager.Instance.VisitPrivacyPolicy();
}
