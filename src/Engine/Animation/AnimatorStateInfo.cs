namespace Corvane.Engine;

/// <summary>What one layer plays: which state, how far (normalised, counting loops), how long one pass is.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        this.fullPathHash = fullPathHash; this.shortNameHash = shortNameHash; this.tagHash = tagHash;
        this.normalizedTime = normalizedTime; this.length = length; this.speed = speed; this.speedMultiplier = speedMultiplier; this.loop = loop;
    }

    /// <summary>Hash of "Layer.State".</summary>
    public int fullPathHash { get; }
    /// <summary>Hash of the state's own name.</summary>
    public int shortNameHash { get; }
    public int nameHash => fullPathHash;
    public int tagHash { get; }
    public float normalizedTime { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }

    /// <summary>True for the state's own name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        int h = StringHash.Of(name);
        return h == fullPathHash || h == shortNameHash;
    }

    public bool IsTag(string tag) => StringHash.Of(tag) == tagHash;
}
