namespace Corvane.MatchEngine;

/// <summary>The interface's sound player: panels and the navigation play their sounds through it by id.</summary>
public class UINavigationAudio : AudioMaster<UINavigationAudio>
{
    /// <summary>The scene's interface sounds with the shipped collection.</summary>
    public static UINavigationAudio AddToScene() => AddToScene<UINavigationAudio>("UINavigationAudio", "Audio/Collections/Interface");
}
