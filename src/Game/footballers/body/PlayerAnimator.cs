using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The footballer's animator by parameter name: writes are dropped (and reads give 0/false) while the body is inactive,
/// picks the ball-hit clip and holds the ball points and head look.
/// </summary>
public sealed class PlayerAnimator : MonoBehaviour
{
    public const string BALL_DRIBBLE_SPEED_ANIMATOR_FLOAT_NAME = "Speed";

    private static int[] s_hashes = [];
    private static AnimatorController? s_hashedFor;
    private static readonly HashSet<string> WarnedNames = new();
    private static readonly int DribbleSpeedHash = Animator.StringToHash(BALL_DRIBBLE_SPEED_ANIMATOR_FLOAT_NAME);

    // State and "<state>Transition" hashes of every member, so the per-frame blocker test neither parses nor concatenates.
    private static readonly Dictionary<string, (int state, int transition)> BlockerHashes = BuildBlockerHashes();

    private static Dictionary<string, (int, int)> BuildBlockerHashes()
    {
        var map = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        foreach (PlayerAnimatorVariable v in Enum.GetValues<PlayerAnimatorVariable>())
        {
            if (v == PlayerAnimatorVariable.ParameterCount) continue;
            string n = v.ToString();
            map[n] = (StringHash.Of(n), StringHash.Of(n + "Transition"));
        }
        return map;
    }

    public Animator? animator;
    public IKController? gkIkController;
    public float footShadowForwardOffset = 0.2f;
    public Animator? ballDribbleAnimator;
    public PlayerBallPoint? ballPoint;
    public PlayerGraphic? playerGraphic;

    public Vector3 HeadLookTarget { get; private set; }
    public float HeadLookWeight { get; private set; }

    public IKController? GKIKController => gkIkController;

