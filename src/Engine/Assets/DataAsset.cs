namespace Corvane.Engine;

/// <summary>
/// Base of designer data assets loaded from content JSON. Members the file leaves out keep the defaults the
/// class sets at construction. <see cref="Object.name"/> is the file name without extension.
/// </summary>
public abstract class DataAsset : Object
{
    /// <summary>Called once after the asset was read (derived data, checks).</summary>
    protected internal virtual void OnLoaded() { }
}

/// <summary>A text file from content (CSV, TXT, JSON read as text).</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string text, byte[]? bytes = null) { this.text = text; this.bytes = bytes ?? System.Text.Encoding.UTF8.GetBytes(text); }
    public string text { get; }
    public byte[] bytes { get; }
}
