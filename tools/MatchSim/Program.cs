/*
 * Checks the options, then plays the matches one after another, printing a line for each and a
 * summary at the end. The exit code is 2 for bad arguments or teams, 1 for a failed write or a run
 * that ExitCode faults, and 0 otherwise.
 */
using Corvane.MatchSim;

// Plays computer-against-computer matches headless and prints what happened.
var options = SimOptions.Parse(args);
if (options.Error is not null)
{
    Console.Error.WriteLine("MatchSim: " + options.Error);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(SimOptions.Usage);
    return 0;
}

try
{
    return Run(options);
}
catch (IOException e)
{
    // stdout gone (a full disk, a closed pipe): say so on stderr, if that still works.
    try { Console.Error.WriteLine($"MatchSim: could not write the report: {e.Message}"); } catch (IOException) { }
    return 1;
}

static int Run(SimOptions options)
{
    var results = new List<MatchResult>();
    // Shared by all matches, so a warning that recurs in a later match is printed once.
    var warned = new HashSet<string>(StringComparer.Ordinal);
    for (int i = 0; i < options.Matches; i++)
    {
        // Seeds run on from the first: --seed 5 --matches 3 plays 5, 6 and 7.
        int seed = options.Seed + i;
        if (!SimTeams.TryPick(options.Home, options.Away, out var home, out var away, out string? error))
        {
            Console.Error.WriteLine("MatchSim: " + error);
            return 2;
        }
        var result = SimMatch.Play(new SimSetup
        {
            Seed = seed, Length = options.Length, Home = home!, Away = away!,
            // With --json, stdout holds the report alone.
            Timeline = options.Timeline ? (options.Json ? Console.Error.WriteLine : Console.WriteLine) : null,
            Warning = line => { if (warned.Add(line)) Console.Error.WriteLine("MatchSim: warning: " + line); },
        });
        results.Add(result);
        if (!options.Json) Console.WriteLine(SimReport.Line(result));
    }
    var summary = SimReport.Summarise(results);
    Console.WriteLine(options.Json ? SimReport.Json(results, summary) : SimReport.Text(summary));
    PossessionTrace.Print();
    // Flushed here so that a late write error still reaches the caller's catch and gives exit code
    // 1.
    Console.Out.Flush();
    return SimOptions.ExitCode(summary);
}
