/*
 * Tests the wallet's rules for changing balances and for saving them in a sealed JSON file. Most
 * tests set up a wallet, change it or its file, and then compare memory, log and disk. A restart
 * drops the running wallet, so the next Ensure has to load from the file. Loading has separate
 * outcomes: a parsed file with a bad seal resets the wallet, while one that does not parse gives
 * way to the previous copy. FrontendWorld supplies the folder and log, so it must exist before the
 * wallet is fetched.
 */
using System.Reflection;
using Corvane.Engine;

namespace Corvane.Game.Tests.Frontend;

public class WalletTests
{
    /// <summary>
    /// Reflection reaches the private constant by name. Renaming it, or turning it into an ordinary
    /// static field, breaks this lookup at run time and not at compile time.
    /// </summary>
    private static string Salt => (string)typeof(EconomyManager).GetField("Salt", BindingFlags.NonPublic | BindingFlags.Static)!.GetRawConstantValue()!;

    /// <summary>
    /// Goes through the public setters, so each balance that differs is saved on the way. Tests
    /// rely on this to have a file, and a previous copy, already on disk.
    /// </summary>
    private static EconomyManager Wallet(int coins = 0, int tickets = 0, int xp = 0)
    {
        var wallet = EconomyManager.Ensure();
        wallet.Coins = coins;
        wallet.Tickets = tickets;
        wallet.XP = xp;
        return wallet;
    }

    /// <summary>
    /// Without a hash argument the text carries a correct seal. Passing one gives a file whose seal
    /// belongs to other balances, or is no seal at all.
    /// </summary>
    private static string Sealed(int coins, int tickets, int xp, string? hash = null)
    {
        var data = new EconomyData { coins = coins, tickets = tickets, xp = xp };
        data.hash = hash ?? EconomyManager.GenerateHash(data);
        return Json.Serialize(data);
    }

