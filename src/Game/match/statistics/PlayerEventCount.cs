/*
 * Subscribes one handler for the given event type and adds each event to the player's side and to
 * his own entry. The side's count rises even for an id without an entry, so it can exceed the sum
 * of its players.
 */
namespace Corvane.MatchEngine;

/// <summary>A count per side and per player of one footballer event.</summary>
public abstract class PlayerEventCount<TEvent> : AbstractPlayerStatistics where TEvent : Events.AbstractPlayerEvent
{
    protected readonly int[] perSide = new int[2];
    protected readonly Dictionary<int, int> perPlayer;

    protected PlayerEventCount(int[] players)
    {
        InitList(out perPlayer, players);
        EventManager.Subscribe<TEvent>(OnEvent);
    }

    public override void Dispose() => EventManager.UnSubscribe<TEvent>(OnEvent);

    protected virtual void OnEvent(TEvent e)
    {
        perSide[SideOf(e.Player)]++;
        AddIgnoringMissing(perPlayer, IdOf(e.Player));
    }
}
