using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The cached list of every team of the database.</summary>
public static class DatabaseService
{
    public const string Folder = "Database";

    public static TeamEntry[]? loadedTeams;

    /// <summary>Every team under "Database" (sub-folders included, in name order), loaded once.</summary>
    public static TeamEntry[] LoadTeams()
    {
        if (loadedTeams is not null) return loadedTeams;
        var list = new List<TeamEntry>();
        Collect(Folder, list);
        loadedTeams = list.ToArray();
        return loadedTeams;
    }

    private static void Collect(string folder, List<TeamEntry> into)
    {
        into.AddRange(Resources.LoadAll<TeamEntry>(folder));
        foreach (var sub in Resources.ListFolders(folder)) Collect(folder + "/" + sub, into);
    }
}
