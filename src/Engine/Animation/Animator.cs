/*
 * Runs a layered state machine over clips and blend trees and samples the pose it gives. Step
 * advances each layer, gathers root motion from layer 0, fires clip events and then tests
 * transitions; SamplePose reads the same layer state without moving time. Parameters of all types
 * share one float array, which conditions, state speeds and blend trees read. Assigning a
 * controller calls Rebind, which sizes the arrays to its graph. Event handlers run inside a step
 * and may switch states or disable the animator, so each playback has a serial that shows when it
 * has been replaced.
 */
using System.Numerics;

namespace Corvane.Engine;

public sealed class Animator : Behaviour
{
    /// <summary>
    /// A value type: assigning one copies the whole playback, which is how a blend's destination
    /// becomes the current state. Methods given it by value cannot update the stored one.
    /// </summary>
    private struct Playback
    {
        public int state;
        public float time;     // normalised, counting passes
        /// <summary>
        /// Time before the last advance; events and root motion cover the span from here to time.
        /// </summary>
        public float prevTime;
        public bool fresh;     // no step yet: an event at the start time still fires
        /// <summary>
        /// New for each Start, so two runs of the same state can be told apart.
        /// </summary>
        public int serial;
    }

    private sealed class LayerRun
    {
        public float weight;
        public Playback current;
        public Playback next;
        public bool inTransition;
        public AnimatorGraph.Transition? transition; // null for a cross-fade asked by code
        /// <summary>
        /// Seconds since the blend began, counted up to duration, which is also in seconds.
        /// </summary>
        public float elapsed;
        public float duration;
        /// <summary>
        /// Clip weights of the current state's blend tree, refilled by each StateLength call;
        /// nextWeights does the same for the destination, since both may be blend trees at once.
        /// </summary>
        public float[] currentWeights = Array.Empty<float>();
        public float[] nextWeights = Array.Empty<float>();

        public LayerRun Copy()
        {
            // A memberwise clone still shares the arrays, so both are cloned, or two animators
            // would write each other's weights. The transition is graph data and stays shared.
            var c = (LayerRun)MemberwiseClone();
            c.currentWeights = (float[])currentWeights.Clone();
            c.nextWeights = (float[])nextWeights.Clone();
            return c;
        }
    }

    private AnimatorController? _controller;
    private AnimatorGraph? _graph;
    /// <summary>
    /// One slot per graph parameter: bools and triggers are 0 or 1, and integers are stored as
    /// floats, exact up to 16,777,216.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private int _serial;
    /// <summary>
    /// Hashes already warned about, for both parameters and event functions, so each is logged once
    /// per animator.
    /// </summary>
    private readonly HashSet<int> _warned = new();
    /// <summary>
    /// Scratch list shared by event firing, root motion and the IK look-up; each clears it before
    /// filling it.
    /// </summary>
    private readonly List<Behaviour> _receivers = new();

    // Pose accumulation buffers.
    private readonly Vector4[] _acc = new Vector4[HumanoidJoints.Count];
    /// <summary>
    /// Total weight each joint received in the layer being sampled; less than 1 means some of the
    /// blended clips have no track for it.
    /// </summary>
    private readonly float[] _accW = new float[HumanoidJoints.Count];
    /// <summary>
    /// Kept apart from the layers' own weight arrays, which FireEvents reads after AddRoot has run.
    /// </summary>
    private float[] _rootWeights = Array.Empty<float>();

    public static int StringToHash(string name) => StringHash.Of(name);

    /// <summary>Playback rate of the whole animator.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Move the object by the root motion of states that carry it.</summary>
    public bool applyRootMotion { get; set; } = true;

