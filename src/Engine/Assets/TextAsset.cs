namespace Corvane.Engine;

/// <summary>A text file from content (CSV, TXT, JSON read as text).</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string text, byte[]? bytes = null) { this.text = text; this.bytes = bytes ?? System.Text.Encoding.UTF8.GetBytes(text); }
    public string text { get; }
    public byte[] bytes { get; }
}
