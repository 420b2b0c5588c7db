namespace Corvane.Utilities;

/// <summary>Piecewise-linear curve of (time, value) points; holds its end values outside their range.</summary>
[Serializable]
public struct Curve
{
    [Serializable]
    public struct Point
    {
        public bool IsValid;
        public float Time;
        public float Value;

        public Point(float time, float value)
        {
            IsValid = true;
            Time = time;
            Value = value;
        }
    }

    public Point[] points;

    public Curve(params Point[] points)
    {
        var copy = (Point[])(points ?? Array.Empty<Point>()).Clone();
        // Insertion sort: stable, so points of equal time keep their given order.
        for (int i = 1; i < copy.Length; i++)
        {
            var p = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > p.Time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = p;
        }
        this.points = copy;
    }

    public readonly float Evaluate(float time)
    {
        var pts = points;
        // A curve without points reads as flat zero, like a designer curve left empty.
        if (pts is null || pts.Length == 0) return 0f;

        int lower = -1, upper = -1;
        for (int i = 0; i < pts.Length; i++)
        {
            float t = pts[i].Time;
            if (t <= time && (lower < 0 || time - t < time - pts[lower].Time)) lower = i;
            if (t >= time && (upper < 0 || t - time < pts[upper].Time - time)) upper = i;
        }
        var lo = lower >= 0 ? pts[lower] : pts[0];
        var hi = upper >= 0 ? pts[upper] : pts[^1];

        if (time - lo.Time == 0f) return lo.Value;
        float span = hi.Time - lo.Time;
        if (span != 0f) return lo.Value + (hi.Value - lo.Value) * ((time - lo.Time) / span);
        return hi.Value;
    }
}
