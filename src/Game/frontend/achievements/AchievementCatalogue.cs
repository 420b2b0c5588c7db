using Corvane.Engine;

/// <summary>The achievements on offer, in display order ("Achievements/Achievements").</summary>
public sealed class AchievementCatalogue : DataAsset
{
    public const string Path = "Achievements/Achievements";

    public AchievementData[] Achievements = Array.Empty<AchievementData>();

    /// <summary>Every well-formed achievement of the file; the others are reported and left out.</summary>
    public static AchievementData[] Load()
    {
        var catalogue = Resources.Load<AchievementCatalogue>(Path);
        if (catalogue is null)
        {
            Debug.LogError("[AchievementCatalogue] " + Path + " is missing or unreadable: no achievements on offer");
            return Array.Empty<AchievementData>();
        }
        return Valid(catalogue.Achievements ?? Array.Empty<AchievementData>());
    }

    /// <summary>The entries that can be played: a unique id, a known type, a positive target and rewards that are not negative.</summary>
    public static AchievementData[] Valid(IEnumerable<AchievementData?> entries)
    {
        var kept = new List<AchievementData>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in entries)
        {
            if (a is null) continue;
            string? problem =
                string.IsNullOrEmpty(a.id) ? "has no id" :
                !ids.Add(a.id) ? "repeats an id" :
                !Enum.IsDefined(a.type) ? $"has the unknown type {(int)a.type}" :
                a.targetValue <= 0 ? $"has the target {a.targetValue}" :
                a.rewardCoins < 0 || a.rewardTickets < 0 ? "has a negative reward" : null;
            if (problem is null) kept.Add(a);
            else Debug.LogError($"[AchievementCatalogue] achievement '{a.id}' {problem}; it is not offered");
        }
        return kept.ToArray();
    }
}
