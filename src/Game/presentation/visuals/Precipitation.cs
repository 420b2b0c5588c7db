using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Rain or snow: a few thousand streaks or flakes in one mesh, in a box that rides with the broadcast camera; the box
/// falls and wraps, so the drops never run out, and snow drifts from side to side.
/// </summary>
public sealed class Precipitation : MonoBehaviour
{
    public float fallSpeed = 14f;
    public float drift;
    public Vector3 box = new(70f, 26f, 60f);

    private float fallen;

    public static Precipitation Build(string name, Transform parent, bool snow, int count, int seed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var b = new MeshBuilder();
        var rng = new Corvane.Engine.Random(seed);
        var fx = go.AddComponent<Precipitation>();
        fx.fallSpeed = snow ? 1.6f : 16f;
        fx.drift = snow ? 0.8f : 0f;
        Vector2 uv = new(0.5f, 0.5f);
        for (int i = 0; i < count && !b.Full(4); i++)
        {
            var at = new Vector3(rng.NextFloat(-0.5f, 0.5f) * fx.box.X, rng.NextFloat(0f, 2f) * fx.box.Y, rng.NextFloat(-0.5f, 0.5f) * fx.box.Z);
            if (snow)
            {
                float s = rng.NextFloat(0.05f, 0.09f);
                b.Quad(at, new Vector3(s, 0f, 0f), new Vector3(0f, s, 0f), uv);
            }
            else
            {
                // Streaks lean a little with the wind, thin and long like rain on camera.
                b.Quad(at, new Vector3(0.018f, 0f, 0f), new Vector3(0.08f, 0.75f, 0f), uv);
            }
        }
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.Build(name);
        r.castShadows = false;
        r.sharedMaterial = new Material(name) { color = snow ? new Color(1f, 1f, 1f, 0.9f) : new Color(0.8f, 0.85f, 0.95f, 0.45f), unlit = true };
        go.SetActive(false);
        return fx;
    }

    protected override void LateUpdate()
    {
        Camera? cam = BroadcastView.Camera;
        if (cam is null) return;
        fallen = (fallen + fallSpeed * Time.deltaTime) % box.Y;
        Vector3 eye = cam.transform.position;
        // The box starts a little ahead of the lens: a drop right in front of it would fill the picture.
        Vector3 ahead = eye + cam.transform.forward * (box.Z * 0.5f + 10f);
        float sway = drift * MathF.Sin(Time.time * 0.7f);
        // The drops fill twice the box's height: as the field falls through one height and starts again, the
        // stretch from the grass up to the box's top is always full.
        transform.position = new Vector3(ahead.X + sway, -fallen, ahead.Z);
    }
}
