using Corvane.Engine;
using Corvane.MatchEngine.Pending;

namespace Corvane.MatchEngine;

/// <summary>Dresses the body: kit, skin, shirt number and name, hair, keeper gloves and the assistant's flag.</summary>
public sealed class PlayerGraphic : MonoBehaviour
{
    public PlayerWeight? playerWeight;
    public Renderer[] hairRenderers = [];
    public Renderer[] facialHairRenderers = [];
    public Renderer? mainRenderer;
    public GameObject? refereeFlag;
    public Texture? goalkeeperTexture;

    /// <summary>Material 0 of the body mesh.</summary>
    public Material? KitMaterial { get; private set; }

    /// <summary>Material 1 of the body mesh.</summary>
    public Material SkinMaterial { get; } = new("Skin");

    protected override void Awake() => playerWeight ??= GetComponent<PlayerWeight>();

    public void SetPlayer(int playerNumber, Material kitMaterial, PlayerEntry player)
    {
        if (mainRenderer is null) return;
        KitMaterial = kitMaterial;
        mainRenderer.sharedMaterial = kitMaterial;
        SkinMaterial.SetTexture("_BaseMap", UILoader.GetSkin(player.SkinColor));

        if (!GameManager.isOptimized && playerNumber > 0)
        {
            Color numberColor = player.team?.NumberColor ?? Color.white;
            kitMaterial.SetTexture("_PlayerNumberRenderTexture", TextCreator.Render(playerNumber.ToString(), numberColor, 3f));
            kitMaterial.SetTexture("_PlayerNameRenderTexture", TextCreator.Render(player.Name, numberColor, 0.75f));
        }

        ShowStyle(hairRenderers, player.HairStyle, player.HairColor);
        ShowStyle(facialHairRenderers, player.FacialHairStyle, player.FacialHairColor);
    }

    // Style codes come from player files; a code without a mesh shows none instead of failing.
    private static void ShowStyle(Renderer[] renderers, int style, int colour)
    {
        if (style < 1 || style > renderers.Length) return;
        Renderer r = renderers[style - 1];
        r.gameObject.SetActive(true);
        if (!GameManager.isOptimized) r.material.SetColor("_BaseColor", UILoader.GetColor(colour));
    }

    public void SetGKGloves(bool value)
    {
        if (value) SkinMaterial.SetTexture("_BaseMap", goalkeeperTexture);
    }

    public void SetRefereeFlag(bool value)
    {
        if (refereeFlag is not null) refereeFlag.SetActive(value);
    }
}
