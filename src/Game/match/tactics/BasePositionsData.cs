using System.Text.Json.Serialization;
using static Corvane.MatchEngine.Positions;

namespace Corvane.MatchEngine;

/// <summary>
/// A positioning asset: one designer placement per slot, looked up by exact slot. The lookup map is built
/// completely on first use (the first entry of a slot wins). A slot without an entry falls back to its base
/// position's entry, else to the centre of the pitch, and is reported once.
/// </summary>
public abstract class BasePositionsData<T> : SerializedSingletonScriptable<T> where T : BasePositionsData<T>
{
    [JsonIgnore] private FieldPosition[] _fieldPositions = DefaultEntries();

    public FieldPosition[] FieldPositions
    {
        get => _fieldPositions;
        set { _fieldPositions = value ?? Array.Empty<FieldPosition>(); }
    }

    [JsonIgnore] public Dictionary<Positions, FieldPosition>? Indexed;

    private static FieldPosition[] DefaultEntries()
    {
        Positions[] slots = { GK, CB, CB_R, CB_L, LB, RB, CM, CM_R, CM_L, RMF, LMF, AMF, AMF_R, AMF_L, ST, ST_R, ST_L };
        var e = new FieldPosition[slots.Length];
        for (int i = 0; i < slots.Length; i++) e[i] = new FieldPosition(slots[i]);
        return e;
    }

    private string AssetName => string.IsNullOrEmpty(name) ? typeof(T).Name : name;

    public virtual FieldPosition GetPosition(Positions position)
    {
        var map = Indexed ??= BuildIndex(report: true);
        if (map.TryGetValue(position, out var fp)) return fp;
        DesignerDataLog.Error(AssetName, $"missing slot {position}");
        if (map.TryGetValue(PositionRules.GetBasePosition(position), out var basePos)) return basePos with { Position = position, Name = position.ToString() };
        return new FieldPosition(position, 0.5f, 0.5f);
    }

    private Dictionary<Positions, FieldPosition> BuildIndex(bool report)
    {
        var map = new Dictionary<Positions, FieldPosition>();
        foreach (var fp in FieldPositions)
            if (!map.TryAdd(fp.Position, fp) && report) DesignerDataLog.Error(AssetName, $"lists slot {fp.Position} twice; the first entry is used");
        return map;
    }

    protected override void OnLoaded()
    {
        foreach (var problem in Validate()) DesignerDataLog.Error(AssetName, problem);
    }

    /// <summary>Duplicate slots and slots that some formation needs but the asset lacks.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        var seen = new HashSet<Positions>();
        foreach (var fp in FieldPositions)
            if (!seen.Add(fp.Position)) problems.Add($"lists slot {fp.Position} twice; the first entry is used");
        var missing = new SortedSet<Positions>();
        foreach (var f in FormationRules.Forms.Values)
            foreach (var slot in f.Positions)
                if (!seen.Contains(slot)) missing.Add(slot);
        foreach (var slot in missing) problems.Add($"missing slot {slot}");
        return problems;
    }
}
