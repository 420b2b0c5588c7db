/*
 * Keeps the polyline in one array whose length is the point count, and works the bounds out from
 * it on each read.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Draws a polyline through world points.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = Array.Empty<Vector3>();
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }
    public int positionCount
    {
        get => _points.Length;
        // Shrinking drops the tail, growing keeps the old points and adds zero vectors, and a
        // negative count becomes 0.
        set { if (value != _points.Length) Array.Resize(ref _points, Math.Max(0, value)); }
    }
    public void SetPosition(int i, Vector3 p) { if ((uint)i < (uint)_points.Length) _points[i] = p; }
    public Vector3 GetPosition(int i) => _points[i];
    /// <summary>
    /// The count is set first so that the array has exactly the length the copy needs.
    /// </summary>
    public void SetPositions(Vector3[] ps) { positionCount = ps.Length; Array.Copy(ps, _points, ps.Length); }
    public ReadOnlySpan<Vector3> Points => _points;

    public override Bounds bounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            // Starting from the first point keeps the world origin out of the box.
            var b = new Bounds(_points[0], Vector3.Zero);
            foreach (var p in _points) b.Encapsulate(p);
            return b;
        }
    }
}
