/*
 * Backs the interpolated overloads of Debug.Log and Debug.LogWarning. The compiler constructs it
 * before the call, and the constructor asks Debug whether the level is kept. If so, the append
 * methods collect the text and Debug takes it with ToStringAndClear.
 */
using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>Builds a line from an interpolated string only when some sink keeps its level.</summary>
[InterpolatedStringHandler]
public ref struct LogHandler<TLevel> where TLevel : ILogLevel
{
    private DefaultInterpolatedStringHandler _text;
    internal readonly bool Enabled;

    public LogHandler(int literalLength, int formattedCount, out bool isEnabled)
    {
        // A false isEnabled makes the compiler skip the appends, so the expressions in the string
        // are not evaluated either.
        isEnabled = Enabled = Debug.IsEnabled(TLevel.Level);
        _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);
    /// <summary>
    /// Call only when Enabled, and once, since it also releases the buffer.
    /// </summary>
    internal string ToStringAndClear() => _text.ToStringAndClear();
}
