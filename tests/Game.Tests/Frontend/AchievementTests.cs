/*
 * Checks how won matches turn into achievement progress, how a completed achievement pays its
 * reward once, and how the tab shows and claims it. The tests run in a FrontendWorld, whose
 * Restart discards unsaved preferences, so whatever a second manager reads back must have been
 * saved. The usual path is to build a manager over a known set, credit matches, claim by id, then
 * compare progress, claim state and wallet. Further tests cover out-of-range stored values, the
 * filter on the designer list, and repeated showing of the tab.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class AchievementTests
{
    /// <summary>
    /// The id doubles as title and both text keys, since these tests tell entries apart by id
    /// alone.
    /// </summary>
    private static AchievementData A(string id, AchievementType type, int target, int coins = 10, int tickets = 1) =>
        new() { id = id, title = id, titleKey = id, descriptionKey = id, type = type, targetValue = target, rewardCoins = coins, rewardTickets = tickets };

    /// <summary>
    /// The order matters: the expected arrays in Matches list progress by position in this set.
    /// </summary>
    private static AchievementData[] Set() =>
    [
        A("first", AchievementType.FirstMatchWon, 1),
        A("goals", AchievementType.Score5GoalInMatch, 5),
        A("clean", AchievementType.CleanSweep, 1),
        A("league", AchievementType.League5MatchWon, 5),
        A("wins3", AchievementType.MatchesWon10, 3),
        A("wins10", AchievementType.MatchesWon10, 10),
    ];

    /// <summary>
    /// The list has to be assigned before LoadAchievements, which reads the stored progress for its
    /// entries. Calling this again after a restart stands for the next run.
    /// </summary>
    private static AchievementManager Manager(AchievementData[]? set = null)
    {
        var m = new GameObject("AchievementManager").AddComponent<AchievementManager>();
        m.allAchievements = set ?? Set();
        m.LoadAchievements();
        return m;
    }

    /// <summary>
    /// In the last row four wins score 3 + 4 + 1 + 2 = 10 goals, held at 5, so goals add up across
    /// matches. Three of the wins are league matches, and four wins are held at 3 for wins3 but
    /// stay 4 for wins10.
    /// </summary>
    public static TheoryData<(int Us, int Them, bool League)[], int[]> Matches => new()
    {
        // progress of first, goals, clean, league, wins3, wins10
        { [(3, 0, false)], [1, 3, 1, 0, 1, 1] },
        { [(2, 1, true)], [1, 2, 0, 1, 1, 1] },
        { [(1, 1, true), (0, 2, false)], [0, 0, 0, 0, 0, 0] },                  // draws and losses count nothing
        { [(3, 0, true), (4, 2, true), (1, 0, false), (2, 0, true)], [1, 5, 1, 3, 3, 4] }, // capped at each target
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Won_matches_count_toward_every_kind_and_stop_at_the_target((int Us, int Them, bool League)[] results, int[] expected)
    {
        using var w = new FrontendWorld();
        var m = Manager();
        foreach (var (us, them, league) in results) m.CreditMatchWon(us, them, league);
        Assert.Equal(expected, m.Achievements.Select(a => m.GetProgress(a.id)));

        // The store holds the same after a restart.
        w.Restart();
        // Restart has dropped everything unsaved, so equal numbers here mean that crediting a
        // match saves its progress.
        var again = Manager();
        Assert.Equal(expected, again.Achievements.Select(a => again.GetProgress(a.id)));
    }

    [Fact]
    public void A_completed_achievement_pays_once_and_stays_claimed_across_runs()
    {
        using var w = new FrontendWorld();
        var m = Manager();
        var wallet = EconomyManager.Ensure();
        Assert.False(m.Claim("first"));          // not completed yet
        Assert.False(m.Claim("nobody"));         // no such achievement
        m.CreditMatchWon(1, 0, false);
        Assert.True(m.Claim("first"));
        Assert.False(m.Claim("first"));
        // The wallet began empty because no GameManager woke to make the first-run grant. One
        // default reward is therefore the whole balance, and the refused second claim added
        // nothing.
        Assert.Equal((10, 1), (wallet.Coins, wallet.Tickets));
        Assert.Single(w.Log.Lines, l => l.Message == "Achievement Claimed: first (Reward: 10 Coins, 1 Tickets)");

        // A claimed achievement no longer counts, and the claim survives a restart.
        m.CreditMatchWon(1, 0, false);
        w.Restart();
        var again = Manager();
        Assert.True(again.IsClaimed("first"));
        Assert.False(again.Claim("first"));
        Assert.Equal(1, again.GetProgress("first"));
    }

    /// <summary>
    /// A claim is all or nothing. With tickets at int.MaxValue one more cannot be added, so the
    /// coins stay unpaid and the achievement can still be claimed later.
    /// </summary>
    [Fact]
    public void A_reward_the_wallet_cannot_hold_leaves_the_claim_open()
    {
        using var w = new FrontendWorld();
        var m = Manager();
        var wallet = EconomyManager.Ensure();
        wallet.Tickets = int.MaxValue;
        m.CreditMatchWon(1, 0, false);
        Assert.False(m.Claim("first"));
        Assert.Equal(0, wallet.Coins);           // the coins were not paid without the tickets
        Assert.False(m.IsClaimed("first"));
    }

    [Fact]
    public void A_hand_edited_store_is_kept_within_the_target()
    {
        using var w = new FrontendWorld();
        // Both values are written before the manager loads. 999 comes back as the target 5, and -4
        // comes back as 0.
        PreferenceKeys.AchievementProgress("goals").Set(999);
        PreferenceKeys.AchievementProgress("league").Set(-4);
        var m = Manager();
        Assert.Equal((5, 0), (m.GetProgress("goals"), m.GetProgress("league")));
    }

    [Fact]
    public void The_designer_list_drops_entries_the_game_cannot_offer()
    {
        using var w = new FrontendWorld();
        // Only the first "ok" survives. Dropped are an empty id, a repeated id, a target of zero,
        // an undefined type, negative coins and a null entry.
        var kept = AchievementCatalogue.Valid(
        [
            A("ok", AchievementType.CleanSweep, 1), A("", AchievementType.CleanSweep, 1), A("ok", AchievementType.FirstMatchWon, 1),
            A("zero", AchievementType.CleanSweep, 0), A("odd", (AchievementType)9, 1), A("neg", AchievementType.CleanSweep, 1, coins: -5), null,
        ]);
        Assert.Equal(["ok"], kept.Select(a => a.id));
        Assert.Equal(5, w.Log.Lines.Count(l => l.Message.StartsWith("[AchievementCatalogue]", StringComparison.Ordinal)));

        var shipped = AchievementCatalogue.Load();
        // Both sides are sorted, so the shipped list may come in another order but must hold
        // exactly one achievement for each type.
        Assert.Equal(Enum.GetValues<AchievementType>().Order(), shipped.Select(a => a.type).Order());
    }

    [Fact]
    public void The_tab_claims_once_per_press_however_often_it_is_shown()
    {
        using var w = new FrontendWorld();
        var m = Manager();
        // One 2-0 win completes "first" and "clean", both with a target of 1, which gives the tab
        // something to mark as claimable.
        m.CreditMatchWon(2, 0, false);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var screen = MenuKit.Fill("AchievementsTab", canvas.rectTransform);
        var tabButton = MenuKit.Fill("TabButton", canvas.rectTransform);
        var tab = AchievementListBuilder.Build(new MenuKit(), screen, tabButton);
        w.Frame();
        Assert.True(tab.achievementAvailabe!.activeSelf);  // "first" and "clean" can be claimed
        // Showing the tab repeatedly must neither stack click handlers nor add cards. The single
        // claim event and the count of active cards below would reveal either.
        for (int i = 0; i < 3; i++)
        {
            tab.OnShow();
            w.Frame();
        }
        var card = tab.pool[0];
        Assert.True(card.claimButton!.interactable);
        card.claimButton.onClick.Invoke();
        Assert.False(card.claimButton.interactable);
        Assert.Equal(10, EconomyManager.Ensure().Coins);
        Assert.Single(Analytics.Logged, e => e == AchievementUI.ClaimEvent);
        // The marker stays until the tab starts again.
        Assert.True(tab.achievementAvailabe.activeSelf);
        Assert.Equal(m.Achievements.Count, tab.pool.Count(c => c.gameObject.activeSelf));
    }
}
