using System.Numerics;
using Corvane.Engine;

/// <summary>The celebration's camera: it eases in toward the champions and sways slowly round them.</summary>
public sealed class CelebrationCamera : MonoBehaviour
{
    public Vector3 target;
    public float distance = 8f;
    public float height = 2f;
    /// <summary>How far it swings either side, in degrees, and how long one swing takes.</summary>
    public float swing = 9f;
    public float period = 14f;
    /// <summary>How much farther away it starts, eased off over <see cref="pushSeconds"/>.</summary>
    public float pushIn = 2.5f;
    public float pushSeconds = 5f;

    private float _clock;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        _clock += Time.deltaTime;
        Place();
    }

    private void Place()
    {
        float push = Math.Clamp(1f - _clock / pushSeconds, 0f, 1f);
        float d = distance + pushIn * push * push;
        float angle = swing * MathF.Sin(2f * MathF.PI * _clock / period) * MathF.PI / 180f;
        transform.position = target + new Vector3(MathF.Sin(angle) * d, height - target.Y, -MathF.Cos(angle) * d);
        transform.LookAt(target);
    }
}
