using System.Text;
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
        string path = FilePath;
        if (!File.Exists(path))
        {
            if (TryReadSealed(path + BackupSuffix, out var kept))
            {
                Debug.LogWarning("[EconomyManager] " + FileName + " is missing; the previous copy is used.");
                TakeLoaded(kept!, save: true);
                return;
            }
            coins = tickets = xp = 0;
            SaveEconomy();
            return;
        }

        if (!TryParse(path, out var data, out var error))
        {
            SetAside(path, $"could not be read as a wallet ({error})");
            if (TryReadSealed(path + BackupSuffix, out var kept))
            {
                Debug.LogWarning("[EconomyManager] The previous copy of " + FileName + " is used.");
                TakeLoaded(kept!, save: true);
            }
            else TakeLoaded(new EconomyData(), save: true);
            return;
        }

        if (!IsSealed(data!))
        {
            SetAside(path, "failed its seal check; the balances are reset");
            TakeLoaded(new EconomyData(), save: true);
            return;
        }
        TakeLoaded(data!, save: false);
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

    private static bool IsSealed(EconomyData data) =>
        data.coins >= 0 && data.tickets >= 0 && data.xp >= 0
        && string.Equals(data.hash, GenerateHash(data), StringComparison.Ordinal);

    private static bool TryReadSealed(string path, out EconomyData? data)
    {
        data = null;
        if (!File.Exists(path)) return false;
        if (TryParse(path, out data, out _) && IsSealed(data!)) return true;
        data = null;
        return false;
    }

    private static bool TryParse(string path, out EconomyData? data, out string? error)
    {
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = null;
            error = e.Message;
            return false;
        }
        return Json.TryDeserialize(text, out data, out error);
    }

    /// <summary>Keeps a rejected file as ".corrupt" (for a look later) instead of writing over it.</summary>
    private static void SetAside(string path, string reason)
    {
        string name = Path.GetFileName(path);
        try
        {
            File.Move(path, path + CorruptSuffix, true);
            Debug.LogWarning($"[EconomyManager] {name} {reason}; it is kept as {name}{CorruptSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[EconomyManager] {name} {reason}, and it could not be set aside: {e.Message}");
        }
    }
}
