/*
 * Turns the command line into one immutable record that the program's start-up reads. Parse walks
 * the arguments once, copying the record with one property changed per accepted flag, so a
 * repeated flag keeps its last value. Flags without a value are dealt with first; the others take
 * their value from "--flag=value" or from the next argument and then go through a check of their
 * own. The first problem ends the walk through Fail, whose record holds nothing but the message,
 * so callers must look at Error before any other property.
 */
using System.Globalization;

namespace Corvane.App;

/// <summary>What the command line asked for. <see cref="Parse"/> never throws: a bad line comes back as <see cref="Error"/>.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means the flag was not given, which keeps "no limit" apart from a number; Parse lets
    /// through only 1 and above.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Start scene by list position; null when <see cref="SceneName"/> is used or no scene was asked for.</summary>
    public int? SceneIndex { get; init; }
    public string? SceneName { get; init; }
    /// <summary>The menu screen to open on (by routing key); only with the menu scene.</summary>
    public string? ScreenName { get; init; }
    /// <summary>
    /// Nullable because 0 and negative numbers are valid seeds, so no number is left over to mean
    /// "not given".
    /// </summary>
    public int? Seed { get; init; }
    public float? FixedDelta { get; init; }
    public string? DataDir { get; init; }
    public bool Help { get; init; }
    /// <summary>Info and debug lines on the terminal too, not only in the log file.</summary>
    public bool Verbose { get; init; }
    /// <summary>Why the line was refused; null when it was fine.</summary>
    public string? Error { get; init; }

    public const string Usage =
        """
        Usage: CorvaneFootball [options]
          --headless          run without a window or sound
          --frames N          quit after N frames (N >= 1)
          --screenshot FILE   write the last frame as a PNG (needs a window)
          --scene N|NAME      start scene by list position or by name, any case (default 0)
          --screen NAME       open the menu scene on that screen (e.g. LeagueSettings)
          --seed N            seed the shared random generator
          --fixed-delta S     step every frame by S seconds instead of the measured time (0 < S <= 1)
          --data-dir DIR      folder for saves and preferences
          --verbose           print the game's info lines on the terminal too (they always go to game.log in the data folder)
          --help              show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // The name needs at least one character after the dashes: "--seed=5" splits into
            // "--seed" and "5", while "--=5" stays whole and is refused as unknown. Only the first
            // equals sign splits, so a path in the value may contain more of them. "-h=1" is not
            // split either.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { flag = arg[..eq]; inline = arg[(eq + 1)..]; }

            switch (flag)
            {
                case "--headless":
                case "--verbose":
                case "--help":
                case "-h":
                    // Inline is non-null even for "--headless=", so an empty value is refused here
                    // as well.
                    if (inline is not null) return Fail($"{flag} takes no value");
                    o = flag switch
                    {
                        "--headless" => o with { Headless = true },
                        "--verbose" => o with { Verbose = true },
                        _ => o with { Help = true },
                    };
                    // Goes on to the next argument, not out of the loop: a bad option after --help
                    // still makes the whole line an error.
                    continue;
            }

            if (flag is not ("--frames" or "--screenshot" or "--scene" or "--screen" or "--seed" or "--fixed-delta" or "--data-dir"))
                return Fail($"unknown option '{arg}'");

            string? value = inline;
            if (value is null)
            {
                if (i + 1 >= args.Count) return Fail($"{flag} needs a value");
                // Advancing i consumes the value, so the loop does not read it again as a flag. It
                // is taken whatever it starts with, which lets "--seed -5" work.
                value = args[++i];
            }
            // Catches both "--seed=" and an empty next argument, so the cases below can count on
            // at least one character.
            if (value.Length == 0) return Fail($"{flag} needs a value");

            switch (flag)
            {
                // Must stay ahead of the cases for the same flags. Without it "--scene 3000000000"
                // would fail the integer parse and be taken for a scene name.
                case "--frames" or "--seed" or "--scene" when TooBig(value):
                    return Fail($"{flag} {value} is too big (at most {int.MaxValue})");
                case "--frames":
                    // NumberStyles.None accepts digits alone, so "-3", "+3" and " 3" fail the
                    // parse and "0" fails the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{value}'");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = value };
                    break;
                case "--scene":
                    // Digits select by position and anything else is a name, so "2" gives index 2
                    // and "-1" gives the name "-1". Each branch clears the other property, so at
                    // most one is set even when --scene is repeated.
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) o = o with { SceneIndex = index, SceneName = null };
                    else o = o with { SceneName = value, SceneIndex = null };
                    break;
                case "--screen":
                    o = o with { ScreenName = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{value}'");
                    o = o with { Seed = seed };
                    break;
                case "--fixed-delta":
                    // The style allows no sign or exponent: "0.02" passes, "2e-2" does not.
                    // IsFinite is needed for NaN, which would slip through both range tests
                    // because every ordered comparison with it is false.
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float delta)
                        || !float.IsFinite(delta) || delta <= 0f || delta > 1f)
                        return Fail($"--fixed-delta needs seconds above 0 and at most 1, not '{value}'");
                    o = o with { FixedDelta = delta };
                    break;
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
            }
        }
        // Checked after the loop so that the order of the two flags does not matter.
        if (o.Headless && o.ScreenshotPath is not null) return Fail("--screenshot needs a window and cannot be used with --headless");
        return o;
    }

    /// <summary>A whole number that does not fit the flag's 32 bits (rather than a word or a fraction).</summary>
    private static bool TooBig(string value)
    {
        // One leading minus is dropped for the digit test only; the parse below sees the full
        // text. "3000000000" is all digits and does not fit, so it is too big, while "12" fits and
        // "1.5" is not all digits.
        var digits = value.StartsWith('-') ? value[1..] : value;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit)
            && !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }

    private static LaunchOptions Fail(string message) => new() { Error = message };
}
