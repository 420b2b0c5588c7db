namespace Corvane.Engine;

/// <summary>Base of textures the backend uploads. <see cref="Version"/> changes whenever pixels change.</summary>
public abstract class Texture : Object
{
    public int width { get; protected set; }
    public int height { get; protected set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public int Version { get; protected set; }
}
