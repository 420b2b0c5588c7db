namespace Corvane.MatchEngine;

/// <summary>The fade between camera cuts; the fade itself comes with the match camera.</summary>
public partial class CameraTransition : SceneObjectSingleton<CameraTransition> { }
