/*
 * Generates fictional clubs and national sides from one seed and writes them below a content
 * folder. Write clears the old output, WriteLeague and WriteNations choose names and strengths,
 * BuildTeam fills the squad, and SaveTeam adds kits, flag and paths before serialising. The random
 * stream is passed down through these calls, so adding or moving a draw changes whatever is drawn
 * after it from that stream. Used asset names and the catalogue build up over a run and are not
 * reset, so each run needs a new instance.
 */
using System.Text;
using Corvane.Engine;
using Corvane.MatchEngine;
using Random = Corvane.Engine.Random;

namespace Corvane.TeamGen;

/// <summary>Writes the fictional leagues and national sides: team records, quick-match links, kits and flags.</summary>
public sealed class TeamWriter
{
    /// <summary>
    /// Strongest is the target for the first club written and Weakest for the last, each before a
    /// random nudge of one point.
    /// </summary>
    private sealed record League(string Name, Region Region, int Clubs, int Weakest, int Strongest);

    /// <summary>
    /// Order matters: each league takes the next seed from the master stream, so inserting one
    /// reseeds the leagues after it and the national sides.
    /// </summary>
    private static readonly League[] Leagues =
    {
        new("Anglian Premier", Region.Anglo, 20, 63, 88),
        new("Liga Solmar", Region.Iberian, 20, 61, 89),
        new("Serie Aurelia", Region.Italic, 18, 59, 87),
        new("Rhenmark Liga", Region.Germanic, 18, 58, 86),
        new("Ligue Bellerive", Region.Gallic, 18, 56, 83),
        new("Nordhavn Eliteserie", Region.Nordic, 16, 55, 76),
    };

    public const string NationalCategory = "National Teams";
    public const int NationalSides = 48;

    /// <summary>
    /// Relative weights, not percentages. They add up to 42, so a formation with weight 6 is drawn
    /// about one time in seven.
    /// </summary>
    private static readonly (Formations F, int Weight)[] FormationWeights =
    {
        (Formations._4_4_2, 6), (Formations._4_3_3, 6), (Formations._4_2_3_1_A, 6), (Formations._4_2_3_1_B, 2),
        (Formations._3_5_2, 3), (Formations._4_1_4_1, 3), (Formations._4_3_2_1, 2), (Formations._4_1_3_2, 2),
        (Formations._3_4_3, 2), (Formations._5_3_2, 2), (Formations._5_4_1, 1), (Formations._3_1_2_3_1, 1),
        (Formations._3_2_1_3_1, 1), (Formations._3_2_3_2, 1), (Formations._5_1_1_2_1_A, 1), (Formations._5_1_1_2_1_B, 1),
        (Formations._2_3_5, 1), (Formations._5_2_3, 1),
    };

    /// <summary>
    /// Colours are packed with red in the top byte, then green, blue and alpha, which is the layout
    /// Luma and Darken unpack.
    /// </summary>
    private static readonly uint[] Palette =
    {
        0xC8102EFF, 0x003DA5FF, 0xFFFFFFFF, 0x111111FF, 0xFFD100FF, 0x00843DFF, 0x6CACE4FF, 0x7A263AFF,
        0xF47920FF, 0x5B2C83FF, 0x00A3AFFF, 0x8A8D8FFF, 0x0B1F4BFF, 0xE4002BFF, 0x2E7D32FF, 0xFBE122FF,
    };

    private static readonly uint[] KeeperPalette = { 0x2BB673FF, 0xFFEB3BFF, 0x202020FF, 0xFF6F00FF, 0x9C27B0FF, 0x00BCD4FF, 0xE91E63FF, 0x8BC34AFF };

    private readonly string _content;
    private readonly SkillSchema[] _schemas = SkillProfiles.Schemas();
    private readonly List<TeamsNames> _catalogue = new();
    // Syllables can land on a well-known real place; those are skipped.
    private readonly HashSet<string> _assetNames = new(StringComparer.OrdinalIgnoreCase) { "Bradford", "Santacruz", "Bergheim", "Solmar" };

    public TeamWriter(string content) { _content = content; }

