namespace Corvane.MatchEngine;

/// <summary>Base of the scene components that render something into a texture.</summary>
public abstract partial class AbstractRenderTextureCreator<T> : SceneObjectSingleton<T> where T : AbstractRenderTextureCreator<T> { }
