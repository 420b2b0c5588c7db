using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Keyframed joint rotations (Euler degrees at normalised times), an optional visual hips offset and
/// root motion (displacement in body space, +z forward, and yaw in degrees, both from the clip's start).
/// </summary>
public sealed class AnimationClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    /// <summary>Joint name → keys [t, x, y, z].</summary>
    public Dictionary<string, float[][]> tracks = new();
    /// <summary>Keys [t, x, y, z]: hips offset from the rig's rest height, drawn only.</summary>
    public float[][]? hips;
    /// <summary>Keys [t, x, y, z]: body displacement from the clip's start.</summary>
    public float[][]? rootMotion;
    /// <summary>Keys [t, degrees]: body yaw from the clip's start.</summary>
    public float[][]? rootYaw;
    public List<AnimationEvent> events = new();

    // Compiled form, built once after loading.
    internal CompiledTrack[] compiled = Array.Empty<CompiledTrack>();
    internal VectorTrack? compiledHips;
    internal VectorTrack? compiledRoot;
    internal ScalarTrack? compiledYaw;

    internal bool isCompiled;

    public bool hasRootMotion => rootMotion is { Length: > 0 } || rootYaw is { Length: > 0 };

    /// <summary>Sorts events and turns the readable keys into the form sampling uses. Unknown joints are reported once.</summary>
    public void Compile()
    {
        length = length > 0f ? length : 1f / 30f;
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
        var list = new List<CompiledTrack>(tracks.Count);
        foreach (var (joint, keys) in tracks)
        {
            if (!HumanoidJoints.TryParse(joint, out int index))
            {
                Debug.LogWarning($"Animation clip {name}: unknown joint {joint}");
                continue;
            }
            if (keys.Length == 0) continue;
            var times = new float[keys.Length];
            var rots = new Quaternion[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                var k = keys[i];
                times[i] = k.Length > 0 ? k[0] : 0f;
                rots[i] = Rotations.Euler(At(k, 1), At(k, 2), At(k, 3));
            }
            list.Add(new CompiledTrack(index, times, rots));
        }
        compiled = list.ToArray();
        compiledHips = VectorTrack.From(hips);
        compiledRoot = VectorTrack.From(rootMotion);
        compiledYaw = ScalarTrack.From(rootYaw);
        isCompiled = true;
    }

    private static float At(float[] k, int i) => i < k.Length ? k[i] : 0f;

    /// <summary>Smooth interpolation weight between two keys (zero tangents).</summary>
    internal static float Ease(float s) => s * s * (3f - 2f * s);

    internal static int Segment(float[] times, float t, out float s)
    {
        if (t <= times[0] || times.Length == 1) { s = 0f; return 0; }
        int last = times.Length - 1;
        if (t >= times[last]) { s = 1f; return last - 1; }
        int i = 0;
        while (times[i + 1] < t) i++;
        float span = times[i + 1] - times[i];
        s = span > 0f ? Ease((t - times[i]) / span) : 1f;
        return i;
    }
}

internal sealed class CompiledTrack
{
    public readonly int joint;
    public readonly float[] times;
    public readonly Quaternion[] rotations;

    public CompiledTrack(int joint, float[] times, Quaternion[] rotations) { this.joint = joint; this.times = times; this.rotations = rotations; }

    public Quaternion Sample(float t)
    {
        if (rotations.Length == 1) return rotations[0];
        int i = AnimationClip.Segment(times, t, out float s);
        return Quaternion.Slerp(rotations[i], rotations[i + 1], s);
    }
}

internal sealed class VectorTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    private VectorTrack(float[] times, Vector3[] values) { _times = times; _values = values; }

    public static VectorTrack? From(float[][]? keys)
    {
        if (keys is null || keys.Length == 0) return null;
        var t = new float[keys.Length];
        var v = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            t[i] = k.Length > 0 ? k[0] : 0f;
            v[i] = new Vector3(k.Length > 1 ? k[1] : 0f, k.Length > 2 ? k[2] : 0f, k.Length > 3 ? k[3] : 0f);
        }
        return new VectorTrack(t, v);
    }

    public Vector3 Sample(float t)
    {
        if (_values.Length == 1) return _values[0];
        int i = AnimationClip.Segment(_times, t, out float s);
        return Vector3.Lerp(_values[i], _values[i + 1], s);
    }
}

internal sealed class ScalarTrack
{
    private readonly float[] _times;
    private readonly float[] _values;

    private ScalarTrack(float[] times, float[] values) { _times = times; _values = values; }

    public static ScalarTrack? From(float[][]? keys)
    {
        if (keys is null || keys.Length == 0) return null;
        var t = new float[keys.Length];
        var v = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            t[i] = keys[i].Length > 0 ? keys[i][0] : 0f;
            v[i] = keys[i].Length > 1 ? keys[i][1] : 0f;
        }
        return new ScalarTrack(t, v);
    }

    public float Sample(float t)
    {
        if (_values.Length == 1) return _values[0];
        int i = AnimationClip.Segment(_times, t, out float s);
        return _values[i] + (_values[i + 1] - _values[i]) * s;
    }
}
