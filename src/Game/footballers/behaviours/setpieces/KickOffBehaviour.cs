/*
 * Takes the kick-off by choosing a near teammate and turning until the pass can be played. The
 * choice is kept between calls, so the random pick does not change during the turn.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The computer's kick-off: a pass to one of the four nearest teammates.</summary>
public sealed class KickOffBehaviour : BaseBehaviour
{
    public const int CANDIDATES = 4;

    private PlayerBase? teammateToPass;
    private readonly NearestMates nearest = new();

    public PlayerBase? TeammateToPass => teammateToPass;

    public override bool Behave(bool isAlreadyActive)
    {
        if (matchStatus != MatchStatus.WaitingForKickOff || ball.HolderPlayer != Player) return false;
        // The null test covers a call marked as already active before any mate was chosen.
        if (!isAlreadyActive || teammateToPass is null)
        {
            teammateToPass = nearest.PickOneOfNearest(Player, teammates, CANDIDATES, skipKeepers: false);
            if (teammateToPass is null)
            {
                Debug.LogWarning("Kick-off: no teammate to pass to.");
                return false;
            }
        }
        // PassToTarget returns true once he faces the mate and has asked for the pass; only then
        // is the receiver recorded.
        if (Player.PassToTarget(deltaTime, teammateToPass.Position)) Player.PassingTarget = teammateToPass;
        return true;
    }
}
