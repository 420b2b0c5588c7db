using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The stand-in match camera: up on the near side like a broadcast gantry, panning along the pitch with the ball
/// and tilting toward its side of the pitch, close enough that the ball can be followed.
/// </summary>
public sealed class BroadcastCamera : MonoBehaviour
{
    public float height = 19f;
    public float backFromTouchLine = 24f;
    public float follow = 2.5f;
    /// <summary>How far the aim moves from the halfway line's middle toward the ball across the pitch (0 to 1).</summary>
    public float acrossFollow = 0.6f;

    private MatchManager? director;
    private float x;
    private float z;

    public static BroadcastCamera Build(MatchManager director)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 38f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 800f;
        cam.backgroundColor = new Color(0.62f, 0.72f, 0.84f);
        var rig = go.AddComponent<BroadcastCamera>();
        rig.director = director;
        rig.x = director.fieldEndX * 0.5f;
        rig.z = director.fieldEndY * 0.5f;
        rig.Place();
        return rig;
    }

    protected override void LateUpdate()
    {
        if (!director) return;
        Ball? ball = director!.ball;
        float middle = director.fieldEndY * 0.5f;
        float targetX = ball ? ball!.Position.X : director.fieldEndX * 0.5f;
        float targetZ = ball ? middle + (Math.Clamp(ball!.Position.Z, 0f, director.fieldEndY) - middle) * acrossFollow : middle;
        float k = Math.Clamp(follow * Time.unscaledDeltaTime, 0f, 1f);
        x = Mathf.Lerp(x, Math.Clamp(targetX, 14f, director.fieldEndX - 14f), k);
        z = Mathf.Lerp(z, targetZ, k);
        Place();
    }

    private void Place()
    {
        if (!director) return;
        transform.position = new Vector3(x, height, -backFromTouchLine);
        transform.LookAt(new Vector3(x, 0f, z));
    }
}
