using System.Collections;
using System.Numerics;
using Corvane.Engine;

/// <summary>
/// The user's keeper. Inside the input window a quick swipe or a tap (mouse or finger) dives, once; the arrow
/// keys, WASD and the pad's face buttons dive too; the side-step buttons, Q and E or the shoulders side-step.
/// The dive follows the screen: a swipe or tap to the right of the screen dives to the right of the screen.
/// </summary>
public sealed class GoalkeeperPlayerController : BaseGK
{
    public Transform? upTarget;
    public Transform? leftTarget;
    public Transform? centerTarget;
    public Transform? rightTarget;
    public Transform? homePosition;
    public float minSwipeDistance = 50f;
    public float maxTapTime = 0.3f;

    /// <summary>The two side-step buttons of the HUD, shown while this keeper is in goal.</summary>
    public GameObject?[] sideStepButtons = Array.Empty<GameObject?>();

    public bool inputEnabled;
    public Vector2 touchStartPos;
    public float touchStartTime;
    public bool touchInProgress;
    public bool isSideStepping;
    public float sidestepDirection;

    private Routine? _window;
    private Routine? _dive;

    protected override void Awake() => goalkeeperAnimator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        foreach (GameObject? b in sideStepButtons) if (b) b!.SetActive(true);
    }

    public void EnableInput() => inputEnabled = true;
    public void DisableInput() => inputEnabled = false;

    public void ResetHomePosition()
    {
        if (!homePosition) return;
        transform.position = homePosition!.position;
        transform.rotation = homePosition.rotation;
    }

    public void EnableInputForTime(float seconds)
    {
        StopRoutine(_window);
        inputEnabled = true;
        _window = StartRoutine(CloseAfter(seconds));
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        inputEnabled = false;
    }

    protected override void Update()
    {
        base.Update();
        UpdateSideStepKeys();
        if (!inputEnabled || isDiving) return;
        if (DiveKeys() is { } keyed)
        {
            Dive(keyed);
            return;
        }
        bool down = Input.touchCount > 0 ? Input.GetTouch(0).phase == TouchPhase.Began : Input.GetMouseButtonDown(0);
        bool up = Input.touchCount > 0 ? Input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled : Input.GetMouseButtonUp(0);
        Vector2 at = Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;
        if ((down || up) && PenaltyUI.OverControl(at)) return;
        if (down)
        {
            touchStartPos = at;
            touchStartTime = Time.time;
            touchInProgress = true;
        }
        // A click can press and release within one frame: both halves count.
        if (up && touchInProgress)
        {
            touchInProgress = false;
            Dive(Gesture(touchStartPos, at, Time.time - touchStartTime, Screen.width, Screen.height));
        }
    }

    public enum DiveChoice { Up, Left, Center, Right }

    /// <summary>
    /// A quick long gesture is a swipe by its main direction; anything else is a tap by where it ended: the top
    /// third dives up, the right third to the screen's right, the left third to its left, the rest stays central.
    /// </summary>
    public DiveChoice Gesture(Vector2 start, Vector2 end, float duration, float screenWidth, float screenHeight)
    {
        Vector2 d = end - start;
        if (d.Length() > minSwipeDistance && duration < maxTapTime)
        {
            if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0f ? DiveChoice.Left : DiveChoice.Right;
            return d.Y > 0f ? DiveChoice.Up : DiveChoice.Center;
        }
        if (end.Y > screenHeight * 2f / 3f) return DiveChoice.Up;
        if (end.X > screenWidth * 2f / 3f) return DiveChoice.Left;
        if (end.X < screenWidth / 3f) return DiveChoice.Right;
        return DiveChoice.Center;
    }

    private static DiveChoice? DiveKeys()
    {
        if (Input.GetKeyDown(KeyCode.Up) || Input.GetKeyDown(KeyCode.W) || Input.GetGamepadButtonDown(0, PadButton.North)) return DiveChoice.Up;
        if (Input.GetKeyDown(KeyCode.Right) || Input.GetKeyDown(KeyCode.D) || Input.GetGamepadButtonDown(0, PadButton.East)) return DiveChoice.Left;
        if (Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.A) || Input.GetGamepadButtonDown(0, PadButton.West)) return DiveChoice.Right;
        if (Input.GetKeyDown(KeyCode.Down) || Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(0, PadButton.South))
            return DiveChoice.Center;
        return null;
    }

    private bool _keySideStep;

    private void UpdateSideStepKeys()
    {
        float dir = 0f;
        if (Input.GetKey(KeyCode.Q) || Input.GetGamepadButton(0, PadButton.LeftShoulder)) dir += 1f;
        if (Input.GetKey(KeyCode.E) || Input.GetGamepadButton(0, PadButton.RightShoulder)) dir -= 1f;
        if (dir != 0f && (!_keySideStep || dir != sidestepDirection))
        {
            _keySideStep = true;
            StartSideStep(dir);
        }
        else if (dir == 0f && _keySideStep)
        {
            _keySideStep = false;
            StopSideStep();
        }
    }

    public Transform? TargetOf(DiveChoice choice) => choice switch
    {
        DiveChoice.Up => upTarget,
        DiveChoice.Left => leftTarget,
        DiveChoice.Right => rightTarget,
        _ => centerTarget,
    };

    public void Dive(DiveChoice choice)
    {
        Transform? target = TargetOf(choice);
        if (!target || isDiving) return;
        inputEnabled = false;
        string trigger = choice switch
        {
            DiveChoice.Left => "DiveLeft",
            DiveChoice.Right => "DiveRight",
            DiveChoice.Up => "DiveUp",
            _ => "SaveCenter",
        };
        Debug.Log("Keeper dives: " + trigger);
        StopRoutine(_dive);
        _dive = StartRoutine(DiveRoutine(trigger));
    }

    public void StartSideStep(float direction)
    {
        sidestepDirection = direction;
        isSideStepping = true;
        goalkeeperAnimator?.SetBool("Sidestep", true);
        goalkeeperAnimator?.SetFloat("SideDirection", direction);
    }

    public void StopSideStep()
    {
        sidestepDirection = 0f;
        isSideStepping = false;
        goalkeeperAnimator?.SetBool("Sidestep", false);
        goalkeeperAnimator?.SetFloat("SideDirection", 0f);
    }
}
