/*
 * Stores a local pose and works out world values on demand by going up the parent chain; the world
 * setters convert back into the parent's space before storing. No world value is kept here: pose
 * and parent changes are stamped from a shared clock, and ChangedSince lets holders of derived
 * data check it. SetParent and CopyInto update both ends of the parent-child link and move
 * GameObject's version counters, so that kept activity answers are worked out again.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent, and the ordered list of its children.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order. A destroyed child stays here until World.Sweep, so code that
    /// walks the list must check for it.
    /// </summary>
    internal readonly List<Transform> children = new(0);

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    /// <summary>
    /// Normalizing on write keeps rounding errors from building up over repeated turns.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Touch(); } }

    // Every change of place, turn, scale or parent is stamped from one clock, so whatever was worked out from a
    // transform chain (a collider's world shape) can tell whether it still holds.
    private long _changedAt;
    internal static long changeClock;

    /// <summary>
    /// The clock is raised before it is stored, so a change is stamped above any earlier reading:
    /// after a reading of 7 the next change gets 8, and 8 &gt; 7 reports it.
    /// </summary>
    private void Touch() => _changedAt = ++changeClock;

    /// <summary>True when this transform or one above it changed after <paramref name="stamp"/> (a reading of
    /// <see cref="changeClock"/>).</summary>
    internal bool ChangedSince(long stamp)
    {
        // A moved parent leaves no mark on its children, so the ancestors have to be checked as
        // well.
        for (var t = this; t is not null; t = t._parent)
            if (t._changedAt > stamp) return true;
        return false;
    }

    public Vector3 position
    {
        // The local position is a point in the parent's space, so the parent converts it, not this
        // transform.
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set { _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value); Touch(); }
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        // Solves parent * local = value for local. With the parent and the wanted rotation equal,
        // the local rotation comes out as identity.
        set { _localRotation = _parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value); Touch(); }
    }

    /// <summary>
    /// Multiplies axis by axis and leaves rotation out: (2,2,2) over (1,3,1) gives (2,6,2).
    /// </summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 eulerAngles { get => Rotations.ToEuler(rotation); set => rotation = Rotations.Euler(value); }
    public Vector3 localEulerAngles { get => Rotations.ToEuler(_localRotation); set => localRotation = Rotations.Euler(value); }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotations.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    /// <summary>
    /// The position is written without a stamp because the localRotation setter stamps right after
    /// it.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r) { _localPosition = p; localRotation = r; }

    /// <summary>
    /// Scales, then rotates, then moves, then hands the result up. With position (1,0,0), scale 2
    /// and no rotation or parent, the point (1,0,0) becomes (3,0,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var local = _localPosition + Vector3.Transform(p * _localScale, _localRotation);
        return _parent is null ? local : _parent.TransformPoint(local);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order, outermost parent first: (3,0,0) less (1,0,0) is
    /// (2,0,0), and divided by scale 2 it is (1,0,0) again.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var inParent = _parent is null ? p : _parent.InverseTransformPoint(p);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(unrotated.X, _localScale.X), Div(unrotated.Y, _localScale.Y), Div(unrotated.Z, _localScale.Z));
    }

    /// <summary>
    /// An axis scaled to zero has no inverse; 0 is returned so that no infinity or NaN enters a
    /// pose.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>
    /// Applies rotation alone, so length is kept. TransformVector also applies scale, and its
    /// subtraction cancels the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.Zero);

    /// <summary>
    /// The step is added to the world position, so a parent's scale does not stretch it.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 euler, Space space = Space.Self)
    {
        var q = Rotations.Euler(euler);
        // Multiplying on the right turns about the object's own axes; on the left, as in the next
        // line, about the world's.
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        // Turns the offset from the point and adds it back: (1,0,0) turned 180 degrees about Y
        // around the origin lands at (-1,0,0). The same turn is then applied to the rotation.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - position;
        // Within about 1e-6 units there is no usable direction, so the rotation is left as it was.
        if (d.LengthSquared() > 1e-12f) rotation = Rotations.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // make the upward loops run forever.
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        bool wasActive = gameObject.activeInHierarchy;
        // World values must be read while the old parent is still linked.
        var p = position; var r = rotation; var s = lossyScale;
        _parent?.children.Remove(this);
        _parent = newParent;
        Touch();
        GameObject.hierarchyVersion++;
        GameObject.activityVersion++;
        newParent?.children.Add(this);
        // The subtree joins its new parent's scene; detaching to no parent leaves the scene as it
        // is.
        if (newParent is not null && newParent.gameObject.sceneRef != gameObject.sceneRef)
            gameObject.MoveToScene(newParent.gameObject.sceneRef!);
        if (worldPositionStays)
        {
            position = p; rotation = r;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 2 under a parent of scale 4 gives
            // local 0.5.
            _localScale = new Vector3(Div(s.X, ps.X), Div(s.Y, ps.Y), Div(s.Z, ps.Z));
            Touch();
        }
        // Callbacks wait until links, scene and pose are final, so they see the finished move.
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) World.Current.PropagateActivation(gameObject, nowActive);
        OnParentChanged();
    }

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? World.Current.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        // Removed first, so the index counts the remaining siblings: moving a to 1 in a, b, c
        // gives b, a, c. Clamping turns int.MaxValue into the last place. Roots are left alone.
        _parent.children.Remove(this);
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    /// <summary>Child by name, or by a path "a/b" through children.</summary>
    public Transform? Find(string path)
    {
        // Each step takes the first live child with that name and does not return to try a later
        // namesake.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
                if (t.children[i].gameObject.name == part && !t.children[i].destroyed) { next = t.children[i]; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    internal void RemoveChildInternal(Transform child) => children.Remove(child);

    /// <summary>
    /// Expects a freshly made transform without children. The parent's list entry is replaced in
    /// place, which keeps the sibling order.
    /// </summary>
    internal void CopyInto(Transform other)
    {
        other._localPosition = _localPosition;
        other._localRotation = _localRotation;
        other._localScale = _localScale;
        other._parent = _parent;
        other.Touch();
        GameObject.hierarchyVersion++;
        GameObject.activityVersion++;
        if (_parent is not null) _parent.children[_parent.children.IndexOf(this)] = other;
        other.children.AddRange(children);
        // Links are rewritten directly instead of through SetParent: the pose is the same, so
        // there is nothing to recompute and no callback due.
        foreach (var c in children) { c._parent = other; c.Touch(); }
        children.Clear();
    }
}
