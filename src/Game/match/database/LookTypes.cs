/*
 * The look choices of a player, carried in JSON by member name, so renaming a member breaks
 * existing data. Where ParametersCount exists it is one past the last real value, not a look.
 */
using System.Text.Json.Serialization;

namespace Corvane.MatchEngine;

// The seven looks of a player. ParametersCount is the number of real members.

[JsonConverter(typeof(JsonStringEnumConverter<SkinColor>))]
public enum SkinColor { SuperBright = 0, Bright = 1, LightBronze = 2, Bronze = 3, Dark = 4, SuperDark = 5, ParametersCount = 6 }

[JsonConverter(typeof(JsonStringEnumConverter<HairStyles>))]
public enum HairStyles { None = 0, Undercut = 1, Taper = 2, Quiff = 3, Spiky = 4, Mohawk = 5, Highfade = 6, Topknot = 7, Crop = 8, Fringe = 9, Sidecut = 10, Bowl = 11, Caesar = 12 }

/// <summary>
/// The numbers index the colour tables in UILoader, whose HairPalette holds fifteen entries in this
/// order. Inserting or moving a member means changing that palette too; a value past its end, such
/// as ParametersCount, shows the first colour, Brown.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<HairColors>))]
public enum HairColors
{
    Brown = 0, DarkBrown = 1, Black = 2, LightYellow = 3, Yellow = 4, Gray = 5, White = 6, Green = 7, DarkGreen = 8,
    Blue = 9, DarkBlue = 10, LightRed = 11, Red = 12, LightOrange = 13, Orange = 14, ParametersCount = 15,
}

[JsonConverter(typeof(JsonStringEnumConverter<FacialHairStyles>))]
public enum FacialHairStyles { None = 0, Mustache = 1, Goatee = 2, LongBeard = 3 }

[JsonConverter(typeof(JsonStringEnumConverter<BootColor>))]
public enum BootColor { Black = 0, Red = 1, Orange = 2, Purple = 3, Cyan = 4, Gray = 5, White = 6, ParametersCount = 7 }

[JsonConverter(typeof(JsonStringEnumConverter<SockAccessoryColor>))]
public enum SockAccessoryColor { None = 0, Black = 1, Gray = 2, White = 3, ParametersCount = 4 }
