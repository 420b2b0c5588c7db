using System.Numerics;

namespace Corvane.Engine;

/// <summary>A perspective view. Screen space for game logic has its origin at the bottom left, y up.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.45f, 0.62f, 0.85f, 1f);
    /// <summary>Viewport in normalised screen units.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);
    public RenderTexture? targetTexture { get; set; }
    public int cullingMask { get; set; } = -1;

    public int pixelWidth => Math.Max(1, (int)(Screen.width * rect.width));
    public int pixelHeight => Math.Max(1, (int)(Screen.height * rect.height));
    public float aspect => (float)pixelWidth / pixelHeight;

    // Enabled cameras in the order they were enabled, so finding the main one allocates nothing.
    private static readonly List<Camera> Enabled = new();

    static Camera()
    {
        EngineLoop.Resetting += () => Enabled.Clear();
    }

    protected internal override void OnEnable() { if (!Enabled.Contains(this)) Enabled.Add(this); }
    protected internal override void OnDisable() => Enabled.Remove(this);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < Enabled.Count; i++)
            {
                var c = Enabled[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static List<Camera> allCameras => Enabled.Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).ToList();

    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Camera space: x right, y up, z forward (left-handed).
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var view);
            return view;
        }
    }

    /// <summary>Pixel position (bottom-left origin) and depth in metres in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = v.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = v.X * f / aspect / safeZ;
        float ny = v.Y * f / safeZ;
        return new Vector3((nx * 0.5f + 0.5f) * pixelWidth + rect.x * Screen.width, (ny * 0.5f + 0.5f) * pixelHeight + rect.y * Screen.height, z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3((s.X - rect.x * Screen.width) / pixelWidth, (s.Y - rect.y * Screen.height) / pixelHeight, s.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = transform.forward;
        float cos = Vector3.Dot(ray.direction, forward);
        return ray.GetPoint(cos > 1e-6f ? screen.Z / cos : screen.Z);
    }

    /// <summary>Ray from the camera through a pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float f = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float nx = ((screen.X - rect.x * Screen.width) / pixelWidth) * 2f - 1f;
        float ny = ((screen.Y - rect.y * Screen.height) / pixelHeight) * 2f - 1f;
        var dirCam = new Vector3(nx * f * aspect, ny * f, 1f);
        return new Ray(transform.position, Vector3.Transform(dirCam, transform.rotation));
    }
}
