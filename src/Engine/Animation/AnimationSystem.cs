namespace Corvane.Engine;

/// <summary>Advances every enabled animator in the animation phase, then lets humanoid renderers take their pose.</summary>
[AutoSystem]
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<HumanoidRenderer> _humanoids = new();
    private bool _dirty;

    internal void Add(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Remove(Animator a) { int i = _animators.IndexOf(a); if (i >= 0) { _animators[i] = null!; _dirty = true; } }
    internal void Add(HumanoidRenderer h) { if (!_humanoids.Contains(h)) _humanoids.Add(h); }
    internal void Remove(HumanoidRenderer h) { int i = _humanoids.IndexOf(h); if (i >= 0) { _humanoids[i] = null!; _dirty = true; } }

    public int AnimatorCount => _animators.Count;

    /// <summary>Enabled humanoids (entries may be null until the next compaction).</summary>
    internal IReadOnlyList<HumanoidRenderer?> Humanoids => _humanoids;

    public override void OnAnimate(float deltaTime)
    {
        // Index loop: event handlers may enable or disable animators while we walk the list.
        for (int i = 0; i < _animators.Count; i++) _animators[i]?.Step(deltaTime);
        bool drawn = EngineLoop.Current.Backend.DrawsFrames;
        for (int i = 0; i < _humanoids.Count; i++) _humanoids[i]?.UpdatePose(drawn);
        if (_dirty)
        {
            _animators.RemoveAll(static a => a is null);
            _humanoids.RemoveAll(static h => h is null);
            _dirty = false;
        }
    }
}
