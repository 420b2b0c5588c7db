using System.Numerics;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// The engine's primitives at unit size, centred, in draw space: cube 1, sphere diameter 1,
/// capsule and cylinder 2 high and 1 across, plane 10 × 10 facing up, quad 1 × 1 facing the game's −z.
/// Texture v runs up the picture, as the game's textures do (rows bottom to top).
/// The coarse and tiny forms of the round shapes are for objects small on screen, where the fine ones' vertices
/// cost time and show nothing.
/// </summary>
internal static class PrimitiveMeshes
{
    // Multiples of four, so every form reaches its full width across both axes as the fine one does.
    private static int Slices(ShapeDetail d) => d switch { ShapeDetail.Fine => 24, ShapeDetail.Coarse => 12, _ => 8 };
    private static int SphereRings(ShapeDetail d) => d switch { ShapeDetail.Fine => 16, ShapeDetail.Coarse => 8, _ => 4 };
    private static int CapRings(ShapeDetail d) => d switch { ShapeDetail.Fine => 8, ShapeDetail.Coarse => 3, _ => 1 };

    public static MeshData Build(PrimitiveType type, ShapeDetail detail = ShapeDetail.Fine)
    {
        int slices = Slices(detail);
        return type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Lathe(SphereProfile(SphereRings(detail)), slices),
            PrimitiveType.Capsule => Lathe(CapsuleProfile(CapRings(detail)), slices),
            PrimitiveType.Cylinder => Cylinder(slices),
            PrimitiveType.Plane => Plane(),
            _ => Quad(),
        };
    }

    private static MeshData Cube()
    {
        var d = new MeshData();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int a = d.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int b = d.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int e = d.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int f = d.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            d.Quad(a, b, e, f);
        }
        return d;
    }

    private static MeshData Plane()
    {
        // Draw-space −z is the game's +z: v grows across the pitch as the game's z does.
        var d = new MeshData();
        var n = Vector3.UnitY;
        int a = d.Add(new Vector3(-5, 0, 5), n, new Vector2(0, 0));
        int b = d.Add(new Vector3(5, 0, 5), n, new Vector2(1, 0));
        int c = d.Add(new Vector3(5, 0, -5), n, new Vector2(1, 1));
        int e = d.Add(new Vector3(-5, 0, -5), n, new Vector2(0, 1));
        d.Quad(a, b, c, e);
        return d;
    }

    private static MeshData Quad()
    {
        // Faces the game's −z (draw-space +z): seen from in front, u runs right and v up.
        var d = new MeshData();
        var n = Vector3.UnitZ;
        int a = d.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int b = d.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int c = d.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int e = d.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        d.Quad(a, b, c, e);
        return d;
    }

    private static MeshData Cylinder(int slices)
    {
        var d = Lathe(new List<(float R, float Y, Vector2 N)> { (0.5f, -1f, new Vector2(1, 0)), (0.5f, 1f, new Vector2(1, 0)) }, slices);
        for (int cap = -1; cap <= 1; cap += 2)
        {
            var n = new Vector3(0, cap, 0);
            int centre = d.Add(new Vector3(0, cap, 0), n, new Vector2(0.5f, 0.5f));
            int first = d.Positions.Count;
            for (int j = 0; j <= slices; j++)
            {
                float a = MathF.Tau * j / slices;
                d.Add(new Vector3(0.5f * MathF.Cos(a), cap, 0.5f * MathF.Sin(a)), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int j = 0; j < slices; j++) d.Triangle(centre, first + j, first + j + 1);
        }
        return d;
    }

    /// <summary>Profile from bottom to top: radius, height, and the outward normal in the (radius, height) plane.</summary>
    private static List<(float R, float Y, Vector2 N)> SphereProfile(int rings)
    {
        var p = new List<(float, float, Vector2)>();
        for (int i = 0; i <= rings; i++)
        {
            float t = MathF.PI * i / rings - MathF.PI / 2f;
            p.Add((0.5f * MathF.Cos(t), 0.5f * MathF.Sin(t), new Vector2(MathF.Cos(t), MathF.Sin(t))));
        }
        return p;
    }

    private static List<(float R, float Y, Vector2 N)> CapsuleProfile(int capRings)
    {
        var p = new List<(float, float, Vector2)>();
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI / 2f * i / capRings - MathF.PI / 2f;
            p.Add((0.5f * MathF.Cos(t), -0.5f + 0.5f * MathF.Sin(t), new Vector2(MathF.Cos(t), MathF.Sin(t))));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI / 2f * i / capRings;
            p.Add((0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t), new Vector2(MathF.Cos(t), MathF.Sin(t))));
        }
        return p;
    }

    /// <summary>Turns a profile around the up axis.</summary>
    private static MeshData Lathe(List<(float R, float Y, Vector2 N)> profile, int slices)
    {
        var d = new MeshData();
        float yMin = profile[0].Y, yMax = profile[^1].Y;
        int ring = slices + 1;
        for (int i = 0; i < profile.Count; i++)
        {
            var (r, y, n) = profile[i];
            for (int j = 0; j <= slices; j++)
            {
                float a = MathF.Tau * j / slices;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                d.Add(new Vector3(r * c, y, r * s), Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * s)), new Vector2((float)j / slices, (y - yMin) / (yMax - yMin)));
            }
        }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = i * ring + j, b = a + 1, c = a + ring + 1, e = a + ring;
                // At a pole one edge has no length; keep only the triangle with area.
                if (profile[i].R < 1e-5f) d.Triangle(a, c, e);
                else if (profile[i + 1].R < 1e-5f) d.Triangle(a, b, c);
                else d.Quad(a, b, c, e);
            }
        }
        return d;
    }
}
