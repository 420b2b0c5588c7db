/// <summary>Gathers the user's advert consent; the completion may come on any thread, or never.</summary>
public interface IConsentGatherer
{
    void GatherConsent(Action<string> onComplete);
}
