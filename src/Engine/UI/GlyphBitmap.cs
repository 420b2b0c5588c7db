namespace Corvane.Engine.UI;

/// <summary>An 8-bit coverage image of one glyph; <see cref="left"/>/<see cref="top"/> place its top-left corner from the pen (y up).</summary>
public sealed record GlyphBitmap(int width, int height, int left, int top, byte[] alpha);
