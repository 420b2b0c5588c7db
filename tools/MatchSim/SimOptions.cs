using System.Globalization;

namespace Corvane.MatchSim;

/// <summary>The command line of the match simulator.</summary>
public sealed class SimOptions
{
    public const string Usage =
        "usage: MatchSim [--matches N] [--seed S] [--length 3|5|10] [--home TEAM] [--away TEAM] [--json] [--timeline]";

    public int Matches = 1;
    public int Seed = 1;
    public int Length = 3;
    public string? Home;
    public string? Away;
    public bool Json;
    /// <summary>Print every change of the match status as it happens (for finding where a match goes wrong).</summary>
    public bool Timeline;
    public bool Help;
    public string? Error;

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--matches": o.Matches = o.PositiveInt(a, Next()); break;
                case "--seed": o.Seed = o.Int(a, Next()); break;
                case "--length":
                    o.Length = o.Int(a, Next());
                    if (o.Error is null && o.Length is not (3 or 5 or 10)) o.Error = "--length must be 3, 5 or 10";
                    break;
                case "--home": o.Home = o.Text(a, Next()); break;
                case "--away": o.Away = o.Text(a, Next()); break;
                case "--json": o.Json = true; break;
                case "--timeline": o.Timeline = true; break;
                case "-h" or "--help": o.Help = true; break;
                default: o.Error = $"unknown argument '{a}'"; break;
            }
        }
        return o;
    }

    /// <summary>0 for a clean run; 1 when a match failed, broke an invariant or logged an error line.</summary>
    public static int ExitCode(SimReport.Summary summary) => summary.Failed > 0 || summary.Violations > 0 ? 1 : 0;

    /// <summary>The game's match-length setting for a length in minutes (3, 5 or 10).</summary>
    public static int MatchLengthSetting(int minutes) => minutes switch { 3 => 0, 5 => 1, 10 => 2, _ => throw new ArgumentOutOfRangeException(nameof(minutes)) };

    private int Int(string name, string? value)
    {
        if (value is not null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Error = $"{name} needs a whole number";
        return 0;
    }

    private int PositiveInt(string name, string? value)
    {
        int v = Int(name, value);
        if (Error is null && v < 1) Error = $"{name} must be at least 1";
        return v;
    }

    private string? Text(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) Error = $"{name} needs a team name";
        return value;
    }
}
