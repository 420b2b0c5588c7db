using Corvane.Engine;

/// <summary>
/// The consent platform's offline stand-in. It treats the player as living where the data-protection rules apply:
/// the first run shows the consent form in the window, later runs find the stored choice. Answers come on a
/// service thread. The switch <see cref="ServiceSwitches.Consent"/> makes the update answer ("ready"), hang
/// ("never") or fail ("fails").
/// </summary>
public sealed class SimulatedConsentPlatform : IConsentPlatform
{
    public const string AllPurposes = "11111111111";
    public const string NoPurposes = "00000000000";

    private volatile bool _canRequestAds;

    public bool CanRequestAds => _canRequestAds;

    public bool PrivacyOptionsRequired => PlayerPrefs.GetInt(ConsentState.GdprAppliesKey, 0) == 1;

    /// <summary>The form on screen, or none.</summary>
    public ConsentFormPanel? Form { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> done)
    {
        _ = parameters;
        var mode = ServiceSwitches.Mode(ServiceSwitches.Consent);
        if (mode == ServiceMode.NeverReady) return;
        bool known = PlayerPrefs.HasKey(ConsentState.PurposeConsentsKey);
        ServiceThreads.Run(() =>
        {
            if (mode == ServiceMode.Fails)
            {
                done("the consent service failed");
                return;
            }
            _canRequestAds = known;
            done(null);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> done)
    {
        if (_canRequestAds)
        {
            ServiceThreads.Run(() => done(null));
            return;
        }
        ShowForm(done);
    }

    public void ShowPrivacyOptionsForm(Action<string?> done) => ShowForm(done);

    // The form is a panel in the window, so it is opened on the main thread whoever asks.
    private void ShowForm(Action<string?> done) => ThreadDispatcher.Enqueue(() =>
    {
        if (Form)
        {
            ServiceThreads.Run(() => done("a consent form is already on screen"));
            return;
        }
        Form = ConsentFormPanel.Open(agreed =>
        {
            Form = null;
            PlayerPrefs.SetString(ConsentState.PurposeConsentsKey, agreed ? AllPurposes : NoPurposes);
            PlayerPrefs.SetInt(ConsentState.GdprAppliesKey, 1);
            _canRequestAds = true;
            ServiceThreads.Run(() => done(null));
        });
    });
}
