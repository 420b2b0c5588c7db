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

    // Stand-ins for slots the asset lacks, so a per-frame lookup reports once and allocates nothing after.
    private readonly Dictionary<Positions, FieldPosition> _fallbacks = new();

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
        if (_fallbacks.TryGetValue(position, out fp)) return fp;
        DesignerDataLog.Error(AssetName, $"missing slot {position}");
        fp = map.TryGetValue(PositionRules.GetBasePosition(position), out var basePos)
            ? basePos with { Position = position, Name = position.ToString() }
            : new FieldPosition(position, 0.5f, 0.5f);
        _fallbacks[position] = fp;
        return fp;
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

    /// <summary>Duplicate slots and what the asset's readers need that it lacks.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        var seen = new HashSet<Positions>();
        foreach (var fp in FieldPositions)
            if (!seen.Add(fp.Position)) problems.Add($"lists slot {fp.Position} twice; the first entry is used");
        ValidateCoverage(seen, problems);
        return problems;
    }

    /// <summary>By default every slot of every formation is looked up by its name.</summary>
    protected virtual void ValidateCoverage(HashSet<Positions> slots, List<string> problems)
    {
        var missing = new SortedSet<Positions>();
        foreach (var f in FormationRules.Forms.Values)
            foreach (var slot in f.Positions)
                if (!slots.Contains(slot)) missing.Add(slot);
        foreach (var slot in missing) problems.Add($"missing slot {slot}");
    }

    /// <summary>For assets paired with a side by rank rather than by slot: a keeper's place and enough places.</summary>
    protected void ValidatePlaces(HashSet<Positions> slots, List<string> problems, int outfieldNeeded)
    {
        if (!slots.Contains(GK)) problems.Add("has no GK place");
        int outfield = 0;
        foreach (var fp in FieldPositions) if (fp.Position != GK) outfield++;
        if (outfield < outfieldNeeded) problems.Add($"has {outfield} outfield places, needs {outfieldNeeded}");
    }
}
