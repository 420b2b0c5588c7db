/*
 * Turns the command line into one options object with defaults, so a run without arguments writes
 * both teams and tuning. Parsing stops at the first bad argument and leaves its message in the
 * error field. The program checks that field before help, so a bad argument outranks a help
 * request.
 */
using System.Globalization;

namespace Corvane.TeamGen;

/// <summary>The generator's command line. <see cref="Parse"/> never throws: a bad line comes back as <see cref="Error"/>.</summary>
public sealed class GenOptions
{
    public const string Usage = "usage: TeamGen [--seed N] [--out DIR] [--teams-only | --tuning-only]";

    public int Seed = Generator.DefaultSeed;
    public string? OutDir;
    public bool Teams = true;
    public bool Tuning = true;
    public bool Help;
    public string? Error;

    public static GenOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GenOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            // Advancing i consumes the value, so the loop doesn't read it again as an option. Only
            // a leading "--" marks an option, so "--seed -5" still yields -5.
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (args[i])
            {
                case "--seed":
                    var value = Next();
                    if (value is null || !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out o.Seed))
                        o.Error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}" + (value is null ? "" : $", not '{value}'");
                    break;
                case "--out":
                    o.OutDir = Next();
                    if (string.IsNullOrWhiteSpace(o.OutDir)) o.Error = "--out needs a folder";
                    break;
                case "--teams-only": o.Tuning = false; break;
                case "--tuning-only": o.Teams = false; break;
                case "-h" or "--help": o.Help = true; break;
                default: o.Error = $"unknown argument '{args[i]}'"; break;
            }
        }
        // Checked after the loop because either flag is valid alone and they may come in any
        // order.
        if (o.Error is null && !o.Teams && !o.Tuning) o.Error = "--teams-only and --tuning-only leave nothing to write";
        return o;
    }
}
