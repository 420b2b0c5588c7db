using System.Numerics;
using Corvane.Engine;

/// <summary>
/// Keys and gamepad: arrows, WASD or the left stick move the aim; holding Space, Enter or the pad's A charges
/// the power; letting go kicks. The kick is read as the swipe it stands for, so it flies as a drag would.
/// </summary>
public sealed partial class ShooterPlayerNew
{
    /// <summary>Seconds of holding from the weakest to the strongest kick.</summary>
    public float chargeSeconds = 1.2f;

    /// <summary>Aim in swipe terms: x to the side, y upward, each from −1 to 1.</summary>
    public Vector2 keyAim = new(0f, 0.35f);
    public float keyCharge;

    private bool _keyAiming;

    public bool IsCharging => _keyAiming;

    private static bool ChargeHeld =>
        Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.Enter) || Input.GetGamepadButton(0, PadButton.South);

    private void UpdateKeys()
    {
        float dt = Time.deltaTime;
        float x = Axis(KeyCode.Right, KeyCode.D) - Axis(KeyCode.Left, KeyCode.A) + Input.GetGamepadAxis(0, PadAxis.LeftStickX);
        float y = Axis(KeyCode.Up, KeyCode.W) - Axis(KeyCode.Down, KeyCode.S) + Input.GetGamepadAxis(0, PadAxis.LeftStickY);
        keyAim = new Vector2(Math.Clamp(keyAim.X + x * dt, -1f, 1f), Math.Clamp(keyAim.Y + y * dt, -1f, 1f));

        if (!isAiming && !KickPending && ChargeHeld)
        {
            _keyAiming = true;
            isAiming = true;
            keyCharge = 0f;
            swipePoints.Clear();
            if (aimLine) aimLine!.enabled = true;
        }
        if (!_keyAiming) return;
        if (ChargeHeld)
        {
            keyCharge = Math.Min(1f, keyCharge + dt / Math.Max(0.01f, chargeSeconds));
            PlaceKeySwipe();
            return;
        }
        // Released: the charge kicks.
        PlaceKeySwipe();
        _keyAiming = false;
        EndAim(_keyEnd);
    }

    private Vector2 _keyEnd;

    /// <summary>The swipe the key aim and charge stand for, from the ball's place on screen.</summary>
    private void PlaceKeySwipe()
    {
        Vector2 start = BallOnScreen();
        Vector2 dir = keyAim.LengthSquared() > 1e-6f ? Vector2.Normalize(keyAim) : Vector2.UnitY;
        float length = SwipeLengthFor(keyCharge);
        _keyEnd = start + dir * length;
        swipeStartPos = start;
        currentTouchPos = _keyEnd;
        swipePoints.Clear();
        swipePoints.Add(start);
        swipePoints.Add(_keyEnd);
    }

    /// <summary>The swipe length whose power ratio is <paramref name="ratio"/>.</summary>
    public float SwipeLengthFor(float ratio)
    {
        if (ratio <= 0f) return minSwipeDistance * 0.5f;
        if (ratio >= 1f) return maxSwipeDistance;
        return minSwipeDistance + (maxSwipeDistance - minSwipeDistance) * MathF.Pow(ratio, 1f / 1.5f);
    }

    private Vector2 BallOnScreen()
    {
        if (!gameCamera || !ball) return new Vector2(Screen.width * 0.5f, Screen.height * 0.25f);
        Vector3 p = gameCamera!.WorldToScreenPoint(ball!.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private void StopCharging()
    {
        _keyAiming = false;
        keyCharge = 0f;
    }

    private static float Axis(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
}
