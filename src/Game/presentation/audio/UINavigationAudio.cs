namespace Corvane.MatchEngine;

/// <summary>The interface's sound player; the sounds come with the HUD.</summary>
public partial class UINavigationAudio : AudioMaster<UINavigationAudio> { }
