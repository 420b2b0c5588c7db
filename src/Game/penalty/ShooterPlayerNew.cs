/*
 * Turns a swipe that begins on the ball into a shot, in two stages. Update feeds touches, mouse
 * and keys into StartAim, AddSwipePoint and EndAim; EndAim stores the end point, fires the kick
 * trigger and sets KickPending. Shoot later measures the swipe from swipeStartPos to _endPos,
 * launches the ball and informs the keeper and the game. No new aim starts while isAiming or
 * KickPending is set, which keeps the stages apart. ForgetKick drops a pending kick on activation
 * and whenever SetInputEnabled turns input on.
 */
using System.Numerics;
using Corvane.Engine;

/// <summary>
/// The user's kicker. A swipe (finger or mouse drag) that starts on the ball aims; its release starts the run-up
/// and the strike turns the swipe into a launch direction, power and curve. Keys and a gamepad aim and charge
/// the same reading (<see cref="ShooterPlayerNew"/>'s key partial).
/// </summary>
public sealed partial class ShooterPlayerNew : MonoBehaviour
{
    /// <summary>
    /// World Z of the plane on which PredictCrossing places the shot. It has to agree with where
    /// the goal stands in the scene.
    /// </summary>
    public const float GoalLineZ = 193f;

    /// <summary>
    /// Swipe lengths are in screen pixels. A swipe shorter than the minimum still kicks, at
    /// basePower.
    /// </summary>
    public float minSwipeDistance = 50f;
    public float maxSwipeDistance = 400f;
    public float basePower = 15f;
    public float maxPower = 25f;
    public float maxCurve = 3f;
    public float maxHorizontalAngle = 30f;
    public float minVerticalAngle = 5f;
    public float maxVerticalAngle = 25f;
    public Gradient? aimLineGradient;
    public float lineDistanceFromCamera = 5f;
    public int maxLinePoints = 30;
    public float pointCaptureDistance = 5f;

    public BallController? ball;
    public Camera? gameCamera;
    public LineRenderer? aimLine;
    public CharacterManager? characterManager;
    public GoalkeeperAI? goalkeeperAI;
    public PenaltyGame? penaltyGame;
    public Animator? animator;
    public Transform? shootPosandrot;

