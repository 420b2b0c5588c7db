using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.UI;
using Corvane.UI.Events;

namespace Corvane.UI;

/// <summary>Turns the final whistle into the closing sequence: live scoreboard off, info board on, full-time screen three seconds later.</summary>
public class FinalWhistlePanel : MonoBehaviour
{
    public const int showStatisticsAfterSeconds = 3000;

    private Action<FinalWhistleEvent>? handler;
    private OwnedDelay? delay;

    protected override void OnEnable()
    {
        handler ??= OnEventCalled;
        EventManager.Subscribe(handler);
    }

    protected override void OnDisable() => EventManager.UnSubscribe(handler);

    public void OnEventCalled(FinalWhistleEvent? _1)
    {
        EventManager.Trigger<ShowScoreboardEvent>(null);
        EventManager.Trigger(InfoboardEvent.Instance);
        _ = OpenStatisticsLater();
    }

    private async Task OpenStatisticsLater()
    {
        delay ??= new OwnedDelay(this);
        // A torn-down scene (the match was left meanwhile) opens nothing.
        if (!await delay.Wait(showStatisticsAfterSeconds)) return;
        // Paused in the closing seconds: the full-time screen waits for the pause menu to close.
        while (MatchPause.IsPaused)
        {
            await Awaitable.NextFrame();
            if (!this) return;
        }
        EventManager.Trigger(new MatchStatisticsEvent());
    }
}
