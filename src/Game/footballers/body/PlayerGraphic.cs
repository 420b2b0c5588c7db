using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Dresses the body: kit, skin, shirt number and name, hair, keeper gloves and the assistant's flag.</summary>
public sealed class PlayerGraphic : MonoBehaviour
{
    /// <summary>Hair and facial-hair meshes the body model has (style codes 1..n).</summary>
    public const int HairStyleCount = HumanoidRenderer.HairStyleCount;
    public const int FacialHairStyleCount = 3;

    public PlayerWeight? playerWeight;
    public HumanoidRenderer? mainRenderer;
    public Texture? goalkeeperTexture;

    /// <summary>Material 0 of the body mesh.</summary>
    public Material? KitMaterial => mainRenderer?.kitMaterial;

    /// <summary>Material 1 of the body mesh.</summary>
    public Material? SkinMaterial => mainRenderer?.skinMaterial;

    private static bool LowMemory => GameManager.current?.isOptimized ?? false;

    protected override void Awake()
    {
        playerWeight ??= GetComponent<PlayerWeight>();
        mainRenderer ??= GetComponent<HumanoidRenderer>();
    }

    public void SetPlayer(int playerNumber, Material kitMaterial, PlayerEntry player)
    {
        if (mainRenderer is null) return;
        // The side's kit is shared; each body wears its own copy, so every shirt keeps its own number and name.
        kitMaterial = new Material(kitMaterial);
        mainRenderer.kitMaterial = kitMaterial;
        Texture2D? skin = UILoader.SkinOf(player.SkinColor);
        mainRenderer.skinMaterial.SetTexture("_BaseMap", skin);
        // A skin texture carries its own tone; the body's default tint would darken it.
        if (skin is not null) mainRenderer.skinMaterial.color = Color.white;

        if (!LowMemory && playerNumber > 0)
        {
            Color numberColor = player.team?.NumberColor ?? Color.white;
            kitMaterial.SetTexture("_PlayerNumberRenderTexture", TextCreator.Render(playerNumber.ToString(), numberColor, 3f));
            kitMaterial.SetTexture("_PlayerNameRenderTexture", TextCreator.Render(ShirtName(player.Name), numberColor, 0.75f));
        }

        // Style codes come from user-editable player files; a code without a mesh shows none instead of failing.
        int hair = (int)player.HairStyles;
        mainRenderer.hairStyle = hair is >= 1 and <= HairStyleCount ? hair : 0;
        if (mainRenderer.hairStyle > 0 && !LowMemory) mainRenderer.hairMaterial.SetColor("_BaseColor", UILoader.HairColorOf(player.HairColor));
        int facial = (int)player.FacialHairStyles;
        mainRenderer.facialHairStyle = facial is >= 1 and <= FacialHairStyleCount ? facial : 0;
        if (mainRenderer.facialHairStyle > 0 && !LowMemory)
            mainRenderer.facialHairMaterial.SetColor("_BaseColor", UILoader.HairColorOf(player.FacialHairColor));
    }

    /// <summary>What the shirt's back says: the surname, as kits print it, so it stays large enough to read.</summary>
    public static string ShirtName(string fullName)
    {
        string name = fullName.Trim();
        int space = name.LastIndexOf(' ');
        return space < 0 ? name : name[(space + 1)..];
    }

    public void SetGKGloves(bool value)
    {
        if (!value || mainRenderer is null) return;
        mainRenderer.gloves = true;
        if (goalkeeperTexture is not null) mainRenderer.skinMaterial.SetTexture("_BaseMap", goalkeeperTexture);
    }

    public void SetRefereeFlag(bool value)
    {
        if (mainRenderer is not null) mainRenderer.showFlag = value;
    }
}
