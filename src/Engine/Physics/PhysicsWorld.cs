/*
 * Runs the fixed step over the registered bodies and colliders. CollectLive prepares the active
 * colliders and their world shapes, kinematic bodies move, and Integrate then carries each dynamic
 * body through sub-steps in which Collide finds contacts and Resolve answers them. The stages
 * share _live, the cached shapes and the _current records, so their order matters. While a body
 * integrates, its position lives in a local and in its shapes, and the transform is written at the
 * end. DeliverMessages compares this step's records with the previous step's and swaps the two
 * sets.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The physics of the running loop. Each fixed step: kinematic bodies take their code-written poses, dynamic bodies
/// integrate (exactly for constant acceleration, so a drag-free flight is the analytic parabola) in sub-steps short
/// enough that nothing skips a surface or a trigger, contacts are resolved with restitution and Coulomb friction,
/// and then the contact and trigger messages go out: Enter on the first step of a pair, Stay on every later step,
/// Exit on the first step without it. Everything runs in creation order, so a run is repeatable bit for bit.
/// </summary>
[AutoSystem]
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Shapes closer than this count as touching, so resting contacts do not flicker.</summary>
    public const float ContactMargin = 0.005f;
    /// <summary>
    /// Bounds the cost of a very fast or very thin body; at the cap, a sub-step may be longer than
    /// the thickness rule asks for.
    /// </summary>
    private const int MaxSubSteps = 64;
    /// <summary>
    /// In world units per step, not per second.
    /// </summary>
    private const float MaxPushPerStep = 1f;

    private readonly List<Collider> _colliders = new(128);
    private readonly List<Rigidbody> _bodies = new(64);
    /// <summary>
    /// The active colliders of this step, in registration order, rebuilt by CollectLive.
    /// </summary>
    private readonly List<Collider> _live = new(128);
    private readonly HashSet<PairKey> _ignored = new();
    private readonly List<PairKey> _scratchKeys = new();
    /// <summary>
    /// One row of bits per layer: bit j of row i is set while layers i and j collide. Both rows of
    /// a pair are written together, so either can be read.
    /// </summary>
    private readonly int[] _layerCollides = new int[32];

    /// <summary>
    /// The records of this step and the last one. Each index maps a pair to its place in the
    /// matching list, so list and index must be filled, swapped and cleared together.
    /// </summary>
    private List<ContactRecord> _current = new(64);
    private List<ContactRecord> _previous = new(64);
    private Dictionary<PairKey, int> _currentIndex = new(64);
    private Dictionary<PairKey, int> _previousIndex = new(64);
    /// <summary>
    /// Collision objects are reused from step to step, so one that a handler keeps will later
    /// describe another contact.
    /// </summary>
    private readonly List<Collision> _collisionPool = new(64);
    private int _poolUsed;

    /// <summary>
    /// -1 has all 32 bits set: every layer starts out colliding with every layer.
    /// </summary>
    public PhysicsWorld() => Array.Fill(_layerCollides, -1);

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);
    /// <summary>Whether queries report triggers when they do not say.</summary>
    public bool queriesHitTriggers { get; set; } = true;
    /// <summary>Approach speeds below this do not bounce, so resting bodies settle.</summary>
    public float bounceThreshold { get; set; } = 1f;

    /// <summary>
    /// One touching pair, seen from A: Normal points from B towards A, and RelativeVelocity is A's
    /// velocity minus B's before the impulse. Separation is negative while the shapes penetrate.
    /// Trigger records leave these values at zero.
    /// </summary>
    private struct ContactRecord
    {
        public PairKey Key;
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        public bool Trigger;
        public Vector3 Point, Normal, ImpulseOnA, RelativeVelocity;
        public float Separation;
    }

    // ---- registration ----------------------------------------------------

    internal void Register(Collider c) => _colliders.Add(c);
    internal void Register(Rigidbody b) => _bodies.Add(b);
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>
    /// Also drops the ignore entries that name this collider, which would otherwise stay in the
    /// set. Contact records are left alone, so a pair that was touching still goes out as Exit in
    /// the next step.
    /// </summary>
    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        // _live may still hold the collider until the next CollectLive; Collide checks this flag.
        c.live = false;
        if (_ignored.Count == 0) return;
        // The keys are gathered first so the set is not changed while it is being enumerated.
        _scratchKeys.Clear();
        foreach (var k in _ignored) if (k.Involves(c.instanceId)) _scratchKeys.Add(k);
        foreach (var k in _scratchKeys) _ignored.Remove(k);
    }

    // ---- pair filters ----------------------------------------------------

    public void IgnoreCollision(Collider? a, Collider? b, bool ignore = true)
    {
        if (a is null || b is null) return;
        var key = PairKey.Of(a, b);
        // Restoring comes before the destroyed check, so an entry can be removed even for a
        // destroyed collider.
        if (!ignore) { _ignored.Remove(key); return; }
        // A destroyed collider is gone from the world already; remembering it would only leak.
        if (a.destroyed || b.destroyed) return;
        _ignored.Add(key);
    }

    public bool GetIgnoreCollision(Collider? a, Collider? b)
        => a is not null && b is not null && _ignored.Contains(PairKey.Of(a, b));

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= 32 || layer2 is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0 to 31");
        if (ignore)
        {
            // Ignoring layers 3 and 5 clears bit 5 of row 3 and bit 3 of row 5. Writing one row
            // alone would make the result depend on which collider comes first.
            _layerCollides[layer1] &= ~(1 << layer2);
            _layerCollides[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerCollides[layer1] |= 1 << layer2;
            _layerCollides[layer2] |= 1 << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
        => layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (_layerCollides[layer1] & (1 << layer2)) == 0;

    private bool PairAllowed(Collider a, Collider b)
    {
        // The layer test is a single bit lookup, so it goes before the pair key is built and
        // hashed.
        if ((_layerCollides[a.gameObject.layer & 31] & (1 << (b.gameObject.layer & 31))) == 0) return false;
        return _ignored.Count == 0 || !_ignored.Contains(PairKey.Of(a, b));
    }

    // ---- the step --------------------------------------------------------

    public override void OnFixedStep(float fixedDeltaTime)
    {
        // Zero, negative and NaN steps do nothing: later code divides by the step length.
        // Accumulated forces stay for the next real step.
        if (!(fixedDeltaTime > 0f)) return;
        CollectLive();
        // Before the dynamic bodies, so that they meet kinematic colliders at their new places and
        // can read pushVelocity.
        MoveKinematicBodies(fixedDeltaTime);
        // Bodies finish one at a time, so a later body meets the earlier ones where they ended
        // this step.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.isKinematic && b.ActiveInWorld) Integrate(b, fixedDeltaTime);
            // Cleared for kinematic and inactive bodies too, so a force lasts one step and cannot
            // pile up while a body is not integrated.
            b.accumulatedForce = b.accumulatedAcceleration = b.accumulatedTorque = Vector3.Zero;
        }
        KinematicTriggers();
        // Last, so handlers see finished poses and velocities, and what they change is taken up by
        // the next step.
        DeliverMessages();
    }

    private void CollectLive()
    {
        _live.Clear();
        // Inactive bodies are cleared as well, or they would keep the colliders of an earlier
        // step.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].colliders.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.ActiveInWorld) { c.live = false; continue; }
            c.live = true;
            // The search up the parents is repeated only when hierarchyVersion has changed;
            // otherwise the cached body, possibly null, is kept.
            if (c.bodyVersion != GameObject.hierarchyVersion)
            {
                c.body = c.gameObject.GetComponentInParent<Rigidbody>();
                c.bodyVersion = GameObject.hierarchyVersion;
            }
            c.RefreshShapes();
            _live.Add(c);
            c.body?.colliders.Add(c);
        }
        // Must follow the loop, because it copies the refreshed shape boxes and relies on the
        // indices of the finished list.
        FillLiveBounds();
    }

    // Beside the live list, for the search of contacts: each collider's body and, for a collider without one (its
    // shapes hold still through the step) made of one shape, that shape's box, so the search can pass it by without
    // reaching into the collider. Colliders of several shapes get an endless box and are always looked into.
    private Rigidbody?[] _liveBody = new Rigidbody?[128];
    private Vector3[] _liveMin = new Vector3[128], _liveMax = new Vector3[128];

    private void FillLiveBounds()
    {
        int n = _live.Count;
        // Grows to at least double. The old contents are not copied, since the loop below writes
        // the entries that will be read.
        if (_liveBody.Length < n)
        {
            int size = Math.Max(n, _liveBody.Length * 2);
            _liveBody = new Rigidbody?[size];
            _liveMin = new Vector3[size];
            _liveMax = new Vector3[size];
        }
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            _liveBody[i] = c.body;
            // The boxes of colliders with a body are left stale, because those shapes can move
            // during the step; Collide reads a box only where the body is null.
            if (c.body is not null) continue;
            bool single = c.shapeCount == 1;
            _liveMin[i] = single ? c.shapes[0].Min : new Vector3(float.NegativeInfinity);
            _liveMax[i] = single ? c.shapes[0].Max : new Vector3(float.PositiveInfinity);
        }
    }

    /// <summary>The same test as <see cref="WorldShape.AabbOverlaps"/>, against a copy of a shape's box.</summary>
    private static bool MayOverlap(in WorldShape a, Vector3 min, Vector3 max, float margin)
        => a.Min.X <= max.X + margin && a.Max.X + margin >= min.X
        && a.Min.Y <= max.Y + margin && a.Max.Y + margin >= min.Y
        && a.Min.Z <= max.Z + margin && a.Max.Z + margin >= min.Z;

    private void MoveKinematicBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            // Forgetting the last position means a body that is activated or turned kinematic
            // later starts without a push from the distance in between.
            if (!b.isKinematic || !b.ActiveInWorld) { b.hasLastStepPosition = false; continue; }
            var t = b.transform;
            var pos = t.position;
            var target = b.moveTarget ?? pos;
            // Moves by MovePosition always push; a code-written jump longer than a metre is a teleport, not a shove.
            var moved = b.hasLastStepPosition ? target - b.lastStepPosition : Vector3.Zero;
            // A platform that moved 0.1 in a step of 0.02 pushes at 5 units per second. The first
            // step has no earlier position and gives zero.
            b.pushVelocity = b.moveTarget is not null || moved.LengthSquared() <= MaxPushPerStep * MaxPushPerStep ? moved / dt : Vector3.Zero;
            if (b.moveTarget is not null)
            {
                t.position = target;
                // CollectLive computed the shapes at the old position, so they are shifted by the
                // same distance as the transform.
                Translate(b, target - pos);
                b.moveTarget = null;
            }
            if (b.rotateTarget is { } r)
            {
                t.rotation = r;
                b.rotateTarget = null;
                // A turn cannot be done by shifting, so the shapes are brought up to date from the
                // transform written just above.
                for (int k = 0; k < b.colliders.Count; k++) b.colliders[k].RefreshShapes();
            }
            b.lastStepPosition = target;
            b.hasLastStepPosition = true;
        }
    }

    /// <summary>
    /// Moves only the cached shapes; the caller is responsible for the transform.
    /// </summary>
    private static void Translate(Rigidbody b, Vector3 d)
    {
        if (d == Vector3.Zero) return;
        for (int k = 0; k < b.colliders.Count; k++) b.colliders[k].TranslateShapes(d);
    }

    private void Integrate(Rigidbody b, float dt)
    {
        var t = b.transform;
        var pos0 = t.position;
        var pos = pos0;
        var v = b.Constrain(b.velocity);
        // Forces are divided by the mass, while accelerations and gravity act alike on every mass.
        var a = b.accumulatedForce / b.mass + b.accumulatedAcceleration;
        if (b.useGravity) a += gravity;
        a = b.Constrain(a);

        // Sub-steps no longer than most of the body's own thickness: a thin wall or trigger can then never be jumped.
        float travel = v.Length() * dt + 0.5f * a.Length() * dt * dt;
        // Stays at MaxValue for a body without colliders, or with planes only, which then takes
        // one sub-step.
        float thick = float.MaxValue;
        for (int k = 0; k < b.colliders.Count; k++) thick = MathF.Min(thick, b.colliders[k].MinThickness);
        // For thickness 0.2, speed 30, no acceleration and a step of 0.02, travel is 0.6 and the
        // limit 0.18: 3.33 rounds up to 4 sub-steps.
        int n = 1;
        if (thick < float.MaxValue && thick > 1e-4f && travel > 0.9f * thick)
            n = Math.Min(MaxSubSteps, (int)MathF.Ceiling(travel / (0.9f * thick)));
        float h = dt / n;
        // Held at zero because a large drag would otherwise reverse the velocity: drag 60 with h =
        // 0.02 gives 1 - 1.2 = -0.2.
        float damp = MathF.Max(0f, 1f - b.drag * h);

        for (int s = 0; s < n; s++)
        {
            // Uses the velocity from before the update below, so the order of the two lines
            // matters. From rest with a = -9.81 and h = 0.02, the body falls 0.00196 and reaches a
            // speed of 0.196.
            var dp = b.Constrain(v * h + a * (0.5f * h * h));
            v = b.Constrain((v + a * h) * damp);
            pos += dp;
            Translate(b, dp);
            // Receives pos and v by reference, so a bounce in one sub-step shapes the path of the
            // next.
            if (b.colliders.Count > 0) Collide(b, ref pos, ref v);
        }

        // Spin is advanced once per step, outside the sub-steps, and contacts do not change it.
        var w = b.accumulatedTorque * dt + b.angularVelocity;
        w *= MathF.Max(0f, 1f - b.angularDrag * dt);
        float wl = w.Length();
        if (wl > b.maxAngularVelocity && wl > 0f) { w *= b.maxAngularVelocity / wl; wl = b.maxAngularVelocity; }
        w = b.ConstrainAngular(w);
        // Measured again because freezing an axis may have shortened the vector, and the division
        // below needs the true length.
        wl = w.Length();
        b.angularVelocity = w;
        // The new turn is multiplied on the left, so it acts about world axes. Normalising keeps
        // rounding errors from building up, and the length test avoids dividing by zero.
        if (wl > 1e-9f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / wl, wl * dt) * t.rotation);

        b.velocity = v;
        // A body that ended where it began leaves its transform unwritten.
        if (pos != pos0) t.position = pos;
    }

    private void Collide(Rigidbody body, ref Vector3 pos, ref Vector3 v)
    {
        var cols = body.colliders;
        for (int ci = 0; ci < cols.Count; ci++)
        {
            var ca = cols[ci];
            for (int si = 0; si < ca.shapeCount; si++)
            {
                ref var sa = ref ca.shapes[si];
                var bodies = _liveBody;
                var mins = _liveMin;
                var maxs = _liveMax;
                for (int oi = 0; oi < _live.Count; oi++)
                {
                    var other = bodies[oi];
                    // Skips the body's own colliders, and bodiless ones whose stored box is out of
                    // reach. Colliders on other bodies always go on to the test of their current
                    // shapes.
                    if (other == body || (other is null && !MayOverlap(sa, mins[oi], maxs[oi], ContactMargin))) continue;
                    var cb = _live[oi];
                    if (!cb.live) continue;
                    bool pairChecked = false;
                    for (int sj = 0; sj < cb.shapeCount; sj++)
                    {
                        ref var sb = ref cb.shapes[sj];
                        if (!sa.AabbOverlaps(sb, ContactMargin)) continue;
                        if (!pairChecked)
                        {
                            // The filter depends on the colliders, not their shapes, so it runs
                            // once per pair after the first box overlap, and a refusal ends the
                            // whole pair.
                            if (!PairAllowed(ca, cb)) break;
                            pairChecked = true;
                        }
                        if (ca.isTrigger || cb.isTrigger)
                        {
                            // Triggers need a real overlap, without the contact margin, and never
                            // reach Resolve.
                            if (ShapeMath.Overlaps(sa, sb)) RecordTrigger(ca, cb);
                            continue;
                        }
                        ContactResult c;
                        if (sa.Kind == ShapeKind.Capsule)
                        {
                            if (!ShapeMath.CapsuleVs(sa, sb, ContactMargin, out c)) continue;
                        }
                        else if (sb.Kind == ShapeKind.Capsule)
                        {
                            if (!ShapeMath.CapsuleVs(sb, sa, ContactMargin, out c)) continue;
                            // CapsuleVs was called with the shapes swapped, so the normal is
                            // turned back to point from cb towards ca, as Resolve expects.
                            c.Normal = -c.Normal;
                        }
                        else continue; // boxes on moving bodies only take part in triggers
                        Resolve(body, ca, cb, c, ref pos, ref v);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Applies an impulse and a position correction to one contact. Body a is the one being
    /// integrated, so its state is in pos and v; the other body's state is read from and written to
    /// the body itself.
    /// </summary>
    private void Resolve(Rigidbody a, Collider ca, Collider cb, in ContactResult c, ref Vector3 pos, ref Vector3 v)
    {
        var other = cb.body;
        float invA = a.InverseMass;
        bool otherDynamic = other is not null && !other.isKinematic;
        // An inverse mass of zero makes static and kinematic colliders immovable. Body a is
        // dynamic here, so sum stays above zero.
        float invB = otherDynamic ? other!.InverseMass : 0f;
        var vB = other is null ? Vector3.Zero : other.isKinematic ? other.pushVelocity : other.velocity;
        var n = c.Normal;
        var rel = v - vB;
        float vn = Vector3.Dot(rel, n);
        float sum = invA + invB;
        var impulse = Vector3.Zero;
        float e = 0f;
        // Negative vn means the bodies approach. A separating pair gets no impulse but can still
        // be pushed apart, and is recorded.
        if (vn < 0f)
        {
            var ma = ca.Surface; var mb = cb.Surface;
            e = -vn > bounceThreshold ? PhysicMaterial.Combine(ma.bounciness, ma.bounceCombine, mb.bounciness, mb.bounceCombine) : 0f;
            float mu = PhysicMaterial.Combine(ma.dynamicFriction, ma.frictionCombine, mb.dynamicFriction, mb.frictionCombine);
            // With unit mass against a static floor, vn = -4 and e = 0.5 give jn = 6, and the body
            // leaves at -4 + 6 = 2, half its approach speed.
            float jn = -(1f + e) * vn / sum;
            impulse = n * jn;
            var vt = rel - n * vn;
            float vtl = vt.Length();
            if (vtl > 1e-7f && mu > 0f)
            {
                // vtl / sum is the impulse that would stop the sliding completely; friction gives
                // that much at most, and no more than mu times the normal impulse. It can
                // therefore never reverse the slide.
                float jt = MathF.Min(vtl / sum, mu * jn);
                impulse -= vt * (jt / vtl);
            }
            v = a.Constrain(v + impulse * invA);
            if (otherDynamic) other!.velocity = other.Constrain(other.velocity - impulse * invB);
        }
        // Contacts within the margin but not penetrating skip the push and are still recorded.
        if (c.Depth > 0f)
        {
            // Push out, plus the rebound the body would have made after the surface during the overshoot.
            float total = c.Depth * (1f + e);
            // The correction is shared by inverse mass. Depth 0.02 with e = 0.5 makes 0.03: all of
            // it for body a against a static collider, 0.015 each for equal masses.
            var corrA = a.Constrain(n * (total * invA / sum));
            pos += corrA;
            // Shapes must follow pos at once, as the remaining pairs are tested against them.
            Translate(a, corrA);
            if (otherDynamic)
            {
                var corrB = other!.Constrain(-n * (total * invB / sum));
                if (corrB != Vector3.Zero)
                {
                    // The other body is not being integrated now, so its transform can be written
                    // directly.
                    other.transform.position += corrB;
                    Translate(other, corrB);
                }
            }
        }
        RecordContact(ca, cb, a, other, c, impulse, rel);
    }

    /// <summary>
    /// Finds trigger pairs between kinematic bodies and colliders that are bodiless or on another
    /// kinematic body, which no Integrate call would report. Two kinematic bodies meet twice here,
    /// and RecordTrigger drops the repeat.
    /// </summary>
    private void KinematicTriggers()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.isKinematic || !b.ActiveInWorld) continue;
            for (int ci = 0; ci < b.colliders.Count; ci++)
            {
                var ca = b.colliders[ci];
                for (int oi = 0; oi < _live.Count; oi++)
                {
                    var cb = _live[oi];
                    if (cb.body == b || !(ca.isTrigger || cb.isTrigger)) continue;
                    // Pairs with a dynamic body were handled in its sub-steps.
                    if (cb.body is { isKinematic: false }) continue;
                    if (!PairAllowed(ca, cb)) continue;
                    if (AnyOverlap(ca, cb)) RecordTrigger(ca, cb);
                }
            }
        }
    }

    private static bool AnyOverlap(Collider a, Collider b)
    {
        for (int i = 0; i < a.shapeCount; i++)
            for (int j = 0; j < b.shapeCount; j++)
                if (ShapeMath.Overlaps(a.shapes[i], b.shapes[j])) return true;
        return false;
    }

    // ---- contact records and messages -------------------------------------

    private void RecordTrigger(Collider a, Collider b)
    {
        var key = PairKey.Of(a, b);
        // The first report wins, so a pair has one record however many shapes or sub-steps found
        // it.
        if (_currentIndex.ContainsKey(key)) return;
        _currentIndex[key] = _current.Count;
        _current.Add(new ContactRecord { Key = key, A = a, B = b, BodyA = a.body, BodyB = b.body, Trigger = true });
    }

    private void RecordContact(Collider ca, Collider cb, Rigidbody bodyA, Rigidbody? bodyB, in ContactResult c, Vector3 impulseOnA, Vector3 rel)
    {
        var key = PairKey.Of(ca, cb);
        if (_currentIndex.TryGetValue(key, out int idx))
        {
            // The span gives a reference into the list, so the struct is changed in place and not
            // as a copy. Nothing may be added to the list while it is in use. Impulses add up over
            // the step; point, normal and separation stay as first reported.
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_current);
            ref var r = ref span[idx];
            // Kept in the orientation of the first report.
            r.ImpulseOnA += r.A == ca ? impulseOnA : -impulseOnA;
            return;
        }
        _currentIndex[key] = _current.Count;
        _current.Add(new ContactRecord
        {
            Key = key, A = ca, B = cb, BodyA = bodyA, BodyB = bodyB,
            Point = c.Point, Normal = c.Normal, Separation = -c.Depth, ImpulseOnA = impulseOnA, RelativeVelocity = rel,
        });
    }

    private enum Phase { Enter, Stay, Exit }

    private void DeliverMessages()
    {
        _poolUsed = 0;
        for (int i = 0; i < _current.Count; i++)
        {
            var r = _current[i];
            // Enter and Stay go out before the Exit messages, in the order in which the pairs were
            // recorded.
            Deliver(r, _previousIndex.ContainsKey(r.Key) ? Phase.Stay : Phase.Enter);
        }
        for (int i = 0; i < _previous.Count; i++)
        {
            var r = _previous[i];
            if (!_currentIndex.ContainsKey(r.Key)) Deliver(r, Phase.Exit);
        }
        (_previous, _current) = (_current, _previous);
        (_previousIndex, _currentIndex) = (_currentIndex, _previousIndex);
        // After the swap these are the older records. Clearing before it would lose this step's
        // pairs, and the next step would report Enter again.
        _current.Clear();
        _currentIndex.Clear();
    }

    private void Deliver(in ContactRecord r, Phase phase)
    {
        if (r.Trigger)
        {
            SendTrigger(r.A, r.BodyA, r.B, phase);
            SendTrigger(r.B, r.BodyB, r.A, phase);
            return;
        }
        var ca = NextCollision();
        ca.Set(r.A, r.B, r.BodyB, r.Point, r.Normal, r.Separation, r.ImpulseOnA, r.RelativeVelocity);
        SendCollision(r.A.gameObject, r.BodyA, ca, phase);
        // The other side gets its own object with the direction vectors negated; point and
        // separation are the same from both sides.
        var cb = NextCollision();
        cb.Set(r.B, r.A, r.BodyA, r.Point, -r.Normal, r.Separation, -r.ImpulseOnA, -r.RelativeVelocity);
        SendCollision(r.B.gameObject, r.BodyB, cb, phase);
    }

    private Collision NextCollision()
    {
        if (_poolUsed == _collisionPool.Count) _collisionPool.Add(new Collision());
        return _collisionPool[_poolUsed++];
    }

    private static void SendCollision(GameObject go, Rigidbody? body, Collision c, Phase phase)
    {
        SendCollisionTo(go, c, phase);
        // A collider on a child object also reports to its body's object; the comparison prevents
        // a second message when they are the same.
        if (body is not null && body.gameObject != go) SendCollisionTo(body.gameObject, c, phase);
    }

    private static void SendCollisionTo(GameObject go, Collision c, Phase phase)
    {
        var comps = go.components;
        var message = phase == Phase.Enter ? PhysicsMessage.OnCollisionEnter : phase == Phase.Stay ? PhysicsMessage.OnCollisionStay : PhysicsMessage.OnCollisionExit;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked right before each call, so a behaviour disabled by an earlier handler gets
            // no message. An exception is logged and the remaining behaviours still run.
            if (comps[i] is not Behaviour b || !b.HandlesPhysics(message) || !b.isActiveAndEnabled) continue;
            try
            {
                if (phase == Phase.Enter) b.OnCollisionEnter(c);
                else if (phase == Phase.Stay) b.OnCollisionStay(c);
                else b.OnCollisionExit(c);
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>
    /// Follows the same route as SendCollision, but hands over the other collider itself, so no
    /// pooled object is needed.
    /// </summary>
    private static void SendTrigger(Collider self, Rigidbody? body, Collider other, Phase phase)
    {
        SendTriggerTo(self.gameObject, other, phase);
        if (body is not null && body.gameObject != self.gameObject) SendTriggerTo(body.gameObject, other, phase);
    }

    private static void SendTriggerTo(GameObject go, Collider other, Phase phase)
    {
        var comps = go.components;
        var message = phase == Phase.Enter ? PhysicsMessage.OnTriggerEnter : phase == Phase.Stay ? PhysicsMessage.OnTriggerStay : PhysicsMessage.OnTriggerExit;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.HandlesPhysics(message) || !b.isActiveAndEnabled) continue;
            try
            {
                if (phase == Phase.Enter) b.OnTriggerEnter(other);
                else if (phase == Phase.Stay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
