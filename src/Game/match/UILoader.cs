using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The match scene's holder of the match interface, the footballer body template and the kit, skin and hair
/// looks; it also forgets every cached singleton of the match.
/// </summary>
public class UILoader : MonoBehaviour
{
    public const string MaskTextureProperty = "_MaskTexture";

    public static UILoader? Current;

    static UILoader()
    {
        EngineLoop.Resetting += () => Current = null;
    }

    public SingleAddressableLoader matchUIPrefab = new();
    // Template of a footballer's body; typed as the body component once it lands.
    public Prefab? PlayerController;
    public Material? Material;
    public Material? MaterialGK;
    public Material? refereeMaterial;
    public Texture2D?[] skinTextures = Array.Empty<Texture2D?>();
    public Color[] colors = (Color[])HairPalette.Clone();

    /// <summary>The hair colours in <see cref="HairColors"/> order, for a scene without its own looks.</summary>
    public static readonly Color[] HairPalette =
    [
        new(0.36f, 0.23f, 0.13f), new(0.20f, 0.12f, 0.07f), new(0.06f, 0.05f, 0.05f), new(0.93f, 0.82f, 0.55f),
        new(0.85f, 0.66f, 0.28f), new(0.55f, 0.55f, 0.55f), new(0.92f, 0.92f, 0.90f), new(0.35f, 0.75f, 0.35f),
        new(0.12f, 0.40f, 0.15f), new(0.30f, 0.50f, 0.90f), new(0.10f, 0.18f, 0.50f), new(0.85f, 0.40f, 0.35f),
        new(0.65f, 0.12f, 0.10f), new(0.95f, 0.60f, 0.30f), new(0.85f, 0.38f, 0.08f),
    ];

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public Material GetMaterial(Texture? kitMask) => CopyWithMask(Material, kitMask);

    public Material GetMaterial_GK(Texture? kitMask) => CopyWithMask(MaterialGK, kitMask);

    public Task<Material?> GetRefereeMaterial() => Task.FromResult(refereeMaterial);

    // Looks come from user-editable player files: a code outside the tables shows the default instead of failing.
    public Texture2D? GetSkin(SkinColor value) => (uint)value < (uint)skinTextures.Length ? skinTextures[(int)value] : null;

    public Color GetColor(HairColors value) => (uint)value < (uint)colors.Length ? colors[(int)value] : HairPalette[0];

    /// <summary>The skin texture of the scene's looks; none (the body's own skin) without them.</summary>
    public static Texture2D? SkinOf(SkinColor value) => Current ? Current!.GetSkin(value) : null;

    /// <summary>The hair colour of the scene's looks, or of the default palette without them.</summary>
    public static Color HairColorOf(HairColors value)
        => Current ? Current!.GetColor(value) : (uint)value < (uint)HairPalette.Length ? HairPalette[(int)value] : HairPalette[0];

    private static Material CopyWithMask(Material? source, Texture? kitMask)
    {
        var m = source is null ? new Material("Kit") : new Material(source);
        m.SetTexture(MaskTextureProperty, kitMask);
        // Our kit masks are painted in the team colours, so the kit shader shows the mask as the shirt itself.
        if (kitMask is not null) m.mainTexture = kitMask;
        return m;
    }

    /// <summary>Forgets the fifteen tuning assets and the match's scene singletons, so the next match finds them afresh.</summary>
    public static void ClearInstance()
    {
        PositionSkillRules.ClearInstance();
        EngineOptions_BallDropPrediction.ClearInstance();
        EngineOptions_BallDropPredictionForCrosses.ClearInstance();
        EngineOptions_BallHitAnimations.ClearInstance();
        EngineOptions_CrossBallSettings.ClearInstance();
        EngineOptions_ShootingSettings.ClearInstance();
        EngineSettings.ClearInstance();
        GKSettings.ClearInstance();
        PlayerSkillCurves.ClearInstance();
        PlayableFormations.ClearInstance();
        AttackerCornerPositioning.ClearInstance();
        DefenderCornerPositioning.ClearInstance();
        FormalPositioning.ClearInstance();
        KickOffPositioning.ClearInstance();
        KickOffPositioning_Starter.ClearInstance();

        TextCreator.ClearInstance();
        TextCreator.ReleaseAll();
        MatchAudio.ClearInstance();
        UINavigationAudio.ClearInstance();
        CameraTransition.ClearInstance();
        TimeOfDaySystem.ClearInstance();
        Ball.ClearInstance();
        MatchEngineLoader.ClearInstance();
        MatchManager.ClearInstance();
    }
}
