using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>The stand-in match camera: high on the near touch line, sliding along the pitch with the ball.</summary>
public sealed class BroadcastCamera : MonoBehaviour
{
    public float height = 30f;
    public float backFromTouchLine = 42f;
    public float follow = 2.5f;

    private MatchManager? director;
    private float x;

    public static BroadcastCamera Build(MatchManager director)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 800f;
        cam.backgroundColor = new Color(0.62f, 0.72f, 0.84f);
        var rig = go.AddComponent<BroadcastCamera>();
        rig.director = director;
        rig.x = director.fieldEndX * 0.5f;
        rig.Place();
        return rig;
    }

    protected override void LateUpdate()
    {
        if (!director) return;
        Ball? ball = director!.ball;
        float target = ball ? ball!.Position.X : director.fieldEndX * 0.5f;
        x = Mathf.Lerp(x, Math.Clamp(target, 20f, director.fieldEndX - 20f), Math.Clamp(follow * Time.unscaledDeltaTime, 0f, 1f));
        Place();
    }

    private void Place()
    {
        if (!director) return;
        transform.position = new Vector3(x, height, -backFromTouchLine);
        transform.LookAt(new Vector3(x, 0f, director!.fieldEndY * 0.45f));
    }
}