    public static int HashOf(PlayerAnimatorVariable v) => s_hashes[(int)v];

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        // The hasher checks the controller against the enumeration; once per controller is enough.
        if (animator?.runtimeAnimatorController is { } c && !ReferenceEquals(c, s_hashedFor))
        {
            s_hashedFor = c;
            s_hashes = [.. AnimatorEnumHasher.GetHashes<PlayerAnimatorVariable>(animator).Values];
        }
        playerGraphic ??= GetComponent<PlayerGraphic>();
        ballPoint ??= GetComponent<PlayerBallPoint>();
    }

    private bool Live => animator is not null && animator.IsAlive && gameObject.activeInHierarchy && s_hashes.Length > 0;

    public void SetFloat(PlayerAnimatorVariable v, float value)
    {
        if (!Live) return;
        animator!.SetFloat(HashOf(v), value);
        if (v == PlayerAnimatorVariable.MoveSpeed) playerGraphic?.KitMaterial?.SetFloat("_FakeClothPower", value + 1f);
    }

    public void SetBool(PlayerAnimatorVariable v, bool value)
    {
        if (Live) animator!.SetBool(HashOf(v), value);
    }

    public void SetTrigger(PlayerAnimatorVariable v)
    {
        if (!Live) return;
        Debug.Log($"[PlayerRenderer] SetTrigger () => {v}");
        animator!.SetTrigger(HashOf(v));
    }

    public float GetFloat(PlayerAnimatorVariable v) => Live ? animator!.GetFloat(HashOf(v)) : 0f;

    public bool GetBool(PlayerAnimatorVariable v) => Live && animator!.GetBool(HashOf(v));

    public void SetLayerWeight(int layer, float weight)
    {
        if (Live) animator!.SetLayerWeight(layer, weight);
    }

    public void SetAnimatorSpeed(float speed)
    {
        if (Live) animator!.speed = speed;
    }

    public void SetAnimator(bool enabled)
    {
        if (animator is not null) animator.enabled = enabled;
    }

    /// <summary>
    /// True while layer 0 plays one of the named states or transitions into it. Names that are no animator
    /// parameter are a data error: warned about once and skipped.
    /// </summary>
    public bool IsCurrentClipBlocker(string[] names)
    {
        if (animator is null || names.Length == 0) return false;
        animator.TryGetCurrentStateHashes(0, out int fullPath, out int shortName);
        bool blending = animator.TryGetTransitionHashes(0, out int userName, out int destination);
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            if (!BlockerHashes.TryGetValue(name, out var h))
            {
                if (WarnedNames.Add(name)) Debug.LogWarning($"[PlayerAnimator] Unknown blocking clip name: {name}");
                continue;
            }
            if (shortName == h.state || fullPath == h.state) return true;
            if (blending && (userName == h.transition || destination == h.state)) return true;
        }
        return false;
    }

    /// <summary>
    /// Starts the ball-hit clip: a first-time hit becomes a volley or header by ball height, a throw-in placement a throw,
    /// and the foot follows the side of the target. False when a blocking clip plays or the body cannot animate now.
    /// </summary>
    public bool PlayBallHitAnimation(Vector3 targetVelocity, PlayerAnimatorVariable defaultAnim, out PlayerAnimatorVariable result,
        double ballHoldTime, bool disableVolley)
    {
        result = defaultAnim;
        EngineOptions_BallHitAnimations o = EngineOptions_BallHitAnimations.Current ?? DefaultTuning.BallHits;
        if (IsCurrentClipBlocker(o.BallHitActionBlockers)) return false;
        // An inactive body drops the trigger, so the kick would wait for a contact moment that never comes.
        if (!Live) return false;

        float b = Ball.Current?.Position.Y ?? 0f;
        PlayerAnimatorVariable? chosen = null;
        if (Time.timeAsDouble < ballHoldTime + o.SPECIAL_BALL_HIT_TIME_OFFSET)
        {
            bool inVolleyBand = b > o.BALL_HEIGHT_VOLLEY_START && b < o.BALL_HEIGHT_VOLLEY_END;
            if (inVolleyBand && !disableVolley && Has(o, PlayerAnimatorVariable.Volley_R)) chosen = PlayerAnimatorVariable.Volley_R;
            else if (b > o.BALL_HEIGHT_GROUND_HEADER_UNTIL && b < o.BALL_HEIGHT_VOLLEY_START && Has(o, PlayerAnimatorVariable.GroundHeader_R))
                chosen = PlayerAnimatorVariable.GroundHeader_R;
            else if ((b >= o.BALL_HEIGHT_VOLLEY_END || inVolleyBand) && Has(o, PlayerAnimatorVariable.Header_R))
                chosen = PlayerAnimatorVariable.Header_R;
        }
        result = chosen ?? FallbackFor(o, defaultAnim);

        if (GetBool(PlayerAnimatorVariable.ThrowInIdle))
        {
            result = PlayerAnimatorVariable.Throw_R;
            SetBool(PlayerAnimatorVariable.ThrowInIdle, false);
        }
        result = FootedAnim(result, targetVelocity);
        SetTrigger(result);
        return true;
    }

    private static bool Has(EngineOptions_BallHitAnimations o, PlayerAnimatorVariable v)
    {
        return o.AnimSettings.Find(v);
    }

    // Keeps the requested kind when the model has it; otherwise the first available kick. Entries that are no
    // footed kick (no "_R"/"_L" pair) would give an invalid trigger, so they never replace the request.
    private static PlayerAnimatorVariable FallbackFor(EngineOptions_BallHitAnimations o, PlayerAnimatorVariable defaultAnim)
    {
        var entries = o.AnimSettings.Entries;
        if (entries is null || entries.Length == 0 || Has(o, defaultAnim)) return defaultAnim;
        PlayerAnimatorVariable? pick = null, first = null;
        foreach (var e in entries)
        {
            if (e is null) continue;
            first ??= e.Id;
            if (e.Val) { pick = e.Id; break; }
        }
        pick ??= first;
        if (pick is null) return defaultAnim;
        return IsFooted(pick.Value) ? pick.Value : defaultAnim;
    }

    private static bool IsFooted(PlayerAnimatorVariable v)
    {
        string n = v.ToString();
        return n.EndsWith("_R", StringComparison.Ordinal) || n.EndsWith("_L", StringComparison.Ordinal);
    }

    /// <summary>The right-foot variant when the target lies on the body's left (positive signed angle), else the left.</summary>
    public PlayerAnimatorVariable FootedAnim(PlayerAnimatorVariable anim, Vector3 targetVelocity)
    {
        int i = (int)anim;
        if (i < 0 || i >= s_footed.Length || s_footed[i].Right is null) return anim;
        float angle = Vectors.SignedAngle(targetVelocity, transform.forward);
        return angle > 0f ? s_footed[i].Right!.Value : s_footed[i].Left!.Value;
    }

    // Each clip's right- and left-footed variant by name ("Pass_L" → "Pass_R", "Pass_L"), worked out once rather than
    // with new strings at every kick; a clip without a "_" has none, a missing variant stays the clip itself.
    private static readonly (PlayerAnimatorVariable? Right, PlayerAnimatorVariable? Left)[] s_footed = FootedVariants();

    private static (PlayerAnimatorVariable? Right, PlayerAnimatorVariable? Left)[] FootedVariants()
    {
        var values = Enum.GetValues<PlayerAnimatorVariable>();
        int max = -1;
        foreach (var v in values) max = Math.Max(max, (int)v);
        var table = new (PlayerAnimatorVariable? Right, PlayerAnimatorVariable? Left)[max + 1];
        foreach (var anim in values)
        {
            string name = anim.ToString();
            int cut = name.IndexOf('_', StringComparison.Ordinal);
            if (cut < 0) continue;
            table[(int)anim] = (Variant(name[..cut] + "_R", anim), Variant(name[..cut] + "_L", anim));
        }
        return table;
    }

    private static PlayerAnimatorVariable Variant(string name, PlayerAnimatorVariable fallback)
        => Enum.TryParse(name, out PlayerAnimatorVariable v) ? v : fallback;

    public void SetLook(Vector3 worldPosition, float weight)
    {
        HeadLookTarget = worldPosition;
        HeadLookWeight = weight;
        if (!Live) return;
        animator!.SetLookAtPosition(worldPosition);
        animator.SetLookAtWeight(weight);
    }

    public Vector3 BallPosition(PlayerBallPoint.Situation situation)
        => PointFor(situation)?.position ?? transform.position;

    public Quaternion BallRotation(PlayerBallPoint.Situation situation)
        => PointFor(situation)?.rotation ?? transform.rotation;

    private Transform? PointFor(PlayerBallPoint.Situation s)
        => ballPoint is not null && (int)s < ballPoint.ballPoints.Length ? ballPoint.ballPoints[(int)s] : null;

    protected override void Update()
    {
        if (ballDribbleAnimator is not null)
            ballDribbleAnimator.SetFloat(DribbleSpeedHash, GetFloat(PlayerAnimatorVariable.MoveSpeed) - 0.5f);
    }
}
