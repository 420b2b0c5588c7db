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
    public GameObject? PlayerController;
    public Material? Material;
    public Material? MaterialGK;
    public Material? refereeMaterial;
    public Texture2D?[] skinTextures = Array.Empty<Texture2D?>();
    public Color[] colors = Array.Empty<Color>();

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public Material GetMaterial(Texture? kitMask) => CopyWithMask(Material, kitMask);

    public Material GetMaterial_GK(Texture? kitMask) => CopyWithMask(MaterialGK, kitMask);

    public Task<Material?> GetRefereeMaterial() => Task.FromResult(refereeMaterial);

    public Texture2D? GetSkin(SkinColor value) => skinTextures[(int)value];

    public Color GetColor(HairColors value) => colors[(int)value];

    private static Material CopyWithMask(Material? source, Texture? kitMask)
    {
        var m = source is null ? new Material("Kit") : new Material(source);
        m.SetTexture(MaskTextureProperty, kitMask);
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
        MatchAudio.ClearInstance();
        UINavigationAudio.ClearInstance();
        CameraTransition.ClearInstance();
        TimeOfDaySystem.ClearInstance();
        Ball.ClearInstance();
        MatchEngineLoader.ClearInstance();
        MatchManager.ClearInstance();
    }
}
