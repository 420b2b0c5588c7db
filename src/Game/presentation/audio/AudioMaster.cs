namespace Corvane.MatchEngine;

/// <summary>Base of the scene's sound players.</summary>
public abstract partial class AudioMaster<T> : SceneObjectSingleton<T> where T : AudioMaster<T> { }
