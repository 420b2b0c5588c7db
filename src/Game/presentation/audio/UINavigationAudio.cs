namespace Corvane.MatchEngine;

/// <summary>The interface's sound player: panels and the navigation play their sounds through it by id.</summary>
public class UINavigationAudio : AudioMaster<UINavigationAudio> { }
