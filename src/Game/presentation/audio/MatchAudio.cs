namespace Corvane.MatchEngine;

/// <summary>The match's sound effects; the sounds come with the match audio.</summary>
public partial class MatchAudio : AudioMaster<MatchAudio> { }
