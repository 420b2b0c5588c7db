namespace Corvane.Engine;

/// <summary>The blend a layer is in: its name, how far (0..1) and how long.</summary>
public readonly struct AnimatorTransitionInfo
{
    public AnimatorTransitionInfo(int nameHash, int userNameHash, int destinationHash, float normalizedTime, float duration, bool anyState)
    {
        this.nameHash = nameHash; this.userNameHash = userNameHash; this.destinationHash = destinationHash;
        this.normalizedTime = normalizedTime; this.duration = duration; this.anyState = anyState;
    }

    /// <summary>Hash of the transition's name, or of "From -> To" when it has none.</summary>
    public int nameHash { get; }
    /// <summary>Hash of the name the designer gave (hash of "" when none).</summary>
    public int userNameHash { get; }
    /// <summary>Short-name hash of the state being blended into.</summary>
    public int destinationHash { get; }
    public float normalizedTime { get; }
    /// <summary>Seconds.</summary>
    public float duration { get; }
    public bool anyState { get; }

    public bool IsName(string name) { int h = StringHash.Of(name); return h == nameHash || (h == userNameHash && name.Length > 0); }
    public bool IsUserName(string name) => name.Length > 0 && StringHash.Of(name) == userNameHash;
}
