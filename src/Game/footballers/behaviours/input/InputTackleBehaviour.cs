/*
 * Steers a user's footballer at the ball, choosing anew on each call between a slide, a run to the
 * holder's predicted position and a run to meet a loose ball. Nothing but the request is kept
 * between calls.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>While the user holds tackle: runs at the ball or its holder and slides in when the holder comes at him.</summary>
public sealed class InputTackleBehaviour : BaseBehaviour, IInputBehaviour
{
    public const float TACKLE_DISTANCE = 4f / 3f;

    private bool isTriggered;

    public bool IsTriggered { set => isTriggered = value; }
    // The tackle runs at the ball, not along the stick.
    public Vector3 InputDirection { set { } }

    public override bool Behave(bool isAlreadyActive)
    {
        if (!isTriggered && !isAlreadyActive) return false;
        if (!isInputControlled || Player.IsThrowHolder || Player.IsCornerHolder || Player.IsHoldingBall
            || teamBehaviour == TeamBehaviour.Attacking)
        {
            isTriggered = false;
            return false;
        }

        PlayerBase? holder = ball.HolderPlayer;
        // Unlike the checks above, this leaves the request set, so a standing request takes up the
        // run again once a teammate no longer has the ball.
        if (holder is not null && holder.GameTeam == Player.GameTeam) return false;

        Vector3 target;
        if (holder is not null)
        {
            Vector3 p = Player.Position;
            Vector3 h = holder.Direction.Normalized();
            Vector3 t = (holder.Position - p).Normalized();
            Vector3 predicted = PlayerBase.Predicter(Player, holder);
            // A holder running straight at him gives a dot of -1; below -0.25 means within about
            // 75 degrees of head-on. The distance is to the predicted position, not the present
            // one.
            if (Vector3.Dot(h, t) < -0.25f && Vector3.Distance(predicted, p) < TACKLE_DISTANCE)
            {
                Player.Tackle(ball);
                return true;
            }
            target = predicted;
        }
        else target = ball.BallPosition(Player, 0f);

        Player.CurrentAct = Acts.GoingToTackle;
        Player.AvoidMarkers(teammates, ref target, 3f);
        // This must follow AvoidMarkers, which may move the target.
        KeepInField(ref target);
        Player.MoveTo(deltaTime, target, true, MovementType.BestHeCanDo);
        return true;
    }
}
