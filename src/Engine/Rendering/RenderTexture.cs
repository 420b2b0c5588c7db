namespace Corvane.Engine;

/// <summary>A texture the game draws into (shirt names and numbers); headless it is a plain CPU image.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) { this.width = width; this.height = height; Image = new Texture2D(width, height); }
    public Texture2D Image { get; }
    public void MarkChanged() { Image.Apply(); Version++; }
    public void Release() { }
}
