using System.Numerics;

namespace Corvane.Engine.RaylibBackend.Tests;

/// <summary>
/// The backend draws through mirrored matrices; game logic (picking, labels, UI over the pitch) projects with
/// <see cref="Camera.WorldToScreenPoint"/>. Both must put every point on the same pixel, or clicks miss what is drawn.
/// Pure matrix arithmetic: no window.
/// </summary>
public class DrawSpaceTests
{
    public DrawSpaceTests() { _ = new EngineLoop(); }

    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        // Broadcast camera on the near touch line, looking across the pitch (+z).
        { new Vector3(0f, 36f, -94f), new Vector3(0f, 0f, 9f), 40f },
        // Behind a goal, looking up the pitch (+x), and a low camera looking back (−x, −z).
        { new Vector3(-70f, 12f, 0f), new Vector3(0f, 0f, 0f), 60f },
        { new Vector3(30f, 2f, 20f), new Vector3(-10f, 1f, -5f), 25f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Drawn_pixel_matches_WorldToScreenPoint(Vector3 eye, Vector3 target, float fov)
    {
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        go.transform.position = eye;
        go.transform.LookAt(target);
        // Column-vector raylib matrices become row-vector System.Numerics ones by transposing.
        var viewProjection = Matrix4x4.Transpose(DrawSpace.ViewOf(cam)) * Matrix4x4.Transpose(DrawSpace.ProjectionOf(cam));

        Span<Vector3> points = stackalloc Vector3[] { target, target + new Vector3(5f, 0f, 0f), target + new Vector3(0f, 2f, 3f), new(-52.5f, 0f, 34f), new(52.5f, 0f, -34f) };
        foreach (var p in points)
        {
            var clip = Vector4.Transform(new Vector4(DrawSpace.ToDraw(p), 1f), viewProjection);
            Assert.True(clip.W > 0f, "point behind the camera in the test set");
            var drawn = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * cam.pixelWidth, (clip.Y / clip.W * 0.5f + 0.5f) * cam.pixelHeight);
            var logic = cam.WorldToScreenPoint(p);
            Assert.Equal(logic.X, drawn.X, 0.05f);
            Assert.Equal(logic.Y, drawn.Y, 0.05f);
        }
    }

    [Fact]
    public void Looking_along_plus_z_puts_plus_x_on_the_right_and_up_on_top()
    {
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        go.transform.position = new Vector3(0f, 1f, -10f);
        go.transform.LookAt(new Vector3(0f, 1f, 0f));
        var viewProjection = Matrix4x4.Transpose(DrawSpace.ViewOf(cam)) * Matrix4x4.Transpose(DrawSpace.ProjectionOf(cam));
        Vector2 Ndc(Vector3 p) { var c = Vector4.Transform(new Vector4(DrawSpace.ToDraw(p), 1f), viewProjection); return new Vector2(c.X / c.W, c.Y / c.W); }
        Assert.True(Ndc(new Vector3(2f, 1f, 0f)).X > 0.1f);
        Assert.True(Ndc(new Vector3(0f, 3f, 0f)).Y > 0.1f);
    }

    /// <summary>
    /// Instance data carries <see cref="DrawSpace.ToDrawModel"/> as raw floats, which the shader reads as four
    /// columns of a column-major matrix; that reading must move a mesh's points where the game's transform puts them.
    /// </summary>
    [Fact]
    public void Instance_matrix_read_as_shader_columns_places_points_as_the_game_does()
    {
        var world = Matrix4x4.CreateScale(0.3f, 1.8f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.2f, 0.4f) * Matrix4x4.CreateTranslation(12f, 0.5f, -30f);
        var m = DrawSpace.ToDrawModel(world);
        Span<float> f = stackalloc float[16];
        System.Runtime.InteropServices.MemoryMarshal.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(f), in m);
        foreach (var local in new[] { Vector3.Zero, new Vector3(0.5f, -1f, 0.25f), new Vector3(-0.4f, 0.9f, -0.5f) })
        {
            // The mesh was built in draw space: its own z is mirrored too.
            var v = DrawSpace.ToDraw(local);
            var shader = new Vector3(
                f[0] * v.X + f[4] * v.Y + f[8] * v.Z + f[12],
                f[1] * v.X + f[5] * v.Y + f[9] * v.Z + f[13],
                f[2] * v.X + f[6] * v.Y + f[10] * v.Z + f[14]);
            var game = DrawSpace.ToDraw(Vector3.Transform(local, world));
            Assert.True(Vector3.Distance(game, shader) < 1e-4f, $"{local}: shader {shader}, game {game}");
        }
    }
}
