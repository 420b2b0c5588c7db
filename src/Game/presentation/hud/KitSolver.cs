using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Dresses the card's kit meshes in a kit texture.</summary>
public sealed class KitSolver : MonoBehaviour
{
    public Renderer[] kitImages = Array.Empty<Renderer>();

    private Material? kitMaterial;

    public void SetKit(Texture2D? kit)
    {
        // One material for the card, made again only for a new texture: no copy per call.
        if (kitMaterial is null || !ReferenceEquals(kitMaterial.mainTexture, kit)) kitMaterial = new Material("CardKit") { mainTexture = kit };
        foreach (Renderer r in kitImages)
            if (r) r.sharedMaterial = kitMaterial;
    }
}
