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

var results = new List<MatchResult>();
for (int i = 0; i < options.Matches; i++)
{
    int seed = options.Seed + i;
    if (!SimTeams.TryPick(options.Home, options.Away, out var home, out var away, out string? error))
    {
        Console.Error.WriteLine("MatchSim: " + error);
        return 2;
    }
    var result = SimMatch.Play(new SimSetup
    {
        Seed = seed, Length = options.Length, Home = home!, Away = away!,
        Timeline = options.Timeline ? Console.WriteLine : null,
    });
    results.Add(result);
    if (!options.Json) Console.WriteLine(SimReport.Line(result));
}
var summary = SimReport.Summarise(results);
Console.WriteLine(options.Json ? SimReport.Json(results, summary) : SimReport.Text(summary));
return summary.Failed > 0 ? 1 : 0;
