using Corvane.Engine;

/// <summary>The leagues on offer, in display order, by the names of their definitions under "Leagues/".</summary>
public class LeagueCatalogue : DataAsset
{
    public const string Folder = "Leagues/";
    public const string Path = Folder + "Catalogue";

    public string[] Leagues = Array.Empty<string>();

    /// <summary>Every league of the catalogue that can be played; the others are reported and left out.</summary>
    public static List<TeamListSO> LoadDefinitions()
    {
        var list = new List<TeamListSO>();
        var catalogue = Resources.Load<LeagueCatalogue>(Path);
        if (catalogue is null)
        {
            Debug.LogError("[LeagueCatalogue] " + Path + " is missing or unreadable: no leagues on offer");
            return list;
        }
        foreach (var entry in catalogue.Leagues ?? Array.Empty<string>())
        {
            if (string.IsNullOrEmpty(entry)) continue;
            var def = Resources.Load<TeamListSO>(Folder + entry);
            if (def is null) { Debug.LogError($"[LeagueCatalogue] league '{entry}' is missing or unreadable"); continue; }
            var problems = def.Problems();
            if (problems.Count > 0)
            {
                foreach (var p in problems) Debug.LogError(p + "; the league is not offered");
                continue;
            }
            list.Add(def);
        }
        return list;
    }
}
