namespace Corvane.MatchEngine.UI;

/// <summary>The interface's one way to the match camera rig.</summary>
internal static class MatchCamera
{
    public static void Switch(string profile)
    {
        if (CameraSystem.instance is { } rig && rig) rig.SwitchCamera(profile);
    }
}
