/*
 * Holds the word lists and looks that give each region its own style of player, place and club
 * names. Starts and ends are written to be joined directly, so any space or capital letter needed
 * inside a name must be in the list entry itself. Club patterns use {0} for the inserted name. A
 * repeated entry in a list raises its share under an even draw. The regions are shared static
 * instances, and their arrays stay writable, so a change to one array is seen by every user of
 * that region.
 */
using Corvane.MatchEngine;

namespace Corvane.TeamGen;

/// <summary>A naming style: given names, surname syllables, place syllables and typical looks.</summary>
public sealed record Region(
    string Id,
    string[] Given,
    string[] SurStart,
    string[] SurEnd,
    string[] PlaceStart,
    string[] PlaceEnd,
    string[] ClubPatterns,
    SkinColor[] Skins,
    HairColors[] Hair)
{
    /// <summary>
    /// Sixteen surname starts and twelve ends allow 192 pairs, such as "Berg" + "sen" for
    /// "Bergsen"; "Nord" + "havn" gives a place that "FK {0}" turns into "FK Nordhavn". SuperBright
    /// and Bright each fill two of the six skin slots, so an even draw gives each a third.
    /// </summary>
    public static readonly Region Nordic = new("Nordic",
        new[] { "Anders", "Bjorn", "Eirik", "Jonas", "Lars", "Magnus", "Nils", "Olav", "Rune", "Sindre", "Tor", "Ulrik", "Viggo", "Henrik", "Kasper", "Leif", "Emil", "Aksel", "Sverre", "Tobias" },
        new[] { "Ask", "Berg", "Dahl", "Eng", "Fjell", "Hal", "Lund", "Mo", "Ny", "Strand", "Sol", "Vik", "Holm", "Krog", "Tveit", "Rud" },
        new[] { "sen", "gaard", "heim", "stad", "lie", "vold", "berg", "nes", "rud", "by", "dal", "strom" },
        new[] { "Nord", "Skarn", "Havs", "Lyng", "Fro", "Iss", "Vard", "Brek", "Tors", "Elv", "Kval", "Ros" },
        new[] { "havn", "vik", "heim", "vang", "fjord", "stad", "sund", "holm", "dal", "nes" },
        new[] { "{0} IF", "FK {0}", "{0} BK", "IL {0}", "{0} Sportsklubb" },
        new[] { SkinColor.SuperBright, SkinColor.SuperBright, SkinColor.Bright, SkinColor.Bright, SkinColor.LightBronze, SkinColor.Dark },
        new[] { HairColors.LightYellow, HairColors.Yellow, HairColors.Brown, HairColors.LightRed, HairColors.DarkBrown });

    /// <summary>
    /// Some place starts are cut short to take an ending that begins with a vowel, as "Sierr" +
    /// "ada" gives "Sierrada". LightBronze and Bright each hold two of six skin slots, and
    /// DarkBrown holds two of four hair slots, so half of an even draw.
    /// </summary>
    public static readonly Region Iberian = new("Iberian",
        new[] { "Alvaro", "Bruno", "Carlos", "Diego", "Enzo", "Fabio", "Gonzalo", "Hugo", "Ivan", "Javier", "Luis", "Mateo", "Nuno", "Pablo", "Rafael", "Sergio", "Tiago", "Vicente", "Marcos", "Ruben" },
        new[] { "Al", "Bar", "Cas", "Del", "Es", "Fer", "Gar", "Lor", "Mar", "Nav", "Or", "Pe", "Ri", "San", "Val", "Zam" },
        new[] { "ez", "ero", "illa", "ares", "edo", "anes", "ueta", "ino", "ado", "oza", "era", "al" },
        new[] { "Cal", "Sol", "Mar", "Val", "Ros", "Alba", "Mon", "Tor", "Vega", "Oro", "Sierr", "Pal" },
        new[] { "vera", "mar", "dena", "aro", "ena", "illa", "oza", "ada", "ales", "ejo" },
        new[] { "Real {0}", "Atletico {0}", "Deportivo {0}", "Union {0}", "CD {0}", "Sporting {0}" },
        new[] { SkinColor.Bright, SkinColor.LightBronze, SkinColor.LightBronze, SkinColor.Bronze, SkinColor.Bright, SkinColor.Dark },
        new[] { HairColors.DarkBrown, HairColors.Black, HairColors.Brown, HairColors.DarkBrown });

    /// <summary>
    /// Surnames and places share nine starts and the ending "ov", so "Bor" + "ov" can come out as
    /// both a person and a town. Bright appears twice among four skins and so has half the weight,
    /// while the four hair colours are equally weighted.
    /// </summary>
    public static readonly Region Slavic = new("Slavic",
        new[] { "Bogdan", "Dmitar", "Filip", "Goran", "Igor", "Jakub", "Kamil", "Lukas", "Marek", "Milan", "Oleg", "Pavel", "Radek", "Stanko", "Tomas", "Vadim", "Zoran", "Borys", "Danylo", "Ondrej" },
        new[] { "Bor", "Dra", "Kov", "Lis", "Mar", "Nov", "Pet", "Rad", "Sok", "Vol", "Zel", "Kra", "Bel", "Gor", "Dub", "Hor" },
        new[] { "ovic", "enko", "ski", "ak", "cek", "ov", "in", "ich", "ec", "uk", "ar", "osz" },
        new[] { "Vol", "Kra", "Zel", "Bor", "Dub", "Gor", "Bel", "Lis", "Rad", "Sta", "Mir", "Vys" },
        new[] { "grad", "ovo", "sk", "ava", "nik", "ets", "ice", "ov", "ana", "ino" },
        new[] { "Dinamo {0}", "Lokomotiv {0}", "{0} FK", "Spartak {0}", "Slavia {0}", "Zvezda {0}" },
        new[] { SkinColor.SuperBright, SkinColor.Bright, SkinColor.Bright, SkinColor.LightBronze },
        new[] { HairColors.Brown, HairColors.DarkBrown, HairColors.LightYellow, HairColors.Black });

    /// <summary>
    /// Every club pattern puts the place first, as in "Bradford City". Four starts and five endings
    /// occur in both the surname and place lists, so "Ash" + "ford" can name a player or a town.
    /// The six skins and five hair colours are listed once each, which weights them equally.
    /// </summary>
    public static readonly Region Anglo = new("Anglo",
        new[] { "Aaron", "Ben", "Callum", "Daniel", "Ethan", "Finn", "George", "Harry", "Jack", "Kieran", "Liam", "Mason", "Nathan", "Owen", "Reece", "Sam", "Tom", "Will", "Jamie", "Connor" },
        new[] { "Ash", "Brad", "Carr", "Dal", "Fen", "Hal", "Kent", "Mor", "Pen", "Red", "Thorn", "Whit", "Yard", "Cold", "Brook", "Hart" },
        new[] { "ford", "ley", "ton", "wick", "by", "ridge", "wood", "field", "ham", "well", "more", "shaw" },
        new[] { "Ash", "Brad", "Kings", "Mill", "Oak", "Stan", "Wes", "Black", "Dun", "Hay", "Red", "Thorn" },
        new[] { "bridge", "ford", "wick", "ton", "ham", "field", "port", "mouth", "bury", "dale" },
        new[] { "{0} United", "{0} City", "{0} Rovers", "{0} Athletic", "{0} Town", "{0} Wanderers" },
        new[] { SkinColor.SuperBright, SkinColor.Bright, SkinColor.LightBronze, SkinColor.Bronze, SkinColor.Dark, SkinColor.SuperDark },
        new[] { HairColors.Brown, HairColors.DarkBrown, HairColors.Black, HairColors.LightYellow, HairColors.LightRed });

    /// <summary>
    /// Every pattern here puts the place last, as in "Stade Rocheville". "Mont", "Lac" and "Val"
    /// are also place endings, so a doubled name such as "Montmont" is among the 120 pairs. Skins
    /// are weighted equally, and so are the three hair colours.
    /// </summary>
    public static readonly Region Gallic = new("Gallic",
        new[] { "Adrien", "Bastien", "Clement", "Damien", "Etienne", "Florian", "Gaetan", "Hugo", "Julien", "Lucas", "Mathis", "Nicolas", "Olivier", "Pierre", "Quentin", "Remi", "Theo", "Yanis", "Maxime", "Antoine" },
        new[] { "Beau", "Char", "Dela", "Four", "Gi", "Lan", "Mar", "Mou", "Per", "Ro", "Ver", "Bel", "Cha", "Du", "Le", "Mont" },
        new[] { "ier", "eau", "ard", "on", "et", "in", "elle", "ac", "ois", "ault", "ez", "ot" },
        new[] { "Belle", "Mont", "Roche", "Saint", "Val", "Bois", "Clair", "Font", "Lac", "Marn", "Riv", "Sabl" },
        new[] { "rive", "ville", "fort", "mont", "lac", "val", "court", "bourg", "aine", "ais" },
        new[] { "Olympique {0}", "Stade {0}", "AS {0}", "FC {0}", "Racing {0}", "US {0}" },
        new[] { SkinColor.SuperBright, SkinColor.Bright, SkinColor.LightBronze, SkinColor.Bronze, SkinColor.Dark, SkinColor.SuperDark },
        new[] { HairColors.Brown, HairColors.DarkBrown, HairColors.Black });

    /// <summary>
    /// The ending "ona" is listed twice among the ten place endings, so it has double weight and
    /// the 120 pairs give at most 108 different places. "Cor" + "ona" is one of the doubled ones.
    /// Bright takes two of the five skin slots.
    /// </summary>
    public static readonly Region Italic = new("Italic",
        new[] { "Alessio", "Bruno", "Cesare", "Dario", "Emilio", "Federico", "Giulio", "Leonardo", "Marco", "Nicola", "Paolo", "Riccardo", "Stefano", "Tommaso", "Valerio", "Lorenzo", "Matteo", "Davide", "Simone", "Pietro" },
        new[] { "Bel", "Cal", "Dor", "Fer", "Gal", "Lom", "Man", "Or", "Pe", "Ros", "San", "Tor", "Vit", "Cor", "Mar", "Ben" },
        new[] { "ini", "etti", "ucci", "ano", "elli", "one", "ari", "esi", "otti", "aro", "ino", "azzi" },
        new[] { "Aur", "Cas", "Mon", "Por", "Ser", "Val", "Ter", "Lev", "Rav", "Sol", "Cor", "Bel" },
        new[] { "elia", "ona", "ano", "enza", "ara", "ino", "etto", "ola", "ona", "ento" },
        new[] { "AC {0}", "{0} Calcio", "Sportiva {0}", "US {0}", "Virtus {0}", "Unione {0}" },
        new[] { SkinColor.Bright, SkinColor.Bright, SkinColor.LightBronze, SkinColor.SuperBright, SkinColor.Bronze },
        new[] { HairColors.DarkBrown, HairColors.Black, HairColors.Brown });

    /// <summary>
    /// In "{0} 04" only the braces are replaced; the digits are fixed text, so "Wald" + "burg"
    /// becomes "Waldburg 04". Bright fills two of five skin slots, or 40 percent of an even draw,
    /// against 20 for each other skin listed.
    /// </summary>
    public static readonly Region Germanic = new("Germanic",
        new[] { "Jonas", "Felix", "Lukas", "Maximilian", "Niklas", "Florian", "Tobias", "Stefan", "Matthias", "Kai", "Timo", "Jannik", "Dominik", "Julian", "Sebastian", "Moritz", "Fabian", "Leon", "Till", "Oskar" },
        new[] { "Brand", "Eck", "Fisch", "Hart", "Kling", "Lang", "Mohr", "Rein", "Schaf", "Stein", "Wald", "Zim", "Kroll", "Bau", "Hof", "Wend" },
        new[] { "mann", "er", "hardt", "berger", "hoff", "ling", "inger", "stetter", "el", "bach", "auer", "ke" },
        new[] { "Wald", "Stein", "Rhen", "Elb", "Hohen", "Neu", "Alt", "Berg", "Kirch", "Sonn", "Lind", "Eich" },
        new[] { "burg", "hausen", "dorf", "heim", "stadt", "feld", "au", "tal", "bruck", "wald" },
        new[] { "SV {0}", "{0} 04", "VfB {0}", "Borussia {0}", "TSV {0}", "Eintracht {0}" },
        new[] { SkinColor.SuperBright, SkinColor.Bright, SkinColor.Bright, SkinColor.LightBronze, SkinColor.Dark },
        new[] { HairColors.Brown, HairColors.LightYellow, HairColors.DarkBrown, HairColors.Yellow });

    /// <summary>
    /// The apostrophe in "N'" is part of the start, so "N'" + "diaye" gives "N'diaye" and code that
    /// handles names must accept that character. Dark and SuperDark have two of five skin slots
    /// each and Bronze one; Black has two of three hair slots.
    /// </summary>
    public static readonly Region WestAfrican = new("WestAfrican",
        new[] { "Kwame", "Kofi", "Yaw", "Sekou", "Moussa", "Ibrahima", "Chidi", "Emeka", "Tunde", "Kelechi", "Ousmane", "Mamadou", "Kojo", "Abdou", "Babacar", "Femi", "Ikenna", "Adama", "Lamine", "Seydou" },
        new[] { "A", "Ba", "Di", "Ko", "Man", "N'", "O", "Sa", "Tou", "Ye", "Ke", "Ofo", "Ade", "Ma", "Dia", "Ce" },
        new[] { "koye", "baye", "rama", "kuma", "diaye", "sseh", "bola", "tey", "nkwo", "lade", "gba", "mensa" },
        new[] { "Ako", "Bama", "Kora", "Nya", "Sabo", "Tema", "Oku", "Lago", "Man", "Dako", "Zin", "Kumi" },
        new[] { "si", "ko", "ra", "dougou", "le", "na", "wa", "ba", "ma", "tenga" },
        new[] { "{0} Stars", "Asante {0}", "{0} Eagles", "AS {0}", "{0} Lions", "Heart of {0}" },
        new[] { SkinColor.Dark, SkinColor.SuperDark, SkinColor.SuperDark, SkinColor.Dark, SkinColor.Bronze },
        new[] { HairColors.Black, HairColors.Black, HairColors.DarkBrown });

    /// <summary>
    /// This list has only twelve surname starts, so there are 144 pairs rather than 192, for
    /// example "Ta" + "kawa" for "Takawa". Code that picks a start should use the array's length,
    /// not a fixed sixteen. Black has two of the three hair slots.
    /// </summary>
    public static readonly Region EastAsian = new("EastAsian",
        new[] { "Haruto", "Kenta", "Ren", "Sota", "Yuto", "Daiki", "Minho", "Jisung", "Hyun", "Seojun", "Wei", "Jun", "Hao", "Tian", "Kaito", "Riku", "Taeyang", "Doyun", "Lei", "Shun" },
        new[] { "Ka", "Mi", "Ta", "Yo", "Hi", "Sa", "Mo", "Na", "Ki", "Shi", "Fu", "O" },
        new[] { "mura", "kawa", "moto", "saki", "hara", "yama", "shita", "no", "ta", "da", "zawa", "oka" },
        new[] { "Hika", "Sora", "Kiri", "Tsu", "Aka", "Mina", "Nagi", "Yuki", "Hana", "Kai", "Rai", "Shio" },
        new[] { "wa", "shima", "no", "zaki", "hama", "mine", "ta", "ura", "oka", "gawa" },
        new[] { "{0} FC", "{0} United", "{0} Hawks", "{0} Marines", "{0} Dragons", "Sporting {0}" },
        new[] { SkinColor.Bright, SkinColor.LightBronze, SkinColor.SuperBright },
        new[] { HairColors.Black, HairColors.Black, HairColors.DarkBrown });

    /// <summary>
    /// The trailing spaces in entries such as "Ben " and "Wadi " are deliberate parts of the name:
    /// "Ben " + "rani" gives "Ben rani", while "Al-Ha" + "ddad" joins into "Al-Haddad". Trimming
    /// the entries would run the words together. Black fills two of three hair slots.
    /// </summary>
    public static readonly Region Arabic = new("Arabic",
        new[] { "Omar", "Karim", "Youssef", "Hamza", "Tarek", "Sami", "Nabil", "Adel", "Walid", "Rami", "Faris", "Bilal", "Ziad", "Hadi", "Salem", "Anas", "Khalid", "Majid", "Ilyas", "Amir" },
        new[] { "Al-Ha", "Ben ", "El ", "Al-Ma", "Bou", "Ha", "Ka", "Sa", "Na", "Al-Fa", "Mo", "Za" },
        new[] { "ddad", "rani", "mouri", "sir", "dari", "lawi", "bari", "jiri", "hadi", "zemi", "tani", "rafi" },
        new[] { "Al ", "Bahr", "Qas", "Dar", "Wadi ", "Ras ", "Jab", "Tal", "Saf", "Nah", "Kar", "Zah" },
        new[] { "ara", "rin", "ida", "mar", "ala", "ira", "iya", "ad", "aba", "un" },
        new[] { "Al {0}", "{0} SC", "Nadi {0}", "{0} Club", "Ittihad {0}", "Shabab {0}" },
        new[] { SkinColor.LightBronze, SkinColor.Bronze, SkinColor.Bright, SkinColor.Dark },
        new[] { HairColors.Black, HairColors.DarkBrown, HairColors.Black });

    /// <summary>
    /// Places here are two whole words: every start ends in a space and every ending has a capital,
    /// so "Puerto " + "Aurora" gives "Puerto Aurora". There are ten of each, hence 100 places.
    /// Surnames still join directly, as "Ace" + "vedo" does.
    /// </summary>
    public static readonly Region LatinAmerican = new("LatinAmerican",
        new[] { "Agustin", "Benjamin", "Cristian", "Emiliano", "Facundo", "Gaston", "Joaquin", "Lautaro", "Martin", "Nahuel", "Rodrigo", "Thiago", "Santiago", "Matias", "Franco", "Wilmer", "Yeferson", "Brayan", "Elias", "Maximo" },
        new[] { "Ace", "Bri", "Cor", "Esq", "Gal", "Ibar", "Lu", "Mon", "Quin", "Sar", "Tal", "Var", "Cue", "Pal", "Ro", "Ur" },
        new[] { "vedo", "tos", "nez", "urra", "dino", "teros", "gui", "ela", "anca", "eri", "ano", "ido" },
        new[] { "San ", "Santa ", "Puerto ", "Rio ", "Villa ", "Nueva ", "Cerro ", "Campo ", "Monte ", "Las " },
        new[] { "Arena", "Palma", "Roble", "Cruz", "Aurora", "Esperanza", "Soledad", "Colina", "Laguna", "Brisa" },
        new[] { "Club {0}", "{0} Juniors", "Atletico {0}", "Independiente {0}", "Racing {0}", "Deportivo {0}" },
        new[] { SkinColor.Bright, SkinColor.LightBronze, SkinColor.Bronze, SkinColor.Dark, SkinColor.SuperDark },
        new[] { HairColors.Black, HairColors.DarkBrown, HairColors.Brown });

    /// <summary>
    /// Must stay below the regions: static fields are initialised in textual order, so an entry
    /// declared after this array would be stored as null. A new region has to be added here to be
    /// reached through the array. Appending keeps the existing indexes, while reordering changes
    /// which region an index selects.
    /// </summary>
    public static readonly Region[] All = { Nordic, Iberian, Slavic, Anglo, Gallic, Italic, Germanic, WestAfrican, EastAsian, Arabic, LatinAmerican };
}
