using Corvane.Engine;

namespace Corvane.MatchEngine;

// A stand-in until the match camera rig lands here: it keeps only what the match logic needs to go on headless.
/// <summary>The match camera rig: profiles, intro animations and its focus.</summary>
public sealed class CameraSystem
{
    private static CameraSystem? s_instance;

    static CameraSystem() => EngineLoop.Resetting += () => s_instance = null;

    public static CameraSystem Instance => s_instance ??= new CameraSystem();

    public string Profile = "Horizontal";
    public float ZoomMultiplier = 1f;
    public bool AnimatorEnabled;
    public bool IsAnimationInProgress;
    public bool FocusedOnBall;
    public Transform? target;
    public readonly List<string> PlayedAnimations = new();

    public void FocusToBall() => FocusedOnBall = true;
    public void SwitchCamera(string profile) => Profile = profile;
    public void PlayAnimation(string name) => PlayedAnimations.Add(name);
}
