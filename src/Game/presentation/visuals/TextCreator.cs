using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Renders shirt numbers and names into textures for the kits. Each lettering is made once per match and shared by
/// every kit that shows it; the match's tear-down releases them all, so no texture outlives its match.
/// </summary>
public partial class TextCreator : AbstractRenderTextureCreator<TextCreator>
{
    private static readonly Dictionary<(string text, Color color, bool number), RenderTexture> Made = new();

    static TextCreator() => EngineLoop.Resetting += ReleaseAll;

    /// <summary>How many letterings are held.</summary>
    public static int Held => Made.Count;

    /// <summary>A line of lettering; sizes of 1 and above are shirt numbers, smaller ones the name over them.</summary>
    public static Texture Render(string text, Color color, float size)
    {
        var key = (text, color, size >= 1f);
        if (Made.TryGetValue(key, out RenderTexture? made)) return made;
        made = ShirtLettering.Render(text, color, key.Item3 ? 64 : 28);
        Made[key] = made;
        return made;
    }

    /// <summary>Lets go of every lettering (the match's tear-down).</summary>
    public static void ReleaseAll()
    {
        foreach (RenderTexture t in Made.Values) t.Release();
        Made.Clear();
    }
}
