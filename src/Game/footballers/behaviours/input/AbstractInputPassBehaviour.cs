/*
 * Turns a press of a user's pass button into a kick spread over several frames. The setters store
 * the request, stick direction and charge; Behave then checks that the user steers this footballer
 * and that he holds the ball. SearchTarget fills passTarget once, and that aim is kept while
 * LookTo turns him, until Cross or Pass sends the ball. Subclasses supply only passType, which
 * filters the options and selects the kick. Corners skip the aiming, and an empty search ends in a
 * ball straight ahead.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The user's pass family: a corner is delivered at once; otherwise the teammate nearest the stick's direction (in a
/// cone widening by 5 degrees) with a user-enabled option of this pass type is aimed at, turned to and passed to.
/// </summary>
public abstract class AbstractInputPassBehaviour : BaseBehaviour, IInputBehaviour
{
    /// <summary>
    /// Both the first half-angle of the search cone and its growth per round, so the rounds run 5,
    /// 10, 15 and so on up to 175.
    /// </summary>
    public const float ConeStep = 5f;
    public const float FallbackDistance = 10f;

    /// <summary>
    /// Half-extents around the corner's aim point: X spreads along world X and Y along world Z,
    /// giving a box 16 by 32.
    /// </summary>
    public Vector2 CORNER_cornerBox = new(8f, 16f);
    protected Vector3 inputDirection;
    protected Vector3 cornerTarget;
    protected PlayerBase.PassTarget passTarget;
    protected bool isTriggered;
    public float userPowerMultiplier = 1f;
    private readonly List<PlayerBase.PassCandidate> options = new();

    public bool IsTriggered
    {
        set
        {
            // A fresh request aims afresh; a target from an earlier stick direction would send the ball into space.
            if (value) passTarget = default;
            isTriggered = value;
        }
    }

    public Vector3 InputDirection { set => inputDirection = value; }
    public abstract PassType passType { get; }
    public PlayerBase.PassTarget PassTarget => passTarget;
    public Vector3 CornerTarget => cornerTarget;

    /// <summary>
    /// Maps the charge to 1 to 1.5: none gives 1, half gives 1.25, and anything above 1 counts as
    /// full. The value stays in place after the kick until it is set again.
    /// </summary>
    public void SetUserPower(float power) => userPowerMultiplier = 1f + 0.5f * Mathf.Clamp01(power);

    public override bool Behave(bool isAlreadyActive)
    {
        if (!isTriggered && !isAlreadyActive) return false;
        if (!isInputControlled) return Drop();
        // The request is spent here, so the later frames of the turn get in through
        // isAlreadyActive alone.
        isTriggered = false;
        // This also ends the behaviour after a kick: once the ball has left him, the next call
        // drops out here.
        if (!ReferenceEquals(ball.HolderPlayer, Player)) return Drop();

        if (Player.IsCornerHolder)
        {
            DeliverCorner();
            return true;
        }

        if (!passTarget.IsValid)
        {
            passTarget = SearchTarget();
            if (!passTarget.IsValid)
            {
                // passTarget stays empty on this path, so the search runs again on each frame of
                // the turn, and a teammate who fits in the meantime gets the pass instead.
                Player.CurrentAct = Acts.InputShoot;
                Player.GameTeam.KeepPlayerBehavioursForAShortTime();
                Player.Stop(deltaTime);
                if (Player.LookTo(deltaTime, Player.PlayerController.Forward)) ShootForwardFallback();
                return true;
            }
            Debug.Log($"[InputPassBehaviour] OptionName: {passTarget._OptionName}");
            Debug.Log($"[InputPassBehaviour] {passTarget._PassType} to {passTarget._ActualTarget} at {passTarget._Position}");
        }

        if (!isAlreadyActive) return Drop();

        Player.CurrentAct = Acts.InputPass;
        Player.GameTeam.KeepPlayerBehavioursForAShortTime();
        Player.Stop(deltaTime);
        Vector3 p = Player.Position;
        // Returning true while he is still turning keeps the behaviour going. The aimed spot is
        // not refreshed during the turn, even if the teammate runs on.
        if (!Player.LookTo(deltaTime, passTarget._Position - p)) return true;

        Player.PassingTarget = passTarget._ActualTarget;
        EngineSettings s = EngineSettings.Current ?? DefaultTuning.Settings;
        if (passType == PassType.LongPass)
        {
            Vector3 v = passTarget._Position - p;
            float a = s.CrossTargetAdditionNormalByDistance.Evaluate(v.Length());
            // A long ball is aimed past the spot, and the charge stretches only that extra length.
            // With a curve value of 4, pass power 1 and full charge 1.5, it is aimed 6 beyond. In
            // the other pass types the charge scales the power instead.
            Player.Cross(passTarget._Position + v.Normalized() * (a * passTarget._PassPower * userPowerMultiplier));
        }
        else Player.Pass(passTarget._Position, userPowerMultiplier * Player.SpeedModForPassing() * passTarget._PassPower);
        passTarget = default;
        return true;
    }

    // Handing control back without a kick forgets the aim, so the next press searches again.
    private bool Drop()
    {
        isTriggered = false;
        passTarget = default;
        return false;
    }

    private void DeliverCorner()
    {
        Vector3 n = Player.GoalDirection;
        cornerTarget = targetGoalNet.Position - CornerBehaviour.AIM_DISTANCE * n
            + new Vector3(Engine.Random.Range(-CORNER_cornerBox.X, CORNER_cornerBox.X), 0f,
                Engine.Random.Range(-CORNER_cornerBox.Y, CORNER_cornerBox.Y));
        cornerTarget = CornerBehaviour.TargetFor(cornerTarget, Player, teammates);
        Player.Cross(cornerTarget);
        // Advanced teammates are sent after the ball by name because BallChasingWithoutCondition
        // refuses to start by itself. It also gives up while anyone holds the ball, so the cross
        // comes first.
        for (int i = 0; i < teammates.Length; i++)
            if (teammates[i].PlayerFieldProgress > CornerBehaviour.CHASER_FIELD_PROGRESS)
                teammates[i].ActivateBehaviour(nameof(BallChasingWithoutCondition));
        // The taker may not be in his own side's list the behaviours are handed.
        if (Array.IndexOf(teammates, Player) < 0 && Player.PlayerFieldProgress > CornerBehaviour.CHASER_FIELD_PROGRESS)
            Player.ActivateBehaviour(nameof(BallChasingWithoutCondition));
    }

    /// <summary>The cone search along the stick; the empty target when nobody fits before the cone reaches 180 degrees.</summary>
    public PlayerBase.PassTarget SearchTarget()
    {
        Vector3 p = Player.Position;
        for (float half = ConeStep; half < 180f; half += ConeStep)
        {
            PlayerBase? mate = NearestInAngle(p, half);
            if (mate is null) continue;
            options.Clear();
            Player.FindPassPositions(mate, options);
            int best = -1;
            for (int i = 0; i < options.Count; i++)
            {
                // An option counts only if it is open to the user and lists this pass type. The
                // highest Priority wins, and the earlier one on a tie.
                var o = options[i];
                if (!o.EnableUserInput || o.PassTypes is null || !o.PassTypes.Contains(passType)) continue;
                if (best < 0 || o.Priority > options[best].Priority) best = i;
            }
            if (best < 0) continue;
            var chosen = options[best];
            EngineSettings s = EngineSettings.Current ?? DefaultTuning.Settings;
            // The angle lies between the line to the teammate and the line to the spot he should
            // receive at, so a ball to his feet gives 0 and a ball led to his side gives more. The
            // two curve values are multiplied into the pass power.
            float angle = MathF.Abs(Vectors.SignedAngle(mate.Position - p, chosen.Position - p));
            float power = s.PassPowerByPassAngleCurve.Evaluate(angle)
                * s.PassPowerByAngledPassDistanceCurve.Evaluate(Vector3.Distance(p, chosen.Position));
            var target = new PlayerBase.PassTarget(chosen.PassTypes[0], chosen.OptionName, chosen.Position, mate, power);
            if (target.IsValid) return target;
        }
        return default;
    }

    private PlayerBase? NearestInAngle(Vector3 p, float half)
    {
        PlayerBase? nearest = null;
        float smallest = float.PositiveInfinity;
        for (int i = 0; i < teammates.Length; i++)
        {
            PlayerBase mate = teammates[i];
            if (ReferenceEquals(mate, Player)) continue;
            float angle = MathF.Abs(Vectors.SignedAngle(inputDirection, (mate.Position - p).Normalized()));
            // The limit is strict: a teammate 15 degrees off the stick is missed at half-angle 15
            // and found at 20. On equal angles the earlier one in the list stays.
            if (angle < half && angle < smallest) { smallest = angle; nearest = mate; }
        }
        return nearest;
    }

    /// <summary>Nobody to pass to: 10 m straight ahead at power 1.</summary>
    public void ShootForwardFallback()
    {
        Vector3 forward = Player.PlayerController.Forward;
        forward.Y = 0f;
        forward = forward.Normalized();
        float distance = 5f + 5f * Mathf.Clamp01(userPowerMultiplier);
        Player.Pass(Player.Position + forward * distance, 1f);
    }
}
