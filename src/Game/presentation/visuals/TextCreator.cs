namespace Corvane.MatchEngine;

/// <summary>Renders shirt numbers and names into textures; the rendering comes with the HUD.</summary>
public partial class TextCreator : AbstractRenderTextureCreator<TextCreator> { }