    /// <summary>Body-space translation of the last step's root motion, already rotated into world space.</summary>
    public Vector3 deltaPosition { get; private set; }
    /// <summary>
    /// The last step's yaw turn, relative to the body's rotation before the step.
    /// </summary>
    public Quaternion deltaRotation { get; private set; } = Quaternion.Identity;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Animators with the same controller share one graph, so anything that changes while
            // playing must live in this class and not in the graph.
            _graph = value is null ? null : AnimationContent.GraphOf(value);
            Rebind();
        }
    }

    public bool hasController => _graph is not null;
    public int layerCount => _layers.Length;
    public int parameterCount => _graph?.parameters.Length ?? 0;

    // A copied animator (Instantiate) arrives sharing the original's layer state; give it its own.
    protected internal override void Awake()
    {
        for (int i = 0; i < _layers.Length; i++) _layers[i] = _layers[i].Copy();
    }

    protected internal override void OnEnable() => EngineLoop.System<AnimationSystem>().Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Back to the default states and parameter values.</summary>
    public void Rebind()
    {
        var g = _graph;
        // Empty arrays make the layer range checks fail, so queries answer with defaults when
        // there is no controller.
        if (g is null) { _values = Array.Empty<float>(); _layers = Array.Empty<LayerRun>(); return; }
        _values = new float[g.parameters.Length];
        for (int i = 0; i < _values.Length; i++) _values[i] = g.parameters[i].defaultValue;
        // Sized for the largest blend in the graph, so one array serves whichever state is
        // playing.
        _rootWeights = new float[g.maxChildren];
        _layers = new LayerRun[g.layers.Length];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerRun
            {
                weight = g.layers[i].defaultWeight,
                currentWeights = new float[g.maxChildren],
                nextWeights = new float[g.maxChildren],
            };
            // A layer without states keeps a zeroed playback whose state index is not valid; Step
            // and SamplePose skip such layers.
            if (g.layers[i].states.Length > 0) _layers[i].current = Start(g.layers[i].defaultState, 0f);
        }
    }

    // ---- Parameters ----

    private bool CanWrite => IsAlive && gameObject.activeInHierarchy && _graph is not null;

    /// <summary>
    /// Gives the parameter's index in _values, or −1. The type must match too: asking for a Float
    /// as an Int counts as not found and is warned about once.
    /// </summary>
    private int Param(int hash, AnimatorControllerParameterType type, string? name = null)
    {
        var g = _graph;
        if (g is null) return -1;
        if (g.paramByHash.TryGetValue(hash, out int i) && g.parameters[i].type == type) return i;
        if (_warned.Add(hash)) Debug.LogWarning($"Animator {this.name}: no {type} parameter {name ?? "with hash " + hash}");
        return -1;
    }

    /// <summary>
    /// Setters and getters alike pass through here: while the object is dead, inactive or without a
    /// controller the index is −1, so setters do nothing and getters give 0 or false, with no
    /// warning.
    /// </summary>
    private int Writable(int hash, AnimatorControllerParameterType type, string? name = null) => CanWrite ? Param(hash, type, name) : -1;

    /// <summary>
    /// The pattern binds the index and rejects −1 in one test, so _values is not touched for an
    /// unknown parameter.
    /// </summary>
    public void SetFloat(string name, float value) { if (Writable(StringHash.Of(name), AnimatorControllerParameterType.Float, name) is var i and >= 0) _values[i] = value; }
    public void SetFloat(int id, float value) { if (Writable(id, AnimatorControllerParameterType.Float) is var i and >= 0) _values[i] = value; }
    public float GetFloat(string name) => Writable(StringHash.Of(name), AnimatorControllerParameterType.Float, name) is var i and >= 0 ? _values[i] : 0f;
    public float GetFloat(int id) => Writable(id, AnimatorControllerParameterType.Float) is var i and >= 0 ? _values[i] : 0f;

    public void SetInteger(string name, int value) { if (Writable(StringHash.Of(name), AnimatorControllerParameterType.Int, name) is var i and >= 0) _values[i] = value; }
    public void SetInteger(int id, int value) { if (Writable(id, AnimatorControllerParameterType.Int) is var i and >= 0) _values[i] = value; }
    public int GetInteger(string name) => Writable(StringHash.Of(name), AnimatorControllerParameterType.Int, name) is var i and >= 0 ? (int)_values[i] : 0;
    public int GetInteger(int id) => Writable(id, AnimatorControllerParameterType.Int) is var i and >= 0 ? (int)_values[i] : 0;

    /// <summary>
    /// Stored as 1 or 0, since the If and IfNot conditions test against zero.
    /// </summary>
    public void SetBool(string name, bool value) { if (Writable(StringHash.Of(name), AnimatorControllerParameterType.Bool, name) is var i and >= 0) _values[i] = value ? 1f : 0f; }
    public void SetBool(int id, bool value) { if (Writable(id, AnimatorControllerParameterType.Bool) is var i and >= 0) _values[i] = value ? 1f : 0f; }
    public bool GetBool(string name) => Writable(StringHash.Of(name), AnimatorControllerParameterType.Bool, name) is var i and >= 0 && _values[i] != 0f;
    public bool GetBool(int id) => Writable(id, AnimatorControllerParameterType.Bool) is var i and >= 0 && _values[i] != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) { if (Writable(StringHash.Of(name), AnimatorControllerParameterType.Trigger, name) is var i and >= 0) _values[i] = 1f; }
    public void SetTrigger(int id) { if (Writable(id, AnimatorControllerParameterType.Trigger) is var i and >= 0) _values[i] = 1f; }
    public void ResetTrigger(string name) { if (Writable(StringHash.Of(name), AnimatorControllerParameterType.Trigger, name) is var i and >= 0) _values[i] = 0f; }
    public void ResetTrigger(int id) { if (Writable(id, AnimatorControllerParameterType.Trigger) is var i and >= 0) _values[i] = 0f; }
    /// <summary>Whether a trigger is still waiting to be consumed.</summary>
    public bool GetTrigger(string name) => Writable(StringHash.Of(name), AnimatorControllerParameterType.Trigger, name) is var i and >= 0 && _values[i] != 0f;

    /// <summary>
    /// Looks at the graph alone: it ignores the parameter's type and also answers while the object
    /// is inactive.
    /// </summary>
    public bool HasParameter(string name) => _graph?.paramByHash.ContainsKey(StringHash.Of(name)) ?? false;

    // ---- Layers ----

    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].weight : 0f;

    /// <summary>Layer 0 always has weight 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // Refusing layer 0 here keeps the base layer at full weight.
        if (!CanWrite || layer <= 0 || layer >= _layers.Length) return;
        _layers[layer].weight = Mathf.Clamp01(weight);
    }

    /// <summary>
    /// The cast turns a negative index into a huge one (−1 becomes 4,294,967,295), so one
    /// comparison rejects both ends.
    /// </summary>
    public string GetLayerName(int layer) => (uint)layer < (uint)_layers.Length ? _graph!.layers[layer].name : "";

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < _layers.Length; i++) if (_graph!.layers[i].name == layerName) return i;
        return -1;
    }

    // ---- Control ----

    public bool HasState(int layer, int stateHash) => (uint)layer < (uint)_layers.Length && _graph!.layers[layer].stateByHash.ContainsKey(stateHash);

    /// <summary>Switches straight to a state. Layer −1 means the first layer that has it; normalised time −∞ means 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) => Play(StringHash.Of(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // FindState replaces a negative layer with the one it found, so layer is a valid index
        // from here on.
        if (!FindState(stateHash, ref layer, out int s)) return;
        var run = _layers[layer];
        // Any running blend is dropped; run.next keeps its old contents, which are ignored while
        // inTransition is false.
        run.inTransition = false;
        run.transition = null;
        run.current = Start(s, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    /// <summary>Blends into a state over a share of the playing state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => CrossFade(StringHash.Of(stateName), normalizedTransitionDuration, layer, normalizedTimeOffset);

    /// <summary>
    /// The duration is a share of a state's length: 0.25 of a 2 second state blends for 0.5
    /// seconds. In mid-blend the destination is measured, because BeginBlend makes that the new
    /// source.
    /// </summary>
    public void CrossFade(int stateHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!FindState(stateHash, ref layer, out int s)) return;
        var run = _layers[layer];
        var from = _graph!.layers[layer].states[run.inTransition ? run.next.state : run.current.state];
        float seconds = normalizedTransitionDuration * StateLength(from, layer, !run.inTransition);
        BeginBlend(layer, s, seconds, float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset, null);
    }

    /// <summary>Blends into a state over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        int layerIndex = layer;
        if (!FindState(StringHash.Of(stateName), ref layerIndex, out int s)) return;
        BeginBlend(layerIndex, s, fixedTransitionDuration, normalizedTimeOffset, null);
    }

    /// <summary>
    /// With a negative layer the first match wins and is written back through layer. The state
    /// index is meaningful only when the result is true, because a failed dictionary look-up resets
    /// it to 0.
    /// </summary>
    private bool FindState(int hash, ref int layer, out int state)
    {
        state = -1;
        if (_graph is null) return false;
        if (layer < 0)
        {
            for (int i = 0; i < _layers.Length; i++)
                if (_graph.layers[i].stateByHash.TryGetValue(hash, out state)) { layer = i; return true; }
        }
        else if (layer < _layers.Length && _graph.layers[layer].stateByHash.TryGetValue(hash, out state)) return true;
        Debug.LogWarning($"Animator {name}: no state with hash {hash} in layer {layer}");
        return false;
    }

    // ---- Queries ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
        => (uint)layer < (uint)_layers.Length ? Info(layer, _layers[layer].current) : default;

    /// <summary>The state being blended into, or default when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
        => (uint)layer < (uint)_layers.Length && _layers[layer].inTransition ? Info(layer, _layers[layer].next) : default;

    public bool IsInTransition(int layer) => (uint)layer < (uint)_layers.Length && _layers[layer].inTransition;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length || !_layers[layer].inTransition) return default;
        var run = _layers[layer];
        var dest = _graph!.layers[layer].states[run.next.state];
        // A blend without duration counts as complete, which also avoids dividing by zero.
        float progress = run.duration > 0f ? Mathf.Clamp01(run.elapsed / run.duration) : 1f;
        var t = run.transition;
        return t is null
            ? new AnimatorTransitionInfo(StringHash.Of("CrossFade -> " + dest.name), StringHash.Of(""), dest.shortNameHash, progress, run.duration, false)
            : new AnimatorTransitionInfo(t.nameHash, t.userNameHash, dest.shortNameHash, progress, run.duration, t.anyState);
    }

    /// <summary>
    /// The name hashes of the state a layer plays, as <see cref="GetCurrentAnimatorStateInfo"/> gives them, without
    /// working out the state's length (checks made every frame need the names only). False for a layer that is not there.
    /// </summary>
    public bool TryGetCurrentStateHashes(int layer, out int fullPathHash, out int shortNameHash)
    {
        fullPathHash = shortNameHash = 0;
        if ((uint)layer >= (uint)_layers.Length) return false;
        var st = _graph!.layers[layer].states[_layers[layer].current.state];
        fullPathHash = st.fullPathHash;
        shortNameHash = st.shortNameHash;
        return true;
    }

    /// <summary>The user name hash and destination of the layer's transition, as <see cref="GetAnimatorTransitionInfo"/>
    /// gives them; false when the layer is not blending.</summary>
    public bool TryGetTransitionHashes(int layer, out int userNameHash, out int destinationHash)
    {
        userNameHash = destinationHash = 0;
        if ((uint)layer >= (uint)_layers.Length || !_layers[layer].inTransition) return false;
        var run = _layers[layer];
        destinationHash = _graph!.layers[layer].states[run.next.state].shortNameHash;
        userNameHash = run.transition is { } t ? t.userNameHash : EmptyNameHash;
        return true;
    }

    /// <summary>
    /// Stands for the user name of cross-fades asked by code; hashed once because the query above
    /// may run every frame.
    /// </summary>
    private static readonly int EmptyNameHash = StringHash.Of("");

    private AnimatorStateInfo Info(int layer, in Playback p)
    {
        var st = _graph!.layers[layer].states[p.state];
        // A negative index means the state has no speed parameter, so the multiplier is 1.
        float mult = st.speedParam >= 0 ? _values[st.speedParam] : 1f;
        // StateLength refills one of the layer's two weight arrays; comparing state objects tells
        // it which one belongs to this playback.
        return new AnimatorStateInfo(st.fullPathHash, st.shortNameHash, st.tagHash, p.time, StateLength(st, layer, ReferenceEquals(st, _graph.layers[layer].states[_layers[layer].current.state])), st.speed, mult, st.loop);
    }

    // ---- Stepping ----

    private Playback Start(int state, float normalizedTime)
        => new() { state = state, time = normalizedTime, prevTime = normalizedTime, fresh = true, serial = ++_serial };

    /// <summary>
    /// Starts a blend from whatever the layer is heading to. The old destination must be moved into
    /// current before next is overwritten; the state it was blending from drops out of the pose.
    /// </summary>
    private void BeginBlend(int layer, int state, float seconds, float offset, AnimatorGraph.Transition? transition)
    {
        var run = _layers[layer];
        if (run.inTransition) run.current = run.next; // an interrupted blend continues from where it was heading
        run.next = Start(state, offset);
        run.transition = transition;
        run.elapsed = 0f;
        run.duration = seconds;
        run.inTransition = true;
        // A zero or negative duration is completed at once, so the switch is instant.
        if (seconds <= 0f) Finish(run);
    }

    /// <summary>
    /// Copies the whole playback, serial included, so the destination goes on from its time and an
    /// event loop in progress still recognises it.
    /// </summary>
    private static void Finish(LayerRun run)
    {
        run.current = run.next;
        run.inTransition = false;
        run.transition = null;
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (scaled by <see cref="speed"/>).</summary>
    public void Step(float deltaTime)
    {
        var g = _graph;
        // Cleared before the early return, so a stopped animator does not go on reporting its last
        // movement.
        deltaPosition = Vector3.Zero;
        deltaRotation = Quaternion.Identity;
        if (g is null || !isActiveAndEnabled) return;
        float dt = deltaTime * speed;
        // A negative animator speed stops playback instead of reversing it; state speeds are not
        // clamped here.
        if (dt < 0f) dt = 0f;
        Vector3 rootMove = Vector3.Zero;
        float rootYaw = 0f;

        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            var layer = g.layers[l];
            if (layer.states.Length == 0) continue;

            // Advance.
            float blend = 0f;
            var cur = layer.states[run.current.state];
            // Must come before the events and root motion, which both use the span from prevTime
            // to time set here.
            Advance(ref run.current, cur, l, dt, true);
            if (run.inTransition)
            {
                var nx = layer.states[run.next.state];
                Advance(ref run.next, nx, l, dt, false);
                run.elapsed += dt;
                blend = run.duration > 0f ? Mathf.Clamp01(run.elapsed / run.duration) : 1f;
                // Both states move the body during a blend, in shares that add up to 1: at blend
                // 0.25 the destination gives a quarter of its movement and the source three
                // quarters.
                if (l == 0 && nx.rootMotion) AddRoot(nx, run.next, blend, ref rootMove, ref rootYaw);
                if (l == 0 && cur.rootMotion) AddRoot(cur, run.current, 1f - blend, ref rootMove, ref rootYaw);
            }
            else if (l == 0 && cur.rootMotion) AddRoot(cur, run.current, 1f, ref rootMove, ref rootYaw);

            // Events of the state that is playing into the future (the destination while blending).
            if (run.inTransition) FireEvents(l, layer.states[run.next.state], run.next);
            else FireEvents(l, cur, run.current);
            // A handler may have destroyed or disabled this animator; the rest of the step is then
            // dropped, root motion included.
            if (!IsAlive || !isActiveAndEnabled) return;

            // Reads the run again, since a handler may have called Play. Finishing before the
            // transition tests lets the new state's own transitions be taken in this same step.
            if (run.inTransition && run.elapsed >= run.duration) Finish(run);

            // Transitions, any-state first.
            if (!TryTransitions(l, layer.anyState) && !run.inTransition)
                TryTransitions(l, layer.states[run.current.state].transitions);
        }

        // Applied once, after all layers. A step with no root motion skips ApplyRoot and so does
        // not call OnAnimatorMove either.
        if (applyRootMotion && (rootMove != Vector3.Zero || rootYaw != 0f)) ApplyRoot(rootMove, rootYaw);
    }

    /// <summary>
    /// StateLength also refreshes the blend weights that FireEvents reads later in the step, so
    /// this call has a needed side effect.
    /// </summary>
    private void Advance(ref Playback p, AnimatorGraph.State st, int layer, float dt, bool isCurrent)
    {
        float mult = st.speedParam >= 0 ? _values[st.speedParam] : 1f;
        float len = StateLength(st, layer, isCurrent);
        p.prevTime = p.time;
        // Dividing by the length turns seconds into passes: 0.1 s at speed 1 and multiplier 2 on a
        // 0.5 s state adds 0.4.
        p.time += dt * st.speed * mult / len;
    }

    /// <summary>
    /// List order is priority: the first transition whose tests hold is taken and the rest are
    /// left. Step tries any-state transitions even in mid-blend, and a state's own only when no
    /// blend is running.
    /// </summary>
    private bool TryTransitions(int layer, AnimatorGraph.Transition[] list)
    {
        var run = _layers[layer];
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            if (t.anyState && !t.canTransitionToSelf)
            {
                // While blending, the destination counts as playing; otherwise an any-state
                // transition whose conditions stay true would restart its own target every step.
                int playing = run.inTransition ? run.next.state : run.current.state;
                if (playing == t.to) continue;
            }
            if (t.hasExitTime && !PassedExitTime(layer, t)) continue;
            if (t.conditions.Length == 0 && !t.hasExitTime) continue; // would fire every frame
            if (!ConditionsHold(t)) continue;
            // Done only once all tests have passed, so a transition that is not taken leaves its
            // triggers set.
            ConsumeTriggers(t);
            BeginBlend(layer, t.to, t.duration, t.offset, t);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Measured on the source state. For a loop with exit time 0.8 going from 1.75 to 1.85, the
    /// floors of 0.95 and 1.05 differ, so the exit point was crossed in this step.
    /// </summary>
    private bool PassedExitTime(int layer, AnimatorGraph.Transition t)
    {
        var p = _layers[layer].current;
        var st = _graph!.layers[layer].states[p.state];
        // Here the test stays true once the time is reached. For loops, values of 1 and more count
        // total passes: 2.5 means halfway through the third.
        if (!st.loop || t.exitTime >= 1f) return p.time >= t.exitTime;
        // On a loop, an exit time below 1 is met once per pass, when the pass crosses it.
        return MathF.Floor(p.time - t.exitTime) > MathF.Floor(p.prevTime - t.exitTime);
    }

    /// <summary>
    /// All conditions must hold. An empty list passes, which lets a transition depend on exit time
    /// alone.
    /// </summary>
    private bool ConditionsHold(AnimatorGraph.Transition t)
    {
        foreach (var c in t.conditions)
        {
            float v = _values[c.param];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Only trigger parameters are reset; a bool tested by the same transition keeps its value.
    /// </summary>
    private void ConsumeTriggers(AnimatorGraph.Transition t)
    {
        foreach (var c in t.conditions)
            if (_graph!.parameters[c.param].type == AnimatorControllerParameterType.Trigger) _values[c.param] = 0f;
    }

    /// <summary>
    /// Seconds for one pass. A blend uses the weighted mean of its clips, so they share one
    /// normalised time and stay in phase: 0.25 of a 1 s clip and 0.75 of a 0.6 s clip give 0.7 s.
    /// Computing it refills the weight array chosen by isCurrent. A state with nothing to play
    /// counts as 1 s.
    /// </summary>
    private float StateLength(AnimatorGraph.State st, int layer, bool isCurrent)
    {
        if (st.clip is not null) return st.clip.length;
        if (st.blend is { clips.Length: > 0 } b)
        {
            var w = isCurrent ? _layers[layer].currentWeights : _layers[layer].nextWeights;
            BlendWeights(b, w);
            float len = 0f;
            for (int i = 0; i < b.clips.Length; i++) len += w[i] * b.clips[i].length;
            return len > 0f ? len : 1f;
        }
        return 1f;
    }

    private void BlendWeights(AnimatorGraph.Blend b, float[] w)
    {
        // Weights are added up in Give, so they must start from zero. Entries beyond this blend's
        // clips are left stale and must not be read.
        for (int i = 0; i < b.clips.Length; i++) w[i] = 0f;
        Weigh(b.root, 1f, w);
    }

    /// <summary>
    /// Shares a node's weight among its children, calling itself through Give for nested trees.
    /// Without a second parameter it blends along one axis; with one, it blends by direction and
    /// distance from the centre.
    /// </summary>
    private void Weigh(AnimatorGraph.BlendNode node, float weight, float[] w)
    {
        int n = node.leaf.Length;
        if (n == 0 || weight <= 0f) return;
        float x = node.paramX >= 0 ? _values[node.paramX] : 0f;
        if (node.paramY < 0)
        {
            // The thresholds in xs must ascend; input outside them gives the end child the whole
            // weight.
            if (n == 1 || x <= node.xs[0]) { Give(node, 0, weight, w); return; }
            if (x >= node.xs[n - 1]) { Give(node, n - 1, weight, w); return; }
            int i = 0;
            while (node.xs[i + 1] < x) i++;
            float span = node.xs[i + 1] - node.xs[i];
            // With thresholds 0, 2 and 6 and x = 3, the segment starts at child 1 and s is 0.25,
            // so child 1 gets 0.75 and child 2 gets 0.25.
            float s = span > 0f ? (x - node.xs[i]) / span : 1f;
            Give(node, i, weight * (1f - s), w);
            Give(node, i + 1, weight * s, w);
            return;
        }
        float y = _values[node.paramY];
        float m = MathF.Sqrt(x * x + y * y);
        int c = node.centre;
        // Near the origin the direction means nothing, so the centre child takes all, or the first
        // child if there is no centre. A lone centre child must also stop here, as the search
        // below skips it and would find no neighbour.
        if (m < 1e-4f || n == 1 && c == 0) { Give(node, c >= 0 ? c : 0, weight, w); return; }
        // The two children either side of the input's direction.
        float theta = MathF.Atan2(y, x);
        // Finds the smallest turn to a child on each side. With a single outer child, or input
        // exactly in a child's direction, both sides may name the same one.
        int below = -1, above = -1;
        float bestBelow = float.MaxValue, bestAbove = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (i == c) continue;
            float d = Wrap(theta - node.angles[i]);   // how far the input is past this child, 0..2π
            if (d < bestBelow) { bestBelow = d; below = i; }
            float e = Wrap(node.angles[i] - theta);
            if (e < bestAbove) { bestAbove = e; above = i; }
        }
        float gap = bestBelow + bestAbove;
        // Share of the child above: with children at 0° and 90° and input at 30°, t is 1/3. One
        // child on both sides gives 0, so it is counted once.
        float t = below == above || gap <= 1e-6f ? 0f : bestBelow / gap;
        float rb = MathF.Sqrt(node.xs[below] * node.xs[below] + node.ys[below] * node.ys[below]);
        float ra = MathF.Sqrt(node.xs[above] * node.xs[above] + node.ys[above] * node.ys[above]);
        // The ring's radius in the input's direction, interpolated between the two neighbours.
        // With both radii 1 and an input length of 0.5, f is 0.5 and the centre keeps the other
        // half; without a centre child the length is ignored.
        float reach = rb + (ra - rb) * t;
        float f = c >= 0 && reach > 0f ? Mathf.Clamp01(m / reach) : 1f;
        Give(node, below, weight * f * (1f - t), w);
        if (above != below) Give(node, above, weight * f * t, w);
        if (c >= 0) Give(node, c, weight * (1f - f), w);
    }

    /// <summary>
    /// The remainder keeps the sign of its dividend in C#, so negative angles are lifted by a full
    /// turn: −π/2 becomes 3π/2.
    /// </summary>
    private static float Wrap(float a)
    {
        const float Tau = MathF.PI * 2f;
        a %= Tau;
        return a < 0f ? a + Tau : a;
    }

    private void Give(AnimatorGraph.BlendNode node, int child, float weight, float[] w)
    {
        if (weight <= 0f) return;
        int leaf = node.leaf[child];
        // Added, not assigned, because several children may lead to the same clip. A negative leaf
        // marks a nested tree, which shares the weight out further.
        if (leaf >= 0) w[leaf] += weight;
        else if (node.nested[child] is { } nested) Weigh(nested, weight, w);
    }

    /// <summary>
    /// Loops keep the fraction, so 2.25 samples at 0.25 and −0.25 at 0.75; other states hold their
    /// first or last pose.
    /// </summary>
    private static float SampleTime(AnimatorGraph.State st, float t) => st.loop ? t - MathF.Floor(t) : Mathf.Clamp01(t);

    // ---- Events ----

    private void FireEvents(int layer, AnimatorGraph.State st, Playback p)
    {
        var clip = st.clip;
        if (clip is null && st.blend is { clips.Length: > 0 } b)
        {
            // A blend fires the events of its heaviest clip only.
            var w = _layers[layer].inTransition && p.serial == _layers[layer].next.serial ? _layers[layer].nextWeights : _layers[layer].currentWeights;
            // On equal weights the earlier clip wins. The weights are those left by this step's
            // Advance.
            int best = 0;
            for (int i = 1; i < b.clips.Length; i++) if (w[i] > w[best]) best = i;
            clip = b.clips[best];
        }
        var run = _layers[layer];
        // p is a copy, so the flag is cleared on the stored playback while p.fresh still serves
        // the tests below. Doing it before any handler runs keeps the start event from firing
        // again next step.
        if (run.inTransition ? run.next.serial == p.serial : run.current.serial == p.serial) MarkStepped(run, p.serial);
        // Playback that stands still or runs backwards fires nothing, except that a fresh one
        // still fires an event at its exact start time.
        if (clip is null || clip.events.Count == 0 || p.time <= p.prevTime && !p.fresh) return;
        var events = clip.events;
        float t0 = p.prevTime, t1 = p.time;
        if (!st.loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float e = events[i].time;
                // The span excludes its start and includes its end, so an event on a step boundary
                // fires once: with steps 0.4 to 0.5 and 0.5 to 0.6, an event at 0.5 belongs to the
                // first. A fresh playback includes its start too.
                if ((p.fresh ? t0 <= e : t0 < e) && e <= t1 && !Fire(layer, p.serial, events[i])) return;
            }
            return;
        }
        int first = (int)MathF.Floor(t0), last = (int)MathF.Floor(t1);
        if (last - first > 64) first = last - 64; // a stall of many passes: keep the latest ones
        for (int pass = first; pass <= last; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // Event times are shifted by the pass number: going from 0.9 to 1.2 checks passes
                // 0 and 1, so an event at 0.95 fires in the first and one at 0.1, now 1.1, in the
                // second.
                float e = pass + events[i].time;
                if ((p.fresh ? t0 <= e : t0 < e) && e <= t1 && !Fire(layer, p.serial, events[i])) return;
            }
        }
    }

    private static void MarkStepped(LayerRun run, int serial)
    {
        // Both slots are checked, because after a finished blend current and next hold the same
        // serial.
        if (run.current.serial == serial) run.current.fresh = false;
        if (run.next.serial == serial) run.next.fresh = false;
    }

    /// <summary>Calls the event's function on the behaviours of this object. False when the playback was interrupted by it.</summary>
    private bool Fire(int layer, int serial, AnimationEvent ev)
    {
        _receivers.Clear();
        gameObject.GetComponents(_receivers);
        bool received = false;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            // An earlier receiver may have destroyed this one, so life is checked at each turn.
            if (ReferenceEquals(b, this) || !b.IsAlive) continue;
            var m = MethodCache.Find(b.GetType(), ev.function);
            if (m is null) continue;
            received = true;
            var ps = m.GetParameters();
            object? arg = null;
            // The method's single parameter type picks which event field is passed; a missing
            // string becomes an empty one and other types get null.
            if (ps.Length == 1)
            {
                var pt = ps[0].ParameterType;
                arg = pt == typeof(string) ? ev.stringParameter ?? ""
                    : pt == typeof(float) ? ev.floatParameter
                    : pt == typeof(int) ? ev.intParameter
                    : pt == typeof(AnimationEvent) ? ev
                    : null;
            }
            MethodCache.TryInvoke(b, ev.function, arg);
            if (!IsAlive || !isActiveAndEnabled) return false;
        }
        if (!received && _warned.Add(StringHash.Of(ev.function)))
            Debug.LogWarning($"Animator {name}: animation event {ev.function} has no receiver");
        // A handler that called Play or CrossFade has started a playback with a new serial;
        // returning false then stops the old one's remaining events.
        var run = _layers[layer];
        return run.inTransition ? run.next.serial == serial : run.current.serial == serial;
    }

    // ---- Root motion ----

    private void AddRoot(AnimatorGraph.State st, in Playback p, float weight, ref Vector3 move, ref float yaw)
    {
        if (weight <= 0f) return;
        if (st.clip is { } clip) { AddClipRoot(clip, st, p, weight, ref move, ref yaw); return; }
        if (st.blend is not { clips.Length: > 0 } b) return;
        var w = _rootWeights;
        // Weights are worked out again from the current parameters, so this does not depend on
        // which of the layer's states is asked about.
        BlendWeights(b, w);
        for (int i = 0; i < b.clips.Length; i++)
            if (w[i] > 0f) AddClipRoot(b.clips[i], st, p, weight * w[i], ref move, ref yaw);
    }

    private static void AddClipRoot(AnimationClip clip, AnimatorGraph.State st, in Playback p, float weight, ref Vector3 move, ref float yaw)
    {
        if (clip.compiledRoot is { } r) move += weight * Delta(st, p, r);
        if (clip.compiledYaw is { } y) yaw += weight * DeltaScalar(st, p, y);
    }

    /// <summary>
    /// Movement between the previous and present time. A loop adds the clip's full travel for each
    /// pass boundary crossed: with keys of 0 and 4 at the ends, going from 0.9 to 1.1 gives 0.112 −
    /// 3.888 + 4 = 0.224, where the samples alone would throw the body back.
    /// </summary>
    private static Vector3 Delta(AnimatorGraph.State st, in Playback p, VectorTrack r)
    {
        // Clamping both ends means a finished one-shot clip adds no more movement.
        if (!st.loop) return r.Sample(Mathf.Clamp01(p.time)) - r.Sample(Mathf.Clamp01(p.prevTime));
        float a = p.prevTime, b = p.time;
        int passes = (int)MathF.Floor(b) - (int)MathF.Floor(a);
        return r.Sample(b - MathF.Floor(b)) - r.Sample(a - MathF.Floor(a)) + passes * (r.Sample(1f) - r.Sample(0f));
    }

    /// <summary>
    /// Same reckoning as Delta, in degrees; values are not wrapped, so a clip that turns a full 360
    /// counts as a whole turn.
    /// </summary>
    private static float DeltaScalar(AnimatorGraph.State st, in Playback p, ScalarTrack y)
    {
        if (!st.loop) return y.Sample(Mathf.Clamp01(p.time)) - y.Sample(Mathf.Clamp01(p.prevTime));
        float a = p.prevTime, b = p.time;
        int passes = (int)MathF.Floor(b) - (int)MathF.Floor(a);
        return y.Sample(b - MathF.Floor(b)) - y.Sample(a - MathF.Floor(a)) + passes * (y.Sample(1f) - y.Sample(0f));
    }

    private void ApplyRoot(Vector3 bodyMove, float yawDegrees)
    {
        var t = transform;
        var rot = t.rotation;
        // Uses the rotation from before this step's turn.
        deltaPosition = Vector3.Transform(bodyMove, rot);
        deltaRotation = Rotations.Euler(0f, yawDegrees, 0f);
        _receivers.Clear();
        gameObject.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            // A behaviour that takes over root motion moves the body itself (physics bodies do).
            if (!ReferenceEquals(_receivers[i], this) && MethodCache.Find(_receivers[i].GetType(), "OnAnimatorMove") is not null)
            {
                // The deltas are already set, so the callback can read them. The first behaviour
                // found takes over and the transform is left untouched here.
                MethodCache.TryInvoke(_receivers[i], "OnAnimatorMove", null);
                return;
            }
        }
        t.position += deltaPosition;
        // Multiplying on the right turns the body about its own axis; normalising keeps rounding
        // errors from piling up over many steps.
        t.rotation = Quaternion.Normalize(rot * deltaRotation);
    }

    // ---- IK goals (applied by the humanoid renderer after the pose is sampled) ----

    private readonly Vector3[] _ikPosition = new Vector3[4];
    /// <summary>
    /// Indexed by the goal's numeric value, as _ikPosition is, so goals must lie in 0..3.
    /// </summary>
    private readonly float[] _ikWeight = new float[4];
    /// <summary>
    /// A boxed 0 kept for the reflected call, which takes its argument as an object and would
    /// otherwise allocate each frame.
    /// </summary>
    private static readonly object LayerZero = 0;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => _ikPosition[(int)goal] = worldPosition;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ikPosition[(int)goal];
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ikWeight[(int)goal] = Mathf.Clamp01(weight);
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ikWeight[(int)goal];
    public Vector3 lookAtPosition { get; private set; }
    public float lookAtWeight { get; private set; }
    public void SetLookAtPosition(Vector3 worldPosition) => lookAtPosition = worldPosition;
    /// <summary>How far the head turns toward the look-at point, 0..1.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = Mathf.Clamp01(weight);

    /// <summary>Lets behaviours of this object set IK goals for the pose about to be drawn ("OnAnimatorIK(int layer)").</summary>
    internal void RunIKPass()
    {
        if (!isActiveAndEnabled) return;
        var go = gameObject;
        // The lists are rebuilt when the object's components change or when they were built by
        // another animator.
        if (_ikBuiltFor != creationOrder || _ikVersion != go.componentsVersion) CollectIKReceivers(go);
        for (int i = 0; i < _ikTargets.Count; i++)
        {
            var b = _ikTargets[i];
            // Checked on each pass because the list also holds disabled behaviours.
            if (!b.isActiveAndEnabled) continue;
            if (_ikCalls[i] is not { } call)
            {
                // Callbacks whose signature is not one int and void have no delegate and are
                // called by reflection.
                MethodCache.TryInvoke(b, "OnAnimatorIK", LayerZero);
                continue;
            }
            // One failing callback is logged and the others still run.
            try { call(0); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    // The behaviours of this object with an IK callback, found again only when its components change; the usual
    // "OnAnimatorIK(int layer)" is bound once as a delegate instead of a reflected call every frame.
    private readonly List<Behaviour> _ikTargets = new();
    /// <summary>
    /// Runs parallel to _ikTargets; null marks a target that must be called by reflection.
    /// </summary>
    private readonly List<Action<int>?> _ikCalls = new();
    private int _ikVersion = -1;
    // A copy made by Instantiate gets these fields too, with object references mapped to the copy's, but its
    // delegates still call the original's behaviours: the builder's own serial tells the lists apart.
    private long _ikBuiltFor = -1;

    private void CollectIKReceivers(GameObject go)
    {
        _ikTargets.Clear();
        _ikCalls.Clear();
        _receivers.Clear();
        go.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (ReferenceEquals(b, this) || !HasIKCallback(b.GetType())) continue;
            var m = MethodCache.Find(b.GetType(), "OnAnimatorIK")!;
            var ps = m.GetParameters();
            _ikTargets.Add(b);
            _ikCalls.Add(ps.Length == 1 && ps[0].ParameterType == typeof(int) && m.ReturnType == typeof(void)
                ? m.CreateDelegate<Action<int>>(b) : null);
        }
        // Empties the shared scratch list so it does not keep references to the behaviours.
        _receivers.Clear();
        _ikVersion = go.componentsVersion;
        _ikBuiltFor = creationOrder;
    }

    // Every animator asks every behaviour on its object each frame; most have no callback, and a look-up by type
    // alone is far cheaper than one by type and method name.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> IKCallbackOf = new();

    private static bool HasIKCallback(Type type)
        => IKCallbackOf.GetOrAdd(type, static t => MethodCache.Find(t, "OnAnimatorIK") is not null);

    // ---- Pose ----

    /// <summary>
    /// Samples the pose of every layer into local joint rotations (rest = identity) and the drawn hips offset.
    /// </summary>
    public void SamplePose(Quaternion[] rotations, out Vector3 hipsOffset)
    {
        hipsOffset = Vector3.Zero;
        // Joints that no layer drives end at their rest pose.
        for (int j = 0; j < rotations.Length; j++) rotations[j] = Quaternion.Identity;
        var g = _graph;
        if (g is null) return;
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            var layer = g.layers[l];
            if (layer.states.Length == 0 || (l > 0 && run.weight <= 0f)) continue;
            // The accumulators hold one layer at a time and must start empty.
            Array.Clear(_acc);
            Array.Clear(_accW);
            Vector3 hips = Vector3.Zero;
            float hipsW = 0f;
            float blend = run.inTransition ? (run.duration > 0f ? Mathf.Clamp01(run.elapsed / run.duration) : 1f) : 0f;
            AccumulateState(l, layer.states[run.current.state], run.current, 1f - blend, true, ref hips, ref hipsW);
            if (run.inTransition) AccumulateState(l, layer.states[run.next.state], run.next, blend, false, ref hips, ref hipsW);

            float lw = l == 0 ? 1f : run.weight;
            for (int j = 0; j < rotations.Length && j < HumanoidJoints.Count; j++)
            {
                // A joint with no track in this layer, or masked out of it, keeps the pose of the
                // layers below.
                if (_accW[j] <= 0f || layer.mask is { } m && !m[j]) continue;
                var a = _acc[j];
                // Joints a clip leaves out hold their rest pose for that clip's share.
                if (l == 0 && _accW[j] < 1f) a += new Vector4(0, 0, 0, 1f - _accW[j]);
                // The weighted sum is not of unit length; normalising it gives the blended
                // rotation.
                var q = Quaternion.Normalize(new Quaternion(a.X, a.Y, a.Z, a.W));
                // Normalising lost the information that only part of the weight had a track, so
                // the covered share is applied again as a blend from rest.
                if (l > 0 && _accW[j] < 1f) q = Quaternion.Slerp(Quaternion.Identity, q, _accW[j]);
                // An additive layer turns each joint further from the pose below; other layers
                // blend toward their own rotation and replace the pose at full weight.
                rotations[j] = layer.additive ? Quaternion.Slerp(rotations[j], rotations[j] * q, lw)
                    : lw >= 1f ? q : Quaternion.Slerp(rotations[j], q, lw);
            }
            if (hipsW > 0f && (layer.mask is null || layer.mask[(int)HumanoidJoint.Hips]))
                hipsOffset = layer.additive ? hipsOffset + hips * lw : Vector3.Lerp(hipsOffset, hips, lw);
        }
    }

    private void AccumulateState(int layer, AnimatorGraph.State st, in Playback p, float weight, bool isCurrent, ref Vector3 hips, ref float hipsW)
    {
        if (weight <= 0f) return;
        // All clips of a blend are sampled at the same normalised time, which keeps them in step.
        float t = SampleTime(st, p.time);
        if (st.clip is not null) { AccumulateClip(st.clip, t, weight, ref hips, ref hipsW); return; }
        if (st.blend is not { clips.Length: > 0 } b) return;
        var w = isCurrent ? _layers[layer].currentWeights : _layers[layer].nextWeights;
        BlendWeights(b, w);
        for (int i = 0; i < b.clips.Length; i++)
            if (w[i] > 0f) AccumulateClip(b.clips[i], t, weight * w[i], ref hips, ref hipsW);
    }

    private void AccumulateClip(AnimationClip clip, float t, float weight, ref Vector3 hips, ref float hipsW)
    {
        var tracks = clip.compiled;
        for (int i = 0; i < tracks.Length; i++)
        {
            var tr = tracks[i];
            var q = tr.Sample(t);
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            // q and −q are the same rotation but would cancel in a sum, so each sample is flipped
            // to the side of what has been gathered so far.
            if (_accW[tr.joint] > 0f && Vector4.Dot(_acc[tr.joint], v) < 0f) v = -v;
            _acc[tr.joint] += v * weight;
            _accW[tr.joint] += weight;
        }
        if (clip.compiledHips is { } h) hips += h.Sample(t) * weight;
        // Counted even without a hips track, so such a clip adds a zero offset for its share: half
        // weight at −0.1 with half weight of a clip without hips gives −0.05.
        hipsW += weight;
    }
}
