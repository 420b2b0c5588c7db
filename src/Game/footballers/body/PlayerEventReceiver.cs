using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>On the animated model: hands the kick clips' contact event to the body found on this object or above.</summary>
public sealed class PlayerEventReceiver : MonoBehaviour
{
    public IPlayerController? parentPlayer;

    protected override void Start() => parentPlayer ??= GetComponentInParent<IPlayerController>();

    public void BallHitEvent()
    {
        // An event can arrive in the frame the model appears, before Start.
        parentPlayer ??= GetComponentInParent<IPlayerController>();
        parentPlayer?.BallHitEvent();
    }
}
