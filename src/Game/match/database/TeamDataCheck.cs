/*
 * Checks a freshly read team in one pass, correcting fields in place or returning a text that
 * names the first fault it cannot correct. TeamEntry.OnLoaded calls Repair after it has replaced a
 * null Players array and set each player's owner, and throws when a fault comes back. The helpers
 * take the asset name and field path for the log and return the value to store. A fault ends the
 * pass at once, so later fields are then neither checked nor corrected.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The load check of one team file. What has a designer limit (heights, weights, skills, looks, the number colour,
/// long names) is brought inside it with a warning naming the field; what a match cannot play without (eleven
/// players, names) makes the team fail with the first such field named.
/// </summary>
public static class TeamDataCheck
{
    /// <summary>
    /// Both ends of each range are allowed.
    /// </summary>
    public const int MinHeight = 150, MaxHeight = 210, MinWeight = 45, MaxWeight = 100, MinSkill = 0, MaxSkill = 100;

    /// <summary>Repairs what can be repaired; the fault that leaves the team out, or null when it can play.</summary>
    public static string? Repair(TeamEntry team)
    {
        var asset = team.name;
        // Name gives null for a missing name and also for one with nothing left after cleaning,
        // such as three spaces.
        if (Name(asset, "TeamName", team.TeamName) is not { } teamName) return "TeamName is missing or empty";
        team.TeamName = teamName;
        // Only a missing abbreviation is refused; an empty one passes. Clean returns null only for
        // null input, hence the "!" on the next line.
        if (team.abbreviation is null) return "abbreviation is missing";
        team.abbreviation = PlayerNames.Clean(team.abbreviation)!;
        // A path left null in the file becomes empty, which TeamEntry.flag reads as "no badge to
        // load".
        team.FlagPath ??= "";
        team.HomeKitPath ??= "";
        team.AwayKitPath ??= "";
        team.GKKitPath ??= "";
        var c = team.NumberColor;
        // One channel outside 0 to 1 replaces the whole colour: (255, 0, 0, 1) becomes white, not
        // red.
        if (!(Unit(c.r) && Unit(c.g) && Unit(c.b) && Unit(c.a)))
        {
            DesignerDataLog.Warning(asset, $"NumberColor ({c.r}, {c.g}, {c.b}, {c.a}) is not a colour; white is used");
            team.NumberColor = Color.white;
        }

        var players = team.Players;
        // Needs a non-null array, which OnLoaded provides. The length is checked before the loop
        // because each index stands for a formation slot.
        if (players.Length != TeamEntry.SquadSize) return $"Players has {players.Length} entries, needs {TeamEntry.SquadSize}";
        var numbers = new HashSet<int>();
        for (int i = 0; i < players.Length; i++)
        {
            // Builds the path shown in messages, such as "Players[3]", to which the field name is
            // added.
            var field = $"Players[{i}]";
            // An array of the right length can still hold null entries.
            if (players[i] is not { } p) return $"{field} is empty";
            if (Name(asset, field + ".Name", p.Name) is not { } name) return $"{field}.Name is missing or empty";
            p.Name = name;
            // The shirt number keys the player's save file, so two players of a side may not share one.
            if (!numbers.Add(p.Number)) return $"{field}.Number {p.Number} is worn twice";
            p.height = Clamp(asset, field + ".height", p.height, MinHeight, MaxHeight);
            p.weight = Clamp(asset, field + ".weight", p.weight, MinWeight, MaxWeight);
            // Each skill has its own line because the fields are stored separately; one left out
            // here would keep its file value unchecked.
            p.strength = Skill(asset, field, "strength", p.strength);
            p.acceleration = Skill(asset, field, "acceleration", p.acceleration);
            p.topSpeed = Skill(asset, field, "topSpeed", p.topSpeed);
            p.dribbleSpeed = Skill(asset, field, "dribbleSpeed", p.dribbleSpeed);
            p.jump = Skill(asset, field, "jump", p.jump);
            p.tackling = Skill(asset, field, "tackling", p.tackling);
            p.ballKeeping = Skill(asset, field, "ballKeeping", p.ballKeeping);
            p.passing = Skill(asset, field, "passing", p.passing);
            p.longBall = Skill(asset, field, "longBall", p.longBall);
            p.agility = Skill(asset, field, "agility", p.agility);
            p.shooting = Skill(asset, field, "shooting", p.shooting);
            p.shootPower = Skill(asset, field, "shootPower", p.shootPower);
            p.positioning = Skill(asset, field, "positioning", p.positioning);
            p.reaction = Skill(asset, field, "reaction", p.reaction);
            p.ballControl = Skill(asset, field, "ballControl", p.ballControl);
            // The fallbacks match the defaults declared in PlayerEntry, so a refused look ends up
            // as on a new player.
            p.SkinColor = Look(asset, field + ".SkinColor", p.SkinColor, SkinColor.SuperBright);
            p.HairStyles = Look(asset, field + ".HairStyles", p.HairStyles, HairStyles.None);
            p.HairColor = Look(asset, field + ".HairColor", p.HairColor, HairColors.Brown);
            p.FacialHairStyles = Look(asset, field + ".FacialHairStyles", p.FacialHairStyles, FacialHairStyles.None);
            p.FacialHairColor = Look(asset, field + ".FacialHairColor", p.FacialHairColor, HairColors.Brown);
            p.BootColor = Look(asset, field + ".BootColor", p.BootColor, BootColor.Black);
            p.SockAccessoryColor = Look(asset, field + ".SockAccessoryColor", p.SockAccessoryColor, SockAccessoryColor.None);
        }
        // The formation is not judged here; OnLoaded swaps an unknown one for 4-4-2 afterwards.
        return null;
    }

    private static bool Unit(float v) => v is >= 0f and <= 1f; // false for NaN too

    /// <summary>
    /// Returns the cleaned name, or null when nothing is left, so that the caller can name the
    /// fault. Trimmed spaces count as a change and are logged too.
    /// </summary>
    private static string? Name(string asset, string field, string? value)
    {
        var clean = PlayerNames.Clean(value);
        if (string.IsNullOrEmpty(clean)) return null;
        if (clean != value) DesignerDataLog.Warning(asset, $"{field} had control characters or was too long; shown as '{clean}'");
        return clean;
    }

    private static int Skill(string asset, string player, string skill, int value) => Clamp(asset, player + "." + skill, value, MinSkill, MaxSkill);

    private static int Clamp(string asset, string field, int value, int min, int max)
    {
        // Values in range return without a log entry. A height of 220 goes on to become 210, with
        // a warning.
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        DesignerDataLog.Warning(asset, $"{field} {value} is outside {min} to {max}; {clamped} is used");
        return clamped;
    }

    private static T Look<T>(string asset, string field, T value, T fallback) where T : struct, Enum
    {
        // ParametersCount is a defined member and passes IsDefined, but it marks the end of a list
        // and is not a look, so it is refused by name.
        if (Enum.IsDefined(value) && Enum.GetName(value) != "ParametersCount") return value;
        // Logs the number, since that is what identifies a code with no member name.
        DesignerDataLog.Warning(asset, $"{field} {Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {typeof(T).Name}; {fallback} is used");
        return fallback;
    }
}
