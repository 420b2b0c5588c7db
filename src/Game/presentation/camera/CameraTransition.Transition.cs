namespace Corvane.MatchEngine;

// The camera cut's entry point, until the match camera builds the fade.
public partial class CameraTransition
{
    public void StartTransition(Action onCompleted) => onCompleted();

    /// <summary>Runs a transition on the scene's fade, or completes at once without one.</summary>
    public static void Run(Action onCompleted)
    {
        if (Current is { } t && t) t.StartTransition(onCompleted);
        else onCompleted();
    }
}
