/*
 * Checks where remote settings come from and what reaches the analytics file. A lookup tries the
 * service, then the registered defaults, then an empty static value, and reports its source. The
 * fetch tests put a local config file or a failing service in place before starting the facade,
 * then compare CVAdManager.RemoteSettings with the defaults. The last test logs events before and
 * after the start and reads the written file back.
 */
namespace Corvane.Game.Tests.Services;

public class RemoteConfigTests
{
    [Fact]
    public void Lookups_fall_back_from_the_service_to_the_defaults_to_the_empty_static_value()
    {
        using var w = new ServicesWorld();
        var lines = new List<string>();
        using var log = LogCapture.Start(lines);
        FirebaseRemote.AddOrUpdateValue("AdsSettings", new AdsRemoteSettings().ToJson());

        // The facade is never started here, so the service has nothing to offer and the answer
        // comes from the default added above.
        var local = FirebaseRemote.GetValueString("AdsSettings");
        Assert.Equal(FetchSource.DefaultValue, local.Source);
        Assert.Contains(lines, l => l.StartsWith("[Firebase] 2nd RemoteValue of key 'AdsSettings'", StringComparison.Ordinal));

        Assert.Equal(new RemoteValue<string>("", FetchSource.StaticValue), FirebaseRemote.GetValueString("nothing"));
        Assert.Contains("[Firebase] 3rd RemoteValue of key 'nothing' is '' with source 'StaticValue'", lines);
    }

    /// <summary>
    /// The default delay is 10. A text that names only the delay changes only that, -5 is raised to
    /// 1, and a text cut off in the middle changes nothing.
    /// </summary>
    [Theory]
    [InlineData("{}", 10, true)]                                   // two characters: ignored
    [InlineData("{\"NextInterstitialDelay\":30}", 30, true)]       // the rest keep their defaults
    [InlineData("{\"NextInterstitialDelay\":-5,\"UseMaxSDK\":false}", 1, false)] // no spacing of zero or less
    [InlineData("{\"NextInterstitialDelay\":", 10, true)]          // malformed: the current settings stay
    public void A_fetched_AdsSettings_text_replaces_the_settings_only_when_it_holds_something(string remote, int delay, bool useMax)
    {
        using var w = new ServicesWorld();
        // The file must exist before the facade starts the fetch. The settings are stored as text
        // inside the outer JSON, so they are serialised once more as a string, which escapes their
        // quotes and lets even the malformed row sit in a valid file.
        File.WriteAllText(Path.Combine(w.DataDir, LocalRemoteConfigService.LocalFile), "{\"AdsSettings\":" + System.Text.Json.JsonSerializer.Serialize(remote) + "}");
        bool fetched = false;
        // Subscribing before the start means that an early fetch cannot be missed.
        FirebaseRemote.OnFetchComplete += () => fetched = true;
        w.StartedFacade();
        Assert.True(w.RunUntil(() => fetched, 2f));

        Assert.Equal(delay, CVAdManager.RemoteSettings.NextInterstitialDelay);
        Assert.Equal(useMax, CVAdManager.RemoteSettings.UseMaxSDK);
        Assert.True(CVAdManager.RemoteSettings.ShowInternetPopup);
    }

    [Theory]
    [InlineData(ServiceMode.Fails)]
    [InlineData(ServiceMode.NeverReady)]
    public void A_fetch_that_fails_or_hangs_keeps_the_defaults_and_raises_nothing(ServiceMode mode)
    {
        using var w = new ServicesWorld(remote: mode);
        bool fetched = false;
        FirebaseRemote.OnFetchComplete += () => fetched = true;
        w.StartedFacade();
        // The extra second gives a late event time to show up before its absence is checked.
        w.Run(1f);
        Assert.False(fetched);
        Assert.Equal(10, CVAdManager.RemoteSettings.NextInterstitialDelay);
    }

    [Fact]
    public void Events_go_to_the_analytics_file_as_json_lines_once_the_services_are_up()
    {
        using var w = new ServicesWorld();
        // Logged before the services are up, this event must stay out of the file, yet it is still
        // found in Analytics.Logged at the end.
        Analytics.LogEvent("before_start");
        w.StartedFacade();
        Analytics.LogEvent("match_complete", new KeyValuePair<string, object>("goals", 3));
        FirebaseAnalyticsX.SendRevenueAdmob(new AdPaidValue(1234, "EUR"), new AdImpressionData("unit", AdFormatX.Rewarded));

        var lines = File.ReadAllLines(Path.Combine(w.DataDir, JsonLinesAnalyticsService.FileName));
        Assert.DoesNotContain(lines, l => l.Contains("before_start", StringComparison.Ordinal));
        // Parsing line by line proves that each line is a complete JSON document of its own.
        var docs = lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, docs.Single(d => d.GetProperty("event").GetString() == "match_complete").GetProperty("params").GetProperty("goals").GetInt32());
        // The banner and the rectangle loaded at start have paid impressions of their own.
        var impression = docs.Where(d => d.GetProperty("event").GetString() == "ad_impression").Select(d => d.GetProperty("params"))
            .Single(p => p.GetProperty("ad_unit_name").GetString() == "unit");
        // The paid value is given in millionths of the currency unit: 1234 / 1,000,000 = 0.001234,
        // compared to six decimals.
        Assert.Equal(0.001234, impression.GetProperty("value").GetDouble(), 6);
        Assert.Equal("EUR", impression.GetProperty("currency").GetString());
        Assert.Equal("Rewarded", impression.GetProperty("ad_format").GetString());
        Assert.Contains("before_start", Analytics.Logged);
    }
}