    public Vector2 swipeStartPos;
    public Vector2 currentTouchPos;
    /// <summary>
    /// Fixed at release and read when the strike comes, because currentTouchPos may change during
    /// the run-up.
    /// </summary>
    public Vector2 _endPos;
    public bool isAiming;
    public bool inputEnabled;
    /// <summary>
    /// These points only draw the line. The shot uses the start and end of the swipe, so a bend in
    /// the middle adds no curve.
    /// </summary>
    public readonly List<Vector2> swipePoints = new();

    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 0.922f, 0.016f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        animator?.SetInteger("happy", -1);
        // Each activation starts standing at the spot, whatever the last kick or celebration left.
        ForgetKick();
        animator?.Play("Idle", 0, 0f);
        if (shootPosandrot)
        {
            transform.position = shootPosandrot!.position;
            transform.rotation = shootPosandrot.rotation;
        }
    }

    protected override void Start()
    {
        if (characterManager) characterManager!.OnShooterChanged += OnShooterTypeChanged;
        if (aimLine)
        {
            aimLine!.positionCount = 0;
            aimLine.startWidth = 0.08f;
            aimLine.endWidth = 0.01f;
            aimLine.enabled = false;
            // The points come from GetWorldPositionForLine in world coordinates, so the line must
            // not be offset by its own transform.
            aimLine.useWorldSpace = true;
            if (aimLineGradient is not null)
            {
                aimLine.startColor = aimLineGradient.Evaluate(0f);
                aimLine.endColor = aimLineGradient.Evaluate(1f);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (characterManager) characterManager!.OnShooterChanged -= OnShooterTypeChanged;
    }

    public void SetInputEnabled(bool value)
    {
        inputEnabled = value;
        if (value) ForgetKick();
        // Disabling clears the aim and the charge but leaves KickPending set, so a run-up already
        // under way can still strike.
        if (!value)
        {
            ClearAimLine();
            StopCharging();
        }
    }

    public void ClearAimLine()
    {
        isAiming = false;
        swipePoints.Clear();
        if (!aimLine) return;
        aimLine!.positionCount = 0;
        aimLine.enabled = false;
    }

    public void OnShooterTypeChanged(bool isPlayerShooter)
    {
        inputEnabled = isPlayerShooter;
        if (!isPlayerShooter) ClearAimLine();
    }

    /// <summary>
    /// When a character manager exists its answer decides alone; inputEnabled is then checked
    /// separately by Update and StartAim.
    /// </summary>
    private bool MayDraw => characterManager ? characterManager!.CanPlayerDrawLine() : inputEnabled;

    protected override void Update()
    {
        if (!inputEnabled) return;
        // While the pointer is pressed, held or released over a control the whole frame is
        // skipped, so a button press does not also start an aim.
        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.GetMouseButtonDown(0))
            if (PenaltyUI.OverControl(Input.mousePosition)) return;
        if (MayDraw)
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                Touch t = Input.GetTouch(i);
                // The "or" belongs to the phase pattern, so isAiming is required for both endings.
                // A cancelled touch kicks just as a lifted one does.
                if (t.phase == TouchPhase.Began) StartAim(t.position);
                else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled && isAiming) EndAim(t.position);
            }
            // A mouse that also reports as a touch may have started the aim above; its release ends it here.
            if (Input.mousePresent)
            {
                if (Input.GetMouseButtonDown(0)) StartAim(Input.mousePosition);
                else if (Input.GetMouseButtonUp(0) && isAiming && !_keyAiming) EndAim(Input.mousePosition);
            }
            // Runs after the pointer checks, so an aim begun by touch or mouse in this frame
            // already blocks a key charge.
            UpdateKeys();
        }
        // A key aim writes its own two points in PlaceKeySwipe; following the pointer here would
        // overwrite them.
        if (isAiming && !_keyAiming)
        {
            Vector2 p = Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePresent ? Input.mousePosition : Vector2.Zero;
            if (p != currentTouchPos)
            {
                currentTouchPos = p;
                AddSwipePoint(p);
            }
        }
        if (isAiming) DrawAimLine();
    }

    /// <summary>A swipe has set the kick and the strike has not come yet: a second swipe must not queue another.</summary>
    public bool KickPending { get; private set; }

    // A kick trigger left over from the last turn would strike the ball while the next turn is being set up.
    private void ForgetKick()
    {
        KickPending = false;
        animator?.ResetTrigger("kick");
    }

    private void StartAim(Vector2 position)
    {
        if (KickPending || isAiming || !inputEnabled || !MayDraw || !IsTouchOnBall(position)) return;
        swipePoints.Clear();
        swipeStartPos = currentTouchPos = position;
        isAiming = true;
        swipePoints.Add(position);
        Debug.Log($"Aim STARTED at: {position}");
        if (aimLine) aimLine!.enabled = true;
    }

    public void AddSwipePoint(Vector2 point)
    {
        // A point closer than pointCaptureDistance moves the last one instead of adding another:
        // after (100, 100), a move to (103, 100) replaces it, while (110, 100) is added.
        if (swipePoints.Count > 0 && Vector2.Distance(point, swipePoints[^1]) < pointCaptureDistance)
        {
            swipePoints[^1] = point;
            return;
        }
        swipePoints.Add(point);
        // Dropping the oldest point shortens only the drawn tail; swipeStartPos still holds the
        // true start for the power and direction.
        if (swipePoints.Count > maxLinePoints) swipePoints.RemoveAt(0);
    }

    private void EndAim(Vector2 position)
    {
        if (!isAiming || !MayDraw || KickPending) return;
        AddSwipePoint(position);
        currentTouchPos = position;
        Debug.Log("Processing Swipe for Shot");
        _endPos = position;
        animator?.SetTrigger("kick");
        KickPending = true;
        isAiming = false;
        // The aim is closed and the kick marked pending before this call, so anything it triggers
        // sees the finished state.
        if (characterManager) characterManager!.OnShotCompleted();
        else ClearAimLine();
    }

    /// <summary>How near the ball's middle on screen a press still counts as on the ball: a small ball under a fingertip.</summary>
    public float touchTolerance = 40f;

    /// <summary>
    /// Tries an exact ray against the ball's collider first, then falls back to the distance on
    /// screen, which accepts a near miss within touchTolerance pixels.
    /// </summary>
    public bool IsTouchOnBall(Vector2 screenPosition)
    {
        if (!gameCamera) return false;
        Ray ray = gameCamera!.ScreenPointToRay(screenPosition);
        // The kicker stands just behind the ball: his body never hides it from the press.
        int notPlayers = Physics.DefaultRaycastLayers & ~(1 << Corvane.MatchEngine.FootballerBody.PlayerLayer);
        if (Physics.Raycast(ray, out RaycastHit hit, 100f, notPlayers) && hit.collider.CompareTag("Ball")) return true;
        if (!ball) return false;
        Vector3 onScreen = gameCamera.WorldToScreenPoint(ball!.transform.position);
        // A point behind the camera can also project to screen coordinates, so a positive depth is
        // required.
        return onScreen.Z > 0f && Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), screenPosition) <= touchTolerance;
    }

    public Vector3 GetWorldPositionForLine(Vector2 screenPosition)
    {
        if (!gameCamera) return Vector3.Zero;
        Ray ray = gameCamera!.ScreenPointToRay(screenPosition);
        return ray.origin + ray.direction * lineDistanceFromCamera;
    }

    private void DrawAimLine()
    {
        if (!aimLine) return;
        // A line needs two ends, so a single captured point is drawn as a short upright stub 0.1
        // units high.
        int n = Math.Max(2, swipePoints.Count);
        aimLine!.positionCount = n;
        if (swipePoints.Count == 1)
        {
            Vector3 p = GetWorldPositionForLine(swipePoints[0]);
            aimLine.SetPosition(0, p);
            aimLine.SetPosition(1, p + Vector3.UnitY * 0.1f);
        }
        else
            for (int i = 0; i < swipePoints.Count; i++) aimLine.SetPosition(i, GetWorldPositionForLine(swipePoints[i]));
        if (swipePoints.Count <= 1) return;
        float c = CalculatePowerRatio(Vector2.Distance(currentTouchPos, swipeStartPos));
        Color colour = AimColour(c);
        aimLine.startColor = aimLine.endColor = colour;
        // At full power the line is 0.20 wide at the start and 0.10 at the end; at zero power it
        // is 0.08 and 0.03.
        aimLine.startWidth = 0.08f + 0.12f * c;
        aimLine.endWidth = 0.03f + 0.07f * c;
    }

    /// <summary>
    /// The blend stops at 70% of the way to yellow, then jumps to red for anything above 0.7.
    /// </summary>
    public static Color AimColour(float ratio) => ratio > 0.7f ? Red : Color.Lerp(Green, Yellow, ratio);

    /// <summary>
    /// The exponent makes power grow slowly at first: 225 pixels is halfway between 50 and 400, and
    /// 0.5 to the power 1.5 is about 0.35. The early return for short swipes also keeps a negative
    /// base out of Pow, which would give NaN. SwipeLengthFor inverts this curve, so change both
    /// together.
    /// </summary>
    public float CalculatePowerRatio(float distance)
    {
        if (distance < minSwipeDistance) return 0f;
        if (distance >= maxSwipeDistance) return 1f;
        return MathF.Pow((distance - minSwipeDistance) / (maxSwipeDistance - minSwipeDistance), 1.5f);
    }

    /// <summary>
    /// With the default limits, a 225-pixel swipe gives 15 + 10 × 0.35, about 18.5.
    /// </summary>
    public float CalculatePower(float distance) => basePower + (maxPower - basePower) * CalculatePowerRatio(distance);

    /// <summary>
    /// Only the sideways share of the direction counts, not the length: a fully sideways swipe
    /// gives half of maxCurve, 1.5 by default.
    /// </summary>
    public float CalculateCurve(Vector2 swipe)
    {
        Vector2 n = swipe.LengthSquared() > 0f ? Vector2.Normalize(swipe) : Vector2.Zero;
        return Math.Clamp(maxCurve * 0.5f * n.X, -maxCurve, maxCurve);
    }

    public float CalculateHorizontalAngle(float x) => maxHorizontalAngle * x;

    /// <summary>
    /// Maps y from −1..1 onto the angle range: −1 gives 5 degrees, 0 gives 15 and 1 gives 25, so
    /// even a downward swipe lifts the ball.
    /// </summary>
    public float CalculateVerticalAngle(float y) => minVerticalAngle + Math.Clamp((y + 1f) / 2f, 0f, 1f) * (maxVerticalAngle - minVerticalAngle);

    public Vector3 CalculateShotDirectionFromSwipe(Vector2 swipe)
    {
        Vector2 n = swipe.LengthSquared() > 0f ? Vector2.Normalize(swipe) : Vector2.Zero;
        float yaw = CalculateHorizontalAngle(n.X) * Mathf.Deg2Rad;
        float elevation = CalculateVerticalAngle(n.Y) * Mathf.Deg2Rad;
        // Z points toward the goal. Normalizing makes the real climb a little lower than the
        // elevation: a straight upward swipe gives (0, 0.42, 1), about 23 degrees rather than 25.
        // A zero swipe goes straight ahead at the middle elevation.
        var d = new Vector3(MathF.Sin(yaw), MathF.Sin(elevation), MathF.Cos(yaw));
        return d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>Where the straight launch line reaches the goal line, for the computer keeper.</summary>
    public static Vector3 PredictCrossing(Vector3 ballPosition, Vector3 direction)
    {
        // Keeps the division finite when the shot runs almost parallel to the goal line. The
        // result keeps the ball's own height, so only the sideways position is predicted.
        float dz = MathF.Abs(direction.Z) < 0.01f ? 0.01f : direction.Z;
        return new Vector3(ballPosition.X + direction.X * (GoalLineZ - ballPosition.Z) / dz, ballPosition.Y, GoalLineZ);
    }

    /// <summary>The strike, from the kick animation's event.</summary>
    public void Shoot()
    {
        if (!KickPending) return; // a strike event with no swipe behind it
        // Cleared before the launch, so a second strike event from the same animation cannot kick
        // again.
        KickPending = false;
        Vector2 swipe = _endPos - swipeStartPos;
        float power = CalculatePower(swipe.Length());
        float curve = CalculateCurve(swipe);
        Vector3 direction = CalculateShotDirectionFromSwipe(swipe);
        if (ball)
        {
            ball!.Shoot(direction, power, curve);
            Debug.Log("Ball launched!");
            // The keeper is given the straight-line crossing, without the curve, so a bending ball
            // can arrive to one side of that point.
            if (goalkeeperAI) goalkeeperAI!.OnShotStarted(PredictCrossing(ball.transform.position, direction), 0f);
        }
        // Outside the ball check, so the game is told of the shot even when no ball is assigned.
        if (penaltyGame) penaltyGame!.OnPlayerShotTaken();
    }
}
