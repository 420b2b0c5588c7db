using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>
/// Makes the crowd move: each group of fans bobs on its own beat, gently through play and jumping for a while
/// after a goal. Only a handful of transforms move; the fans themselves are one mesh per group.
/// </summary>
public sealed class CrowdMotion : MonoBehaviour
{
    public Transform[] groups = Array.Empty<Transform>();
    public float calmHeight = 0.05f;
    public float cheerHeight = 0.32f;
    public float cheerSeconds = 9f;

    private float[] baseY = Array.Empty<float>();
    private float cheerUntil = float.NegativeInfinity;
    private Action<GoalEvent>? onGoal;

    protected override void Start()
    {
        baseY = new float[groups.Length];
        for (int i = 0; i < groups.Length; i++) baseY[i] = groups[i].localPosition.Y;
    }

    protected override void OnEnable()
    {
        onGoal ??= _ => Cheer();
        EventManager.Subscribe(onGoal);
    }

    protected override void OnDisable()
    {
        if (onGoal is not null) EventManager.UnSubscribe(onGoal);
    }

    public void Cheer() => cheerUntil = Time.time + cheerSeconds;

    public bool Cheering => Time.time < cheerUntil;

    protected override void Update()
    {
        if (baseY.Length != groups.Length) return;
        float t = Time.time;
        bool cheer = Cheering;
        float height = cheer ? cheerHeight : calmHeight;
        float speed = cheer ? 9f : 2.2f;
        for (int i = 0; i < groups.Length; i++)
        {
            Transform g = groups[i];
            float phase = i * 2.399f;
            float up = MathF.Max(0f, MathF.Sin(t * speed + phase)) * height;
            Vector3 p = g.localPosition;
            g.localPosition = new Vector3(p.X, baseY[i] + up, p.Z);
        }
    }
}
