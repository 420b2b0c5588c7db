namespace Corvane.Engine;

/// <summary>A region of a texture shown by UI images and sprite renderers.</summary>
public sealed class Sprite : Object
{
    public Sprite(Texture2D texture, Rect rect, System.Numerics.Vector2 pivot)
    {
        this.texture = texture; this.rect = rect; this.pivot = pivot;
        name = texture.name;
    }
    public Texture2D texture { get; }
    public Rect rect { get; }
    public System.Numerics.Vector2 pivot { get; }
    /// <summary>Left, bottom, right, top borders in pixels for sliced drawing.</summary>
    public System.Numerics.Vector4 border { get; set; }

    public static Sprite Create(Texture2D texture) => new(texture, new Rect(0, 0, texture.width, texture.height), new System.Numerics.Vector2(0.5f, 0.5f));
}
