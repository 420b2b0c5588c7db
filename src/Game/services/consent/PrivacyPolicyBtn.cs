using Corvane.Engine;

/// <summary>A button that opens the privacy-policy page.</summary>
public sealed class PrivacyPolicyBtn : MonoBehaviour
{
    public void VisitWebsite() => CVAdManager.Instance.VisitPrivacyPolicy();
}
