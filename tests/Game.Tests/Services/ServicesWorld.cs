using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

/// <summary>
/// A fresh engine loop with its own data folder. Every frame first waits for the service threads, so their
/// callbacks are on the dispatcher when the facade drains it.
/// </summary>
internal sealed class ServicesWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly TempFolder _dir = new();

    public ServicesWorld(ServiceMode ads = ServiceMode.Ready, ServiceMode consent = ServiceMode.Ready,
        ServiceMode analytics = ServiceMode.Ready, ServiceMode remote = ServiceMode.Ready, bool returningUser = true)
    {
        ServiceThreads.WaitIdle();
        Loop = new EngineLoop();
        Application.SetPersistentDataPath(_dir.Path);
        PlayerPrefs.Forget();
        ServiceSwitches.Set(ServiceSwitches.Ads, ads);
        ServiceSwitches.Set(ServiceSwitches.Consent, consent);
        ServiceSwitches.Set(ServiceSwitches.Analytics, analytics);
        ServiceSwitches.Set(ServiceSwitches.RemoteConfig, remote);
        // A returning player's choice is on file, so no consent form waits for a click.
        if (returningUser) PlayerPrefs.SetString(ConsentState.PurposeConsentsKey, SimulatedConsentPlatform.NoPurposes);
    }

    public EngineLoop Loop { get; }
    public string DataDir => _dir.Path;

    public void Step()
    {
        Assert.True(ServiceThreads.WaitIdle());
        Loop.Step(Frame);
    }

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) Step();
    }

    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>A facade with its layer started and both networks up.</summary>
    public CVAdManager StartedFacade()
    {
        var ads = CVAdManager.Instance;
        Step();
        ads.Initialize();
        Assert.True(RunUntil(() => ads.AdsStarted && ads.Admob.IsInitialized, 5f));
        Run(0.2f);
        return ads;
    }

    public void Dispose()
    {
        ServiceThreads.WaitIdle();
        _dir.Dispose();
    }
}
