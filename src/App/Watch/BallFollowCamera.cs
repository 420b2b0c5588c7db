using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.App.Watch;

/// <summary>
/// The watched match's television view: the main camera stands high on the near touch line and follows the ball
/// along the pitch, eased so that a long ball pans rather than cuts.
/// </summary>
public sealed class BallFollowCamera : MonoBehaviour
{
    public float height = 24f;
    /// <summary>How far behind the near touch line (z = 0) the camera stands.</summary>
    public float back = 26f;
    /// <summary>How much of the ball's movement across the pitch the camera follows.</summary>
    public float lateralFollow = 0.45f;
    public float followRate = 3f;

    private Vector3 _focus;
    private bool _placed;

    protected override void LateUpdate()
    {
        var ball = Ball.Current;
        var cam = Camera.main;
        if (!ball || !cam) return;
        var director = MatchManager.Current;
        float length = director ? director!.fieldEndX : 105f;
        float width = director ? director!.fieldEndY : 68f;

        var p = ball!.Position;
        var goal = new Vector3(Math.Clamp(p.X, 12f, length - 12f), 0f, Math.Clamp(p.Z, 0f, width));
        float t = Mathf.Clamp01(followRate * Time.unscaledDeltaTime);
        _focus = _placed ? Vector3.Lerp(_focus, goal, t) : goal;
        _placed = true;

        float z = width * 0.5f + (_focus.Z - width * 0.5f) * lateralFollow;
        cam!.transform.position = new Vector3(_focus.X, height, -back + (z - width * 0.5f));
        cam.transform.LookAt(new Vector3(_focus.X, 0f, z));
    }
}
