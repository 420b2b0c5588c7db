using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

// The presentation and touch-HUD services the intro and the match scenes call, until their own issues build
// them. Each keeps only what the match logic needs to go on headless: a transition screen ends at once unless
// a test holds it, and the camera rig remembers what it was asked.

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

/// <summary>The match-day card shown during the intro and at half time.</summary>
public sealed class MatchDayIngame
{
    public bool IsShown;
    public bool IsHalf;
    public Action? OnSkip;

    public void Init(bool isHalf, Action onSkip)
    {
        IsHalf = isHalf;
        OnSkip = onSkip;
    }

    /// <summary>The card's skip button.</summary>
    public void Skip() => OnSkip?.Invoke();
}

/// <summary>The two formation cards: the user's side first, then the opponent's.</summary>
public sealed class ShowFormationInGame
{
    public bool IsShown;
    public bool player;
    public bool ShowsOpponent;
    public Action? OnSkip;

    public void ShowPlayerFormation(Action onSkip, bool isHalf)
    {
        OnSkip = onSkip;
        player = true;
        ShowsOpponent = false;
    }

    public void ShowOpponentTeam(Action onSkip)
    {
        OnSkip = onSkip;
        ShowsOpponent = true;
    }

    /// <summary>The cards' skip button.</summary>
    public void Skip() => OnSkip?.Invoke();
}