    /// <summary>
    /// Deletes the four output folders with everything in them, so files of teams that are no
    /// longer generated do not linger. The same seed repeats the same sequence of draws.
    /// </summary>
    public void Write(int seed)
    {
        foreach (var dir in new[] { "Database", "TeamsNew", "Kits", "Flags" })
        {
            var full = Path.Combine(_content, dir);
            if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
        }
        // Each league gets its own stream, so an extra draw inside one league does not shift the
        // draws of the next.
        var master = new Random(seed);
        foreach (var league in Leagues) WriteLeague(league, new Random(master.NextInt(1, int.MaxValue)));
        WriteNations(new Random(master.NextInt(1, int.MaxValue)));
        // Built last, because each Write method above adds its category only once its teams are
        // saved.
        var catalogue = new TeamCatalogue { Categories = _catalogue.ToArray() };
        WriteJson(Path.Combine("TeamsNew", "Catalogue.json"), catalogue);
    }

    private void WriteLeague(League league, Random rng)
    {
        var names = new List<string>();
        // Scoped to one league, so two clubs in different leagues may share an abbreviation.
        var abbreviations = new HashSet<string>();
        for (int i = 0; i < league.Clubs; i++)
        {
            // Strength falls from the champion to the bottom club, with some bunching in mid-table.
            float f = league.Clubs == 1 ? 1f : 1f - i / (float)(league.Clubs - 1);
            // The exponent pulls the middle down: with 20 clubs from 63 to 88, the first gets 88,
            // the eleventh 72 (a straight line would give 75) and the last 63, each then moved by
            // -1, 0 or 1.
            int strength = (int)MathF.Round(league.Weakest + (league.Strongest - league.Weakest) * MathF.Pow(f, 1.3f)) + rng.NextInt(-1, 2);
            string core, teamName;
            // Redraws until the asset name is new across all leagues and nations. The check uses
            // the asset name because that becomes the file name, and two display names can reduce
            // to the same one.
            do
            {
                core = Place(league.Region, rng);
                teamName = string.Format(System.Globalization.CultureInfo.InvariantCulture, Pick(league.Region.ClubPatterns, rng), core);
            } while (!_assetNames.Add(AssetName(teamName)));
            // About 78 in 100 players come from the league's own region; the rest draw from all
            // regions, which can land on the home region again.
            var team = BuildTeam(teamName, core, abbreviations, strength, rng, p => rng.NextInt(0, 100) < 78 ? league.Region : Pick(Region.All, rng));
            SaveTeam(league.Name, team, rng, national: false);
            names.Add(team.name);
        }
        _catalogue.Add(new TeamsNames { Categorie = league.Name, TeamNames = names.ToArray() });
    }

    private void WriteNations(Random rng)
    {
        var names = new List<string>();
        var abbreviations = new HashSet<string>();
        for (int i = 0; i < NationalSides; i++)
        {
            // Regions take turns, so strong and weak sides are spread over them instead of one
            // region holding the top places.
            var region = Region.All[i % Region.All.Length];
            float f = 1f - i / (float)(NationalSides - 1);
            // Runs from 87 for the first side to 55 for the last; the 25th gets 69, before the
            // nudge of up to one point.
            int strength = (int)MathF.Round(55 + 32 * MathF.Pow(f, 1.15f)) + rng.NextInt(-1, 2);
            string nation;
            do nation = OneWord(Place(region, rng));
            while (!_assetNames.Add(AssetName(nation)));
            // The nation serves as both team name and abbreviation source, and each player comes
            // from its own region.
            var team = BuildTeam(nation, nation, abbreviations, strength, rng, _ => region);
            SaveTeam(NationalCategory, team, rng, national: true);
            names.Add(team.name);
        }
        _catalogue.Add(new TeamsNames { Categorie = NationalCategory, TeamNames = names.ToArray(), IsNational = true });
    }

    /// <summary>
    /// Players are stored in the order of the formation's slots, so index i in Players belongs to
    /// position i of the chosen formation. The regionOf callback may draw from the same random
    /// stream, so it is called once per player.
    /// </summary>
    private TeamEntry BuildTeam(string teamName, string core, HashSet<string> abbreviations, int strength, Random rng, Func<int, Region> regionOf)
    {
        var team = new TeamEntry
        {
            name = AssetName(teamName),
            TeamName = teamName,
            abbreviation = Abbreviation(core, abbreviations),
            Formation = PickFormation(rng),
            isAwayKitLocked = rng.NextInt(0, 100) < 35,
        };
        var slots = FormationRules.GetTeamFormation(team.Formation).Positions;
        var players = new PlayerEntry[slots.Length];
        var usedNumbers = new HashSet<int>();
        var usedNames = new HashSet<string>();
        for (int i = 0; i < slots.Length; i++)
        {
            var region = regionOf(i);
            var p = new PlayerEntry { team = team };
            string full;
            do full = Pick(region.Given, rng) + " " + Surname(region, rng);
            while (!usedNames.Add(full));
            p.Name = full;
            p.Number = Number(slots[i], usedNumbers, rng);
            Looks(p, region, rng);
            Body(p, slots[i], rng);
            // Spreads the squad up to five points either side of the team's strength. With the
            // present tables the result stays within 49 to 95, so the clamp only matters if those
            // ranges are widened.
            int target = Math.Clamp(strength + rng.NextInt(-5, 6), 40, 96);
            Skills(p, slots[i], target, rng);
            players[i] = p;
        }
        team.Players = players;
        return team;
    }

