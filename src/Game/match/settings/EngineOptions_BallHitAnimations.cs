namespace Corvane.MatchEngine;

/// <summary>Which ball-hit animations exist, which clips block behaviours or hits, and header and volley limits.</summary>
public sealed class EngineOptions_BallHitAnimations : SerializedSingletonScriptable<EngineOptions_BallHitAnimations>
{
    public SerializableEnumDictionary<PlayerAnimatorVariable, bool> AnimSettings = new();
    public string[] BlockBehavioursWhenThisClipsAreaPlaying = Array.Empty<string>();
    public string[] BallHitActionBlockers = Array.Empty<string>();
    public float BlockForVolley = 1.5f;
    public float BlockForHeader = 0.75f;
    public float BlockForGroundHeader = 0.25f;
    public float Header_VelMulti = 0.5f;
    public float BALL_HEIGHT_VOLLEY_END = 1.75f;
    public float BALL_HEIGHT_VOLLEY_START = 1.5f;
    public float BALL_HEIGHT_GROUND_HEADER_UNTIL = 1.1f;
    public float SPECIAL_BALL_HIT_TIME_OFFSET = 0.2f;

    protected override void OnLoaded()
    {
        BlockBehavioursWhenThisClipsAreaPlaying ??= Array.Empty<string>();
        BallHitActionBlockers ??= Array.Empty<string>();
        foreach (var problem in Validate()) DesignerDataLog.Warning(name, problem);
    }

    /// <summary>Clip names that are no animator state are ignored by the animator; say so once.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        // Hit animations come in left and right variants ("Pass_R"); anything else cannot be played as a hit.
        foreach (var e in AnimSettings.Entries)
        {
            if (e is null) continue;
            var n = e.Id.ToString();
            if (!(n.EndsWith("_L", StringComparison.Ordinal) || n.EndsWith("_R", StringComparison.Ordinal)))
                problems.Add($"AnimSettings lists {n}, which is no ball-hit animation");
        }
        foreach (var clip in BlockBehavioursWhenThisClipsAreaPlaying)
            if (!Enum.TryParse<PlayerAnimatorVariable>(clip, out _)) problems.Add($"unknown clip \"{clip}\" in BlockBehavioursWhenThisClipsAreaPlaying");
        foreach (var clip in BallHitActionBlockers)
            if (!Enum.TryParse<PlayerAnimatorVariable>(clip, out _)) problems.Add($"unknown clip \"{clip}\" in BallHitActionBlockers");
        return problems;
    }
}
