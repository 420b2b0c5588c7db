using Corvane.TeamGen;

// Writes the team database, kits, flags and tuning assets into content/.
// Usage: dotnet run --project tools/TeamGen -- [--seed N] [--out DIR] [--teams-only | --tuning-only]
int seed = Generator.DefaultSeed;
string? outDir = null;
bool teams = true, tuning = true;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed": seed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--out": outDir = args[++i]; break;
        case "--teams-only": tuning = false; break;
        case "--tuning-only": teams = false; break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}
outDir ??= Generator.FindContentFolder();
Generator.Run(outDir, seed, teams, tuning);
Console.WriteLine($"Wrote content to {outDir} (seed {seed})");
return 0;
