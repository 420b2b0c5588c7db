using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Switches a collider off while a footballer is inside the volume (first entry to first exit).</summary>
public sealed class DeactivateColliderOnTrigger : MonoBehaviour
{
    public const string PlayerTag = "Player";

    public Collider? targetCollider;
    public bool isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !other.CompareTag(PlayerTag)) return;
        if (targetCollider) targetCollider!.enabled = false;
        isTriggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isTriggered || !other.CompareTag(PlayerTag)) return;
        if (targetCollider) targetCollider!.enabled = true;
        isTriggered = false;
    }
}
