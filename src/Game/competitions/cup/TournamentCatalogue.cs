using Corvane.Engine;

/// <summary>The cups on offer, in display order, by the names of their definitions under "Cups/".</summary>
public class TournamentCatalogue : DataAsset
{
    public const string Folder = "Cups/";
    public const string Path = Folder + "Catalogue";

    public string[] Cups = Array.Empty<string>();

    /// <summary>Every sound cup of the catalogue; a cup with problems is reported and left out.</summary>
    public static List<TournamentDefinition> LoadDefinitions()
    {
        var list = new List<TournamentDefinition>();
        var catalogue = Resources.Load<TournamentCatalogue>(Path);
        if (catalogue is null)
        {
            Debug.LogError("[TournamentCatalogue] " + Path + " is missing or unreadable: no cups on offer");
            return list;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in catalogue.Cups ?? Array.Empty<string>())
        {
            if (string.IsNullOrEmpty(entry)) continue;
            var def = Resources.Load<TournamentDefinition>(Folder + entry);
            if (def is null) { Debug.LogError($"[TournamentCatalogue] cup '{entry}' is missing or unreadable"); continue; }
            var problems = def.Problems();
            // Two cups of one name would share a save file.
            if (!names.Add(def.TournamentName)) problems.Add($"[{entry}] another cup is already named '{def.TournamentName}'");
            if (problems.Count > 0)
            {
                foreach (var p in problems) Debug.LogError(p + "; the cup is not offered");
                continue;
            }
            list.Add(def);
        }
        return list;
    }
}