    /// <summary>
    /// Sets the kit and flag paths and the number colour before serialising, since the record must
    /// already contain them. Paths in the record carry no extension; it is added only when the file
    /// is written.
    /// </summary>
    private void SaveTeam(string category, TeamEntry team, Random rng, bool national)
    {
        uint primary = Pick(Palette, rng), secondary;
        do secondary = Pick(Palette, rng); while (secondary == primary);
        uint keeper;
        // Keeps the keeper's shirt apart from both home colours, even if a colour is added to both
        // palettes.
        do keeper = Pick(KeeperPalette, rng); while (keeper == primary || keeper == secondary);
        var pattern = (KitPattern)rng.NextInt(0, 5);
        var awayPattern = (KitPattern)rng.NextInt(0, 5);
        // A light primary gets a near-black away shirt; a dark one gets white or the secondary by
        // coin toss. That toss is drawn only for a dark primary, so the later draws depend on this
        // branch.
        uint awayBase = Luma(primary) > 0.6f ? 0x151515FF : (rng.NextInt(0, 2) == 0 ? 0xFFFFFFFF : secondary);
        // The trim never equals the base: white is chosen only when the primary is dark, and the
        // near-black is not in the palette.
        uint awayTrim = awayBase == secondary ? primary : (awayBase == 0xFFFFFFFF ? primary : secondary);

        string n = team.name;
        team.HomeKitPath = "Kits/" + n + "_Home";
        team.AwayKitPath = "Kits/" + n + "_Away";
        team.GKKitPath = "Kits/" + n + "_GK";
        team.FlagPath = "Flags/" + n;
        team.NumberColor = Luma(primary) > 0.6f ? new Color(0.08f, 0.08f, 0.08f, 1f) : new Color(1f, 1f, 1f, 1f);

        WriteBytes(team.HomeKitPath + ".png", Kits.Kit(pattern, primary, secondary));
        WriteBytes(team.AwayKitPath + ".png", Kits.Kit(awayPattern, awayBase, awayTrim));
        WriteBytes(team.GKKitPath + ".png", Kits.Kit(rng.NextInt(0, 2) == 0 ? KitPattern.Plain : KitPattern.Hoops, keeper, Darken(keeper)));
        WriteBytes(team.FlagPath + ".png", national ? Kits.Flag(rng, primary, secondary, Pick(Palette, rng)) : Kits.Badge(rng, primary, secondary));

        var path = "Database/" + category + "/" + n;
        WriteJson(path + ".json", team);
        // The link file only points at the full record. Its JSON is joined by hand, which works
        // because the asset name has only ASCII letters, digits and underscores and the category
        // names need no escaping.
        WriteText("TeamsNew/" + category + "/" + n + ".json", "{ \"Source\": \"" + path + "\" }\n");
    }

    /// <summary>
    /// Shapes the skills by the position's weights, then shifts them all together until the rating
    /// meets the target.
    /// </summary>
    private void Skills(PlayerEntry p, Positions slot, int target, Random rng)
    {
        var w = SkillProfiles.WeightsFor(slot);
        var raw = new float[w.Length];
        // A weight of 60 is neutral. For a keeper with target 75, reaction (100) starts at 93 and
        // shooting (0) at 48, each varied by up to 7.
        for (int k = 0; k < w.Length; k++) raw[k] = target + (w[k] - 60) * 0.45f + rng.NextInt(-7, 8);
        var schema = FindSchema(slot);
        var v = new int[w.Length];
        float shift = 0f;
        // Skills held at 12 or 99 do not follow the shift, so one correction may fall short and
        // the gap is added again. If no pass hits the target exactly, the player keeps the skills
        // of the twelfth.
        for (int iteration = 0; iteration < 12; iteration++)
        {
            for (int k = 0; k < w.Length; k++) v[k] = Math.Clamp((int)MathF.Round(raw[k] + shift), 12, 99);
            SkillProfiles.SetDeclared(p, v);
            int rating = p.RateWith(schema);
            if (rating == target) break;
            shift += target - rating;
        }
    }

