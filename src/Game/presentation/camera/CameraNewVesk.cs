using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The broadcast camera with a pan a drag may add; nothing drags it yet, so the pan stays at zero.</summary>
public sealed class CameraNewVesk : StadiumCamera
{
    public float PanSensitivity = 0.02f;
    public float PanSmoothTime = 0.08f;
    public Rect PanBounds = new(-55f, -35f, 110f, 70f);

    private Vector2 _panTargetXZ;
    private Vector2 _panSmoothedXZ;
    private Vector2 _panVelXZ;
    private Vector2 _lastAnchorTargetXZ;

    public Vector2 Pan => _panSmoothedXZ;

    public override (Vector3 position, Quaternion rotation, float fieldOfView) Behave(ref float deltaTime, Vector3 targetPosition)
    {
        _lastAnchorTargetXZ = new Vector2(targetPosition.X, targetPosition.Z);
        _panSmoothedXZ = new Vector2(
            Mathf.SmoothDamp(_panSmoothedXZ.X, _panTargetXZ.X, ref _panVelXZ.X, PanSmoothTime, deltaTime),
            Mathf.SmoothDamp(_panSmoothedXZ.Y, _panTargetXZ.Y, ref _panVelXZ.Y, PanSmoothTime, deltaTime));
        return Pose(targetPosition, _panSmoothedXZ.X, _panSmoothedXZ.Y);
    }

    /// <summary>A screen drag moves the pan target; the panned point stays inside the bounds.</summary>
    public void InjectPanDelta(Vector2 drag)
    {
        var wanted = new Vector2(_panTargetXZ.X + drag.X * PanSensitivity, _panTargetXZ.Y - drag.Y * PanSensitivity);
        Vector2 point = _lastAnchorTargetXZ + wanted;
        point.X = Math.Clamp(point.X, PanBounds.x, PanBounds.x + PanBounds.width);
        point.Y = Math.Clamp(point.Y, PanBounds.y, PanBounds.y + PanBounds.height);
        _panTargetXZ = point - _lastAnchorTargetXZ;
    }
}
