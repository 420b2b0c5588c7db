/*
 * Checks how the player's consent choice reaches the advert layer: when the form shows, how it
 * holds the game, which flags it leaves behind and what later advert requests carry. Most tests
 * build a ServicesWorld, start CVAdManager and step frames until the simulated platform puts up a
 * form or the adverts start. The choice is then made through virtual input or directly on the
 * form, and ConsentState is read back. The last theory skips the facade and feeds stored purpose
 * strings straight to AdmobConsentController. Preferences must be written after the world is
 * built, because its constructor clears them.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Services;

public class ConsentTests
{
    /// <summary>
    /// The cast gives access to the simulated form, and throws if another kind of platform is
    /// installed.
    /// </summary>
    private static SimulatedConsentPlatform Platform(CVAdManager ads) => (SimulatedConsentPlatform)ads.AdmobConsent.Platform;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_first_run_shows_the_form_over_a_paused_game_and_its_choice_decides_personalised_adverts(bool agree, bool personalized)
    {
        // With returningUser false no purposes string is stored, which is what makes the form
        // appear.
        using var w = new ServicesWorld(returningUser: false);
        var lines = new List<string>();
        using var log = LogCapture.Start(lines);
        var ads = CVAdManager.Instance;
        w.Step();
        // A speed other than 1 lets the last part of the test tell restoring the earlier speed
        // from resetting it to the normal one.
        Time.timeScale = 1.3f;
        ads.Initialize();
        Assert.True(w.RunUntil(() => Platform(ads).Form is not null, 2f));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(ConsentState.HasUserConsent);
        w.Run(35f);
        Assert.False(ads.AdsStarted); // the 30-second fallback does not count while the form holds the game

        // By keys and pad: the focus opens on the agreement; Right moves it to the refusal.
        if (!agree)
        {
            // Press and release get a frame each, so the focus has moved and the pad is idle again
            // before South confirms the refusal.
            VirtualInput.Press(0, PadButton.DpadRight);
            w.Step();
            VirtualInput.Release(0, PadButton.DpadRight);
            w.Step();
        }
        if (agree) VirtualInput.Press(KeyCode.Enter);
        else VirtualInput.Press(0, PadButton.South);
        w.Step();
        VirtualInput.ReleaseAll();
        Assert.True(w.RunUntil(() => ads.AdsStarted, 1f));
        Assert.Equal(1.3f, Time.timeScale);
        Assert.Equal(personalized, ConsentState.IsPersonalized);
        Assert.True(ConsentState.IsEurArea);
        Assert.True(ConsentState.HasUserConsent);
        Assert.Contains("[Consent] Consent Obtained Successfully", lines);
        // The raw purposes strings must stay out of the log, whichever choice was made.
        Assert.DoesNotContain(lines, l => l.Contains(SimulatedConsentPlatform.AllPurposes, StringComparison.Ordinal)
            || l.Contains(SimulatedConsentPlatform.NoPurposes, StringComparison.Ordinal));
    }

    [Fact]
    public void A_returning_player_sees_no_form_and_keeps_the_stored_flags()
    {
        using var w = new ServicesWorld();
        // Both values are set before the facade starts, so the check at the end shows whether
        // starting up changed the personalised flag.
        ConsentState.IsPersonalized = true;
        PlayerPrefs.SetString(ConsentState.PurposeConsentsKey, "0000000000");
        var lines = new List<string>();
        using var log = LogCapture.Start(lines);
        var ads = w.StartedFacade();
        Assert.Null(Platform(ads).Form);
        Assert.Contains("[Consent] Consent CanRequestAds", lines);
        Assert.True(ConsentState.IsPersonalized); // no purpose check on this path
        Assert.True(ConsentState.HasUserConsent);
    }

    [Fact]
    public void Consent_revoked_in_the_privacy_options_makes_the_next_requests_non_personalised()
    {
        using var w = new ServicesWorld(returningUser: false);
        var ads = CVAdManager.Instance;
        w.Step();
        ads.Initialize();
        Assert.True(w.RunUntil(() => Platform(ads).Form is not null, 2f));
        Platform(ads).Form!.Choose(true);
        // Waiting for both networks matters, since the do-not-sell flag is read from one and an
        // interstitial is taken from the other.
        Assert.True(w.RunUntil(() => ads.Applovin.IsInitialized && ads.Admob.IsInitialized, 3f));
        var mediation = (CVApplovinNetwork)ads.Applovin;
        Assert.False(mediation.DoNotSell);

        var settings = new GameObject("Settings").AddComponent<CVConsentSettings>();
        settings.OpenSettings();
        settings.OpenSettings(); // a second tap while loading does nothing
        Assert.True(w.RunUntil(() => Platform(ads).Form is not null, 1f));
        Platform(ads).Form!.Choose(false);
        // The loading flag drops once the options flow has ended; only then are the flags and the
        // mediation network expected to show the refusal.
        Assert.True(w.RunUntil(() => !settings.isLoading, 1f));
        Assert.False(ConsentState.IsPersonalized);
        Assert.True(mediation.DoNotSell);

        var direct = (CVAdmobNetwork)ads.Admob;
        // Expiring the loaded advert makes the next HasInterstitial call replace it. If the old
        // advert were still held, the wait would end at once and the last check would read a
        // request made before the refusal.
        direct.interstitialAd!.Expired = true;
        direct.HasInterstitial(true);
        Assert.True(w.RunUntil(() => direct.interstitialAd is not null, 1f));
        Assert.True(direct.interstitialAd!.Request.NonPersonalized);
    }

    [Theory]
    [InlineData(ServiceMode.Fails, "Consent UpdateError : the consent service failed")]
    public void A_failing_platform_still_completes_the_request_and_starts_the_adverts(ServiceMode mode, string message)
    {
        // A first-time user is needed here, so that the failing consent service is really asked.
        using var w = new ServicesWorld(consent: mode, returningUser: false);
        var lines = new List<string>();
        using var log = LogCapture.Start(lines);
        // StartedFacade itself asserts that the adverts start within five seconds, which covers
        // half of what the test name promises.
        var ads = w.StartedFacade();
        Assert.Contains("[Consent] " + message, lines);
        // After a failure this flag means that the request is over, not that the player agreed:
        // the personalised flag beside it stays false.
        Assert.True(ConsentState.HasUserConsent);
        Assert.False(ConsentState.IsPersonalized);
    }

    /// <summary>
    /// The digit at position n answers for purpose n. In 1111011011 the zeros stand at 5 and 8,
    /// which are not required, so adverts stay personalised; in 1111111101 the zero at 9 is enough
    /// to refuse. Eleven digits are accepted, nine are not. The area flag follows the second value
    /// alone: 1 gives true, 0 or an absent key gives false.
    /// </summary>
    [Theory]
    [InlineData("", 1, false, true)]
    [InlineData("111111111", 1, false, true)]     // nine characters: too short
    [InlineData("1111011011", 0, true, false)]    // purposes 5 and 8 refused: still personalised
    [InlineData("1111111101", 1, false, true)]    // purpose 9 refused
    [InlineData("11111111111", -1, true, false)] // the rules' flag absent
    public void Personalised_adverts_need_purposes_1_2_3_4_7_9_and_10(string purposes, int gdprApplies, bool personalized, bool eurArea)
    {
        using var w = new ServicesWorld();
        PlayerPrefs.SetString(ConsentState.PurposeConsentsKey, purposes);
        // A negative row value leaves the key unwritten, which is how the absent case is made.
        if (gdprApplies >= 0) PlayerPrefs.SetInt(ConsentState.GdprAppliesKey, gdprApplies);
        AdmobConsentController.CheckPurposeConsent();
        Assert.Equal(personalized, AdmobConsentController.isPersonalized);
        Assert.Equal(eurArea, AdmobConsentController.isEurArea);
    }
}
