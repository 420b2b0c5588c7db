/*
 * Turns a controller's names into array indices and hashes, so that playing it needs no string
 * lookups. Build registers the parameters first, then for each layer creates the states and their
 * blend trees, and resolves transitions last, once the layer's state table is complete. Broken
 * references are logged and then dropped, replaced by −1 or left null, so a faulty controller
 * still yields a graph. Clips found in the controller are compiled in place and referenced, not
 * copied.
 */
namespace Corvane.Engine;

/// <summary>A controller resolved to indices and hashes, shared by every animator that plays it.</summary>
internal sealed class AnimatorGraph
{
    public sealed class Param
    {
        public string name = "";
        public int hash;
        public AnimatorControllerParameterType type;
        /// <summary>
        /// All types share one float: true becomes 1, and an int beyond 2^24 in magnitude may be
        /// rounded.
        /// </summary>
        public float defaultValue;
    }

    public struct Condition
    {
        /// <summary>
        /// Index into the graph's parameters; BuildTransitions drops the whole transition when the
        /// name is unknown, so no −1 is stored here.
        /// </summary>
        public int param;
        public AnimatorConditionMode mode;
        public float threshold;
    }

    public sealed class Transition
    {
        public string name = "";
        public int userNameHash;
        public int nameHash;
        /// <summary>
        /// Index into the states of the same layer; transitions cannot cross layers.
        /// </summary>
        public int to;
        public Condition[] conditions = Array.Empty<Condition>();
        public bool hasExitTime;
        public float exitTime;
        public float duration;
        public float offset;
        public bool canTransitionToSelf;
        public bool anyState;
    }

    /// <summary>A blend: its leaf clips, flattened, and the tree of nodes that weighs them.</summary>
    public sealed class Blend
    {
        public AnimationClip[] clips = Array.Empty<AnimationClip>();
        public BlendNode root = new();
    }

    public sealed class BlendNode
    {
        /// <summary>
        /// −1 when the parameter is missing or is not a Float.
        /// </summary>
        public int paramX = -1;
        public int paramY = -1;
        /// <summary>Per child: a leaf index into <see cref="Blend.clips"/>, or −1 for a nested node.</summary>
        public int[] leaf = Array.Empty<int>();
        public BlendNode?[] nested = Array.Empty<BlendNode?>();
        public float[] xs = Array.Empty<float>();
        public float[] ys = Array.Empty<float>();
        public float[] angles = Array.Empty<float>();
        /// <summary>
        /// Child sitting at the origin of a two-parameter blend, or −1 if there is none; it stays
        /// −1 in one-parameter blends.
        /// </summary>
        public int centre = -1;
    }

    public sealed class State
    {
        public string name = "";
        public string fullPath = "";
        public int shortNameHash;
        public int fullPathHash;
        public int tagHash;
        public AnimationClip? clip;
        public Blend? blend;
        public float speed = 1f;
        public int speedParam = -1;
        public bool loop;
        public bool rootMotion;
        public Transition[] transitions = Array.Empty<Transition>();
        /// <summary>
        /// Counts leaf clips across all nested nodes, so a clip used twice counts twice; a state
        /// without a clip gives 0.
        /// </summary>
        public int ChildCount => blend?.clips.Length ?? (clip is null ? 0 : 1);
    }

    public sealed class Layer
    {
        public string name = "";
        public float defaultWeight;
        public bool additive;
        /// <summary>
        /// Indexed by joint; null means the layer has no mask and drives all joints.
        /// </summary>
        public bool[]? mask;
        public State[] states = Array.Empty<State>();
        public Transition[] anyState = Array.Empty<Transition>();
        public int defaultState;
        /// <summary>
        /// Maps both the short name hash and the "layer.state" hash to the same index in states.
        /// </summary>
        public readonly Dictionary<int, int> stateByHash = new();
    }

    public Param[] parameters = Array.Empty<Param>();
    public readonly Dictionary<int, int> paramByHash = new();
    public Layer[] layers = Array.Empty<Layer>();
    /// <summary>
    /// Largest leaf count of any blend state; starts at 1 to cover states that play a single clip.
    /// </summary>
    public int maxChildren = 1;

