using System.Numerics;
using Corvane.Engine;

/// <summary>
/// Keeps the cup where the holder's lift puts it: on its stand until his hands reach it, then between his hands,
/// always upright and turned to the camera so its gold catches the light.
/// </summary>
public sealed class TrophyHold : MonoBehaviour
{
    /// <summary>The point of the lift (normalised) where the hands close on the cup.</summary>
    public const float GrabTime = 0.2f;
    public const float BlendSeconds = 0.35f;

    public Animator? holder;
    public HumanoidRenderer? body;
    public Transform? trophy;
    public Transform? view;
    /// <summary>The stand the cup waits on; it sinks into the stage once the cup is lifted off it.</summary>
    public Transform? stand;
    public float standSinkSpeed = 0.6f;
    public string pickupState = "Trophy_Pickup";

    private Vector3 _rest;
    private float _standTop;
    private float _held;

    /// <summary>Whether the cup has left its stand.</summary>
    public bool IsHeld => _held > 0f;

    protected override void Start()
    {
        if (trophy is not null) _rest = trophy.position;
        if (stand is not null) _standTop = stand.position.Y + stand.localScale.Y * 0.5f;
    }

    protected override void LateUpdate()
    {
        if (trophy is null || holder is null || body is null) return;
        var state = holder.GetCurrentAnimatorStateInfo(0);
        bool lifting = state.IsName(pickupState);
        if (!lifting || state.normalizedTime >= GrabTime) _held = Math.Min(1f, _held + Time.deltaTime / BlendSeconds);
        Vector3 hands = (body.GetJointPosition(HumanoidJoint.HandL) + body.GetJointPosition(HumanoidJoint.HandR)) * 0.5f;
        Vector3 inHands = hands - Vector3.UnitY * TrophyModel.GripHeight * trophy.localScale.Y;
        float k = _held * _held * (3f - 2f * _held);
        trophy.position = Vector3.Lerp(_rest, inHands, k);
        if (_held >= 1f) SinkStand();
        if (view is not null)
        {
            Vector3 to = view.position - trophy.position;
            // The cup's reflection picture is drawn for a viewer along its −z.
            float yaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
            trophy.rotation = Rotations.Euler(0f, yaw, 0f);
        }
    }

    private void SinkStand()
    {
        if (stand is null || !stand.gameObject.activeSelf) return;
        stand.position -= Vector3.UnitY * standSinkSpeed * Time.deltaTime;
        // Gone once its top is below where its foot stood.
        if (stand.position.Y + stand.localScale.Y * 0.5f <= _standTop - stand.localScale.Y) stand.gameObject.SetActive(false);
    }
}
