/*
 * Holds the tactic presets by type and, on load, lets TuningCheck go over the asset before
 * Validate lists what is still missing, each problem going to the designer log.
 */
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The six tactic presets of a tactics asset.</summary>
public sealed class ManagerTactics : DataAsset
{
    public SerializableCollection<TacticPresetTypes, TacticPreset> Presets = new();

    protected override void OnLoaded()
    {
        TuningCheck.Repair(this, name);
        foreach (var problem in Validate()) DesignerDataLog.Error(name, problem);
    }

    public List<string> Validate()
    {
        var problems = new List<string>();
        if (Presets.Entries.Length == 0) { problems.Add("has no presets"); return problems; }
        foreach (var e in Presets.Entries)
        {
            // Moves on after an empty value, because the next check reads into it.
            if (e.Val is null) { problems.Add($"preset {e.Id} is empty"); continue; }
            if (e.Val.behaviours.Entries.Length == 0) problems.Add($"preset {e.Id} has no situations");
        }
        return problems;
    }
}
