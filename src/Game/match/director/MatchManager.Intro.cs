using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

// The broadcast-style intro before the first kick-off. Each step is a delayed call by name (game seconds), so a
// skip cancels the pending step and runs it at once; each step hides the button or card that leads to it.
public partial class MatchManager
{
    public const float SkipButtonDelay = 3f;

    // The intro's camera, set by the match scene: its animations in order (at least seven) and the one playing.
    /// <summary>The camera rig's intro animations, played in order; at least seven.</summary>
    public string[] animationNames = Array.Empty<string>();
    public int index;

    // The intro's cards and skip buttons, set by the match scene and shown in turn by the intro.
    public GameObject? skip0btn;
    public GameObject? skip2btn;
    public GameObject? skip3btn;
    public MatchDayIngame? matchDay;
    public ShowFormationInGame? showFormationInGame;
    public GameObject? _vs;
    public GameObject? _Teamcanvas;
    public GameObject? Team0Flag;
    public GameObject? Team1Flag;
    public GameObject? LeagueLogo;

    private static void SetShown(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    public void PlayAnimationAndSkipOnClick()
    {
        Debug.Log("0 skip Animation");
        // The intro is watched: the controls come back with the kick-off.
        InputMobile.Instance?.HideUI();
        if (CameraSystem.instance is { } rig) rig.animator.enabled = true;
        Debug.Log($"index {index}");
        PlayAnimation(index);
        Invoke(nameof(EnableSkip0), SkipButtonDelay);
        Invoke(nameof(Anim1), 6f);
        CommentaryManager.instance?.PlayRandom("welcome", true);
        Analytics.LogEvent("match_welcome");
    }

    public void EnableSkip0() => SetShown(skip0btn, true);

    public void Skip0()
    {
        SetShown(skip0btn, false);
        CancelInvoke(nameof(Anim1));
        Anim1();
    }

    public void Anim1()
    {
        // A skip pressed before its button's delay must not bring the button back for a second run of this step.
        CancelInvoke(nameof(EnableSkip0));
        SetShown(skip0btn, false);
        matchDay?.Init(false, Skip1);
        Debug.Log("1 skip Animation");
        index++;
        PlayAnimation(index);
        Invoke(nameof(Anim2), 6f);
    }

    public void Skip1()
    {
        matchDay?.Hide();
        CancelInvoke(nameof(Anim2));
        Anim2();
    }

    public void Anim2()
    {
        matchDay?.Hide();
        Debug.Log("2 skip Animation");
        StopAll();
        index++;
        Invoke(nameof(EnableSkip2), SkipButtonDelay);
        PlayAnimation(index);
        Invoke(nameof(Anim3), 18f);
    }

    public void EnableSkip2() => SetShown(skip2btn, true);

    public void Skip2()
    {
        SetShown(skip2btn, false);
        CancelInvoke(nameof(Anim3));
        Anim3();
    }

    public void Anim3()
    {
        // A skip pressed before its button's delay must not bring the button back for a second run of this step.
        CancelInvoke(nameof(EnableSkip2));
        SetShown(skip2btn, false);
        Debug.Log("3 skip Animation");
        index++;
        Invoke(nameof(EnableSkip3), SkipButtonDelay);
        PlayAnimation(index);
        Invoke(nameof(Anim4), 6f);
    }

    public void EnableSkip3() => SetShown(skip3btn, true);

    public void Skip3()
    {
        SetShown(skip3btn, false);
        CancelInvoke(nameof(Anim4));
        Anim4();
    }

    public void Anim4()
    {
        // A skip pressed before its button's delay must not bring the button back for a second run of this step.
        CancelInvoke(nameof(EnableSkip3));
        SetShown(skip3btn, false);
        Debug.Log("4 skip Animation");
        index++;
        PlayAnimation(index);
        showFormationInGame?.Hide();
        Invoke(nameof(ShowFormationPlayer), 1f);
        CommentaryManager.instance?.PlayRandom("AtFormation", false);
        Invoke(nameof(Anim5), 6f);
    }

    public void ShowFormationPlayer()
    {
        showFormationInGame?.ShowPlayerFormation(SkipFormationPlayer, false);
    }

    /// <summary>The formation cards' skip: from the user's card to the opponent's, from there to the last step.</summary>
    public void SkipFormationPlayer()
    {
        if (showFormationInGame is { player: true })
        {
            CancelInvoke(nameof(Anim5));
            Anim5();
        }
        else
        {
            showFormationInGame?.Hide();
            CancelInvoke(nameof(Anim6));
            Anim6();
        }
    }

    public void Anim5()
    {
        // The opponent's card follows the user's; when the user's card never came up there is none.
        CancelInvoke(nameof(ShowFormationPlayer));
        if (showFormationInGame)
        {
            showFormationInGame!.player = false;
            showFormationInGame.ShowOpponentTeam(SkipFormationPlayer);
        }
        Debug.Log("5 skip Animation");
        index++;
        PlayAnimation(index);
        Invoke(nameof(Anim6), 5f);
    }

    public void Anim6()
    {
        index++;
        Debug.Log("6 skip Animation");
        PlayAnimation(index);
        if (showFormationInGame)
        {
            showFormationInGame!.player = false;
            showFormationInGame.Hide();
        }
        SetShown(TeamInputListener.inputPointer ? TeamInputListener.inputPointer!.gameObject : null, false);
        if (DirectionArrow) DirectionArrow!.gameObject.SetActive(false);
        InputMobile.Instance?.HideUI();
        CommentaryManager.instance?.StopOpeningSound();
        CommentaryManager.instance?.ClearQueue(true);
        CommentaryManager.instance?.PlayRandom("StartMatch", false);
        CommentaryManager.instance?.StartCrowdLoop();
        Analytics.LogEvent("match_first_half_time_start");
        InputMobile.ShowTransition(StartGame);
    }

    /// <summary>Ends the intro behind the transition screen and places the sides for the kick-off.</summary>
    public void StartGame()
    {
        Time.timeScale = GameManager.current ? GameManager.current!.DefaultTimeScale : MatchPause.FallbackGameSpeed;
        SetShown(_vs, false);
        CameraSystem? camera = CameraSystem.instance;
        if (camera) camera!.inAnimationInProgress = false;
        SetShown(_Teamcanvas, false);
        SetShown(Team0Flag, false);
        SetShown(Team1Flag, false);
        EventManager.Trigger(new MatchInitializationCompletedEvent());
        PrePositionTeamsForKickOff();
        if (camera)
        {
            camera!.FocusToBall();
            camera.animator.Stop();
            camera.animator.enabled = false;
        }
        SetShown(LeagueLogo, false);
        InputMobile.Instance?.ShowUI();
        WaitForMoment(2f, ShowStaimenaBar);
    }

    public void ShowStaimenaBar()
    {
        SetShown(TeamInputListener.inputPointer ? TeamInputListener.inputPointer!.gameObject : null, true);
        if (DirectionArrow) DirectionArrow!.gameObject.SetActive(true);
    }

    public void PlayAnimation(string name)
    {
        if (CameraSystem.instance is { } rig) rig.animator.Play(name);
    }

    // A list shorter than the intro skips the missing camera moves instead of stopping the intro halfway.
    private void PlayAnimation(int at)
    {
        if ((uint)at < (uint)animationNames.Length) PlayAnimation(animationNames[at]);
        else Debug.LogWarning("[MatchManager] No intro camera animation at " + at);
    }
}
