using System.Numerics;
using Corvane.Engine;

/// <summary>
/// The cup itself, built in code: a dark plinth ringed in gold, then a gold foot, a stem with a knot, a deep
/// bowl with a rolled lip and two ear handles. About 0.7 m tall, its origin at the plinth's foot. The metal is
/// unlit: its shading is a reflection picture looked up by the surface's facing, so the cup reads as polished
/// gold when it is turned to the camera (<see cref="TrophyHold"/> keeps it so).
/// </summary>
public static class TrophyModel
{
    public const float Height = 0.72f;
    /// <summary>Where the hands hold it: the handles' middle, above the origin.</summary>
    public const float GripHeight = 0.5f;

    private const int Segments = 40;

    // Radius and height, bottom to top.
    private static readonly Vector2[] Plinth =
    {
        new(0f, 0f), new(0.125f, 0f), new(0.125f, 0.018f), new(0.112f, 0.03f), new(0.1f, 0.12f), new(0.092f, 0.135f), new(0f, 0.135f),
    };

    private static readonly Vector2[] Body =
    {
        new(0f, 0.135f), new(0.088f, 0.135f), new(0.09f, 0.152f), new(0.07f, 0.172f), new(0.042f, 0.196f), new(0.03f, 0.225f),
        new(0.026f, 0.29f), new(0.044f, 0.31f), new(0.046f, 0.33f), new(0.028f, 0.35f), new(0.03f, 0.39f), new(0.055f, 0.415f),
        new(0.095f, 0.45f), new(0.135f, 0.505f), new(0.158f, 0.565f), new(0.166f, 0.63f), new(0.164f, 0.675f), new(0.178f, 0.69f),
        new(0.182f, 0.705f), new(0.168f, 0.712f), new(0.152f, 0.69f), new(0.1f, 0.64f), new(0f, 0.62f),
    };

    /// <summary>Gold bands round the plinth, as (radius, bottom, top).</summary>
    private static readonly Vector3[] Bands = { new(0.127f, 0.004f, 0.016f), new(0.103f, 0.1f, 0.114f) };

    private static Texture2D? s_gold, s_lacquer;

