using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Player edits stored as "player_" + UniqueID + ".json" in the persistent data folder. The files are
/// user-writable, so a damaged file is skipped with a warning and values are clamped to the designer limits.
/// </summary>
public static class PlayerSaveSystem
{
    public static string FileName(PlayerEntry player) => "player_" + SafeKey(player.UniqueID) + ".json";

    public static bool LoadPlayer(PlayerEntry player)
    {
        var path = System.IO.Path.Combine(Application.persistentDataPath, FileName(player));
        if (!File.Exists(path)) return false;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { Debug.LogWarning($"[PlayerSaveSystem] cannot read {FileName(player)}: {e.Message}"); return false; }
        if (!Json.TryDeserialize<PlayerSaveData>(text, out var data, out var error) || data is null)
        {
            Debug.LogWarning($"[PlayerSaveSystem] ignoring damaged {FileName(player)}: {error}");
            return false;
        }
        player.ApplySaveData(Clamped(data));
        return true;
    }

    public static void SavePlayer(PlayerEntry player)
    {
        var path = System.IO.Path.Combine(Application.persistentDataPath, FileName(player));
        Directory.CreateDirectory(Application.persistentDataPath);
        File.WriteAllText(path, Json.Serialize(player.ToSaveData()));
    }

    /// <summary>Keeps letters, digits, '-', '_' and '.' (never a path separator).</summary>
    public static string SafeKey(string key)
    {
        var chars = key.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '-' or '_' or '.')) chars[i] = '_';
        return new string(chars).Replace("..", "__", StringComparison.Ordinal);
    }

    private static PlayerSaveData Clamped(PlayerSaveData d)
    {
        static int Code<T>(int v, T fallback) where T : struct, Enum => Enum.IsDefined(typeof(T), v) && !Enum.GetName(typeof(T), v)!.Equals("ParametersCount") ? v : Convert.ToInt32(fallback);
        static int S(int v) => Math.Clamp(v, 0, 100);
        d.Name ??= "";
        d.SkinColor = Code(d.SkinColor, SkinColor.SuperBright);
        d.HairStyles = Code(d.HairStyles, HairStyles.None);
        d.HairColor = Code(d.HairColor, HairColors.Brown);
        d.FacialHairStyles = Code(d.FacialHairStyles, FacialHairStyles.None);
        d.FacialHairColor = Code(d.FacialHairColor, HairColors.Brown);
        d.BootColor = Code(d.BootColor, BootColor.Black);
        d.SockAccessoryColor = Code(d.SockAccessoryColor, SockAccessoryColor.None);
        d.Number = Math.Clamp(d.Number, 0, 99);
        d.height = Math.Clamp(d.height, 150, 210);
        d.weight = Math.Clamp(d.weight, 45, 100);
        d.strength = S(d.strength); d.acceleration = S(d.acceleration); d.topSpeed = S(d.topSpeed); d.dribbleSpeed = S(d.dribbleSpeed);
        d.jump = S(d.jump); d.tackling = S(d.tackling); d.ballKeeping = S(d.ballKeeping); d.passing = S(d.passing);
        d.longBall = S(d.longBall); d.agility = S(d.agility); d.shooting = S(d.shooting); d.shootPower = S(d.shootPower);
        d.positioning = S(d.positioning); d.reaction = S(d.reaction); d.ballControl = S(d.ballControl);
        return d;
    }
}
