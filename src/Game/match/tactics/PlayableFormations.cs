namespace Corvane.MatchEngine;

/// <summary>The tactics asset a side of each formation plays with.</summary>
public sealed class PlayableFormations : SerializedSingletonScriptable<PlayableFormations>
{
    public SerializableAssetCollection<Formations, TeamTactics> Formations = new();

    protected override void OnLoaded()
    {
        foreach (var problem in Validate()) DesignerDataLog.Error(name, problem);
    }

    /// <summary>Every formation needs tactics, and every tactics its presets; the match set-up expects both.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        foreach (var f in FormationRules.Forms.Keys)
        {
            TeamTactics? tactics = null;
            foreach (var e in Formations.Entries)
                if (e is not null && e.Id == f) { tactics = e.Val; break; }
            if (tactics is null) problems.Add($"no tactics for formation {f}");
            else if (tactics.managerTactics is null) problems.Add($"tactics for formation {f} name no manager tactics");
        }
        return problems;
    }
}
