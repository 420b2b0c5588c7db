using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The procedural footballer: a rig of joints with shaded parts, dressed by its materials and posed each
/// frame from the <see cref="Animator"/> on the same object. Pure data; the backend draws it.
/// </summary>
public sealed class HumanoidRenderer : Renderer
{
    public const string ShortsColor = "_ShortsColor";
    public const string SocksColor = "_SocksColor";
    public const string SleeveColor = "_SleeveColor";
    public const string MaskTexture = "_MaskTexture";
    public const string NumberTexture = "_PlayerNumberRenderTexture";
    public const string NameTexture = "_PlayerNameRenderTexture";

    private HumanoidRig _rig = new();
    private readonly Quaternion[] _rotations = new Quaternion[HumanoidJoints.Count];
    private readonly Matrix4x4[] _joints = new Matrix4x4[HumanoidJoints.Count];
    private Animator? _animator;
    private bool _animatorLooked;

    public HumanoidRenderer()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        _rig.Solve(_rotations, Vector3.Zero, _joints);
    }

    /// <summary>Slot 0: the kit (shirt colour or kit texture, shorts and socks colours, number and name textures).</summary>
    public Material kitMaterial { get; set; } = new("Kit") { color = Color.white };
    /// <summary>Slot 1: skin colour, or a skin or keeper texture as "_BaseMap".</summary>
    public Material skinMaterial { get; set; } = new("Skin") { color = new Color(0.85f, 0.66f, 0.52f) };
    public Material hairMaterial { get; set; } = new("Hair") { color = new Color(0.15f, 0.1f, 0.06f) };
    public Material facialHairMaterial { get; set; } = new("FacialHair") { color = new Color(0.15f, 0.1f, 0.06f) };
    public Material bootMaterial { get; set; } = new("Boots") { color = new Color(0.08f, 0.08f, 0.08f) };
    public Material gloveMaterial { get; set; } = new("Gloves") { color = new Color(0.9f, 0.9f, 0.3f) };

    /// <summary>Materials by slot index, as the game addresses them (0 kit, 1 skin).</summary>
    public Material[] materials
    {
        get
        {
            _materials[0] = kitMaterial;
            _materials[1] = skinMaterial;
            return _materials;
        }
    }

    private readonly Material[] _materials = new Material[2];

    /// <summary>0 is bald; 1 to <see cref="HairStyleCount"/> the game's hair styles (undercut to Caesar).</summary>
    public int hairStyle { get; set; } = 1;
    /// <summary>0 none; 1 beard, 2 moustache, 3 stubble.</summary>
    public int facialHairStyle { get; set; }
    /// <summary>Keeper gloves on the hands.</summary>
    public bool gloves { get; set; }
    /// <summary>An extra object in the right hand (a referee's assistant's flag).</summary>
    public bool showFlag { get; set; }
    public Color flagColor { get; set; } = new(1f, 0.85f, 0f);

    public HumanoidRig rig => _rig;

    /// <summary>Rebuilds the skeleton for a body size.</summary>
    public void SetBody(float height, float weight)
    {
        _rig = new HumanoidRig(height, weight);
        _rig.Solve(_rotations, Vector3.Zero, _joints);
    }

    /// <summary>Joint transforms in the object's space, updated every frame.</summary>
    public ReadOnlySpan<Matrix4x4> jointMatrices => _joints;
    public ReadOnlySpan<Quaternion> localRotations => _rotations;
    public Vector3 hipsOffset { get; private set; }

    public Vector3 GetJointPosition(HumanoidJoint joint) => transform.TransformPoint(_joints[(int)joint].Translation);

    protected internal override void OnEnable() => EngineLoop.System<AnimationSystem>().Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Takes the pose from this object's animator (the rest pose without one).</summary>
    public void UpdatePose()
    {
        if (!_animatorLooked || _animator is not null && !_animator.IsAlive) { _animator = GetComponent<Animator>(); _animatorLooked = true; }
        Vector3 hips = Vector3.Zero;
        var a = _animator;
        if (a is { hasController: true }) a.SamplePose(_rotations, out hips);
        else Array.Fill(_rotations, Quaternion.Identity);
        hipsOffset = hips;
        _rig.Solve(_rotations, hips, _joints);
        if (a is not null && a.isActiveAndEnabled) ApplyIK(a, hips);
        UpdateBones();
    }

    private readonly Vector3[] _ikGoals = new Vector3[4];
    private readonly float[] _ikWeights = new float[4];

    private void ApplyIK(Animator a, Vector3 hips)
    {
        a.RunIKPass();
        bool any = a.lookAtWeight > 0f;
        var t = transform;
        for (int g = 0; g < 4; g++)
        {
            _ikWeights[g] = a.GetIKPositionWeight((AvatarIKGoal)g);
            if (_ikWeights[g] > 0f) { any = true; _ikGoals[g] = t.InverseTransformPoint(a.GetIKPosition((AvatarIKGoal)g)); }
        }
        if (any) HumanoidIK.Apply(_rig, _rotations, hips, _joints, _ikGoals, _ikWeights, t.InverseTransformPoint(a.lookAtPosition), a.lookAtWeight);
    }

    private Transform?[]? _bones;

    /// <summary>
    /// A child object that follows a joint every frame (hand triggers, ball points). Made on first request.
    /// </summary>
    public Transform GetBoneTransform(HumanoidJoint joint)
    {
        _bones ??= new Transform?[HumanoidJoints.Count];
        ref var bone = ref _bones[(int)joint];
        if (bone is null || !bone.gameObject.IsAlive)
        {
            var go = new GameObject("Bone " + joint);
            go.transform.SetParent(transform, false);
            bone = go.transform;
            Place(bone, (int)joint);
        }
        return bone;
    }

    private void UpdateBones()
    {
        if (_bones is null) return;
        for (int j = 0; j < _bones.Length; j++) if (_bones[j] is { } b) Place(b, j);
    }

    private void Place(Transform bone, int joint)
    {
        bone.localPosition = _joints[joint].Translation;
        bone.localRotation = Quaternion.CreateFromRotationMatrix(_joints[joint]);
    }

    /// <summary>Material a part is drawn with.</summary>
    public Material MaterialFor(HumanoidSlot slot) => slot switch
    {
        HumanoidSlot.Shirt or HumanoidSlot.Sleeve or HumanoidSlot.Shorts or HumanoidSlot.Socks => kitMaterial,
        HumanoidSlot.Hair => hairMaterial,
        HumanoidSlot.FacialHair => facialHairMaterial,
        HumanoidSlot.Boots => bootMaterial,
        HumanoidSlot.Gloves => gloves ? gloveMaterial : skinMaterial,
        _ => skinMaterial,
    };

    /// <summary>Plain colour of a part (the kit's shorts and socks colours are named kit properties).</summary>
    public Color ColorFor(HumanoidSlot slot) => slot switch
    {
        HumanoidSlot.Shorts => kitMaterial.HasProperty(ShortsColor) ? kitMaterial.GetColor(ShortsColor) : kitMaterial.color,
        HumanoidSlot.Socks => kitMaterial.HasProperty(SocksColor) ? kitMaterial.GetColor(SocksColor) : kitMaterial.color,
        HumanoidSlot.Sleeve => kitMaterial.HasProperty(SleeveColor) ? kitMaterial.GetColor(SleeveColor) : kitMaterial.color,
        _ => MaterialFor(slot).color,
    };

    private readonly Material?[] _slotMaterials = new Material?[9];

    /// <summary>
    /// The material a part is drawn with, its colour resolved: the kit itself for the shirt (so a kit
    /// texture shows), plain copies for sleeves, shorts and socks in their named colours.
    /// </summary>
    public Material DrawMaterial(HumanoidSlot slot)
    {
        if (slot is not (HumanoidSlot.Sleeve or HumanoidSlot.Shorts or HumanoidSlot.Socks)) return MaterialFor(slot);
        var m = _slotMaterials[(int)slot] ??= new Material(slot.ToString());
        m.color = ColorFor(slot);
        return m;
    }

    /// <summary>The most parts a hair style and a facial-hair style make together.</summary>
    public const int MaxHairParts = 10;

    // Each style's shapes in head space, in body heights: the head is a sphere 0.085 wide, 0.12 tall and 0.1 deep
    // about (0, 0.06, 0.005), so its crown is at 0.12 and its brow faces +z.
    private static readonly (HumanoidPartShape shape, Vector3 center, Vector3 size)[][] HairStyles =
    [
        [],
        // 1 undercut: a longer top over shaved sides
        [(HumanoidPartShape.Sphere, new(0, 0.1f, -0.004f), new(0.078f, 0.052f, 0.1f)), (HumanoidPartShape.Box, new(0, 0.113f, 0.012f), new(0.058f, 0.022f, 0.07f))],
        // 2 taper: an even short cap
        [(HumanoidPartShape.Sphere, new(0, 0.088f, -0.006f), new(0.09f, 0.075f, 0.106f))],
        // 3 quiff: a cap with the front swept up
        [(HumanoidPartShape.Sphere, new(0, 0.09f, -0.008f), new(0.088f, 0.07f, 0.104f)), (HumanoidPartShape.Sphere, new(0, 0.122f, 0.03f), new(0.06f, 0.042f, 0.05f))],
        // 4 spiky: a cap with tufts standing up
        [(HumanoidPartShape.Sphere, new(0, 0.09f, -0.006f), new(0.088f, 0.068f, 0.104f)),
         (HumanoidPartShape.Box, new(0, 0.132f, 0.002f), new(0.014f, 0.034f, 0.014f)), (HumanoidPartShape.Box, new(0.022f, 0.125f, 0.018f), new(0.014f, 0.03f, 0.014f)),
         (HumanoidPartShape.Box, new(-0.022f, 0.125f, 0.018f), new(0.014f, 0.03f, 0.014f)), (HumanoidPartShape.Box, new(0.02f, 0.124f, -0.024f), new(0.014f, 0.03f, 0.014f)),
         (HumanoidPartShape.Box, new(-0.02f, 0.124f, -0.024f), new(0.014f, 0.03f, 0.014f)), (HumanoidPartShape.Box, new(0, 0.126f, 0.036f), new(0.014f, 0.03f, 0.014f))],
        // 5 mohawk: one tall crest front to back, the sides bare
        [(HumanoidPartShape.Box, new(0, 0.128f, -0.004f), new(0.02f, 0.045f, 0.1f))],
        // 6 high fade: a flat-topped block on a tight crown
        [(HumanoidPartShape.Sphere, new(0, 0.1f, -0.002f), new(0.08f, 0.05f, 0.098f)), (HumanoidPartShape.Box, new(0, 0.124f, 0), new(0.068f, 0.026f, 0.082f))],
        // 7 top knot: a cap with a bun on the crown
        [(HumanoidPartShape.Sphere, new(0, 0.09f, -0.008f), new(0.089f, 0.07f, 0.104f)), (HumanoidPartShape.Sphere, new(0, 0.134f, -0.026f), new(0.04f, 0.04f, 0.04f))],
        // 8 crop: close to the scalp all round
        [(HumanoidPartShape.Sphere, new(0, 0.078f, -0.004f), new(0.088f, 0.088f, 0.103f))],
        // 9 fringe: a cap with a band over the forehead
        [(HumanoidPartShape.Sphere, new(0, 0.09f, -0.008f), new(0.09f, 0.072f, 0.106f)), (HumanoidPartShape.Box, new(0, 0.104f, 0.046f), new(0.076f, 0.026f, 0.018f))],
        // 10 side cut: parted, the long side swept across
        [(HumanoidPartShape.Sphere, new(0.004f, 0.092f, -0.006f), new(0.088f, 0.068f, 0.104f)), (HumanoidPartShape.Box, new(-0.03f, 0.11f, 0.014f), new(0.03f, 0.03f, 0.08f))],
        // 11 bowl: a round mop down to the brow
        [(HumanoidPartShape.Sphere, new(0, 0.094f, -0.006f), new(0.108f, 0.094f, 0.12f)), (HumanoidPartShape.Box, new(0, 0.092f, 0.048f), new(0.086f, 0.02f, 0.02f))],
        // 12 Caesar: short with a straight short fringe
        [(HumanoidPartShape.Sphere, new(0, 0.09f, -0.006f), new(0.09f, 0.07f, 0.105f)), (HumanoidPartShape.Box, new(0, 0.101f, 0.047f), new(0.07f, 0.012f, 0.012f))],
    ];

    /// <summary>The hair styles with a look (codes 1 to this).</summary>
    public const int HairStyleCount = 12;

    /// <summary>Hair and facial-hair parts for the chosen styles, in head space; returns how many were written.</summary>
    public int HairParts(Span<HumanoidPart> into)
    {
        float h = _rig.height;
        int n = 0;
        void Put(Span<HumanoidPart> dst, HumanoidPartShape shape, HumanoidSlot slot, Vector3 c, Vector3 size)
        {
            if (n < dst.Length) dst[n++] = new HumanoidPart(slot.ToString(), HumanoidJoint.Head, shape, slot, c * h, size * h);
        }
        if ((uint)hairStyle < (uint)HairStyles.Length)
            foreach (var (shape, center, size) in HairStyles[hairStyle]) Put(into, shape, HumanoidSlot.Hair, center, size);
        switch (facialHairStyle)
        {
            case 1: Put(into, HumanoidPartShape.Sphere, HumanoidSlot.FacialHair, new(0, 0.03f, 0.02f), new(0.075f, 0.05f, 0.075f)); break;
            case 2: Put(into, HumanoidPartShape.Box, HumanoidSlot.FacialHair, new(0, 0.045f, 0.05f), new(0.035f, 0.008f, 0.01f)); break;
            case 3: Put(into, HumanoidPartShape.Sphere, HumanoidSlot.FacialHair, new(0, 0.035f, 0.012f), new(0.08f, 0.06f, 0.08f)); break;
        }
        return n;
    }

    public override Bounds bounds => new(transform.TransformPoint(new Vector3(0, _rig.height * 0.5f, 0)), new Vector3(0.6f, _rig.height, 0.6f) * transform.lossyScale);
}
