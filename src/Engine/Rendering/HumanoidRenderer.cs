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

    /// <summary>0 is bald; 1 short, 2 long, 3 curly, 4 shaved.</summary>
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

    /// <summary>Hair and facial-hair parts for the chosen styles, in head space; returns how many were written.</summary>
    public int HairParts(Span<HumanoidPart> into)
    {
        float h = _rig.height;
        int n = 0;
        void Put(Span<HumanoidPart> dst, HumanoidPartShape shape, HumanoidSlot slot, Vector3 c, Vector3 size)
        {
            if (n < dst.Length) dst[n++] = new HumanoidPart(slot.ToString(), HumanoidJoint.Head, shape, slot, c * h, size * h);
        }
        switch (hairStyle)
        {
            case 1: Put(into, HumanoidPartShape.Sphere, HumanoidSlot.Hair, new(0, 0.088f, -0.006f), new(0.09f, 0.075f, 0.106f)); break;
            case 2:
                Put(into, HumanoidPartShape.Sphere, HumanoidSlot.Hair, new(0, 0.088f, -0.008f), new(0.094f, 0.08f, 0.11f));
                Put(into, HumanoidPartShape.Box, HumanoidSlot.Hair, new(0, 0.045f, -0.04f), new(0.085f, 0.09f, 0.03f));
                break;
            case 3: Put(into, HumanoidPartShape.Sphere, HumanoidSlot.Hair, new(0, 0.095f, -0.008f), new(0.11f, 0.095f, 0.12f)); break;
            case 4: Put(into, HumanoidPartShape.Sphere, HumanoidSlot.Hair, new(0, 0.075f, -0.004f), new(0.088f, 0.09f, 0.103f)); break;
        }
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
