using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One category of the quick-match catalogue: its name (also its resource folder) and its team assets.</summary>
public sealed class TeamsNames
{
    public string Categorie = "";
    public string[] TeamNames = Array.Empty<string>();
    /// <summary>True for national sides.</summary>
    public bool IsNational;
}

/// <summary>The generated list of categories and teams ("TeamsNew/Catalogue").</summary>
public sealed class TeamCatalogue : DataAsset
{
    public const string Path = "TeamsNew/Catalogue";

    public TeamsNames[] Categories = Array.Empty<TeamsNames>();

    public static TeamCatalogue? Load() => Resources.Load<TeamCatalogue>(Path);
}
