using Corvane.Engine;

public partial class EconomyManager
{
    /// <summary>
    /// Reads the file into the balances; runs once, when the wallet is made. A file whose seal does not match is
    /// set aside as ".corrupt" and the balances reset to 0. A file that cannot be read as a wallet is set aside too,
    /// and the previous copy (".bak") is used when its seal matches, so a damaged write never costs the wallet.
    /// </summary>
    public void LoadEconomy()
    {
        bool present = PersistentData.Exists(FileName);
        if (present && PersistentData.ReadAllText(FileName) is { } text && Json.TryDeserialize<EconomyData>(text, out var data, out _))
        {
            if (SealProblem(data!) is null)
            {
                TakeLoaded(data!, save: false);
                return;
            }
            SetAside("failed its seal check; the balances are reset");
            TakeLoaded(new EconomyData(), save: true);
            return;
        }

        // Missing or unreadable: the engine sets a damaged file aside and offers the previous copy, sealed.
        if (PersistentData.LoadJson<EconomyData>(FileName, SealProblem) is { } kept)
        {
            Debug.LogWarning("[EconomyManager] " + FileName + " could not be used; the previous copy is.");
            TakeLoaded(kept, save: true);
        }
        else if (present) TakeLoaded(new EconomyData(), save: true);
        else
        {
            // First start: an empty wallet and its file, nobody to tell.
            coins = tickets = xp = 0;
            SaveEconomy();
        }
    }

    private void TakeLoaded(EconomyData data, bool save)
    {
        // Loading sets the balances directly: no per-balance saves, one write at most.
        coins = data.coins;
        tickets = data.tickets;
        xp = data.xp;
        if (save) SaveEconomy();
        OnCoinsChanged?.Invoke(coins);
        OnTicketsChanged?.Invoke(tickets);
        OnXPChanged?.Invoke(xp);
    }

    /// <summary>Null for a wallet this game wrote; otherwise what is wrong with it.</summary>
    private static string? SealProblem(EconomyData data)
    {
        if (data.coins < 0 || data.tickets < 0 || data.xp < 0) return "a balance is negative";
        return string.Equals(data.hash, GenerateHash(data), StringComparison.Ordinal) ? null : "its seal does not match";
    }

    /// <summary>Keeps a rejected file as ".corrupt" (for a look later) instead of writing over it.</summary>
    private static void SetAside(string reason)
    {
        string path = FilePath;
        try
        {
            PersistentData.FileSystem.Move(path, path + CorruptSuffix);
            Debug.LogWarning($"[EconomyManager] {FileName} {reason}; it is kept as {FileName}{CorruptSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[EconomyManager] {FileName} {reason}, and it could not be set aside: {e.Message}");
        }
    }
}
