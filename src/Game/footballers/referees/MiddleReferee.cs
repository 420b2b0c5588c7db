/*
 * Steers the referee once per step: pending movement is processed first, then he either stops or
 * runs to a point computed from the ball and turns to it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The referee: keeps 20 m from the ball toward the centre spot, 10 m across toward the ball's touch line.</summary>
public sealed class MiddleReferee : AbstractReferee
{
    public MiddleReferee(GameTeam? gameTeam, MatchPlayer matchPlayer, Material kitMaterial)
        : base(gameTeam, matchPlayer, kitMaterial) { }

    public override IReadOnlyList<BaseBehaviour> Behaviours => Array.Empty<BaseBehaviour>();

    public override void RefereeBehave(int fieldEndX, int fieldEndY, MatchStatus matchStatus, float deltaTime,
        Vector3 homeTeamOffSideLine, Vector3 awayTeamOffSideLine, Ball ball)
    {
        // Runs before the status test, so movement is still processed while play is stopped.
        ProcessMovement(Time.timeAsDouble, deltaTime);
        if ((matchStatus & MatchStatus.Playing) == 0)
        {
            Stop(deltaTime);
            return;
        }
        MoveTo(deltaTime, Target(fieldEndX, fieldEndY, ball.Position), false, MovementType.Normal);
        FocusToBall(deltaTime, ball);
    }

    public static Vector3 Target(int fieldEndX, int fieldEndY, Vector3 ball)
    {
        // Integer division drops the half metre: a length of 105 gives 52.
        var centre = new Vector3(fieldEndX / 2, 0f, fieldEndY / 2);
        Vector3 d = (centre - ball).Normalized();
        Vector3 target = ball + d * 20f;
        // On a 105 by 68 field with the ball at (80, 0, 20), the 20 m step gives about (62.1, 0,
        // 28.9), and this shift makes z about 18.9.
        target.Z += ball.Z < fieldEndY / 2 ? -10f : 10f;
        return target;
    }
}
