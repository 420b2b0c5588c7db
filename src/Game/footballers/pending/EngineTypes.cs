using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

/// <summary>The body's rigid body as the footballer sees it.</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public float linearDamping = 1f;
    public bool isKinematic = true;
    /// <summary>
    /// No separate copy is kept, so moving the body moves the transform at once, and the reverse.
    /// </summary>
    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }
}

public sealed class CapsuleCollider : Component
{
    public float radius = 0.5f;
    public float height = 2f;
    public Vector3 center;
    public bool enabled = true;
    public object? sharedMaterial;
}

public sealed class Collision
{
    public GameObject? gameObject;
}

/// <summary>A headless animator: parameters by hash, a layer-0 state name and an optional active transition.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, bool> _bools = new();
    /// <summary>
    /// Each SetTrigger appends here, repeats included, and nothing in this class removes entries; a
    /// consumer has to clear the list itself.
    /// </summary>
    public readonly List<int> FiredTriggers = new();
    public string CurrentState = "Locomotion";
    public string? ActiveTransition;
    public float speed = 1f;
    public float[] LayerWeights = new float[2];

    public static int StringToHash(string name) => StringHash.Of(name);
    public void SetFloat(int id, float v) => _floats[id] = v;
    /// <summary>
    /// An id that was never set reads as 0, and GetBool likewise reads false.
    /// </summary>
    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetBool(int id, bool v) => _bools[id] = v;
    public bool GetBool(int id) => _bools.TryGetValue(id, out var v) && v;
    public void SetTrigger(int id) => FiredTriggers.Add(id);
    /// <summary>
    /// The unsigned cast covers both bounds in one test: layer -1 becomes a huge number and is
    /// ignored, just like layer 2 with the default two weights.
    /// </summary>
    public void SetLayerWeight(int layer, float w) { if ((uint)layer < (uint)LayerWeights.Length) LayerWeights[layer] = w; }
    public bool IsInState(string name) => CurrentState == name;
    public bool IsInTransitionTo(string transitionName) => ActiveTransition == transitionName;
}
