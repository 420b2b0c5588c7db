using System.Security.Cryptography;
using System.Text;
using Corvane.Engine;

/// <summary>
/// The wallet: coins, tickets and experience, kept for the whole run. Every change rewrites "economy.json", sealed
/// with a salted digest so that a hand-edited file is noticed and the balances reset. The seal is tamper evidence
/// only: the salt ships with the game. A balance never goes below zero or past the integer range; a change that
/// would is refused with a log line.
/// </summary>
public partial class EconomyManager : MonoBehaviour
{
    public const string FileName = "economy.json";
    public const string CorruptSuffix = ".corrupt";

    // Changing it resets every user's wallet: it must stay the same from build to build. Never log it.
    private const string Salt = "cv-Wallet#26";

    public static EconomyManager? Instance;

    static EconomyManager()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public event Action<int>? OnCoinsChanged;
    public event Action<int>? OnTicketsChanged;
    public event Action<int>? OnXPChanged;

    private int coins;
    private int tickets;
    private int xp;
    /// <summary>The balances in memory differ from the file (its last write failed); the next change writes them.</summary>
    private bool _unsaved;

    public int Coins { get => coins; set => Store(ref coins, value, "coins", OnCoinsChanged); }
    public int Tickets { get => tickets; set => Store(ref tickets, value, "tickets", OnTicketsChanged); }
    public int XP { get => xp; set => Store(ref xp, value, "xp", OnXPChanged); }

    public static string FilePath => PersistentData.PathOf(FileName);

    /// <summary>Whether the last write of the file failed (the balances are kept in memory and written with the next change).</summary>
    public bool HasUnsavedChanges => _unsaved;

    protected override void Awake()
    {
        if (!RunSingleton.Claim(ref Instance, this)) return;
        LoadEconomy();
    }

    protected override void OnDestroy() => RunSingleton.Release(ref Instance, this);

    protected override void OnApplicationQuit()
    {
        if (_unsaved) SaveEconomy();
    }

    /// <summary>The live wallet; one is made (and loaded from its file) when none exists yet.</summary>
    public static EconomyManager Ensure()
    {
        if (Instance) return Instance!;
        return new GameObject("EconomyManager").AddComponent<EconomyManager>();
    }

    /// <summary>Adds (or, negative, takes away) coins; refused when the balance would leave 0 to <see cref="int.MaxValue"/>.</summary>
    public bool AddCoins(int amount) => Add("coins", coins, amount, v => Coins = v);

    /// <summary>Takes coins, stopping at 0; callers check the balance first.</summary>
    public void SpendCoins(int amount)
    {
        if (RefuseNegativeSpend("coins", amount)) return;
        Coins = Math.Max(0, coins - amount);
    }

    /// <summary>Takes coins only when the wallet holds them all: false (nothing changed) when short or the amount is negative.</summary>
    public bool TrySpendCoins(int amount)
    {
        if (RefuseNegativeSpend("coins", amount) || coins < amount) return false;
        Coins = coins - amount;
        return true;
    }

    public bool AddTickets(int amount) => Add("tickets", tickets, amount, v => Tickets = v);

    public void SpendTickets(int amount)
    {
        if (RefuseNegativeSpend("tickets", amount)) return;
        Tickets = Math.Max(0, tickets - amount);
    }

    public bool AddXP(int amount) => Add("xp", xp, amount, v => XP = v);

    /// <summary>
    /// Buys tickets with coins in one change of the file: the tickets are credited only together with the spend,
    /// so a failed write or a crash can never leave tickets without the coins taken. False (nothing changed)
    /// when the coins are short or the tickets would pass the integer range.
    /// </summary>
    public bool ExchangeCoinsForTickets(int coinCost, int ticketGain)
    {
        if (coinCost < 0 || ticketGain < 0 || coins < coinCost || (long)tickets + ticketGain > int.MaxValue) return false;
        coins -= coinCost;
        tickets += ticketGain;
        SaveEconomy();
        OnCoinsChanged?.Invoke(coins);
        OnTicketsChanged?.Invoke(tickets);
        return true;
    }

    private static bool Add(string balance, int current, int amount, Action<int> store)
    {
        long result = (long)current + amount;
        if (result < 0 || result > int.MaxValue)
        {
            Debug.LogWarning($"[EconomyManager] Refused to add {amount} {balance} to {current}: the balance would be {result}.");
            return false;
        }
        store((int)result);
        return true;
    }

    private static bool RefuseNegativeSpend(string balance, int amount)
    {
        if (amount >= 0) return false;
        Debug.LogWarning($"[EconomyManager] Refused to spend {amount} {balance}: an amount to spend is never negative.");
        return true;
    }

    /// <summary>The one place a balance changes outside loading: stored, written, then announced.</summary>
    private void Store(ref int balance, int value, string name, Action<int>? changed)
    {
        if (value == balance) return;
        if (value < 0)
        {
            Debug.LogWarning($"[EconomyManager] Refused to set {name} to {value}: a balance is never negative.");
            return;
        }
        balance = value;
        SaveEconomy();
        changed?.Invoke(value);
    }

    /// <summary>The seal of a record's three numbers: Base64 of the SHA-256 of "coins|tickets|xp|" and the salt.</summary>
    public static string GenerateHash(EconomyData data)
    {
        // Separators keep digits from moving between balances without changing the seal.
        var text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{data.coins}|{data.tickets}|{data.xp}|{Salt}");
        return Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Writes the file from the balances (atomically, keeping the previous copy). A failure is logged, never thrown.</summary>
    public void SaveEconomy()
    {
        var data = new EconomyData { coins = coins, tickets = tickets, xp = xp };
        data.hash = GenerateHash(data);
        bool saved;
        try { saved = PersistentData.SaveJson(FileName, data); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"[EconomyManager] Could not write {FileName}: {e.Message}");
            saved = false;
        }
        if (!saved && !_unsaved) Debug.LogWarning("[EconomyManager] The wallet is kept in memory and written with its next change.");
        _unsaved = !saved;
    }
}
