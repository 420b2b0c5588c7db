namespace Corvane.MatchEngine;

/// <summary>The one ball of the match. Holding, kicking and the ball rules come with the ball itself.</summary>
public partial class Ball : SceneObjectSingleton<Ball> { }
