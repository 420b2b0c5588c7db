/*
 * Checks the reward wheel: its weighted draw, the moment a spin pays, and the wait between free
 * spins. The clock is overridden to return _now, so a test moves time by assigning that field, and
 * the random source has a fixed seed, so draws repeat from run to run. A spin chooses its slice
 * and changes the wallet as it starts; the turning that follows merely has to end on that slice.
 * Stored values are read when a wheel is built, so they are set beforehand.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class RewardWheelTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
    private DateTime _now = Start;
    private readonly FrontendWorld _w = new();

    public RewardWheelTests() => Clock.Override(() => _now);

    public void Dispose()
    {
        // The clock override is static and would otherwise reach into later tests.
        Clock.Override(null);
        _w.Dispose();
    }

    private static SpinnerManager Wheel(params SpinnerReward[] slices)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = MenuKit.Fill("Wheel", canvas.rectTransform);
        var wheel = SpinnerBuilder.Build(new MenuKit(), panel);
        // No arguments keeps the builder's own slices, which is why an empty wheel has to be set
        // through rewards afterwards.
        if (slices.Length > 0) wheel.rewards = slices;
        wheel.random = new Corvane.Engine.Random(7);
        return wheel;
    }

    [Fact]
    public void The_draw_follows_the_weights_and_a_wheel_without_weight_cannot_spin()
    {
        var wheel = Wheel(new SpinnerReward { id = "a", coins = 1, weight = 6 }, new SpinnerReward { id = "b", coins = 2, weight = 3 },
            new SpinnerReward { id = "never", coins = 3, weight = 0 }, new SpinnerReward { id = "c", tickets = 1, weight = 1 });
        var counts = new int[4];
        for (int i = 0; i < 10000; i++) counts[wheel.Draw()]++;
        Assert.Equal(0, counts[2]);
        // The weights add up to 10, so 10000 draws should give about 6000, 3000 and 1000; the
        // ranges leave room for chance.
        Assert.InRange(counts[0], 5700, 6300);
        Assert.InRange(counts[1], 2700, 3300);
        Assert.InRange(counts[3], 800, 1200);

        foreach (var slices in new[] { Array.Empty<SpinnerReward>(), new[] { new SpinnerReward { coins = 5, weight = 0 } } })
        {
            var empty = Wheel();
            empty.rewards = slices;
            EconomyManager.Ensure().Coins = 1000;
            empty.SpinFree();
            empty.SpinPaid();
            Assert.False(empty.isSpinning);
            // Neither kind of spin may take the price when there is nothing to win.
            Assert.Equal(1000, EconomyManager.Ensure().Coins);
        }
    }

    [Fact]
    public void A_spin_pays_when_it_starts_so_leaving_mid_spin_loses_nothing_and_it_stops_on_the_paid_slice()
    {
        var wallet = EconomyManager.Ensure();
        wallet.Coins = 200;
        var wheel = Wheel(new SpinnerReward { id = "c50", coins = 50 }, new SpinnerReward { id = "t3", tickets = 3 }, new SpinnerReward { id = "c10", coins = 10 });
        _w.Frame();
        wheel.SpinPaid();
        Assert.True(wheel.isSpinning);
        Assert.False(wheel.paidSpinButton!.interactable);
        var paid = wheel.rewards[wheel.lastIndex];
        // The price uses up the 200 coins, so the wallet already holds exactly the prize while the
        // wheel is still turning.
        Assert.Equal((paid.coins, 30 + paid.tickets - 30), (wallet.Coins, wallet.Tickets));

        // The limit of 300 frames makes a wheel that never stops fail the next line instead of
        // hanging the run.
        for (int i = 0; i < 300 && wheel.isSpinning; i++) _w.Frame();
        Assert.False(wheel.isSpinning);
        // Brings the angle into 0 to 360: -90 becomes 270, which with three slices of 120 degrees
        // is index 2.
        float angle = ((wheel.wheel!.localEulerAngles.Z % 360f) + 360f) % 360f;
        float slice = 360f / wheel.rewards.Length;
        Assert.Equal(wheel.lastIndex, (int)(angle / slice));

        // Left mid-spin: the free spin's wait and its reward are both already stored.
        wheel.SpinFree();
        var second = wheel.rewards[wheel.lastIndex];
        _w.Frame();
        Corvane.Engine.Object.Destroy(wheel.gameObject);
        _w.Frame();
        // The wallet and the wait must now come back from storage, as the wheel was destroyed one
        // frame into its spin.
        _w.Restart();
        Assert.Equal(paid.coins + second.coins, EconomyManager.Ensure().Coins);
        Assert.Equal(paid.tickets + second.tickets, EconomyManager.Ensure().Tickets);
        var again = Wheel();
        Assert.Equal(Start.AddHours(24), again.nextFreeSpinTime);
        Assert.False(again.FreeSpinAvailable);
        _now = Start.AddHours(24);
        // The free spin is back at the very moment the wait ends, not just after it.
        Assert.True(again.FreeSpinAvailable);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("-1")]
    [InlineData("9223372036854775807")]
    public void An_unreadable_free_spin_time_counts_as_none_and_a_clock_set_back_waits_at_most_a_day(string stored)
    {
        PreferenceKeys.NextFreeSpinTime.Set(stored);
        var wheel = Wheel();
        // Whatever the text holds, building the wheel must not throw, and the wait must stay
        // within a day.
        Assert.True(wheel.nextFreeSpinTime <= Start.AddHours(24));

        PreferenceKeys.NextFreeSpinTime.Set(Start.AddDays(30).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A time 30 days ahead, as after setting the clock back, is cut to 24 hours from now.
        Assert.Equal(Start.AddHours(24), Wheel().nextFreeSpinTime);
    }
}
