using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Raises a designer-wired event when a footballer enters the volume (once until one leaves).</summary>
public sealed class EventOnPlayerTrigger : MonoBehaviour
{
    public SceneEvent? OnShadowTrigger = new();
    public bool isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !other.CompareTag(DeactivateColliderOnTrigger.PlayerTag)) return;
        OnShadowTrigger?.Invoke();
        isTriggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isTriggered && other.CompareTag(DeactivateColliderOnTrigger.PlayerTag)) isTriggered = false;
    }
}
