/// <summary>
/// The consent platform's offline stand-in. It has no form to show: "ready" answers on a service thread that
/// consent was gathered (non-personalised), "fails" answers with an error, "never" does not answer, which leaves
/// the facade's 30-second fallback to start the adverts.
/// </summary>
public sealed class SimulatedConsent : IConsentGatherer
{
    public void GatherConsent(Action<string> onComplete)
    {
        var mode = ServiceSwitches.Mode(ServiceSwitches.Consent);
        if (mode == ServiceMode.NeverReady) return;
        ServiceThreads.Run(() => ThreadDispatcher.Enqueue(() =>
        {
            ConsentState.MarkCompleted();
            onComplete(mode == ServiceMode.Ready ? "Consent Gathered" : "Consent Error: the consent service failed");
        }));
    }
}
