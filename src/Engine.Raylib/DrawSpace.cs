using System.Numerics;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// The game's world is left-handed (x along the pitch, z across, y up); OpenGL is right-handed.
/// At the draw boundary z is mirrored: points and directions get −z, and matrices are wrapped in the mirror
/// on both sides (mirror · m · mirror), which keeps triangle winding and makes the picture come out unmirrored.
/// Matrices handed to raylib are transposed: System.Numerics multiplies row vectors, raylib column vectors.
/// </summary>
public static class DrawSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToDraw(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Object-to-world matrix of a transform, in System.Numerics order.</summary>
    public static Matrix4x4 WorldMatrix(Transform t)
        => Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);

    /// <summary>A game object-to-world matrix in draw space, still in System.Numerics order (instance data reads it so).</summary>
    public static Matrix4x4 ToDrawModel(in Matrix4x4 world) => Mirror * world * Mirror;

    /// <summary>A game object-to-world matrix as a raylib model matrix in draw space (for meshes built in draw space).</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 world) => Matrix4x4.Transpose(Mirror * world * Mirror);

    /// <summary>A camera's view, as a raylib matrix: draw-space world to an OpenGL eye that looks down its −z.</summary>
    public static Matrix4x4 ToRaylibView(in Matrix4x4 view) => Matrix4x4.Transpose(Mirror * view * Mirror);

    /// <summary>The raylib view matrix the backend draws a camera with.</summary>
    public static Matrix4x4 ViewOf(Camera camera) => ToRaylibView(camera.ViewMatrix);

    /// <summary>The raylib projection the backend draws a camera with, for its pixel rectangle.</summary>
    public static Matrix4x4 ProjectionOf(Camera camera)
        => Raylib_cs.Raymath.MatrixPerspective(camera.fieldOfView * Mathf.Deg2Rad, (double)camera.pixelWidth / camera.pixelHeight, camera.nearClipPlane, camera.farClipPlane);
}
