using System.Numerics;

namespace Corvane.MatchEngine;

/// <summary>
/// One camera animation of the rig: timed poses (where the camera is, what it looks at, its field of view) eased
/// through smoothly, and calls bound to moments of it. It holds its last pose once it has run out.
/// </summary>
public sealed class CameraMove
{
    public readonly record struct Key(float Time, Vector3 Position, Vector3 LookAt, float FieldOfView);

    public readonly record struct Binding(float Time, Action Call);

    public string name;
    public readonly List<Key> keys = new();
    public readonly List<Binding> bindings = new();

    public CameraMove(string name) => this.name = name;

    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    public CameraMove At(float time, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        keys.Add(new Key(time, position, lookAt, fieldOfView));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Binds a call to a moment of the move; it runs once each time the move passes that moment.</summary>
    public CameraMove Bind(float time, Action call)
    {
        bindings.Add(new Binding(time, call));
        bindings.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The pose at a time, the keys joined by a smooth curve through them.</summary>
    public (Vector3 position, Vector3 lookAt, float fieldOfView) Sample(float time)
    {
        if (keys.Count == 0) return (Vector3.Zero, Vector3.UnitZ, 40f);
        if (time <= keys[0].Time || keys.Count == 1) return (keys[0].Position, keys[0].LookAt, keys[0].FieldOfView);
        int i = 1;
        while (i < keys.Count - 1 && keys[i].Time < time) i++;
        Key a = keys[i - 1], b = keys[i];
        if (time >= b.Time) return (b.Position, b.LookAt, b.FieldOfView);
        float t = (time - a.Time) / Math.Max(1e-4f, b.Time - a.Time);
        float s = t * t * (3f - 2f * t);
        Key before = keys[Math.Max(0, i - 2)], after = keys[Math.Min(keys.Count - 1, i + 1)];
        return (CatmullRom(before.Position, a.Position, b.Position, after.Position, s),
            CatmullRom(before.LookAt, a.LookAt, b.LookAt, after.LookAt, s),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * s);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
