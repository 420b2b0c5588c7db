/*
 * Drives the demonstration from unscaled time, so it keeps running when the time scale is 0.
 * Update refills the bars on one timer and, on another, finds the current overlay step and acts
 * only when that step changes. Steps trigger a panel's event and then the same event type with
 * null.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;
using Corvane.UI.Events;
using Random = Corvane.Engine.Random;

namespace Corvane.MatchEngine.Scenes;

/// <summary>Keeps the interface kit moving on its own: new bar fills every two seconds and the overlay panels in turn.</summary>
public sealed class UiElementsShowcase : MonoBehaviour
{
    public const float Cycle = 12f;

    public ImageFiller[] fillers = Array.Empty<ImageFiller>();
    public Text? status;

    private readonly Random rolls = new(0x1C0);
    /// <summary>
    /// Starts at 0, so the first Update already fills the bars.
    /// </summary>
    private float nextFill;
    private int step = -1;

    // When each overlay step starts, in seconds of the cycle.
    private static readonly float[] Steps = { 1f, 3.5f, 4.5f, 7.5f, 8f, 10f };

    protected override void Update()
    {
        float now = Time.unscaledTime;
        if (now >= nextFill)
        {
            nextFill = now + 2f;
            foreach (var f in fillers) if (f) f.FillTo(rolls.NextFloat(0.1f, 1f));
        }
        float inCycle = now % Cycle;
        int current = -1;
        // Keeps the last start already passed: 5 seconds into the cycle gives step 2. Before 1
        // second it stays -1, which matches no case but lets step 0 run again each cycle.
        for (int i = 0; i < Steps.Length; i++) if (inCycle >= Steps[i]) current = i;
        if (current == step) return;
        step = current;
        switch (step)
        {
            case 0: Say("The loading panel with a message"); EventManager.Trigger(new LoadingEvent("Saving the result")); break;
            case 1: EventManager.Trigger<LoadingEvent>(null); break;
            case 2: Say("The error panel"); EventManager.Trigger(new ErrorEvent("The match could not start: both teams need eleven players.")); break;
            case 3: EventManager.Trigger<ErrorEvent>(null); break;
            case 4: Say("The big loading cover"); EventManager.Trigger(new BigLoadingEvent()); break;
            case 5: EventManager.Trigger<BigLoadingEvent>(null); break;
        }
    }

    private void Say(string text)
    {
        if (status) status!.text = text;
    }
}
