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
    public Material[] materials => new[] { kitMaterial, skinMaterial };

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
        if (_animator is { hasController: true }) _animator.SamplePose(_rotations, out hips);
        else Array.Fill(_rotations, Quaternion.Identity);
        hipsOffset = hips;
        _rig.Solve(_rotations, hips, _joints);
    }

    /// <summary>Material a part is drawn with.</summary>
    public Material MaterialFor(HumanoidSlot slot) => slot switch
    {
        HumanoidSlot.Shirt or HumanoidSlot.Sleeve or HumanoidSlot.Shorts or HumanoidSlot.Socks => kitMaterial,
        HumanoidSlot.Hair => hairMaterial,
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

    public override Bounds bounds => new(transform.TransformPoint(new Vector3(0, _rig.height * 0.5f, 0)), new Vector3(0.6f, _rig.height, 0.6f) * transform.lossyScale);
}
