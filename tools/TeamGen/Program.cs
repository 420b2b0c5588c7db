using Corvane.TeamGen;

// Writes the team database, kits, flags and tuning assets into content/.
var options = GenOptions.Parse(args);
if (options.Error is not null)
{
    Console.Error.WriteLine("TeamGen: " + options.Error);
    Console.Error.WriteLine(GenOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(GenOptions.Usage);
    return 0;
}
var outDir = options.OutDir ?? Generator.FindContentFolder();
Generator.Run(outDir, options.Seed, options.Teams, options.Tuning);
Console.WriteLine($"Wrote content to {outDir} (seed {options.Seed})");
return 0;