    /// <summary>A fresh cup under <paramref name="parent"/> (or at the root).</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var cup = new GameObject("Trophy");
        if (parent is not null) cup.transform.SetParent(parent, false);
        Part(cup.transform, "Plinth", Lathe(Plinth), Lacquer);
        foreach (var band in Bands)
            Part(cup.transform, "Band", Lathe(new[] { new Vector2(band.X, band.Y), new Vector2(band.X, band.Z) }), Gold);
        Part(cup.transform, "Cup", Lathe(Body), Gold);
        Part(cup.transform, "HandleRight", Handle(1f), Gold);
        Part(cup.transform, "HandleLeft", Handle(-1f), Gold);
        return cup;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Texture2D metal)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        mesh.name = "Trophy" + name;
        r.mesh = mesh;
        r.sharedMaterial = new Material("Trophy" + name) { mainTexture = metal, unlit = true, color = Color.white };
    }

    /// <summary>A surface of revolution about y. Normals follow the profile, smoothed at its joints.</summary>
    public static Mesh Lathe(Vector2[] profile)
    {
        int rings = profile.Length;
        var verts = new Vector3[rings * (Segments + 1)];
        var normals = new Vector3[verts.Length];
        var uv = new Vector2[verts.Length];
        for (int i = 0; i < rings; i++)
        {
            Vector2 before = i > 0 ? profile[i] - profile[i - 1] : profile[i + 1] - profile[i];
            Vector2 after = i < rings - 1 ? profile[i + 1] - profile[i] : before;
            // The outward side of the profile's direction (dr, dy) is (dy, −dr).
            Vector2 n2 = Vector2.Normalize(Out(before) + Out(after));
            for (int s = 0; s <= Segments; s++)
            {
                float a = 2f * MathF.PI * s / Segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                int k = i * (Segments + 1) + s;
                verts[k] = new Vector3(profile[i].X * c, profile[i].Y, profile[i].X * sn);
                normals[k] = Vector3.Normalize(new Vector3(n2.X * c, n2.Y, n2.X * sn));
                uv[k] = Reflection(normals[k]);
            }
        }
        var tris = new List<int>();
        for (int i = 0; i < rings - 1; i++)
            for (int s = 0; s < Segments; s++)
            {
                int a = i * (Segments + 1) + s, b = a + 1, c = a + Segments + 1, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        return new Mesh { vertices = verts, normals = normals, uv = uv, triangles = tris.ToArray() };
    }

    private static Vector2 Out(Vector2 d) => d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));

    /// <summary>An ear handle on the x side <paramref name="side"/>: a tube from under the lip out and down to the bowl's waist.</summary>
    private static Mesh Handle(float side)
    {
        const int steps = 18, around = 10;
        const float radius = 0.013f;
        Vector3 p0 = new(0.16f, 0.655f, 0f), p1 = new(0.3f, 0.69f, 0f), p2 = new(0.27f, 0.47f, 0f), p3 = new(0.115f, 0.475f, 0f);
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            Vector3 at = Bezier(p0, p1, p2, p3, t);
            Vector3 ahead = Vector3.Normalize(Bezier(p0, p1, p2, p3, Math.Min(1f, t + 0.01f)) - Bezier(p0, p1, p2, p3, Math.Max(0f, t - 0.01f)));
            // The curve lies in the x–y plane, so z and the in-plane normal frame the tube.
            Vector3 across = Vector3.UnitZ, inPlane = Vector3.Cross(ahead, across);
            for (int j = 0; j <= around; j++)
            {
                float a = 2f * MathF.PI * j / around;
                Vector3 n = inPlane * MathF.Cos(a) + across * MathF.Sin(a);
                Vector3 v = at + n * radius;
                verts.Add(new Vector3(v.X * side, v.Y, v.Z));
                normals.Add(Vector3.Normalize(new Vector3(n.X * side, n.Y, n.Z)));
            }
        }
        var tris = new List<int>();
        for (int i = 0; i < steps; i++)
            for (int j = 0; j < around; j++)
            {
                int a = i * (around + 1) + j, b = a + 1, c = a + around + 1, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        return new Mesh { vertices = verts.ToArray(), normals = normals.ToArray(), uv = normals.Select(Reflection).ToArray(), triangles = tris.ToArray() };
    }

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }

    /// <summary>Where a facing looks in the reflection picture: across by its sideways part, up by its height.</summary>
    public static Vector2 Reflection(Vector3 normal) => new(0.5f + 0.5f * Math.Clamp(normal.X, -1f, 1f), 0.5f + 0.5f * Math.Clamp(normal.Y, -1f, 1f));

    public static Texture2D Gold => s_gold ??= Metal("TrophyGold", new Color(1f, 0.93f, 0.62f), new Color(0.93f, 0.7f, 0.2f), new Color(0.36f, 0.22f, 0.05f), 1f);

    public static Texture2D Lacquer => s_lacquer ??= Metal("TrophyPlinth", new Color(0.5f, 0.55f, 0.6f), new Color(0.1f, 0.12f, 0.16f), new Color(0.02f, 0.03f, 0.05f), 0.55f);

    /// <summary>
    /// A studio's reflection: a bright sky above, the dark room straight ahead, two soft lights to the sides,
    /// a bright rim where the surface turns away, a warm dim floor below.
    /// </summary>
    private static Texture2D Metal(string name, Color light, Color mid, Color dark, float shine)
    {
        const int w = 64, h = 64;
        var t = new Texture2D(w, h) { name = name, filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < h; y++)
        {
            float up = y / (h - 1f) * 2f - 1f;
            for (int x = 0; x < w; x++)
            {
                float across = x / (w - 1f) * 2f - 1f;
                float sky = Smooth(0.15f, 0.85f, up);
                float floor = Smooth(-0.1f, -0.8f, up);
                float front = 1f - Math.Min(1f, MathF.Abs(across) * 1.4f);
                float lights = Lobe(across, -0.55f, 0.16f) + 0.8f * Lobe(across, 0.62f, 0.12f);
                float rim = Smooth(0.82f, 0.98f, MathF.Abs(across));
                float horizon = Lobe(up, 0.04f, 0.05f) * 0.6f;
                float k = 0.42f + 0.5f * sky - 0.35f * front * (1f - sky) + shine * (0.75f * lights + 0.5f * rim + horizon) - 0.3f * floor;
                t.SetPixel(x, y, Ramp(dark, mid, light, Math.Clamp(k, 0f, 1.2f)));
            }
        }
        t.Apply();
        return t;
    }

    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lobe(float v, float centre, float width) => MathF.Exp(-(v - centre) * (v - centre) / (2f * width * width));

    /// <summary>Dark to mid over the first half, mid to light over the second; above 1 burns toward white.</summary>
    private static Color Ramp(Color dark, Color mid, Color light, float k)
    {
        if (k < 0.5f) return Color.Lerp(dark, mid, k * 2f);
        if (k <= 1f) return Color.Lerp(mid, light, (k - 0.5f) * 2f);
        return Color.Lerp(light, Color.white, (k - 1f) * 4f);
    }
}
