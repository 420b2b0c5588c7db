using System.Globalization;
using System.Text;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Player edits stored as "player_" + UniqueID + ".json" in the persistent data folder, written and read through
/// <see cref="PersistentData"/> (atomic, with ".bak"). The files are user-writable, so a damaged or incomplete
/// file is set aside and the player keeps his values, and read values are clamped to the designer limits.
/// </summary>
public static class PlayerSaveSystem
{
    public static string FileName(PlayerEntry player) => "player_" + SafeKey(player.UniqueID) + ".json";

    /// <summary>Applies the player's file when there is a good one; false (the player unchanged) otherwise.</summary>
    public static bool LoadPlayer(PlayerEntry player)
    {
        var name = FileName(player);
        if (!PersistentData.Exists(name) && !PersistentData.Exists(name + ".bak")) return false;
        var data = PersistentData.LoadJson<PlayerSaveData>(name);
        if (data is null)
        {
            Debug.LogWarning($"[PlayerSaveSystem] {name} could not be used; {player.Name} keeps his values");
            return false;
        }
        // The file is keyed by the shirt number: a different number in it would move the player onto a teammate's file.
        data.Number = player.Number;
        player.ApplySaveData(Clamped(data));
        return true;
    }

    /// <summary>Writes the player's file; false (logged) when it could not be written, the previous file kept.</summary>
    public static bool SavePlayer(PlayerEntry player)
    {
        Debug.Log($"[PlayerSaveSystem] Saving {player.UniqueID}");
        return PersistentData.SaveJson(FileName(player), player.ToSaveData());
    }

    /// <summary>
    /// ASCII letters, digits, '-', '_' and '.' stay as they are; every other byte of the UTF-8 text becomes "%XX"
    /// ('%' included), so two different keys never give one file name and no key gives a path separator.
    /// </summary>
    public static string SafeKey(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            var c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')) sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static PlayerSaveData Clamped(PlayerSaveData d)
    {
        static int Code<T>(int v, T fallback) where T : struct, Enum => Enum.IsDefined(typeof(T), v) && !Enum.GetName(typeof(T), v)!.Equals("ParametersCount") ? v : Convert.ToInt32(fallback);
        static int S(int v) => Math.Clamp(v, 0, 100);
        d.Name = PlayerNames.Clean(d.Name) ?? "";
        d.SkinColor = Code(d.SkinColor, SkinColor.SuperBright);
        d.HairStyles = Code(d.HairStyles, HairStyles.None);
        d.HairColor = Code(d.HairColor, HairColors.Brown);
        d.FacialHairStyles = Code(d.FacialHairStyles, FacialHairStyles.None);
        d.FacialHairColor = Code(d.FacialHairColor, HairColors.Brown);
        d.BootColor = Code(d.BootColor, BootColor.Black);
        d.SockAccessoryColor = Code(d.SockAccessoryColor, SockAccessoryColor.None);
        d.height = Math.Clamp(d.height, 150, 210);
        d.weight = Math.Clamp(d.weight, 45, 100);
        d.strength = S(d.strength); d.acceleration = S(d.acceleration); d.topSpeed = S(d.topSpeed); d.dribbleSpeed = S(d.dribbleSpeed);
        d.jump = S(d.jump); d.tackling = S(d.tackling); d.ballKeeping = S(d.ballKeeping); d.passing = S(d.passing);
        d.longBall = S(d.longBall); d.agility = S(d.agility); d.shooting = S(d.shooting); d.shootPower = S(d.shootPower);
        d.positioning = S(d.positioning); d.reaction = S(d.reaction); d.ballControl = S(d.ballControl);
        return d;
    }
}