    /// <summary>
    /// Takes the first schema whose mask contains all bits of the base position. It must lead to
    /// the same table row as WeightsFor, or a player would be shaped by one profile and rated by
    /// another.
    /// </summary>
    private SkillSchema FindSchema(Positions slot)
    {
        var b = PositionRules.GetBasePosition(slot);
        foreach (var s in _schemas) if ((b & ~s.position) == 0) return s;
        return _schemas[^1];
    }

    private static void Body(PlayerEntry p, Positions slot, Random rng)
    {
        var b = PositionRules.GetBasePosition(slot);
        (int lo, int hi) = b switch
        {
            Positions.GK => (184, 200),
            Positions.CB => (181, 197),
            Positions.ST => (172, 195),
            Positions.DMF => (175, 192),
            Positions.LW or Positions.RW or Positions.AMF => (165, 185),
            _ => (168, 190),
        };
        // The upper bound of NextInt is exclusive, so hi + 1 lets the tallest height occur.
        p.height = Math.Clamp(rng.NextInt(lo, hi + 1), 150, 210);
        // Weight follows height: 180 cm gives 76 kg, varied from 70 to 84. The cap of 100 takes
        // effect only for the tallest players.
        p.weight = Math.Clamp(p.height - 104 + rng.NextInt(-6, 9), 45, 100);
    }

    private static void Looks(PlayerEntry p, Region region, Random rng)
    {
        p.SkinColor = Pick(region.Skins, rng);
        p.HairStyles = rng.NextInt(0, 100) < 8 ? HairStyles.None : (HairStyles)rng.NextInt(1, 13);
        p.HairColor = rng.NextInt(0, 100) < 3 ? (HairColors)rng.NextInt(7, 15) : Pick(region.Hair, rng);
        int beard = rng.NextInt(0, 100);
        // One roll against rising limits: 58% none, 8% moustache, 18% goatee and 16% long beard.
        p.FacialHairStyles = beard < 58 ? FacialHairStyles.None : beard < 66 ? FacialHairStyles.Mustache : beard < 84 ? FacialHairStyles.Goatee : FacialHairStyles.LongBeard;
        // Grey, white and the colours from 7 up are not carried over to the beard, which turns
        // dark brown instead.
        p.FacialHairColor = p.HairColor is HairColors.Gray or HairColors.White || (int)p.HairColor >= 7 ? HairColors.DarkBrown : p.HairColor;
        p.BootColor = (BootColor)rng.NextInt(0, 7);
        p.SockAccessoryColor = (SockAccessoryColor)rng.NextInt(0, 4);
    }

    private static int Number(Positions slot, HashSet<int> used, Random rng)
    {
        int preferred = slot switch
        {
            Positions.GK => 1, Positions.RB => 2, Positions.LB => 3, Positions.CB_R => 4, Positions.CB_L => 5, Positions.CB => 6,
            Positions.DMF => 6, Positions.DMF_R => 16, Positions.DMF_L => 15, Positions.CM => 8, Positions.CM_L => 14, Positions.CM_R => 8,
            Positions.RMF => 7, Positions.LMF => 11, Positions.AMF => 10, Positions.AMF_R => 17, Positions.AMF_L => 20,
            Positions.RW => 7, Positions.LW => 11, Positions.ST => 9, Positions.ST_L => 19, Positions.ST_R => 9,
            _ => 12,
        };
        // Several slots share a preferred number, such as CB and DMF with 6, so the earlier slot
        // in the formation keeps it. The later one draws an unused number from 12 to 30, which may
        // in turn take another slot's preferred number.
        if (used.Add(preferred)) return preferred;
        int n;
        do n = rng.NextInt(12, 31); while (!used.Add(n));
        return n;
    }

    private static Formations PickFormation(Random rng)
    {
        int total = 0;
        foreach (var (_, w) in FormationWeights) total += w;
        int r = rng.NextInt(0, total);
        foreach (var (f, w) in FormationWeights)
        {
            // Walks the weights by subtraction: a roll of 13 drops to 7, then to 1, and so picks
            // the third entry. The roll is below the total, so the loop returns before the
            // fallback is reached.
            if (r < w) return f;
            r -= w;
        }
        return Formations._4_4_2;
    }