    /// <summary>The file holds exactly what the wallet holds, with a matching seal, and the salt was never logged.</summary>
    private static void AssertSaved(FrontendWorld w, EconomyManager wallet)
    {
        var data = Json.Deserialize<EconomyData>(File.ReadAllText(w.Folder.File(EconomyManager.FileName)))!;
        Assert.Equal((wallet.Coins, wallet.Tickets, wallet.XP), (data.coins, data.tickets, data.xp));
        // The loaded data already has its hash filled in, yet must give the same result, so the
        // seal may not depend on the hash field itself.
        Assert.Equal(EconomyManager.GenerateHash(data), data.hash);
        Assert.DoesNotContain(w.Log.Lines, l => l.Message.Contains(Salt, StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are the operation, starting coins, amount, expected coins and whether a refusal is
    /// logged. Refused rows keep the starting balance. Overspending is not a refusal: it is cut off
    /// at 0 without a warning.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Changes => new()
    {
        { "add", 100, 50, 150, false },
        { "add", 300, -200, 100, false },             // the paid wheel spin with enough coins
        { "add", 100, -200, 100, true },              // would go below zero
        { "add", int.MaxValue - 5, 10, int.MaxValue - 5, true }, // would pass the integer range
        { "spend", 120, 500, 0, false },              // spending more than held stops at 0
        { "spend", 0, 5, 0, false },
        { "spend", 10, -5, 10, true },                // a negative spend is an add in disguise
        { "set", 10, -1, 10, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_ends_with_a_valid_balance_on_disk(string op, int start, int amount, int expected, bool refused)
    {
        using var w = new FrontendWorld();
        var wallet = Wallet(coins: start);
        var announced = new List<int>();
        // Subscribes after the starting balance is set, so the setup's own change is not counted.
        wallet.OnCoinsChanged += announced.Add;

        switch (op)
        {
            case "add": Assert.Equal(!refused, wallet.AddCoins(amount)); break;
            case "spend": wallet.SpendCoins(amount); break;
            default: wallet.Coins = amount; break;
        }

        Assert.Equal(expected, wallet.Coins);
        // A real change is announced once with the final balance, so spending 500 of 120 announces
        // 0 and not -380. An unchanged balance announces nothing.
        Assert.Equal(expected == start ? Array.Empty<int>() : new[] { expected }, announced);
        Assert.Equal(refused, w.Log.Warnings.Any(l => l.StartsWith("[EconomyManager] Refused", StringComparison.Ordinal)));
        AssertSaved(w, wallet);
        // Loading after a restart shows that the file is accepted by the wallet itself, not just
        // by the assertions above.
        w.Restart();
        Assert.Equal(expected, EconomyManager.Ensure().Coins);
    }

    /// <summary>
    /// Spending 5 of 3 tickets stops at 0, and taking one more is refused. Experience goes from 7
    /// to 10, and then int.MaxValue is refused because the sum would overflow.
    /// </summary>
    [Fact]
    public void Tickets_and_experience_follow_the_same_rules()
    {
        using var w = new FrontendWorld();
        var wallet = Wallet(tickets: 3, xp: 7);
        wallet.SpendTickets(5);
        Assert.False(wallet.AddTickets(-1));
        Assert.True(wallet.AddXP(3));
        Assert.False(wallet.AddXP(int.MaxValue));
        Assert.Equal((0, 10), (wallet.Tickets, wallet.XP));
        AssertSaved(w, wallet);
    }

    [Fact]
    public void An_unchanged_balance_writes_nothing_and_announces_nothing()
    {
        using var w = new FrontendWorld();
        var wallet = Wallet(coins: 40);
        // With the file deleted, a write of any kind shows up as the file coming back.
        File.Delete(w.Folder.File(EconomyManager.FileName));
        int announced = 0;
        wallet.OnCoinsChanged += _ => announced++;

        wallet.Coins = 40;
        wallet.SpendCoins(0);
        wallet.AddCoins(0);

        Assert.Equal(0, announced);
        Assert.False(File.Exists(w.Folder.File(EconomyManager.FileName)));
    }

    [Fact]
    public void A_missing_file_starts_an_empty_sealed_wallet_and_a_second_wallet_removes_itself()
    {
        using var w = new FrontendWorld();
        var wallet = EconomyManager.Ensure();
        Assert.Equal((0, 0, 0), (wallet.Coins, wallet.Tickets, wallet.XP));
        AssertSaved(w, wallet);
        wallet.AddCoins(12);

        // The second component must destroy itself, after which it converts to false. The 12 coins
        // show that it neither replaced nor reloaded the first wallet.
        var copy = new GameObject("EconomyManager").AddComponent<EconomyManager>();
        Assert.False(copy);
        Assert.Same(wallet, EconomyManager.Instance);
        Assert.Equal(12, wallet.Coins);
    }

    [Fact]
    public void The_seal_keeps_digits_from_moving_between_balances()
    {
        // Written without a separator, both pairs would read 123, so one seal would fit both.
        var a = new EconomyData { coins = 1, tickets = 23 };
        var b = new EconomyData { coins = 12, tickets = 3 };
        Assert.NotEqual(EconomyManager.GenerateHash(a), EconomyManager.GenerateHash(b));
        Assert.Equal(44, EconomyManager.GenerateHash(a).Length);
        Assert.Equal(EconomyManager.GenerateHash(a), EconomyManager.GenerateHash(new EconomyData { coins = 1, tickets = 23 }));
    }

    /// <summary>
    /// The first four rows carry a genuine seal made for other balances, and the fifth has none.
    /// The negative row is sealed correctly, so it must be rejected for its value alone.
    /// </summary>
    public static TheoryData<string, string> Tampered => new()
    {
        { "coins", Sealed(999, 30, 7, EconomyManager.GenerateHash(new EconomyData { coins = 50, tickets = 30, xp = 7 })) },
        { "tickets", Sealed(50, 999, 7, EconomyManager.GenerateHash(new EconomyData { coins = 50, tickets = 30, xp = 7 })) },
        { "xp", Sealed(50, 30, 999, EconomyManager.GenerateHash(new EconomyData { coins = 50, tickets = 30, xp = 7 })) },
        { "digits moved", Sealed(5, 30, 7, EconomyManager.GenerateHash(new EconomyData { coins = 53, tickets = 0, xp = 7 })) }, // "5307" unseparated
        { "no seal", "{ \"coins\": 50, \"tickets\": 30, \"xp\": 7 }" },
        { "negative", Sealed(-5, 30, 7) },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_file_that_fails_its_seal_resets_the_wallet_and_is_kept_aside(string edited, string text)
    {
        using var w = new FrontendWorld();
        // These saves leave good balances and a previous copy behind. The zeros expected below
        // therefore mean a deliberate reset: a broken seal does not bring back the older copy,
        // unlike a file that cannot be parsed.
        Wallet(coins: 50, tickets: 30, xp: 7);
        string path = w.Folder.File(EconomyManager.FileName);
        File.WriteAllText(path, text);
        w.Restart();

        var wallet = EconomyManager.Ensure();

        Assert.Equal((0, 0, 0), (wallet.Coins, wallet.Tickets, wallet.XP));
        Assert.Equal(text, File.ReadAllText(path + ".corrupt"));
        Assert.True(w.Log.Contains("economy.json failed its seal check"), edited);
        AssertSaved(w, wallet);
    }

    /// <summary>
    /// The array is valid JSON and the "eighty" row is a valid object, so failing to fit the data
    /// class must count as damage just as broken syntax does.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "truncated", Sealed(80, 30, 0)[..20] },
        { "wrong shape", "[80, 30, 0]" },
        { "wrong type", "{ \"coins\": \"eighty\", \"tickets\": 30, \"xp\": 0, \"hash\": \"x\" }" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_does_not_parse_falls_back_to_the_previous_good_copy(string damage, string text)
    {
        using var w = new FrontendWorld();
        var wallet = Wallet(coins: 50, tickets: 30);
        wallet.AddCoins(30); // the previous copy now holds 50 coins, the file 80
        string path = w.Folder.File(EconomyManager.FileName);
        File.WriteAllText(path, text);
        w.Restart();

        wallet = EconomyManager.Ensure();

        // 50 and not 80: the last change was only in the damaged file, so falling back loses that
        // one step.
        Assert.Equal((50, 30), (wallet.Coins, wallet.Tickets));
        Assert.Equal(text, File.ReadAllText(path + ".corrupt"));
        Assert.True(w.Log.Contains("set aside as economy.json.corrupt"), damage);
        Assert.True(w.Log.Contains("the previous copy is"), damage);
        AssertSaved(w, wallet);
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_starts_empty_and_a_missing_file_uses_the_copy()
    {
        using var w = new FrontendWorld();
        string path = w.Folder.File(EconomyManager.FileName);
        // Both files are planted before the first Ensure, so the first load meets them. The main
        // file cannot be parsed and the copy has a forged seal, which leaves an empty wallet as
        // the only result.
        File.WriteAllText(path, "{ not json");
        File.WriteAllText(path + ".bak", Sealed(1, 2, 3, "forged"));
        Assert.Equal(0, EconomyManager.Ensure().Coins);
        Assert.True(File.Exists(path + ".corrupt"));

        w.Restart();
        File.Delete(path);
        // Now there is no main file and the copy's seal is correct, so its balances are taken over
        // and saved as the new main file.
        File.WriteAllText(path + ".bak", Sealed(9, 8, 7));
        var wallet = EconomyManager.Ensure();
        Assert.Equal((9, 8, 7), (wallet.Coins, wallet.Tickets, wallet.XP));
        AssertSaved(w, wallet);
    }

    /// <summary>A data folder that can be read but not written (a read-only or full disk).</summary>
    private sealed class ReadOnlyFileSystem : StorageFileSystem
    {
        public override Stream CreateNew(string path) => throw new UnauthorizedAccessException("read-only file system");
        public override void Move(string from, string to) => throw new UnauthorizedAccessException("read-only file system");
        public override void Copy(string from, string to) => throw new UnauthorizedAccessException("read-only file system");
    }

    [Fact]
    public void A_failed_write_never_reaches_the_payer_and_is_retried_with_the_next_change()
    {
        using var w = new FrontendWorld();
        var wallet = Wallet(coins: 10);
        // The wallet saved 10 coins before the file system is swapped. The finally block restores
        // the static setting even when an assertion fails, so later tests can write again.
        try
        {
            PersistentData.FileSystem = new ReadOnlyFileSystem();
            // The result says whether the balance changed, not whether it was saved, so a failed
            // write must still return true and must not throw.
            Assert.True(wallet.AddCoins(5));
            Assert.True(wallet.AddTickets(2));
        }
        finally { PersistentData.FileSystem = null!; }

        Assert.Equal((15, 2), (wallet.Coins, wallet.Tickets));
        Assert.True(wallet.HasUnsavedChanges);
        // Two writes fail but one warning is expected, so repeated failures do not fill the log.
        Assert.Single(w.Log.Warnings, l => l.Contains("written with its next change", StringComparison.Ordinal));
        Assert.Equal(10, Json.Deserialize<EconomyData>(File.ReadAllText(w.Folder.File(EconomyManager.FileName)))!.coins); // the old file is whole

        // One successful save carries everything pending: 10 + 5 + 1 coins and the 2 tickets.
        wallet.AddCoins(1);
        Assert.False(wallet.HasUnsavedChanges);
        AssertSaved(w, wallet);
        Assert.Equal((16, 2), (wallet.Coins, wallet.Tickets));
    }
}
