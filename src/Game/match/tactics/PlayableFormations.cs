namespace Corvane.MatchEngine;

/// <summary>The tactics asset a side of each formation plays with.</summary>
public sealed class PlayableFormations : SerializedSingletonScriptable<PlayableFormations>
{
    public SerializableAssetCollection<Formations, TeamTactics> Formations = new();

    protected override void OnLoaded()
    {
        foreach (var f in FormationRules.Forms.Keys)
        {
            bool found = false;
            foreach (var e in Formations.Entries) if (e.Id == f) found = true;
            if (!found) DesignerDataLog.Error(name, $"no tactics for formation {f}");
        }
    }
}
