using Corvane.Engine;

/// <summary>What the splash does once the privacy policy has been accepted.</summary>
public abstract class SplashCallback : MonoBehaviour
{
    public abstract void OnPolicyAccepted();
}
