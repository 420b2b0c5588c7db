/*
 * Creates the content folder if needed and has the chosen writers fill it, tuning before teams;
 * only the team writer takes the seed.
 */
namespace Corvane.TeamGen;

public static class Generator
{
    public const int DefaultSeed = 20261226;

    public static void Run(string contentFolder, int seed, bool teams = true, bool tuning = true)
    {
        Directory.CreateDirectory(contentFolder);
        if (tuning) new TuningWriter(contentFolder).Write();
        if (teams) new TeamWriter(contentFolder).Write(seed);
    }

    /// <summary>The repository's content folder, found upward from the working directory.</summary>
    public static string FindContentFolder()
    {
        // Climbs until a folder holds the solution file. Parent is null above the root, which ends
        // the search and leads to the exception.
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CorvaneFootball.slnx"))) dir = dir.Parent;
        if (dir is null) throw new DirectoryNotFoundException("run inside the repository or pass --out");
        return Path.Combine(dir.FullName, "content");
    }
}
