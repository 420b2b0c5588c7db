using Corvane.Engine;

/// <summary>Puts the selected ball skin on a ball's look when it starts; a later selection reaches the next ball made.</summary>
public sealed class LoadFootballSkin : MonoBehaviour
{
    public const string TextureProperty = "_BaseMap";

    public MeshRenderer? ballRenderer;

    protected override void Start() => ApplySelectedSkin();

    public void ApplySelectedSkin()
    {
        ballRenderer ??= GetComponent<MeshRenderer>();
        string id = FootballSkinCatalogue.SelectedId(FootballSkinCatalogue.Load());
        if (Resources.Load<Texture2D>(FootballSkinCatalogue.Folder + id) is not { } texture)
        {
            Debug.LogWarning("Texture not found at Resources/" + FootballSkinCatalogue.Folder + id);
            return;
        }
        if (ballRenderer is null) return;
        ballRenderer.material.SetTexture(TextureProperty, texture);
    }
}
