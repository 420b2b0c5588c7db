/*
 * Checks the daily reward from its calendar rules up to the panel and the popup that show it. Time
 * comes from a replaced clock that returns _now, so a test moves the date by changing that field.
 * Enter advances the clock, restarts the world and builds a new system, which then works from the
 * saved claim date and day index alone. The UI tests instead keep one system alive and step
 * frames, so the views have to notice the passing of midnight themselves.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Frontend;

public sealed class DailyRewardTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 10, 0, 0, DateTimeKind.Local);
    private DateTime _now = Start;
    private readonly FrontendWorld _w = new();

    /// <summary>
    /// The lambda reads the field on every call, so later changes to _now take effect at once.
    /// Field initializers have already run, so the world exists before the clock is replaced.
    /// </summary>
    public DailyRewardTests() => Clock.Override(() => _now);

    public void Dispose()
    {
        // The override is shared by the whole process, so it is taken off before the next test.
        Clock.Override(null);
        _w.Dispose();
    }

    /// <summary>
    /// The object stays inactive until the rewards are set, because the system reads its state on
    /// waking. Day i pays 10 * (i + 1) coins and i tickets, so each day of the cycle can be told
    /// apart by its payout.
    /// </summary>
    private static DailyRewardSystem Daily(int days = 7)
    {
        var go = new GameObject("Daily");
        go.SetActive(false);
        var system = go.AddComponent<DailyRewardSystem>();
        system.rewards = Enumerable.Range(0, days).Select(i => new DailyReward { coins = 10 * (i + 1), tickets = i }).ToArray();
        go.SetActive(true);
        if (days == 0)
        {
            // An empty list wakes with the shipped days: take them away again.
            system.rewards = Array.Empty<DailyReward>();
            system.LoadRewardData();
        }
        return system;
    }

    /// <summary>Enters the menus again (the state is read once per entry) at the clock's time.</summary>
    private DailyRewardSystem Enter(TimeSpan later, int days = 7)
    {
        // The clock moves before the new system is built, since that is when it decides whether a
        // claim is open.
        _now += later;
        _w.Restart();
        return Daily(days);
    }

    [Fact]
    public void One_claim_per_day_each_taking_the_next_day_of_the_cycle_whatever_was_missed()
    {
        var d = Daily();
        Assert.Equal((true, 0), (d.canClaim, d.currentDayIndex));
        // The argument multiplies the reward: 1 pays the plain amount and 2 the doubled one, as
        // the totals further down show.
        Assert.True(d.ClaimReward(1));
        Assert.False(d.ClaimReward(1));
        // The next reward is due at midnight, not 24 hours after the claim at 10:00.
        Assert.Equal(Start.Date.AddDays(1), d.nextRewardTime);

        d = Enter(TimeSpan.FromHours(13)); // 23:00 the same day
        Assert.False(d.ClaimReward(2));
        d = Enter(TimeSpan.FromHours(2));  // 01:00 the next day
        Assert.Equal((true, 1), (d.canClaim, d.currentDayIndex));
        Assert.True(d.ClaimReward(2));
        d = Enter(TimeSpan.FromDays(4));   // three days missed
        Assert.Equal(2, d.currentDayIndex);
        // Day 0 paid 10 once and day 1 paid 20 doubled, 50 in all. Day 0 has no tickets and day 1
        // has one, doubled to 2.
        Assert.Equal(10 + 2 * 20, EconomyManager.Ensure().Coins);
        Assert.Equal(2 * 1, EconomyManager.Ensure().Tickets);

        // The last day of the cycle leads back to the first.
        PreferenceKeys.DailyRewardDay.Set(6);
        PlayerPrefs.Save();
        d = Enter(TimeSpan.FromDays(1));
        Assert.Equal(0, d.currentDayIndex);
    }

    [Fact]
    public void A_clock_set_back_offers_nothing_until_the_day_after_the_claim_and_a_corrupt_date_counts_as_none()
    {
        var d = Daily();
        d.ClaimReward(1);
        int coins = EconomyManager.Ensure().Coins;

        d = Enter(TimeSpan.FromDays(-3));
        Assert.False(d.canClaim);
        Assert.Equal(Start.Date.AddDays(1), d.nextRewardTime); // a countdown, not a free claim
        // From 10:00 on the 24th this lands on 00:00 of the 28th, exactly nextRewardTime, so the
        // boundary itself already allows the claim.
        d = Enter(TimeSpan.FromDays(3) + TimeSpan.FromHours(14)); // the claim's own day, at midnight
        Assert.True(d.canClaim);
        Assert.Equal(coins, EconomyManager.Ensure().Coins);

        // An unreadable date counts as never claimed. The stored index goes with it: 99 is ignored
        // and the cycle begins at day 0.
        foreach (var text in new[] { "not a date", "31/31/2026", "\u0000" })
        {
            PreferenceKeys.LastClaimDate.Set(text);
            PreferenceKeys.DailyRewardDay.Set(99);
            PlayerPrefs.Save();
            d = Enter(TimeSpan.Zero);
            Assert.Equal((true, 0), (d.canClaim, d.currentDayIndex));
        }
        Assert.True(_w.Log.Contains("cannot be read"));
    }

    [Fact]
    public void A_stale_day_index_or_a_short_cycle_never_reads_past_the_days()
    {
        PreferenceKeys.LastClaimDate.Set(Start.Date.AddDays(-1).ToString(DailyRewardSystem.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        // With a claim dated yesterday the stored index is really used, and -8 must still end up
        // within the three days.
        PreferenceKeys.DailyRewardDay.Set(-8);
        PlayerPrefs.Save();
        var d = Enter(TimeSpan.Zero, days: 3);
        Assert.InRange(d.currentDayIndex, 0, 2);
        Assert.True(d.ClaimReward(1));
        // With no days there is nothing to index, so the system offers no claim even though a new
        // day has come.
        var none = Enter(TimeSpan.FromDays(1), days: 0);
        Assert.False(none.canClaim);
        Assert.False(none.ClaimReward(1));
    }

    [Fact]
    public void The_panel_offers_the_day_when_the_countdown_ends_and_a_double_claim_needs_its_advert()
    {
        var canvas = new GameObject("Canvas").AddComponent<Corvane.Engine.UI.Canvas>();
        var tab = MenuKit.Fill("Tab", canvas.rectTransform);
        var ui = DailyRewardBuilder.Build(new MenuKit(), MenuKit.Fill("Daily", canvas.rectTransform), tab);
        bool advertStarts = false;
        // Stands in for the advert: the return value says whether it started, and the reward
        // callback runs before it returns.
        ui.showRewarded = reward => { if (advertStarts) reward(); return advertStarts; };
        _w.Frame();
        Assert.True(ui.claimButton!.interactable);

        ui.ClaimReward(2); // no advert: no claim
        Assert.True(ui.rewardSystem!.canClaim);
        advertStarts = true;
        ui.ClaimReward(2);
        Assert.False(ui.claimButton.interactable);
        Assert.Equal(2 * ui.rewardSystem.rewards[0].coins, EconomyManager.Ensure().Coins);

        // Two seconds before midnight. The added three seconds then reach 00:00:01, and a single
        // frame must be enough for the panel to open the next day.
        _now = Start.Date.AddDays(1).AddSeconds(-2);
        _w.Frame();
        Assert.EndsWith("00:00:02", ui.timerText!.text);
        _now = _now.AddSeconds(3);
        _w.Frame();
        Assert.True(ui.claimButton.interactable);
        Assert.Equal(1, ui.rewardSystem.currentDayIndex);
    }

    [Fact]
    public void The_popup_over_the_menu_is_offered_once_per_opening_and_shares_its_claims_with_the_tab()
    {
        (DailyRewardUI7Days tab, DailyRewardUI7Days popup) Open()
        {
            var kit = new MenuKit();
            var canvas = new GameObject("Canvas").AddComponent<Corvane.Engine.UI.Canvas>();
            var tab = DailyRewardBuilder.Build(kit, MenuKit.Fill("Daily", canvas.rectTransform), MenuKit.Fill("TabButton", canvas.rectTransform));
            // The popup gets the tab's reward system instead of one of its own, which is why a
            // claim in either is seen by both.
            var popup = DailyRewardBuilder.BuildPopup(kit, MenuKit.Fill("MainMenu", canvas.rectTransform), tab.rewardSystem!);
            _w.Frame();
            return (tab, popup);
        }
        // Advances only the loop's time, in steps of 0.02 seconds. The calendar stays put until
        // _now is changed.
        void Run(float seconds) { for (float t = 0; t < seconds; t += 0.02f) _w.Frame(); }

        var (tab, popup) = Open();
        var group = popup.self!;
        Assert.True(group.blocksRaycasts && group.interactable); // holds the menu at once, shows after a second
        Assert.Equal(0f, group.alpha);
        // Long enough for the one-second wait and the fade that follows.
        Run(1.6f);
        Assert.Equal(1f, group.alpha);

        popup.ClaimRewarde();
        Assert.False(tab.claimButton!.interactable);            // the tab shows the popup's claim
        Assert.True(tab.dayUIs[0].claimedMark!.activeSelf);
        tab.ClaimRewarde();
        Assert.Equal(tab.rewardSystem!.rewards[0].coins, EconomyManager.Ensure().Coins); // paid once
        popup.CloseBtn();
        Assert.False(group.blocksRaycasts || group.interactable);
        Run(0.6f);
        Assert.Equal(0f, group.alpha);

        // Midnight with the menu open: the tab offers the new day, the popup stays closed.
        _now = Start.Date.AddDays(1).AddSeconds(1);
        Run(0.1f);
        Assert.True(tab.claimButton.interactable);
        Assert.False(group.blocksRaycasts);

        // Claimed today: entering the menus again offers nothing over them.
        tab.ClaimRewarde();
        _w.Restart();
        (_, popup) = Open();
        // Waits past the moment the popup would have appeared, so an alpha of 0 means that it was
        // not offered, not that it is still due.
        Run(1.6f);
        Assert.False(popup.self!.blocksRaycasts);
        Assert.Equal(0f, popup.self.alpha);
    }
}
