using System.Numerics;

namespace Corvane.Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/> from its value at start (or a set start) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _start, _end;
    private T? _fromValue;
    private bool _relative;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = endValue;
        this.duration = Math.Max(0f, duration);
    }

    public T startValue => _start;
    public T endValue => _end;

    /// <summary>Starts from <paramref name="value"/> instead of the value found when the tween starts.</summary>
    public Tweener<T> From(T value) { _fromValue = value; return this; }

    /// <summary>The end value is added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true) { _relative = relative; return this; }

    internal override void Begin()
    {
        _start = _fromValue ?? _getter();
        if (_relative) _end = Lerper<T>.Add(_start, _end);
    }

    // The lerp's own rounding would land a step beside the end value; the end is written as it was given.
    internal override void ApplyProgress(float eased, float linear, int loopIndex) => _setter(eased == 1f ? _end : Lerper<T>.Lerp(_start, _end, eased));
}

/// <summary>Unclamped interpolation for the value types tweens support (eases may overshoot).</summary>
internal static class Lerper<T> where T : struct
{
    public static readonly Func<T, T, float, T> Lerp;
    public static readonly Func<T, T, T> Add;

    static Lerper()
    {
        object l, a;
        if (typeof(T) == typeof(float)) { l = (Func<float, float, float, float>)((x, y, t) => x + (y - x) * t); a = (Func<float, float, float>)((x, y) => x + y); }
        else if (typeof(T) == typeof(Vector2)) { l = (Func<Vector2, Vector2, float, Vector2>)((x, y, t) => x + (y - x) * t); a = (Func<Vector2, Vector2, Vector2>)((x, y) => x + y); }
        else if (typeof(T) == typeof(Vector3)) { l = (Func<Vector3, Vector3, float, Vector3>)((x, y, t) => x + (y - x) * t); a = (Func<Vector3, Vector3, Vector3>)((x, y) => x + y); }
        else if (typeof(T) == typeof(Vector4)) { l = (Func<Vector4, Vector4, float, Vector4>)((x, y, t) => x + (y - x) * t); a = (Func<Vector4, Vector4, Vector4>)((x, y) => x + y); }
        else if (typeof(T) == typeof(Color)) { l = (Func<Color, Color, float, Color>)((x, y, t) => new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t)); a = (Func<Color, Color, Color>)((x, y) => x + y); }
        else if (typeof(T) == typeof(Quaternion)) { l = (Func<Quaternion, Quaternion, float, Quaternion>)((x, y, t) => Quaternion.Normalize(Quaternion.Slerp(x, y, t))); a = (Func<Quaternion, Quaternion, Quaternion>)((x, y) => y * x); }
        else if (typeof(T) == typeof(double)) { l = (Func<double, double, float, double>)((x, y, t) => x + (y - x) * t); a = (Func<double, double, double>)((x, y) => x + y); }
        else if (typeof(T) == typeof(int)) { l = (Func<int, int, float, int>)((x, y, t) => (int)MathF.Round(x + (y - x) * t)); a = (Func<int, int, int>)((x, y) => x + y); }
        else throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported");
        Lerp = (Func<T, T, float, T>)l;
        Add = (Func<T, T, T>)a;
    }
}
