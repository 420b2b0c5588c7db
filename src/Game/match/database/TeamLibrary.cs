using System.Runtime.CompilerServices;
using System.Text.Json;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Each team is stored once, under "Database/". Other paths that name a team ("TeamsNew/" + category + "/" + team)
/// hold a one-line link {"Source": "Database/…"} and load the very same record, so a change made through
/// one path (a formation chosen in the menus) holds for every later use of that team.
/// </summary>
public static class TeamLibrary
{
    public const string QuickMatchFolder = "TeamsNew";

#pragma warning disable CA2255 // the game assembly registers its team loader before any team is read
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        Resources.RegisterLoader(typeof(TeamEntry), new[] { ".json" }, LoadLink);

    /// <summary>The path the quick match reads a team from.</summary>
    public static string QuickMatchPath(string category, string team) => QuickMatchFolder + "/" + category + "/" + team;

    public static TeamEntry? LoadQuickMatchTeam(string category, string team) => Resources.Load<TeamEntry>(QuickMatchPath(category, team));

    private static object? LoadLink(string fullPath, string resourcePath, Type requested)
    {
        if (!typeof(TeamEntry).IsAssignableFrom(requested)) return null;
        string? source;
        using (var doc = JsonDocument.Parse(File.ReadAllText(fullPath), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("Source", out var s) || s.ValueKind != JsonValueKind.String)
                return null; // a full team record: the data-asset reader takes it
            source = s.GetString();
        }
        if (string.IsNullOrEmpty(source) || !source.StartsWith(DatabaseService.Folder + "/", StringComparison.Ordinal))
        {
            DesignerDataLog.Error(resourcePath, $"team link must point into {DatabaseService.Folder}/: {source}");
            return null;
        }
        var team = Resources.Load<TeamEntry>(source);
        if (team is null) DesignerDataLog.Error(resourcePath, $"linked team not found: {source}");
        return team;
    }
}
