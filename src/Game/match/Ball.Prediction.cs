/*
 * Works out the point a footballer should run to in order to meet the ball. The instance
 * BallPosition collects the state of ball and player for the static one, which picks
 * CrossMeetingPoint while a cross is in flight and MeetingPoint otherwise. Both formulas take
 * their state and tuning as arguments and change nothing. The ordinary tuning is kept in a static
 * field shared by all balls, while the cross tuning is looked up on each call.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

// Where a footballer can meet the ball: ahead of a moving ball, further the faster it goes, the farther he stands
// and the wider the angle between its path and him; during a cross, along the flight line through the drag target.
public partial class Ball
{
    private static EngineOptions_BallDropPrediction? predictionSettings;

    /// <summary>The loaded prediction settings outside a cross, or null while they are still to be loaded.</summary>
    internal static EngineOptions_BallDropPrediction? PredictionInUse => predictionSettings ? predictionSettings : null;

    /// <summary>
    /// The relaxation has an effect only outside a cross; the cross formula does not take it.
    /// </summary>
    public Vector3 BallPosition(PlayerBase player, float relaxation)
        => BallPosition(Position, Velocity, IsOnCrossMode, CrossTarget, crossHeight, player.Position, player.Velocity,
            player.PlayerController.BodyCollider.height, relaxation);

    public static Vector3 BallPosition(Vector3 ballPosition, Vector3 ballVelocity, bool crossMode, Vector3 crossTarget,
        float crossHeight, Vector3 playerPosition, Vector3 playerVelocity, float capsuleHeight, float relaxation)
    {
        if (crossMode)
        {
            var c = EngineOptions_BallDropPredictionForCrosses.Current ?? new EngineOptions_BallDropPredictionForCrosses();
            return CrossMeetingPoint(c, ballVelocity, crossTarget, crossHeight, playerPosition, playerVelocity, capsuleHeight);
        }
        // Asks for the settings until some are loaded and then keeps them. The fallback is never
        // stored, so it cannot block a later load.
        if (!predictionSettings) predictionSettings = EngineOptions_BallDropPrediction.Current;
        var s = predictionSettings ?? FallbackPrediction;
        return MeetingPoint(s, ballPosition, ballVelocity, playerPosition, capsuleHeight, relaxation);
    }

    private static readonly EngineOptions_BallDropPrediction FallbackPrediction = new();

    public static Vector3 MeetingPoint(EngineOptions_BallDropPrediction s, Vector3 b, Vector3 ballVelocity, Vector3 p,
        float capsuleHeight, float relaxation)
    {
        float k = s.RelaxationToVelocityCurve.Evaluate(relaxation);
        Vector3 v = k * ballVelocity;
        var to = new Vector3(p.X - b.X, p.Y, p.Z - b.Z);
        float a = UnsignedAngle(v, to);
        float speed = v.Length();
        float d = to.Length();
        // This factor multiplies the whole lead. With a positive exponent, a ball rolling straight
        // at the player has angle 0 and so no lead: he is sent to the ball itself.
        float e = MathF.Pow(a * speed * d, s.BallPrediction_Angle_Pow) * s.BallPrediction_Angle_Mod
            * s.BallPrediction_Angle_Effect_DistanceCurve.Evaluate(d);
        float g = (MathF.Pow(speed, s.BallPrediction_Velocity_Pow) + speed * d * s.BallPrediction_Velocity_Per_Distance_Mod)
            * s.BallPrediction_Velocity_Mod;
        Vector3 h = new Vector3(v.X, 0f, v.Z).Normalized();
        Vector3 offset = h * g * e;
        Vector3 o = offset.Normalized();
        // A rising or falling ball lengthens the lead in the same direction.
        float vertical = MathF.Pow(MathF.Abs(v.Y) * offset.Length(), s.BallPrediction_Velocity_YPow);
        // A taller body needs less of that extra, and never a negative amount: 1 − 1.8 · 0.25
        // leaves 0.55.
        float heightMod = MathF.Max(0f, s.BallPrediction_Velocity_YMod - capsuleHeight * s.BallPrediction_Velocity_Height_Mod_As_Minus);
        return new Vector3(b.X + offset.X + o.X * vertical * heightMod, 0f, b.Z + offset.Z + o.Z * vertical * heightMod);
    }

    public static Vector3 CrossMeetingPoint(EngineOptions_BallDropPredictionForCrosses c, Vector3 ballVelocity, Vector3 target,
        float crossHeight, Vector3 p, Vector3 playerVelocity, float capsuleHeight)
    {
        Vector3 u = ballVelocity.Normalized();
        // The angle between the flight and the line from the drag target to the player.
        float a = UnsignedAngle(u, p - target);
        float d = (p - target).Length();
        float angle = c.Angle_Mod * MathF.Pow(a * MathF.Pow(d, c.DistToAngle_Pow), c.Angle_Pow);
        // The added 1 avoids dividing by zero for a standing player and shrinks the term with
        // speed: at 4 it is a fifth of its standing value.
        float pace = c.PlayerVelocityDivider / (playerVelocity.Length() + 1f) * c.PlayerVelocityMul;
        float height = capsuleHeight * c.Velocity_Height_Mod_As_Minus;
        float lift = MathF.Pow(crossHeight, c.CrossHeight_Pow) * c.CrossHeight_Mod;
        float reach = MathF.Pow(d, c.DistanceToBallPow) * c.DistanceToBallMod;
        // The terms sum to one signed distance along the flight direction; a negative sum gives a
        // point before the drag target. Unlike MeetingPoint, the result keeps a height.
        return target + u * (angle - height + lift + reach + angle * pace);
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector has no length.</summary>
    private static float UnsignedAngle(Vector3 a, Vector3 b)
        => a.LengthSquared() <= 1e-20f || b.LengthSquared() <= 1e-20f ? 0f : Vectors.Angle(a, b);
}
