/*
 * Holds the tuning data and tactics lookup behind a match: a footballer's numbers, curves, two
 * sets of engine options and the formal point of a slot. The option classes each expose a
 * replaceable static Current instance with mutable fields, so a change made through it is seen by
 * every later reader of that instance. Curves start without keys and so evaluate to 0 until a host
 * supplies some.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

public enum AILevel { Beginner = 0, SemiPro = 1, ProMode = 2, WorldClass = 3, Legendary = 4 }

/// <summary>
/// The values run from 0 without gaps, so ParameterCount equals the number of real behaviours and
/// can size an array indexed by them; a new behaviour must go before it and raise it.
/// </summary>
public enum TeamBehaviour
{
    Defending = 0, Attacking = 1, BallChasing = 2, WaitingForTeamGK = 3, WaitingForOpponentGK = 4,
    TeamThrowIn = 5, OpponentThrowIn = 6, ParameterCount = 7,
}

public enum TacticPresetTypes { Balanced = 3, ParameterCount = 6 }

public sealed class MatchPlayer
{
    public PlayerEntry Player = new();
    public Positions Position;
    public int Number;
    public int ActualPositioning = 50;
    public int ActualAgility = 50;
    public int ActualJump = 50;
    public float TopSpeed = 7f, Acceleration = 3f, Agility = 5f, Strength = 70f, DribbleSpeedModifier = 0.875f;

    public float GetTopSpeed() => TopSpeed;
    public float GetAcceleration() => Acceleration;
    public float GetAgility() => Agility;
    public float GetStrength() => Strength;
    public float GetDribbleSpeedModifier() => DribbleSpeedModifier;
}

/// <summary>A keyed curve: evaluates to 0 without keys, holds its end values.</summary>
public sealed class KeyedCurve
{
    /// <summary>
    /// Keys are expected in ascending t, because Evaluate takes the first segment whose end reaches
    /// t.
    /// </summary>
    private readonly (float t, float v)[] _keys;
    public KeyedCurve(params (float t, float v)[] keys) => _keys = keys;
    public float Evaluate(float t)
    {
        if (_keys.Length == 0) return 0f;
        if (t <= _keys[0].t) return _keys[0].v;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].t)
            {
                var (t0, y0) = _keys[i - 1];
                var (t1, y1) = _keys[i];
                // The earlier tests ensure t0 < t <= t1 here, so the divisor is above zero even
                // when two keys share a time.
                float s = (t - t0) / (t1 - t0);
                // Smoothstep easing, flat at both keys. With keys (0, 0) and (10, 1), t = 2.5
                // gives s = 0.25 and a result of 0.15625, where a straight line would give 0.25.
                return y0 + (y1 - y0) * (3f * s * s - 2f * s * s * s);
            }
        }
        return _keys[^1].v;
    }
}

public sealed class EngineSettings
{
    public static EngineSettings Current { get; set; } = new();
    public float PositioningMistakeUpdateInPerSeconds = 3f;
    public float PositioningMistakeModifier = 0.1f;
    public KeyedCurve AgileToDirectionMoveSpeedHardness = new();
    public KeyedCurve AgileToDirectionAngleDifferencyHardness = new();
    public float AgileToDirectionWhenHoldingBallModifier = 2f;
}

public sealed class EngineOptions_BallHitAnimations
{
    public static EngineOptions_BallHitAnimations Current { get; set; } = new();
    public float BALL_HEIGHT_VOLLEY_START = 1.5f;
    public float BALL_HEIGHT_VOLLEY_END = 1.75f;
    public float BALL_HEIGHT_GROUND_HEADER_UNTIL = 1.1f;
    public float SPECIAL_BALL_HIT_TIME_OFFSET = 0.2f;
    public List<KeyValuePair<PlayerAnimatorVariable, bool>> AnimSettings = new();
    public string[] BallHitActionBlockers = [];
    public string[] BlockBehavioursWhenThisClipsAreaPlaying = [];
}

/// <summary>The side's tactics: the formal point of a slot.</summary>
public class TeamTactics
{
    public Func<Positions, Vector3>? Formal;
    /// <summary>
    /// This base version passes on the position alone and ignores the other arguments; an override
    /// may use them. With no Formal set it answers the middle of the field, (52.5, 0, 34) for 105
    /// by 68.
    /// </summary>
    public virtual Vector3 GetFieldPosition(Positions position, TacticPresetTypes preset, TeamBehaviour behaviour, float ballProgress,
        int fieldEndX, int fieldEndY, Vector3 ballPosition, PlayerBase? markingTarget, GoalNet goalNet, bool debug)
        => Formal?.Invoke(position) ?? new Vector3(fieldEndX * 0.5f, 0f, fieldEndY * 0.5f);
}