    public static AnimatorGraph Build(AnimatorController c)
    {
        var g = new AnimatorGraph();
        foreach (var clip in c.clips.Values) if (!clip.isCompiled) clip.Compile();
        var ps = new List<Param>();
        foreach (var p in c.parameters)
        {
            int h = StringHash.Of(p.name);
            // The first declaration wins. Skipping before the add keeps the indices in paramByHash
            // in step with the list.
            if (g.paramByHash.ContainsKey(h)) { Debug.LogWarning($"Animator {c.name}: parameter {p.name} declared twice"); continue; }
            float d = p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultFloat,
                AnimatorControllerParameterType.Int => p.defaultInt,
                _ => p.defaultBool ? 1f : 0f,
            };
            // The switch sends Trigger through defaultBool, so this reset makes a trigger start
            // unset whatever the content says.
            if (p.type == AnimatorControllerParameterType.Trigger) d = 0f;
            g.paramByHash[h] = ps.Count;
            ps.Add(new Param { name = p.name, hash = h, type = p.type, defaultValue = d });
        }
        // Must be set before any state is built, because FindParam reads the type from this array.
        g.parameters = ps.ToArray();

        var layers = new List<Layer>();
        foreach (var l in c.layers)
        {
            // The first layer gets weight 1 whatever its defaultWeight, as layers is still empty
            // at that point.
            var layer = new Layer { name = l.name, defaultWeight = layers.Count == 0 ? 1f : l.defaultWeight, additive = l.blending == AnimatorLayerBlendingMode.Additive };
            // An empty list leaves the mask null, but a list in which no name parses still gives a
            // mask, with every joint off.
            if (l.mask.Count > 0)
            {
                layer.mask = new bool[HumanoidJoints.Count];
                foreach (var j in l.mask)
                {
                    if (HumanoidJoints.TryParse(j, out int ji)) layer.mask[ji] = true;
                    else Debug.LogWarning($"Animator {c.name}: layer {l.name} masks unknown joint {j}");
                }
            }
            var states = new List<State>();
            foreach (var s in l.states)
            {
                var st = new State
                {
                    name = s.name,
                    fullPath = l.name + "." + s.name,
                    shortNameHash = StringHash.Of(s.name),
                    fullPathHash = StringHash.Of(l.name + "." + s.name),
                    tagHash = StringHash.Of(s.tag ?? ""),
                    speed = s.speed,
                    speedParam = s.speedParameter is null ? -1 : g.FindParam(c, s.speedParameter, AnimatorControllerParameterType.Float),
                    rootMotion = s.rootMotion,
                };
                if (s.blend is { } b)
                {
                    var leaves = new List<AnimationClip>();
                    var bl = new Blend { root = g.BuildNode(c, s.name, b, leaves) };
                    bl.clips = leaves.ToArray();
                    st.blend = bl;
                    // An explicit loop setting wins; otherwise the first leaf decides, which in a
                    // flat one-parameter blend is the clip with the lowest threshold.
                    st.loop = s.loop ?? (bl.clips.Length > 0 && bl.clips[0].loop);
                    g.maxChildren = Math.Max(g.maxChildren, bl.clips.Length);
                }
                else
                {
                    st.clip = c.FindClip(s.clip);
                    if (s.clip is not null && st.clip is null) Debug.LogWarning($"Animator {c.name}: state {s.name} plays missing clip {s.clip}");
                    st.loop = s.loop ?? st.clip?.loop ?? false;
                }
                // On a duplicate name the first state keeps the hash. The later one is still
                // added, so that indices in layer.states match those in l.states, but it cannot be
                // reached by name.
                if (!layer.stateByHash.TryAdd(st.shortNameHash, states.Count)) Debug.LogWarning($"Animator {c.name}: state {s.name} declared twice in {l.name}");
                layer.stateByHash.TryAdd(st.fullPathHash, states.Count);
                states.Add(st);
            }
            layer.states = states.ToArray();
            layer.defaultState = 0;
            if (l.defaultState.Length > 0)
            {
                if (layer.stateByHash.TryGetValue(StringHash.Of(l.defaultState), out int di)) layer.defaultState = di;
                else Debug.LogWarning($"Animator {c.name}: layer {l.name} default state {l.defaultState} not found");
            }
            // Needs a second pass, since a transition may target a state declared later, whose
            // hash is known only after the loop above. Both lists run in the same order, so index
            // i means the same state in each.
            for (int i = 0; i < l.states.Count && i < layer.states.Length; i++)
                layer.states[i].transitions = g.BuildTransitions(c, layer, l.states[i].transitions, false, layer.states[i].name);
            layer.anyState = g.BuildTransitions(c, layer, l.anyStateTransitions, true, "AnyState");
            layers.Add(layer);
        }
        g.layers = layers.ToArray();
        return g;
    }

    /// <summary>
    /// Resolves target and parameter names against this layer and the graph, keeping the source
    /// order of the transitions that survive.
    /// </summary>
    private Transition[] BuildTransitions(AnimatorController c, Layer layer, List<AnimatorStateTransition> src, bool any, string from)
    {
        var list = new List<Transition>(src.Count);
        foreach (var t in src)
        {
            if (!layer.stateByHash.TryGetValue(StringHash.Of(t.to), out int to))
            {
                Debug.LogWarning($"Animator {c.name}: transition from {from} to missing state {t.to}");
                continue;
            }
            var conds = new List<Condition>(t.conditions.Count);
            bool ok = true;
            foreach (var cd in t.conditions)
            {
                if (!paramByHash.TryGetValue(StringHash.Of(cd.parameter), out int pi))
                {
                    Debug.LogWarning($"Animator {c.name}: transition from {from} to {t.to} tests missing parameter {cd.parameter}");
                    // One unknown parameter discards the transition. Dropping only the condition
                    // would let it fire on fewer tests than the content asks for.
                    ok = false;
                    break;
                }
                conds.Add(new Condition { param = pi, mode = cd.mode, threshold = cd.threshold });
            }
            if (!ok) continue;
            // An unnamed transition from Idle to Run is hashed as "Idle -> Run", while
            // userNameHash remains the hash of the empty name.
            string fullName = t.name.Length > 0 ? t.name : from + " -> " + t.to;
            list.Add(new Transition
            {
                name = t.name,
                userNameHash = StringHash.Of(t.name),
                nameHash = StringHash.Of(fullName),
                to = to,
                conditions = conds.ToArray(),
                hasExitTime = t.hasExitTime,
                exitTime = t.exitTime,
                duration = Math.Max(0f, t.duration),
                offset = t.offset,
                canTransitionToSelf = t.canTransitionToSelf,
                anyState = any,
            });
        }
        return list.ToArray();
    }

    /// <summary>
    /// Flattens the tree depth first: leaves is shared by the whole recursion, so leaf indices
    /// count across the entire blend. Children A, nested (B, C), D give clips A, B, C, D, with leaf
    /// = 0, −1, 3 at the root.
    /// </summary>
    private BlendNode BuildNode(AnimatorController c, string state, BlendTree b, List<AnimationClip> leaves)
    {
        var node = new BlendNode
        {
            paramX = FindParam(c, b.parameter, AnimatorControllerParameterType.Float),
            paramY = b.parameterY is null ? -1 : FindParam(c, b.parameterY, AnimatorControllerParameterType.Float),
        };
        var children = new List<BlendChild>();
        foreach (var ch in b.children)
        {
            // Filtering comes before the arrays are sized, so every kept child has either a nested
            // tree or a clip that exists.
            if (ch.blend is null && c.FindClip(ch.clip) is null) Debug.LogWarning($"Animator {c.name}: state {state} blends missing clip {ch.clip}");
            else children.Add(ch);
        }
        // One-parameter children are put in ascending threshold order. A Y parameter that was
        // named but not found also gives −1 and lands here. The sort is not stable, so children
        // with equal thresholds may swap.
        if (node.paramY < 0) children.Sort(static (x, y) => x.threshold.CompareTo(y.threshold));
        int n = children.Count;
        node.leaf = new int[n];
        node.nested = new BlendNode?[n];
        node.xs = new float[n];
        node.ys = new float[n];
        node.angles = new float[n];
        for (int i = 0; i < n; i++)
        {
            var ch = children[i];
            if (ch.blend is { } nestedTree) { node.leaf[i] = -1; node.nested[i] = BuildNode(c, state, nestedTree, leaves); }
            else { node.leaf[i] = leaves.Count; leaves.Add(c.FindClip(ch.clip)!); }
            node.xs[i] = node.paramY < 0 ? ch.threshold : ch.x;
            node.ys[i] = ch.y;
            // Angle in radians from −π to π; a child at x 0, y 1 gets about 1.571.
            node.angles[i] = MathF.Atan2(ch.y, ch.x);
            // Compares squared length, so the radius is 0.001: a child at (0.0005, 0) gives 2.5e-7
            // and qualifies. If several do, the last one wins.
            if (node.paramY >= 0 && ch.x * ch.x + ch.y * ch.y < 1e-6f) node.centre = i;
        }
        return node;
    }

    /// <summary>
    /// Returns −1 with a warning for an unknown name and also for a type mismatch, such as an Int
    /// parameter used as a state's speed.
    /// </summary>
    private int FindParam(AnimatorController c, string name, AnimatorControllerParameterType want)
    {
        if (paramByHash.TryGetValue(StringHash.Of(name), out int i) && parameters[i].type == want) return i;
        Debug.LogWarning($"Animator {c.name}: {want} parameter {name} not found");
        return -1;
    }
}
