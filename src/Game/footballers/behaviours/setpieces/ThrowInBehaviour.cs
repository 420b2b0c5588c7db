using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>The computer's throw-in: to one of the five nearest outfield teammates.</summary>
public sealed class ThrowInBehaviour : BaseBehaviour
{
    public const int CANDIDATES = 5;

    private PlayerBase? target;
    private readonly NearestMates nearest = new();

    public PlayerBase? Target => target;

    public override bool Behave(bool isAlreadyActive)
    {
        if (!Player.IsThrowHolder) return false;
        if (!isAlreadyActive || target is null)
        {
            target = nearest.PickOneOfNearest(Player, teammates, CANDIDATES, skipKeepers: true);
            if (target is null)
            {
                Debug.LogWarning("Throw-in: no teammate to throw to.");
                return false;
            }
        }

        Player.CurrentAct = Acts.ThrowIn;
        if (!Player.LookTo(deltaTime, target.Position - Player.Position)) return true;

        bool pending = Player.ballHitAnimationEvent != BallHitAnimationEvent.None;
        Player.Cross(target.Position);
        Player.PassingTarget = target;
        // Only a throw the body accepted is announced; a refused one is asked for again next frame.
        if (!pending && Player.ballHitAnimationEvent != BallHitAnimationEvent.None)
            EventManager.Trigger(new PlayerThrowInEvent(Player));
        return true;
    }
}