    private static string Abbreviation(string core, HashSet<string> used)
    {
        var letters = new StringBuilder();
        foreach (var c in core) if (char.IsAsciiLetter(c)) letters.Append(char.ToUpperInvariant(c));
        // Padding guarantees three characters even when the name has fewer ASCII letters.
        var s = letters.ToString().PadRight(3, 'X');
        string candidate = s[..3];
        // Keeps the first two letters and tries later ones as the third: with NOR taken, NORVIK
        // tries NOV, NOI and NOK, then NOG from the alphabet. A two-letter start yields at most 26
        // codes, which limits how many sides in one set may share it.
        for (int i = 3; !used.Add(candidate); i++)
            candidate = s[..2] + (i < s.Length ? s[i] : (char)('A' + (i % 26)));
        return candidate;
    }

    private static string Place(Region region, Random rng)
    {
        var start = Pick(region.PlaceStart, rng);
        var end = Pick(region.PlaceEnd, rng);
        // A start that ends in a space makes a two-word name and keeps the capital of the end;
        // otherwise the end is lowered to fuse into one word.
        return start.EndsWith(' ') ? start + end : start + end.ToLowerInvariant();
    }

    /// <summary>
    /// Joins the words and lowers the later ones, so "Santa Cruz" becomes "Santacruz". Needs at
    /// least one word.
    /// </summary>
    private static string OneWord(string place)
    {
        var words = place.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder(words[0]);
        for (int i = 1; i < words.Length; i++) sb.Append(words[i].ToLowerInvariant());
        return sb.ToString();
    }

    private static string Surname(Region region, Random rng)
    {
        var start = Pick(region.SurStart, rng);
        var end = Pick(region.SurEnd, rng);
        // After a separate particle or an apostrophe the second part is capitalised, so "O'" and
        // "dell" give "O'Dell"; it must not be empty.
        if (start.EndsWith(' ') || start.EndsWith('\'')) return start + char.ToUpperInvariant(end[0]) + end[1..];
        return start + end;
    }

    /// <summary>
    /// Reduces a name to ASCII for file names and paths: spaces and hyphens become underscores and
    /// other characters are dropped, so "St. Alder-Vale" becomes "St_Alder_Vale".
    /// </summary>
    public static string AssetName(string teamName)
    {
        var sb = new StringBuilder();
        foreach (var c in teamName)
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(c);
            else if (c == ' ' || c == '-') sb.Append('_');
        return sb.ToString();
    }

    /// <summary>
    /// Costs one draw and needs a non-empty array.
    /// </summary>
    private static T Pick<T>(T[] items, Random rng) => items[rng.NextInt(0, items.Length)];

    /// <summary>
    /// Weighted brightness from 0 to 1, ignoring alpha. 0xFFD100FF gives about 0.78 and counts as
    /// light against the 0.6 limit; 0xC8102EFF gives about 0.29.
    /// </summary>
    private static float Luma(uint c) => (0.299f * ((c >> 24) & 255) + 0.587f * ((c >> 16) & 255) + 0.114f * ((c >> 8) & 255)) / 255f;

    private static uint Darken(uint c)
    {
        // Takes 60% of each channel, multiplying first so the integer division loses little: 182
        // becomes 109. Alpha is set to opaque.
        uint r = ((c >> 24) & 255) * 3 / 5, g = ((c >> 16) & 255) * 3 / 5, b = ((c >> 8) & 255) * 3 / 5;
        return (r << 24) | (g << 16) | (b << 8) | 255u;
    }

    /// <summary>
    /// Passes the runtime type, because the parameter is declared only as object.
    /// </summary>
    private void WriteJson(string relative, object value) => WriteText(relative, Json.Serialize(value, value.GetType()) + "\n");

    /// <summary>
    /// No byte order mark and only LF line ends, so the text has the same bytes on every platform.
    /// </summary>
    private void WriteText(string relative, string text) => WriteBytes(relative, new UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n", StringComparison.Ordinal)));

    private void WriteBytes(string relative, byte[] bytes)
    {
        var full = Path.Combine(_content, relative);
        // Folders are created on demand, since Write has removed them and each category needs its
        // own.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
